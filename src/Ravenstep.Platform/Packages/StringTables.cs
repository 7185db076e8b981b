using System.Globalization;
using System.Text.Json;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// The string tables the localisation package reads, loaded by the name <see cref="ResourceName"/>: one per
/// language, the default language first. On disk each is a file of its own in one folder, so adding a language is
/// adding a file.
/// </summary>
public sealed class StringTables
{
    public const string ResourceName = "StringTables";

    public StringTables(IEnumerable<StringTable> tables)
    {
        var ordered = tables.OrderBy(t => t.Language == Localization.DefaultLanguage ? 0 : 1).ThenBy(t => t.Language, StringComparer.Ordinal).ToList();
        if (ordered.Count == 0 || ordered[0].Language != Localization.DefaultLanguage)
            ordered.Insert(0, new StringTable { Language = Localization.DefaultLanguage, Label = Localization.DefaultLanguage.ToUpperInvariant(), Culture = "en" });
        Entries = ordered;
        Tables = ordered.ToDictionary(t => t.Language, t => t.Strings);
        Languages = ordered.Select(t => t.Language).ToArray();
    }

    public IReadOnlyList<string> Languages { get; }

    public IReadOnlyDictionary<string, Dictionary<string, string>> Tables { get; }

    /// <summary>The tables with their labels and culture codes, in the order of <see cref="Languages"/>.</summary>
    public IReadOnlyList<StringTable> Entries { get; }

    /// <summary>
    /// Reads every "*.json" file of the folder. A file that cannot be read, or names no language, or a language a
    /// second time, is logged and left out; without the default language's file its keys read as themselves.
    /// </summary>
    public static StringTables Load(string folder)
    {
        var tables = new List<StringTable>();
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string path in files)
        {
            var table = Read(path);
            if (table is null) continue;
            if (tables.Any(t => t.Language == table.Language))
            {
                Log.Error($"String table '{path}' repeats the language {table.Language}; left out");
                continue;
            }
            tables.Add(table);
        }
        if (!tables.Any(t => t.Language == Localization.DefaultLanguage))
            Log.Error($"String tables in '{folder}' lack {Localization.DefaultLanguage}; texts show their keys");
        return new StringTables(tables);
    }

    private static StringTable? Read(string path)
    {
        try
        {
            var table = JsonSerializer.Deserialize(File.ReadAllText(path), PackagesJson.Default.StringTable);
            if (table is null || string.IsNullOrWhiteSpace(table.Language))
            {
                Log.Error($"String table '{path}' names no language; left out");
                return null;
            }
            table.Strings ??= new();
            if (string.IsNullOrWhiteSpace(table.Label)) table.Label = table.Language.ToUpper(CultureInfo.InvariantCulture);
            return table;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"String table '{path}' cannot be read; left out", e);
            return null;
        }
    }
}
