/*
 * Each row of Folders writes sample progress into a fresh temporary folder, damages the folder in
 * the way the row's first string names, and runs the game there for 90 frames as its own process.
 * The test then checks the exit code, the logged text and what became of prefs.json, the last
 * according to the row's Keeps value. The row's string is also the key of the switch that does the
 * damage, so the two must match letter for letter. Only the read-only row has no case there,
 * because its damage is a mount made after the switch.
 */
using System.Text.Json;
using Ravenstep.Tests;

namespace Ravenstep.Desktop.Tests;

/// <summary>
/// The real game started on a damaged data folder: it opens its window and runs to its end, keeps every coin
/// it can read, and leaves what it cannot read as it found it.
/// </summary>
public sealed class DamagedFolderGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-damaged-tests", Guid.NewGuid().ToString("N"));

    private string Prefs => Path.Combine(_dir, "prefs.json");

    private string Settings => Path.Combine(_dir, HostSettings.FileName);

    public void Dispose()
    {
        // A skipped run can end before the folder is created, and deleting a missing folder would
        // throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    public enum Keeps
    {
        /// <summary>prefs.json is rewritten at exit and still holds the coins.</summary>
        Coins,
        /// <summary>The special file is still there as it was; there were no coins in it to keep.</summary>
        TheFileAsItWas,
        /// <summary>Nothing could be written: prefs.json is byte for byte what it was.</summary>
        TheUntouchedFile,
    }

    public static TheoryData<string, Keeps, string> Folders => new()
    {
        { "byte-order mark in prefs.json", Keeps.Coins, "" },
        { "one value of the wrong type", Keeps.Coins, "key 'gems' in 'ints' is not a 32-bit integer" },
        { "a section of a newer build", Keeps.Coins, "section 'shop' is not known to this build; kept as it is" },
        { "prefs.json cut short", Keeps.Coins, "and kept the 2 entries read before the damage" },
        { "a FIFO at prefs.json", Keeps.TheFileAsItWas, "prefs.json' cannot be read (it is not a regular file" },
        { "a FIFO at settings.json", Keeps.Coins, "settings.json' cannot be read (it is not a regular file" },
        { "prefs.json a link to /dev/zero", Keeps.TheFileAsItWas, "prefs.json' cannot be read (it is not a regular file" },
        { "settings.json a link to /dev/zero", Keeps.Coins, "settings.json' cannot be read (it is not a regular file" },
        { "a folder in place of prefs.json", Keeps.TheFileAsItWas, "prefs.json' cannot be read (it is not a regular file but a folder" },
        { "a read-only folder", Keeps.TheUntouchedFile, "Preferences cannot be saved" },
    };

    /// <summary>
    /// The game must exit normally in each row, so Keeps decides only how prefs.json is judged
    /// afterwards.
    /// </summary>
    [SkippableTheory, MemberData(nameof(Folders))]
    public void The_game_runs_and_keeps_what_it_can_read(string folder, Keeps keeps, string logged)
    {
        string? unavailable = GameProcess.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        Directory.CreateDirectory(_dir);
        // Written in each row before any damage, so rows that damage only settings.json or the
        // mount still have coins to check at the end.
        File.WriteAllText(Prefs, GameProcess.SampleProgress);
        switch (folder)
        {
            // WriteAllText adds no byte-order mark of its own, so the mark has to be part of the
            // text.
            case "byte-order mark in prefs.json": File.WriteAllText(Prefs, "\uFEFF" + GameProcess.SampleProgress); break;
            case "one value of the wrong type": File.WriteAllText(Prefs, GameProcess.SampleProgress.Replace("\"coins\": 1234,", "\"coins\": 1234, \"gems\": \"many\",", StringComparison.Ordinal)); break;
            // TrimEnd removes both closing braces of the sample. The added text closes "strings",
            // adds "shop" beside it and closes the root again, so the result is valid JSON.
            case "a section of a newer build": File.WriteAllText(Prefs, GameProcess.SampleProgress.TrimEnd('}') + "}, \"shop\": {\"skins\": [4, 7]}}"); break;
            // The text ends right after the opening brace of "strings". Both numbers in "ints" are
            // complete by then, and they are the 2 entries the expected log line counts.
            case "prefs.json cut short": File.WriteAllText(Prefs, GameProcess.SampleProgress[..GameProcess.SampleProgress.IndexOf("\"GunName", StringComparison.Ordinal)]); break;
            // mkfifo fails on a path that exists, so the ordinary file goes first.
            case "a FIFO at prefs.json": File.Delete(Prefs); Assert.Null(Shell.Run("mkfifo", Prefs)); break;
            case "a FIFO at settings.json": Assert.Null(Shell.Run("mkfifo", Settings)); break;
            case "prefs.json a link to /dev/zero": File.Delete(Prefs); File.CreateSymbolicLink(Prefs, "/dev/zero"); break;
            case "settings.json a link to /dev/zero": File.CreateSymbolicLink(Settings, "/dev/zero"); break;
            case "a folder in place of prefs.json": File.Delete(Prefs); Directory.CreateDirectory(Prefs); break;
        }
        // Mounted only after the files are in place, since nothing can be written afterwards. It
        // is released when the method ends, before Dispose deletes the folder.
        using var readOnly = folder == "a read-only folder" ? ScratchMount.ReadOnly(_dir) : null;
        Skip.If(folder == "a read-only folder" && readOnly is null, ScratchMount.Reason);

        var game = GameProcess.Run(_dir, new[] { "--frames", "90" }, TimeSpan.FromSeconds(60));

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Errors}");
        Assert.Contains("Frame figures", game.Output);
        Assert.Contains(logged, game.Output + game.Errors);
        switch (keeps)
        {
            case Keeps.Coins:
                using (var saved = JsonDocument.Parse(File.ReadAllText(Prefs)))
                {
                    Assert.Equal(1234, saved.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
                    // GetRawText compares the text as written, space included, so a section that
                    // was parsed and reformatted would fail.
                    if (folder == "a section of a newer build") Assert.Equal("[4, 7]", saved.RootElement.GetProperty("shop").GetProperty("skins").GetRawText());
                }
                break;
            case Keeps.TheFileAsItWas:
                var info = new FileInfo(Prefs);
                // Only metadata is read, because reading a FIFO could block and /dev/zero never
                // ends. A link has a target, a folder is found by Directory.Exists, and a FIFO has
                // length 0, whereas a rewritten prefs.json would be a regular file with content.
                // Length comes last because it throws for a folder.
                Assert.True(info.LinkTarget is not null || Directory.Exists(Prefs) || info.Length == 0, "the special file was replaced");
                break;
            case Keeps.TheUntouchedFile:
                Assert.Equal(GameProcess.SampleProgress, File.ReadAllText(Prefs));
                break;
        }
    }
}
