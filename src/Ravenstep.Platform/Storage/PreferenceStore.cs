using System.Globalization;
using System.Text.Json;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Storage;

/// <summary>
/// Integers, floats and strings by key. Kept in memory and written to "prefs.json" in the data folder when
/// changed (at most every <see cref="FlushInterval"/> real seconds) and on <see cref="Flush"/>, by writing a
/// temporary file, forcing it to disk and renaming it over the old one, so a crash never leaves half a file.
/// A file that cannot be read (not a regular file, too large, no permission) is never overwritten; a bad
/// entry is skipped and logged, and sections of a newer build are written back as they were.
/// </summary>
public sealed class PreferenceStore : WorldService
{
    public const string FileName = "prefs.json";
    public const float FlushInterval = 2f;

    /// <summary>Far above any real store; a larger file is not read (and so never overwritten).</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, object> _values = new();

    // Sections this build does not know (a newer build's), written back as they were read.
    private readonly Dictionary<string, string> _unknownSections = new();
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
        try
        {
            DataFile.WriteAtomically(_path, stream =>
            {
                using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                WriteJson(json);
            });
            _dirty = false;
            _writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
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
        foreach (var (name, raw) in _unknownSections)
        {
            json.WritePropertyName(name);
            json.WriteRawValue(raw, skipInputValidation: true);
        }
        json.WriteEndObject();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            bytes = DataFile.ReadAll(_path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return;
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
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            _values.Clear();
            _unknownSections.Clear();
            int salvaged = Salvage(bytes);
            MoveAside(e.Message, salvaged);
        }
    }

    /// <summary>
    /// What a damaged file still holds in front of the damage, as a save editor would read it: every entry
    /// whose value ends before the damage (a number the damage may have cut short is not taken), and every
    /// unknown section read whole. Answers the number of entries kept.
    /// </summary>
    private int Salvage(byte[] bytes)
    {
        var json = bytes.AsSpan();
        if (json.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        var reader = new Utf8JsonReader(json);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return 0;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string section = reader.GetString()!;
                reader.Read();
                if (section is IntsSection or FloatsSection or StringsSection && reader.TokenType == JsonTokenType.StartObject)
                    SalvageSection(ref reader, json, section);
                else if (section is not (IntsSection or FloatsSection or StringsSection))
                    _unknownSections[section] = JsonElement.ParseValue(ref reader).GetRawText();
                else reader.Skip();
            }
        }
        catch (JsonException)
        {
            // The damage: what was read in front of it stays.
        }
        return _values.Count;
    }

    private void SalvageSection(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, string section)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            var value = JsonElement.ParseValue(ref reader);
            // A number that runs to the end of the file may have been cut short: it must not pass as a smaller one.
            if (value.ValueKind == JsonValueKind.Number && json[(int)reader.BytesConsumed..].TrimStart(" \t\r\n"u8).IsEmpty) return;
            if (Read(section, value) is { } read) _values[key] = read;
        }
    }

    /// <summary>
    /// Keeps every readable entry: one bad entry or section is logged and skipped, never a reason to throw
    /// the player's progress away. Only a file that is not a JSON object at all counts as damaged.
    /// </summary>
    private void Parse(byte[] bytes)
    {
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        int skipped = 0;
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Name is not (IntsSection or FloatsSection or StringsSection))
            {
                _unknownSections[section.Name] = section.Value.GetRawText();
                _log.Info($"Preferences file '{_path}': section '{section.Name}' is not known to this build; kept as it is");
                continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                Skipped($"section '{section.Name}' is not an object ({Shown(section.Value)})");
                skipped++;
                continue;
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (Read(section.Name, entry.Value) is { } value)
                {
                    _values[entry.Name] = value;
                    continue;
                }
                Skipped($"key '{entry.Name}' in '{section.Name}' is not {Expected(section.Name)} ({Shown(entry.Value)})");
                skipped++;
            }
        }
        // The file still holds what was skipped: keep a copy, and write a clean file at the next flush.
        if (skipped > 0 && CopyAside($"{skipped} entr{(skipped == 1 ? "y" : "ies")} skipped")) _dirty = true;
    }

    private static object? Read(string section, JsonElement value) => section switch
    {
        IntsSection => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i) ? i : null,
        FloatsSection => value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetSingle(out float f) => f,
            JsonValueKind.String when float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => f,
            _ => null,
        },
        _ => value.ValueKind == JsonValueKind.String ? value.GetString() : null,
    };

    private static string Expected(string section) => section switch
    {
        IntsSection => "a 32-bit integer",
        FloatsSection => "a number",
        _ => "a string",
    };

    private static string Shown(JsonElement value)
    {
        string raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }

    private void Skipped(string what) => _log.Error($"Preferences file '{_path}': {what}; skipped, the other entries are kept");

    private bool CopyAside(string reason)
    {
        string aside = DataFile.DamagedPath(_path);
        try
        {
            File.Copy(_path, aside);
            _log.Error($"Preferences file '{_path}' is partly damaged ({reason}); kept a copy as '{aside}'");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy the file is the only record of what was skipped: leave it until the player changes something.
            _log.Error($"Preferences file '{_path}' is partly damaged ({reason}) and no copy can be kept ({e.Message})");
            return false;
        }
    }

    private void MoveAside(string reason, int salvaged)
    {
        string aside = DataFile.DamagedPath(_path);
        try
        {
            File.Move(_path, aside);
            if (salvaged == 0)
            {
                _log.Error($"Preferences file '{_path}' is damaged ({reason}); moved it to '{aside}' and started with empty preferences");
                return;
            }
            _log.Error($"Preferences file '{_path}' is damaged ({reason}); moved it to '{aside}' and kept the {salvaged} entr{(salvaged == 1 ? "y" : "ies")} read before the damage");
            // The salvaged entries go into a clean file at the next flush.
            _dirty = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            _log.Error($"Preferences file '{_path}' is damaged ({reason}) and cannot be moved aside ({e.Message}); preferences are kept in memory only");
        }
    }
}
