using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Platform.Packages;

/// <summary>The localisation package: string tables per language and the player's choice, kept in the preferences.</summary>
public static class Localization
{
    public const string LanguageKey = "Language";
    public const string DefaultLanguage = "English";

    public static IReadOnlyList<string> Languages => StringTables.Languages;

    /// <summary>The chosen language; an unknown stored value reads as the default.</summary>
    public static string CurrentLanguage
    {
        get
        {
            string stored = Prefs.GetString(LanguageKey, DefaultLanguage);
            return StringTables.Tables.ContainsKey(stored) ? stored : DefaultLanguage;
        }
    }

    /// <summary>Switches the language; answers false and keeps the current one for a language without a table.</summary>
    public static bool SetLanguage(string language)
    {
        if (!StringTables.Tables.ContainsKey(language))
        {
            Log.Info($"Language '{language}' has no string table; keeping {CurrentLanguage}");
            return false;
        }
        Prefs.SetString(LanguageKey, language);
        Log.Info($"Language set to {language}");
        return true;
    }

    /// <summary>The text of a key in the current language, else in the default language, else the key itself.</summary>
    public static string Get(string key)
    {
        if (StringTables.Tables[CurrentLanguage].TryGetValue(key, out var text)) return text;
        return StringTables.Tables[DefaultLanguage].TryGetValue(key, out text) ? text : key;
    }
}
