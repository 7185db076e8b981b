/*
 * Checks how the folder for saved data is chosen and prepared. DefaultPath is a lookup over
 * environment values, tested with an injected function, while Prepare works on the real disk and
 * returns the folder that is actually to be used. When the wanted folder cannot be made, Prepare
 * turns to one under the temporary root, and the last test plants different things at that path to
 * see whether it is accepted or replaced by a fresh folder.
 */
using System.Runtime.Versioning;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Tests;

namespace Ravenstep.Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// An absolute XDG_DATA_HOME wins. An empty, missing or relative one is ignored, and the path
    /// is then built from HOME.
    /// </summary>
    [Theory]
    [InlineData("/data/home", "/home/p", true, "/data/home/Ravenstep")]
    [InlineData("", "/home/p", true, "/home/p/.local/share/Ravenstep")]
    [InlineData(null, "/home/p", true, "/home/p/.local/share/Ravenstep")]
    [InlineData("relative/dir", "/home/p", true, "/home/p/.local/share/Ravenstep")]
    public void The_default_follows_the_desktop_convention(string? xdg, string home, bool linux, string expected)
    {
        // Stands in for the process environment, so the rows depend on neither the machine nor
        // each other.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataFolder.DefaultPath(Env, linux));
    }

    [Fact]
    public void An_override_is_created_and_used()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ravenstep-datafolder", Guid.NewGuid().ToString("N"));
        var log = new Logger();
        Assert.Equal(dir, DataFolder.Prepare(dir, log));
        Assert.True(Directory.Exists(dir));
        Assert.Empty(log.Captured);
        // This overload removes only an empty folder, so it would also throw if Prepare had left
        // something inside.
        Directory.Delete(dir);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_falls_back_to_a_temporary_folder_with_a_log_line()
    {
        string file = Path.GetTempFileName();
        var log = new Logger();
        // A folder cannot be created beneath a regular file, whatever rights the test runs with.
        string used = DataFolder.Prepare(Path.Combine(file, "data"), log);
        Assert.StartsWith(Path.GetTempPath(), used);
        Assert.True(Directory.Exists(used));
        Assert.Equal(1, log.Count("cannot be created"));
        File.Delete(file);
    }

    /// <summary>
    /// The flag says whether the thing found at the fallback path ends up as the data folder.
    /// "absent" has no case in the switch below, so Prepare has to create the folder itself.
    /// </summary>
    public static TheoryData<string, bool> Fallbacks => new()
    {
        { "absent", true },
        { "ours, readable to all", true },
        { "ours, writable by all", false },
        { "another user's", false },
        { "a link to another folder", false },
        { "a file", false },
    };

    [SkippableTheory, MemberData(nameof(Fallbacks))]
    [SupportedOSPlatform("linux")]
    public void The_temporary_fallback_is_used_only_when_it_is_private(string found, bool used)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "owners and permission bits are checked on Linux");
        string root = Path.Combine(Path.GetTempPath(), "ravenstep-datafolder", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        string blocker = Path.Combine(root, "a-file");
        File.WriteAllText(blocker, "x");
        // Must match the name that Prepare builds under the given root, or the planted item would
        // never be met.
        string fallback = Path.Combine(root, DataFolder.AppName + "-" + Environment.UserName);
        string elsewhere = Path.Combine(root, "elsewhere");
        switch (found)
        {
            // Mode 755: others may read but not write. The folder is accepted, and the mode check
            // below shows that it is narrowed to 700.
            case "ours, readable to all": Directory.CreateDirectory(fallback, (UnixFileMode)0b111_101_101); break;
            // The mode is set in a second call because the umask would strip write bits from one
            // passed at creation.
            case "ours, writable by all": Directory.CreateDirectory(fallback); File.SetUnixFileMode(fallback, (UnixFileMode)0b111_111_111); break;
            case "another user's":
                Skip.IfNot(Environment.IsPrivilegedProcess, "giving a folder to another user needs root");
                // Mode 700 leaves the foreign owner as the only ground for refusing the folder.
                Directory.CreateDirectory(fallback, (UnixFileMode)0b111_000_000);
                Assert.Null(Shell.Run("chown", "65534", fallback));
                break;
            case "a link to another folder": Directory.CreateDirectory(elsewhere); Directory.CreateSymbolicLink(fallback, elsewhere); break;
            case "a file": File.WriteAllText(fallback, "planted"); break;
        }
        var log = new Logger();

        string dir = DataFolder.Prepare(Path.Combine(blocker, "data"), log, root);

        try
        {
            Assert.Equal(used, dir == fallback);
            Assert.True(Directory.Exists(dir));
            // Holds for an accepted folder and for a replacement alike: read, write and enter for
            // the owner, nothing for others.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dir));
            var line = Assert.Single(log.Captured).Message;
            Assert.Contains("cannot be created", line);
            if (!used) Assert.Contains("for this run only", line);
        }
        finally
        {
            // A replacement folder is deleted separately, while an accepted one lies under root
            // and goes with it.
            if (!used) Directory.Delete(dir);
            Directory.Delete(root, recursive: true);
        }
    }
}
