using System.Text.Json;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>
/// Build settings of the menus: the store and privacy-policy addresses they open, and whether the debug
/// buttons of mode selection (reset, complete level) are shown.
/// </summary>
public sealed class MenuSettings
{
    public const string ResourceName = "MenuSettings";
    public const string FileName = "MenuSettings.json";
    public const string DefaultDeveloperPage = "https://play.google.com/store/apps/dev?id=quillmoor";
    public const string DefaultRatePage = "https://play.google.com/store/apps/details?id=com.quillmoor.ravenstep.fps.shooting.game";
    public const string DefaultPrivacyPolicy = "https://quillmoor.github.io/ravenstep/privacy.html";

    public string DeveloperPage { get; set; } = DefaultDeveloperPage;

    public string RatePage { get; set; } = DefaultRatePage;

    public string PrivacyPolicy { get; set; } = DefaultPrivacyPolicy;

    /// <summary>Set by the host's --debug-menu flag; never read from the file, so a shipped file cannot turn it on.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool DebugMenu { get; set; }

    /// <summary>The world's registered settings, or the defaults when none are registered (tests, tools).</summary>
    public static MenuSettings For(World world) =>
        world.Resources.Has(ResourceName) ? world.Resources.Load<MenuSettings>(ResourceName) ?? new MenuSettings() : new MenuSettings();

    /// <summary>Reads the file; a missing or damaged file, or an address that is not http or https, gives the default with a log line.</summary>
    public static MenuSettings Load(string path)
    {
        MenuSettings? loaded = null;
        try
        {
            loaded = JsonSerializer.Deserialize(File.ReadAllText(path), MenuSettingsJson.Default.MenuSettings);
            if (loaded is null) Log.Error($"Menu settings file '{path}' is empty; using defaults");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Menu settings file '{path}' cannot be read; using defaults", e);
        }
        var settings = loaded ?? new MenuSettings();
        settings.DeveloperPage = WebAddress(settings.DeveloperPage, DefaultDeveloperPage, nameof(DeveloperPage), path);
        settings.RatePage = WebAddress(settings.RatePage, DefaultRatePage, nameof(RatePage), path);
        settings.PrivacyPolicy = WebAddress(settings.PrivacyPolicy, DefaultPrivacyPolicy, nameof(PrivacyPolicy), path);
        return settings;
    }

    public static void Register(ResourceRegistry resources, string path) => resources.Register(ResourceName, () => Load(path));

    private static string WebAddress(string? value, string fallback, string field, string path)
    {
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) return value!;
        Log.Error($"Menu settings file '{path}': {field} '{value}' is not an http or https address; using {fallback}");
        return fallback;
    }
}
