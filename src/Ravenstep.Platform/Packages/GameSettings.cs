using System.Text.Json;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// The sound and music player's settings record. The fields keep the names the game reads and writes;
/// a new record carries the values below until a stored file replaces them.
/// </summary>
public sealed class GameSettings
{
    public const string ResourceName = "GameSettings";

    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter;
    public float MusicVolume = 0.7f;
    public float SFXVolume = 0.9f;

    /// <summary>Reads a settings file; a missing or damaged file gives a new record and one log line.</summary>
    public static GameSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Info($"GameSettings file '{path}' not found; using defaults");
            return new GameSettings();
        }
        try
        {
            var loaded = JsonSerializer.Deserialize(File.ReadAllText(path), PackagesJson.Default.GameSettings);
            if (loaded is null)
            {
                Log.Error($"GameSettings file '{path}' is empty; using defaults");
                return new GameSettings();
            }
            loaded.Sanitise(path);
            return loaded;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"GameSettings file '{path}' cannot be read; using defaults", e);
            return new GameSettings();
        }
    }

    /// <summary>Makes the record loadable by its resource name; the file is read on first request.</summary>
    public static void Register(ResourceRegistry resources, string path) => resources.Register(ResourceName, () => Load(path));

    private void Sanitise(string path)
    {
        var defaults = new GameSettings();
        bool fixedAny = false;
        if (!float.IsFinite(timeScale) || timeScale <= 0) { timeScale = defaults.timeScale; fixedAny = true; }
        if (framerate <= 0) { framerate = defaults.framerate; fixedAny = true; }
        if (!float.IsFinite(MusicVolume) || MusicVolume is < 0 or > 1) { MusicVolume = defaults.MusicVolume; fixedAny = true; }
        if (!float.IsFinite(SFXVolume) || SFXVolume is < 0 or > 1) { SFXVolume = defaults.SFXVolume; fixedAny = true; }
        if (fixedAny) Log.Error($"GameSettings file '{path}' holds out-of-range values; those fields use defaults");
    }
}
