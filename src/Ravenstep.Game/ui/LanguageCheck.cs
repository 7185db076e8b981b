using System.Globalization;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The first-run language panel: once a language was chosen it removes itself whenever its scene opens. Before
/// that it starts on the system's language when the game has it, so the panel already reads in it and its button
/// is the highlighted one.
/// </summary>
public sealed class LanguageCheck : Behaviour
{
    public const string LanguageSetKey = "LanguageSet";

    protected override void OnStart()
    {
        if (Prefs.GetInt(LanguageSetKey, 0) == 1)
        {
            Object.SetActive(false);
            return;
        }
        if (!Prefs.HasKey(Localization.LanguageKey) && SystemLanguage() is { } system && system != Localization.CurrentLanguage)
        {
            Log.Info($"System language is {system}");
            Localization.SetLanguage(system);
        }
        foreach (var choice in Object.GetComponentsInChildren<LanguageButton>())
            if (choice.GetComponent<Button>() is { } button)
                UiKit.Fill(button, choice.language == Localization.CurrentLanguage ? UiKit.ButtonColor : UiKit.QuietButtonColor);
    }

    /// <summary>Bound to every language button, after the button has switched the language.</summary>
    public void LanguageSet() => Prefs.SetInt(LanguageSetKey, 1);

    /// <summary>The game's language for the system's user-interface culture, or null when it has none.</summary>
    private static string? SystemLanguage()
    {
        string code = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return Localization.Entries.FirstOrDefault(t => string.Equals(t.Culture, code, StringComparison.OrdinalIgnoreCase))?.Language;
    }
}
