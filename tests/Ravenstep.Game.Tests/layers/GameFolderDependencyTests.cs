/*
 * Guards the dependencies between the game's source folders by reading the source text. One test
 * compares the folders on disk with the table, one looks up each file's used namespaces in it, and
 * one searches the table itself for circles. FoldersUsed turns code into folder names for the scan
 * and has its own test.
 */
using System.Text.RegularExpressions;
using Ravenstep.Tests;

namespace Ravenstep.Game.Tests.Layers;

/// <summary>
/// The game's folders reach only what the table allows; a folder's types are in the namespace named after it, so
/// a dependency is a using or a qualified name. The table runs one way: no folder reaches, through any chain,
/// a folder that reaches it.
/// </summary>
public class GameFolderDependencyTests
{
    /// <summary>
    /// Keys are folder names in lower case, and each list holds direct dependencies only. Every
    /// name in a list must also be a key, because the circle search looks it up.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["assets"] = [],
        ["core"] = [],
        ["tables"] = ["core"],
        ["ads"] = ["core"],
        ["actors"] = ["core"],
        ["weapons"] = ["core", "ui"],
        ["ui"] = ["core", "tables", "actors", "ads", "assets"],
        ["autoplay"] = ["core", "ui", "scenes", "actors"],
        ["replays"] = ["core", "ui", "autoplay"],
        ["scenes"] = ["core", "tables", "ui", "actors", "weapons", "ads", "assets"],
    };

    [Fact]
    public void Every_folder_is_in_the_table()
    {
        var folders = Directory.GetDirectories(GameSource()).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")).Order();
        Assert.Equal(Allowed.Keys.Order(), folders);
    }

    [Fact]
    public void Folders_reach_only_what_the_table_allows()
    {
        // Faults are collected and checked at the end, so one run names every file at fault.
        var faults = new List<string>();
        foreach (var (folder, allowed) in Allowed)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(GameSource(), folder), "*.cs", SearchOption.AllDirectories))
                foreach (var used in FoldersUsed(File.ReadAllText(file)))
                    if (used != folder && !allowed.Contains(used)) faults.Add($"{Path.GetRelativePath(GameSource(), file)} uses {used}");
        Assert.Empty(faults);
    }

    [Fact]
    public void The_table_has_no_circle()
    {
        var done = new HashSet<string>();
        var path = new HashSet<string>();
        // True means a circle. A folder that is already on the current path makes path.Add fail
        // and ends the search with true. Otherwise its dependencies are searched, and the last two
        // terms move it from path to done and give false. So core, which has no dependencies, is
        // finished at its first visit and skipped when ui and scenes reach it again.
        bool Cycle(string f) => !done.Contains(f) && (!path.Add(f) || Allowed[f].Any(Cycle) || !path.Remove(f) || !done.Add(f));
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
        // Comments go first, so a namespace named in one does not count. Singleline lets a block
        // comment run over several lines, while a line comment stops at its line's end.
        code = Regex.Replace(code, @"//[^\n]*|/\*.*?\*/", "", RegexOptions.Singleline);
        return Regex.Matches(code, @"Ravenstep\.Game\.(\w+)").Select(m => m.Groups[1].Value.ToLowerInvariant()).Where(f => f != "tests").Distinct().Order();
    }

    private static string GameSource() => Path.Combine(RepositoryFolder.Root(), "src", "Ravenstep.Game");
}
