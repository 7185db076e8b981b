using System.Globalization;
using System.Text.Json;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Storage;

/// <summary>
/// Integers, floats and strings by key. Kept in memory and written to "prefs.json" in the data folder when
/// changed (at most every <see cref="FlushInterval"/> real seconds) and on <see cref="Flush"/>, by writing a
/// temporary file, forcing it to disk and renaming it over the old one, so a crash never leaves half a file.
/// </summary>
public sealed class PreferenceStore : WorldService
{
    public const string FileName = "prefs.json";
    public const float FlushInterval = 2f;

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private readonly Dictionary<string, object> _values = new();
    private readonly Logger _log;
    private readonly string _path;
    private bool _writable = true;
    private bool _dirty;
    private bool _writeFailureLogged;
    private float _sinceFlush;

    internal PreferenceStore(string dataDir, Logger log)
    {
        _log = log;
        _path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _writable = false;
            _log.Error($"Data folder '{dataDir}' cannot be created ({e.Message}); preferences are kept in memory only");
            return;
        }
        Load();
    }

    /// <summary>Full path of the preferences file.</summary>
    public string FilePath => _path;

    /// <summary>True when there are changes not yet written.</summary>
    public bool IsDirty => _dirty;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    protected internal override void OnEndOfFrame(float unscaledDt) => Tick(unscaledDt);

    protected internal override void OnWorldDisposed() => Flush();

    internal void Tick(float realDt)
    {
        _sinceFlush += realDt;
        if (_dirty && _sinceFlush >= FlushInterval) Flush();
    }

    /// <summary>Writes pending changes now.</summary>
    public void Flush()
    {
        _sinceFlush = 0;
        if (!_dirty || !_writable) return;
        string temp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    WriteJson(json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            _dirty = false;
            _writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            // Retried on the next flush; one line until a write succeeds again.
            if (_writeFailureLogged) return;
            _writeFailureLogged = true;
            _log.Error($"Preferences cannot be saved to '{_path}' ({e.Message}); keeping them in memory");
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    private void WriteJson(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteStartObject(IntsSection);
        foreach (var (key, value) in _values)
            if (value is int i) json.WriteNumber(key, i);
        json.WriteEndObject();
        json.WriteStartObject(FloatsSection);
        foreach (var (key, value) in _values)
        {
            if (value is not float f) continue;
            // JSON has no NaN or infinities; those are kept as text.
            if (float.IsFinite(f)) json.WriteNumber(key, f);
            else json.WriteString(key, f.ToString(CultureInfo.InvariantCulture));
        }
        json.WriteEndObject();
        json.WriteStartObject(StringsSection);
        foreach (var (key, value) in _values)
            if (value is string s) json.WriteString(key, s);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never overwrite a file that could not be read: it may hold the player's progress.
            _writable = false;
            _log.Error($"Preferences file '{_path}' cannot be read ({e.Message}); preferences are kept in memory only");
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException)
        {
            _values.Clear();
            MoveAside(e.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"'{section.Name}' is not an object");
            if (section.Name is not (IntsSection or FloatsSection or StringsSection)) throw new InvalidDataException($"unknown section '{section.Name}'");
            foreach (var entry in section.Value.EnumerateObject())
                _values[entry.Name] = section.Name switch
                {
                    IntsSection => entry.Value.GetInt32(),
                    FloatsSection => entry.Value.ValueKind == JsonValueKind.String
                        ? float.Parse(entry.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                        : entry.Value.GetSingle(),
                    _ => entry.Value.GetString() ?? throw new InvalidDataException($"'{entry.Name}' is not a string"),
                };
        }
    }

    private void MoveAside(string reason)
    {
        string aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}-{n}";
        try
        {
            File.Move(_path, aside);
            _log.Error($"Preferences file '{_path}' is damaged ({reason}); moved it to '{aside}' and started with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            _log.Error($"Preferences file '{_path}' is damaged ({reason}) and cannot be moved aside ({e.Message}); preferences are kept in memory only");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is replaced by the next write.
        }
    }
}
