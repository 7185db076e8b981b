namespace Ravenstep.Game.Scenes;

/// <summary>How the firing range is populated; the window uses <see cref="Default"/>, tests and the bench their own.</summary>
public sealed record RangeSetup
{
    public static readonly RangeSetup Default = new();

    public int Soldiers { get; init; } = 8;

    public int Zombies { get; init; } = 6;

    /// <summary>Soldiers per squad (captain included); 1 makes every soldier a loner.</summary>
    public int SquadSize { get; init; } = 3;

    public float PlayerHealth { get; init; } = 300f;

    /// <summary>Fallen enemies come back at their spawn point after this many seconds; 0 keeps them down.</summary>
    public float RespawnDelay { get; init; } = 12f;

    public bool TouchControls { get; init; } = true;
}
