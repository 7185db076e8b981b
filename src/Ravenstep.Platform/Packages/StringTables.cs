namespace Ravenstep.Platform.Packages;

/// <summary>
/// The string tables the localisation package reads: one per language, in the order the game lists its languages,
/// loaded by the name <see cref="ResourceName"/>.
/// </summary>
public sealed class StringTables
{
    public const string ResourceName = "StringTables";

    public StringTables(Dictionary<string, Dictionary<string, string>> tables)
    {
        Tables = tables;
        Languages = tables.Keys.ToArray();
    }

    public IReadOnlyList<string> Languages { get; }

    public IReadOnlyDictionary<string, Dictionary<string, string>> Tables { get; }
}
