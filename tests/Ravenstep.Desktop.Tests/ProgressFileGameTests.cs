/*
 * Puts an unusual or damaged progress file in place, lets the game visit the level map for 60
 * frames, then checks the log and what became of the file. One theory covers the four cases: its
 * first argument picks how the file is made and how it is checked afterwards, and its second is
 * the text the log must contain. Files that cannot be read must survive unchanged, while a damaged
 * one may be replaced once its bytes are saved in a copy.
 */
using Ravenstep.Game.Core;
using Ravenstep.Platform.Storage;
using Ravenstep.Tests;

namespace Ravenstep.Desktop.Tests;

/// <summary>
/// The real game opening the level map beside a "Factory.dat" it cannot read, or one whose content is damaged:
/// the first is left exactly as it was, the second is replaced only once a copy is kept.
/// </summary>
public sealed class ProgressFileGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-progress-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The name is joined on without a separator, so the file lies beside the folder and begins
    /// with its unique name. Deleting the folder therefore does not remove it.
    /// </summary>
    private string Progress => _dir + LevelManger.DefaultFileName;

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        // The trailing wildcard also catches what the game leaves next to the file, such as the
        // .damaged- copies.
        foreach (var left in Directory.GetFileSystemEntries(Path.GetDirectoryName(_dir)!, Path.GetFileName(Progress) + "*"))
        {
            // Directory.Exists follows links, so the link check keeps a link to a folder out of
            // this branch. File.Delete then removes the link itself and not its target.
            if (Directory.Exists(left) && new FileInfo(left).LinkTarget is null) Directory.Delete(left);
            else File.Delete(left);
        }
    }

    /// <summary>
    /// The expected texts stop short where the rest varies, such as the file's size or the name of
    /// the copy.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        { "a FIFO", "cannot be read (it is not a regular file but a FIFO, device or socket)" },
        { "a link to /dev/zero", "cannot be read (it is not a regular file but a FIFO, device or socket)" },
        { "a good record followed by over 1 MB", "cannot be read (it is " },
        { "damaged content", "Kept a copy of the damaged level progress as " },
    };

    [SkippableTheory, MemberData(nameof(Files))]
    public void A_visit_to_the_map_never_replaces_progress_it_did_not_read(string file, string logged)
    {
        string? unavailable = GameProcess.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        Directory.CreateDirectory(_dir);
        var good = new MemoryStream();
        NrbfWriter.Write(good, new LevelData { Stars = [3, 2, 1], Levels = [true, true, true, true], IsGameStartedFirstTime = false }.ToRecord());
        // The oversized file is a valid record plus MaxLength zero bytes, so it exceeds the limit
        // by the record's own length. The damaged one is the same record cut off after 50 bytes.
        // The FIFO and the link have no content to compare.
        byte[] before = file switch
        {
            "a good record followed by over 1 MB" => [.. good.ToArray(), .. new byte[RecordFile.MaxLength]],
            "damaged content" => good.ToArray()[..50],
            _ => [],
        };
        if (file == "a FIFO") Assert.Null(Shell.Run("mkfifo", Progress));
        else if (file == "a link to /dev/zero") File.CreateSymbolicLink(Progress, "/dev/zero");
        else File.WriteAllBytes(Progress, before);

        // Reading /dev/zero never reaches an end, and opening a FIFO with no writer blocks. A game
        // that tried either would not finish its 60 frames, and the timeout bounds the wait.
        var game = GameProcess.Run(_dir, new[] { "--scene", "LevelMap", "--frames", "60" }, TimeSpan.FromSeconds(60));

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Errors}");
        Assert.Contains(logged, game.Log);
        switch (file)
        {
            case "a FIFO":
                // The command test -p succeeds only if the path is still a FIFO, so a regular file
                // written over it would fail here.
                Assert.Null(Shell.Run("test", "-p", Progress));
                break;
            case "a link to /dev/zero":
                Assert.Equal("/dev/zero", new FileInfo(Progress).LinkTarget);
                break;
            case "a good record followed by over 1 MB":
                Assert.Equal(before, File.ReadAllBytes(Progress));
                break;
            default:
                // Exactly one copy may exist, holding the damaged bytes unchanged. The original
                // path must by then hold a record that reads back properly.
                var copy = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_dir)!, Path.GetFileName(Progress) + ".damaged-*"));
                Assert.Equal(before, File.ReadAllBytes(copy));
                Assert.Equal(RecordState.Record, RecordFile.Examine(Progress, LevelData.ClassName, LevelData.FromRecord).State);
                break;
        }
    }
}
