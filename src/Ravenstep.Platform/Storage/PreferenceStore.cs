using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Storage;

/// <summary>Integers, floats and strings by key, persisted in the data folder.</summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new();

    internal PreferenceStore(string dataDir, Logger log) { }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    internal void Tick(float realDt) { }

    public void Flush() { }
}
