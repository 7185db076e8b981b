using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// The localisation package: the game's string tables per language (the resource named
/// <see cref="StringTables.ResourceName"/>) and the player's choice, kept in the preferences. Without tables every
/// key reads as itself.
/// </summary>
public static class Localization
{
    public const string LanguageKey = "Language";
    public const string DefaultLanguage = "English";

    private static readonly StringTables NoTables = new(Array.Empty<StringTable>());

    public static IReadOnlyList<string> Languages => Tables.Languages;

    /// <summary>The languages with their button labels and culture codes, default first.</summary>
    public static IReadOnlyList<StringTable> Entries => Tables.Entries;

    private static StringTables Tables =>
        World.Running.Resources.Has(StringTables.ResourceName) ? Resources.Load<StringTables>(StringTables.ResourceName) ?? NoTables : NoTables;

    /// <summary>The chosen language; an unknown stored value reads as the default.</summary>
    public static string CurrentLanguage
    {
        get
        {
            string stored = Prefs.GetString(LanguageKey, DefaultLanguage);
            return Tables.Tables.ContainsKey(stored) ? stored : DefaultLanguage;
        }
    }

    /// <summary>Switches the language; answers false and keeps the current one for a language without a table.</summary>
    public static bool SetLanguage(string language)
    {
        if (!Tables.Tables.ContainsKey(language))
        {
            Log.Info($"Language '{language}' has no string table; keeping {CurrentLanguage}");
            return false;
        }
        Prefs.SetString(LanguageKey, language);
        Log.Info($"Language set to {language}");
        return true;
    }

    private static readonly HashSet<(string Language, string Key)> Reported = new();

    /// <summary>
    /// The text of a key in the current language, else in the default language, else the key itself; a key missing
    /// from a table is logged once.
    /// </summary>
    public static string Get(string key)
    {
        string language = CurrentLanguage;
        if (Tables.Tables[language].TryGetValue(key, out var text)) return text;
        if (Reported.Add((language, key))) Log.Info($"String '{key}' is missing from the {language} table; showing it in {DefaultLanguage}");
        return Tables.Tables[DefaultLanguage].TryGetValue(key, out text) ? text : key;
    }
}
