using System.Text.Json;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop;

/// <summary>The host's own settings, kept as "settings.json" in the data folder.</summary>
public sealed class HostSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    public bool Fullscreen { get; set; }

    public bool VSync { get; set; } = true;

    public int TargetFps { get; set; } = 60;

    public int? Seed { get; set; }

    /// <summary>Reads the file; a missing one gives defaults, a damaged one is moved aside with a log line.</summary>
    public static HostSettings Load(string dataDir, Logger log)
    {
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return new HostSettings();
        try
        {
            var s = JsonSerializer.Deserialize<HostSettings>(File.ReadAllText(path), Json) ?? throw new JsonException("empty document");
            s.Sanitise();
            return s;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string aside = path + ".damaged";
            try
            {
                File.Move(path, aside, overwrite: true);
                log.Error($"Settings file '{path}' is damaged ({e.Message}); moved to '{aside}', using defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Error($"Settings file '{path}' is damaged ({e.Message}) and cannot be moved aside ({moveError.Message}); using defaults");
            }
            return new HostSettings();
        }
    }

    /// <summary>Writes by temp file and rename so a crash never leaves half a file.</summary>
    public void Save(string dataDir, Logger log)
    {
        string path = Path.Combine(dataDir, FileName);
        string temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(this, Json));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file '{path}' cannot be written: {e.Message}");
        }
    }

    private void Sanitise()
    {
        WindowWidth = Math.Clamp(WindowWidth, 320, 7680);
        WindowHeight = Math.Clamp(WindowHeight, 240, 4320);
        TargetFps = Math.Clamp(TargetFps, 30, 1000);
    }
}
