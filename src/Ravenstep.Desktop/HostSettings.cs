using System.Text.Json;
using System.Text.Json.Serialization;
using Ravenstep.Game.Ads;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Desktop;

/// <summary>The host's own settings, kept as "settings.json" in the data folder.</summary>
public sealed class HostSettings
{
    public const string FileName = "settings.json";

    /// <summary>Far above any real settings file; a larger one is not read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    // A file that could not be read (no permission, a FIFO, too large) is left alone, not saved over.
    private bool _keepFile;

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    public bool Fullscreen { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>The frame cap: frames a second at most, 0 for none.</summary>
    public int TargetFps { get; set; } = 60;

    public int? Seed { get; set; }

    /// <summary>How long the ad configuration request may take, in seconds.</summary>
    public float AdConfigTimeoutSeconds { get; set; } = AdConfigSettings.DefaultRequestTimeoutSeconds;

    /// <summary>The host's frame-rate counter (F3).</summary>
    public bool ShowFrameRate { get; set; }

    /// <summary>Mouse motion to look axes, as set in the game's options.</summary>
    public float MouseSensitivity { get; set; } = InputState.DefaultMouseSensitivity;

    /// <summary>Moving the mouse forward looks down.</summary>
    public bool InvertLook { get; set; }

    /// <summary>On-screen touch controls: "auto" (drawn only after touch input), "on" (always, pressed with the mouse) or "off".</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<TouchControlsMode>))]
    public TouchControlsMode TouchControls { get; set; } = TouchControlsMode.Auto;

    /// <summary>Losing the window's focus during play pauses the level.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>The view's field of view in degrees, 60 to 110.</summary>
    public float FieldOfView { get; set; } = PlayerOptions.DefaultFieldOfView;

    public bool RawZoomSensitivity { get; set; }

    public bool HeadBob { get; set; } = true;

    public bool CameraShake { get; set; } = true;

    /// <summary>The weapon fires by itself while the sights rest on an enemy.</summary>
    public bool AutoFire { get; set; } = true;

    /// <summary>"standard", "deuteranopia", "protanopia" or "tritanopia".</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<ColorPalette>))]
    public ColorPalette Palette { get; set; }

    /// <summary>"low", "medium" or "high": render scale, detail distances, effects and shadows.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<QualityPreset>))]
    public QualityPreset Quality { get; set; } = QualityPreset.High;

    /// <summary>The UI text size, 1 to 1.5.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Captions of the sounds that matter to play.</summary>
    public bool Captions { get; set; }

    /// <summary>A press of crouch crouches until the next press.</summary>
    public bool ToggleCrouch { get; set; }

    /// <summary>A press of aim zooms until the next press.</summary>
    public bool ToggleAim { get; set; }

    /// <summary>Each action's key by name (a key, or MouseLeft, MouseRight, MouseMiddle); a missing action keeps its default.</summary>
    public Dictionary<string, string>? KeyBindings { get; set; }

    /// <summary>Each action's pad button by name (A, B, X, Y, LeftBumper, RightTrigger, Start, DPadUp, ...).</summary>
    public Dictionary<string, string>? PadBindings { get; set; }

    public float PadLookSensitivity { get; set; } = InputState.DefaultPadLookSensitivity;

    public bool PadInvertLook { get; set; }

    /// <summary>Stick tilt ignored around the centre (0 to 0.5).</summary>
    public float PadDeadZone { get; set; } = InputState.DefaultPadDeadZone;

    /// <summary>The right stick's response: tilt to this power (1 to 3).</summary>
    public float PadLookCurve { get; set; } = InputState.DefaultPadLookCurve;

    /// <summary>The options panel's music volume (0 to 1); none stored leaves the sound settings' own value.</summary>
    public float? MusicVolume { get; set; }

    /// <summary>The options panel's sound-effect volume (0 to 1); none stored leaves the sound settings' own value.</summary>
    public float? SoundVolume { get; set; }

    /// <summary>
    /// Flips full screen with the window at the given size. Going full screen keeps that size as the windowed
    /// one, so the file never stores the full-screen size.
    /// </summary>
    public void ToggleFullscreen(int width, int height)
    {
        if (!Fullscreen) WindowClosingAt(width, height);
        Fullscreen = !Fullscreen;
    }

    /// <summary>The window's size on quit is kept only while windowed.</summary>
    public void WindowClosingAt(int width, int height)
    {
        if (Fullscreen) return;
        WindowWidth = width;
        WindowHeight = height;
        Sanitise();
    }

    /// <summary>
    /// Shrinks a stored window size that is larger than this screen (kept from a larger monitor) to the screen;
    /// true when it did. An unknown screen size (0) changes nothing.
    /// </summary>
    public bool FitWithin(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (WindowWidth <= screenWidth && WindowHeight <= screenHeight)) return false;
        WindowWidth = Math.Min(WindowWidth, screenWidth);
        WindowHeight = Math.Min(WindowHeight, screenHeight);
        Sanitise();
        return true;
    }

    /// <summary>
    /// Reads the file; a missing one gives defaults, a damaged one is moved aside (each damaged version kept)
    /// with a log line, one that cannot be read gives defaults and is left as it is.
    /// </summary>
    public static HostSettings Load(string dataDir, Logger log)
    {
        string path = Path.Combine(dataDir, FileName);
        byte[] bytes;
        try
        {
            bytes = DataFile.ReadAll(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return new HostSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file '{path}' cannot be read ({e.Message}); using defaults and leaving it as it is");
            return new HostSettings { _keepFile = true };
        }
        try
        {
            // Read as a stream, which also accepts a byte-order mark.
            var s = JsonSerializer.Deserialize(new MemoryStream(bytes), HostSettingsJson.Default.HostSettings) ?? throw new JsonException("empty document");
            s.Sanitise();
            return s;
        }
        catch (JsonException e)
        {
            var skipped = new List<string>();
            var salvaged = Salvage(bytes, skipped);
            string damage = salvaged is null ? $"is damaged ({e.Message})" : $"has entries of the wrong type ({string.Join(", ", skipped)})";
            string kept = salvaged is null ? "using defaults" : "keeping its other entries";
            string aside = DataFile.DamagedPath(path);
            try
            {
                File.Move(path, aside);
                log.Error($"Settings file '{path}' {damage}; moved to '{aside}', {kept}");
                return salvaged ?? new HostSettings();
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Error($"Settings file '{path}' {damage} and cannot be moved aside ({moveError.Message}); {kept}");
                var s = salvaged ?? new HostSettings();
                s._keepFile = true;
                return s;
            }
        }
    }

    /// <summary>
    /// The entries of a settings object that read on their own, when others are of the wrong type (one value
    /// edited by hand must not take the window size and every option with it); null when it is no JSON object.
    /// </summary>
    private static HostSettings? Salvage(byte[] bytes, List<string> skipped)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(new MemoryStream(bytes), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException)
        {
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var good = new List<string>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                string one = JsonSerializer.Serialize(entry.Name, HostSettingsJson.Default.String) + ":" + entry.Value.GetRawText();
                try
                {
                    JsonSerializer.Deserialize("{" + one + "}", HostSettingsJson.Default.HostSettings);
                    good.Add(one);
                }
                catch (JsonException)
                {
                    skipped.Add(entry.Name);
                }
            }
            var s = JsonSerializer.Deserialize("{" + string.Join(",", good) + "}", HostSettingsJson.Default.HostSettings) ?? new HostSettings();
            s.Sanitise();
            return s;
        }
    }

    /// <summary>Writes by temp file and rename so a crash never leaves half a file; a failed write leaves no temp file.</summary>
    public void Save(string dataDir, Logger log)
    {
        if (_keepFile) return;
        string path = Path.Combine(dataDir, FileName);
        try
        {
            DataFile.WriteAtomically(path, stream => JsonSerializer.Serialize(stream, this, HostSettingsJson.Default.HostSettings));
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
        TargetFps = TargetFps == 0 ? 0 : Math.Clamp(TargetFps, 30, 1000);
        AdConfigTimeoutSeconds = Within(AdConfigTimeoutSeconds, 1f, 600f, AdConfigSettings.DefaultRequestTimeoutSeconds);
        MouseSensitivity = Within(MouseSensitivity, InputState.MinMouseSensitivity, InputState.MaxMouseSensitivity, InputState.DefaultMouseSensitivity);
        TextScale = Within(TextScale, 1f, PlayerOptions.MaxTextScale, 1f);
        FieldOfView = Within(FieldOfView, PlayerOptions.MinFieldOfView, PlayerOptions.MaxFieldOfView, PlayerOptions.DefaultFieldOfView);
        PadLookSensitivity = Within(PadLookSensitivity, InputState.MinPadLookSensitivity, InputState.MaxPadLookSensitivity, InputState.DefaultPadLookSensitivity);
        PadDeadZone = Within(PadDeadZone, 0f, InputState.MaxPadDeadZone, InputState.DefaultPadDeadZone);
        PadLookCurve = Within(PadLookCurve, InputState.MinPadLookCurve, InputState.MaxPadLookCurve, InputState.DefaultPadLookCurve);
        // A number in place of the name reads as any value of the enumeration.
        if (!Enum.IsDefined(Quality)) Quality = QualityPreset.High;
        if (!Enum.IsDefined(Palette)) Palette = ColorPalette.Standard;
        if (!Enum.IsDefined(TouchControls)) TouchControls = TouchControlsMode.Auto;
        MusicVolume = Volume(MusicVolume);
        SoundVolume = Volume(SoundVolume);
    }

    private static float Within(float v, float min, float max, float fallback) => float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;

    private static float? Volume(float? stored) => stored is { } v && float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : null;
}
