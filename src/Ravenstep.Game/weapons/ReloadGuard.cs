namespace Ravenstep.Game.Weapons;

/// <summary>What a reload step needs before it acts; when it fails, the step does nothing and the sequence ends.</summary>
public enum ReloadGuard
{
    None,

    /// <summary>The weapon's state "Reload" is on.</summary>
    Reload,

    /// <summary>The weapon's object is active in the scene and its state "Reload" is on.</summary>
    ActiveAndReload,

    /// <summary>The weapon's object is active in the scene and its state "Reload2" is on.</summary>
    ActiveAndReload2,
}
