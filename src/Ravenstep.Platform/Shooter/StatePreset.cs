namespace Ravenstep.Platform.Shooter;

/// <summary>A named preset: while enabled, <see cref="Apply"/> changes the component's settings on top of the default ones.</summary>
public sealed class StatePreset<TPose>(string name, Action<TPose>? apply = null)
{
    public string Name { get; } = name;

    public Action<TPose>? Apply { get; set; } = apply;

    public bool Enabled { get; set; }
}
