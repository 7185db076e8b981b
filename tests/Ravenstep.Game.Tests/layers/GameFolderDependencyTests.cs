using System.Text.RegularExpressions;
using Ravenstep.Tests;

namespace Ravenstep.Game.Tests.Layers;

/// <summary>
/// The game's folders reach only what the table allows; a folder's types are in the namespace named after it, so
/// a dependency is a using or a qualified name. The table still holds circles; <see cref="CirclesToBreak"/>
/// names each one, a new circle fails, and a circle broken must leave the list, so it only shrinks.
/// </summary>
public class GameFolderDependencyTests
{
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["assets"] = [],
        ["core"] = [],
        ["ads"] = ["core"],
        ["actors"] = ["core"],
        ["weapons"] = ["core", "ui"],
        ["ui"] = ["core", "scenes", "actors", "ads"],
        ["autoplay"] = ["core", "ui", "scenes", "actors"],
        ["replays"] = ["core", "ui", "autoplay"],
        ["scenes"] = ["core", "ui", "actors", "weapons", "ads", "assets"],
    };

    /// <summary>Folder pairs that still use each other: screens open scenes and scenes build screens.</summary>
    private static readonly string[] CirclesToBreak = ["scenes-ui"];

    [Fact]
    public void Every_folder_is_in_the_table()
    {
        var folders = Directory.GetDirectories(GameSource()).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")).Order();
        Assert.Equal(Allowed.Keys.Order(), folders);
    }

    [Fact]
    public void Folders_reach_only_what_the_table_allows()
    {
        var faults = new List<string>();
        foreach (var (folder, allowed) in Allowed)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(GameSource(), folder), "*.cs", SearchOption.AllDirectories))
                foreach (var used in FoldersUsed(File.ReadAllText(file)))
                    if (used != folder && !allowed.Contains(used)) faults.Add($"{Path.GetRelativePath(GameSource(), file)} uses {used}");
        Assert.Empty(faults);
    }

    [Fact]
    public void The_table_has_no_circle_but_those_still_to_break()
    {
        var pairs = Allowed.SelectMany(a => a.Value.Where(b => Allowed[b].Contains(a.Key)).Select(b => string.Join("-", new[] { a.Key, b }.Order()))).Distinct().Order();
        Assert.Equal(CirclesToBreak, pairs);
        // Without the pairs still to break, what is left must run one way only.
        var edges = Allowed.ToDictionary(a => a.Key, a => a.Value.Where(b => !CirclesToBreak.Contains(string.Join("-", new[] { a.Key, b }.Order()))).ToArray());
        var done = new HashSet<string>();
        var path = new HashSet<string>();
        bool Cycle(string f) => !done.Contains(f) && (!path.Add(f) || edges[f].Any(Cycle) || !path.Remove(f) || !done.Add(f));
        Assert.DoesNotContain(Allowed.Keys, Cycle);
    }

    [Theory]
    [InlineData("using Ravenstep.Game.Core;", "core")]
    [InlineData("var s = Ravenstep.Game.Scenes.LevelTables.Story;", "scenes")]
    [InlineData("// using Ravenstep.Game.Ui;", null)]
    public void A_dependency_is_seen_in_each_form(string code, string? expected) =>
        Assert.Equal(expected is null ? Array.Empty<string>() : [expected], FoldersUsed(code));

    private static IEnumerable<string> FoldersUsed(string code)
    {
        code = Regex.Replace(code, @"//[^\n]*|/\*.*?\*/", "", RegexOptions.Singleline);
        return Regex.Matches(code, @"Ravenstep\.Game\.(\w+)").Select(m => m.Groups[1].Value.ToLowerInvariant()).Where(f => f != "tests").Distinct().Order();
    }

    private static string GameSource() => Path.Combine(RepositoryFolder.Root(), "src", "Ravenstep.Game");
}
