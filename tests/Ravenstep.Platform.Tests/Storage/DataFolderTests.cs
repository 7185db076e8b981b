using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Platform.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/data/home", "/home/p", true, "/data/home/Ravenstep")]
    [InlineData("", "/home/p", true, "/home/p/.local/share/Ravenstep")]
    [InlineData(null, "/home/p", true, "/home/p/.local/share/Ravenstep")]
    [InlineData("relative/dir", "/home/p", true, "/home/p/.local/share/Ravenstep")]
    public void The_default_follows_the_desktop_convention(string? xdg, string home, bool linux, string expected)
    {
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
        Directory.Delete(dir);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_falls_back_to_a_temporary_folder_with_a_log_line()
    {
        string file = Path.GetTempFileName();
        var log = new Logger();
        string used = DataFolder.Prepare(Path.Combine(file, "data"), log);
        Assert.StartsWith(Path.GetTempPath(), used);
        Assert.True(Directory.Exists(used));
        Assert.Equal(1, log.Count("cannot be created"));
        File.Delete(file);
    }
}
