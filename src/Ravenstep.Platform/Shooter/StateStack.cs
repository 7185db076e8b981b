namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The default settings of a component and its presets. The current settings are the defaults with every enabled
/// preset applied in list order, so a later preset wins; they are rebuilt only when a preset is switched, so
/// values written directly in between hold until then.
/// </summary>
public sealed class StateStack<TPose> where TPose : class, IPose<TPose>, new()
{
    public const string DefaultState = "Default";

    public TPose Defaults { get; } = new();

    public TPose Current { get; } = new();

    public List<StatePreset<TPose>> Presets { get; } = new();

    public StatePreset<TPose> Add(string name, Action<TPose> apply)
    {
        var preset = new StatePreset<TPose>(name, apply);
        Presets.Add(preset);
        return preset;
    }

    public bool IsEnabled(string name)
    {
        if (name == DefaultState) return true;
        var p = Find(name);
        return p is not null && p.Enabled;
    }

    /// <summary>Answers whether anything changed; the current settings are rebuilt when it did.</summary>
    public bool Set(string name, bool enabled)
    {
        var p = Find(name);
        if (p is null || p.Enabled == enabled) return false;
        p.Enabled = enabled;
        Rebuild();
        return true;
    }

    public void DisableAll()
    {
        foreach (var p in Presets) p.Enabled = false;
        Rebuild();
    }

    public void Rebuild()
    {
        Current.CopyFrom(Defaults);
        foreach (var p in Presets)
            if (p.Enabled) p.Apply?.Invoke(Current);
    }

    private StatePreset<TPose>? Find(string name)
    {
        foreach (var p in Presets)
            if (p.Name == name) return p;
        return null;
    }
}
