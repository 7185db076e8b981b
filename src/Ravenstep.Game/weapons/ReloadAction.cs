namespace Ravenstep.Game.Weapons;

/// <summary>What a reload step does to the weapon.</summary>
public enum ReloadAction
{
    /// <summary>Kicks the model upwards: a shell pushed in, a bolt lifted.</summary>
    Push,

    /// <summary>Switches "Reload" off and "Reload2" on, levels the weapon's roll and re-applies its settings.</summary>
    Swap,

    /// <summary>The final backward and tilting kick.</summary>
    Kick,

    /// <summary>Switches "Reload2" off.</summary>
    EndReload2,
}
