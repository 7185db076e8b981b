/*
 * Reads the platform's source as text and compares the folders it mentions with a fixed table. The
 * main test gathers type names by reflection, strips the comments from each file and lets
 * FoldersUsed find the references; whatever lies outside the file's own folder and its allowed
 * list becomes a fault. The other two tests guard that check: the table must match the folders on
 * disk, and each form of reference must be recognised.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Ravenstep.Platform.Engine;
using Ravenstep.Tests;

namespace Ravenstep.Platform.Tests.Layers;

/// <summary>
/// The platform's folders may reach only the folders below them: the engine none, the engine services the engine
/// (and navigation the physics it is built from), the stand-ins for outside packages the services and the
/// stand-ins listed. A using, a qualified name or a folder-relative type name outside the table fails.
/// </summary>
public class FolderDependencyTests
{
    /// <summary>
    /// A folder added here opens to Packages, Shooter, Soldiers and AdNetworks at once, since their
    /// entries are built from this list.
    /// </summary>
    private static readonly string[] Services = { "Engine", "Physics", "Navigation", "Animation", "Audio", "Ui", "Storage", "Web" };

    /// <summary>
    /// Permission is not passed on: a folder may use only what its own entry lists, which is why
    /// Soldiers names Packages although Shooter has it too.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Engine"] = Array.Empty<string>(),
        ["Physics"] = new[] { "Engine" },
        ["Navigation"] = new[] { "Engine", "Physics" },
        ["Animation"] = new[] { "Engine" },
        ["Audio"] = new[] { "Engine" },
        ["Ui"] = new[] { "Engine" },
        ["Storage"] = new[] { "Engine" },
        ["Web"] = new[] { "Engine" },
        ["Packages"] = Services,
        ["Shooter"] = Services.Append("Packages").ToArray(),
        ["Soldiers"] = Services.Append("Shooter").Append("Packages").ToArray(),
        ["AdNetworks"] = Services,
    };

    [Fact]
    public void Every_folder_is_in_the_table()
    {
        var folders = Directory.GetDirectories(PlatformSource()).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")).Order();
        // Fails both for a folder without an entry and for an entry without a folder. Both sides
        // are sorted, so the order on disk does not matter.
        Assert.Equal(Allowed.Keys.Order(), folders);
    }

    [Fact]
    public void Folders_reach_only_what_the_table_allows()
    {
        // Keyed by the first part of the namespace after the prefix, which must therefore match
        // the folder's name. The cut at the backtick turns a generic's reflected name, such as
        // List`1, into the List seen in source.
        var typesByFolder = typeof(World).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Ravenstep.Platform.", StringComparison.Ordinal) == true)
            .GroupBy(t => t.Namespace!["Ravenstep.Platform.".Length..].Split('.')[0])
            .ToDictionary(g => g.Key, g => g.Select(t => t.Name.Split('`')[0]).ToHashSet());
        var faults = new List<string>();
        foreach (var (folder, allowed) in Allowed)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(PlatformSource(), folder), "*.cs", SearchOption.AllDirectories))
            {
                string code = WithoutComments(File.ReadAllText(file));
                foreach (var used in FoldersUsed(code, typesByFolder))
                    if (used != folder && !allowed.Contains(used))
                        faults.Add($"{Path.GetRelativePath(PlatformSource(), file)} uses {used}");
            }
        }
        // Faults are collected before this check, so one failing run lists them all.
        Assert.Empty(faults);
    }

    /// <summary>
    /// Null means that no folder is expected: in the last row Physics is a member of world, not a
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("using Ravenstep.Platform.Shooter;", "Shooter")]
    [InlineData("using static Ravenstep.Platform.Audio.SoundSynth;", "Audio")]
    [InlineData("var t = new Ravenstep.Platform.Ui.Text();", "Ui")]
    [InlineData("Physics.Collider? c = null;", "Physics")]
    [InlineData("world.Physics.Step(1);", null)]
    public void A_dependency_is_seen_in_each_form(string code, string? expected)
    {
        var types = new Dictionary<string, HashSet<string>> { ["Physics"] = new() { "Collider" }, ["Ui"] = new() { "Text" } };
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, FoldersUsed(code, types));
    }

    private static IEnumerable<string> FoldersUsed(string code, Dictionary<string, HashSet<string>> typesByFolder)
    {
        var used = new HashSet<string>();
        // Catches usings, static usings and full names alike, because all three contain the
        // prefix; the word after it is taken as the folder.
        foreach (Match m in Regex.Matches(code, @"Ravenstep\.Platform\.(\w+)")) used.Add(m.Groups[1].Value);
        // Finds names such as Physics.Collider. The lookbehind refuses a first word that follows a
        // dot or another word character, so world.Physics.Step does not count. The pair must also
        // be a known folder and one of its types.
        foreach (Match m in Regex.Matches(code, @"(?<![\w.])(\w+)\.(\w+)\b"))
            if (typesByFolder.TryGetValue(m.Groups[1].Value, out var types) && types.Contains(m.Groups[2].Value)) used.Add(m.Groups[1].Value);
        return used.Order();
    }

    /// <summary>
    /// Singleline lets a block comment run over several lines, while a line comment still stops at
    /// its line break.
    /// </summary>
    private static string WithoutComments(string code) => Regex.Replace(code, @"//[^\n]*|/\*.*?\*/", "", RegexOptions.Singleline);

    private static string PlatformSource() => Path.Combine(RepositoryFolder.Root(), "src", "Ravenstep.Platform");
}
