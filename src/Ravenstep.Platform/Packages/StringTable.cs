using System.Text.Json.Serialization;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// One language's texts as a translator edits them: the language's name (the key the preferences keep), its label
/// on the language buttons, its two-letter culture code (to recognise the system's language) and the texts by key.
/// </summary>
public sealed class StringTable
{
    [JsonPropertyName("language")]
    public string Language { get; set; } = "";

    [JsonPropertyName("label")]
    public string Label { get; set; } = "";

    [JsonPropertyName("culture")]
    public string Culture { get; set; } = "";

    [JsonPropertyName("strings")]
    public Dictionary<string, string> Strings { get; set; } = new();
}
