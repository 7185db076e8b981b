namespace Ravenstep.Platform.Engine;

/// <summary>What the player can do in play; each has a key (or mouse button) and a pad button the player may rebind.</summary>
public enum InputAction
{
    MoveForward, MoveBack, MoveLeft, MoveRight,
    Jump, Crouch, Run,
    Fire, Aim, Reload,
    NextWeapon, PreviousWeapon,
    /// <summary>The game's held weapon keys: next weapon, the revolver, the revolver with a log line, put away (two), the first weapon.</summary>
    HeldNextWeapon, Revolver, RevolverReport, PutAway, PutAwayAlt, FirstWeapon,
    Weapon1, Weapon2, Weapon3, Weapon4, Weapon5,
    Pause,
    Count,
}
