using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Weapons;

/// <summary>
/// Switches the wielded weapon from held keys (J, K, L, U, I, N unless the player rebound them) and from the
/// weapon buttons. It keeps no weapon list: every switch is a request to the local player, which may refuse it.
/// Keys are tested held, not pressed, so a held key repeats its request every frame; all six are tested each
/// frame, in order, independently.
/// </summary>
public sealed class PlayerController : Behaviour
{
    protected override void OnFrame()
    {
        var player = LocalPlayer.Instance;
        if (player is null) return;
        if (Input.Held(InputAction.HeldNextWeapon)) player.EventBus.TrySetNextWeapon();
        if (Input.Held(InputAction.Revolver)) player.EventBus.TrySetWeaponByName(WeaponTable.HeavyPistol);
        if (Input.Held(InputAction.RevolverReport)) Log.Info(player.SetWeaponByName(WeaponTable.HeavyPistol) ? "True" : "False");
        if (Input.Held(InputAction.PutAway)) player.UnwieldCurrentWeapon();
        if (Input.Held(InputAction.PutAwayAlt)) player.SetWeaponByIndex(0);
        if (Input.Held(InputAction.FirstWeapon)) player.SetWeaponByIndex(1);
    }

    /// <summary>Button: the next weapon of the list.</summary>
    public void ChangeWeapon() => LocalPlayer.Instance?.EventBus.TrySetNextWeapon();

    /// <summary>Button: the next weapon of the list, as <see cref="ChangeWeapon"/>.</summary>
    public void SetWeaponInSequence() => ChangeWeapon();

    /// <summary>Button: the pistol.</summary>
    public void SetSpecificWeapon() => LocalPlayer.Instance?.EventBus.TrySetWeaponByName(WeaponTable.Pistol);
}
