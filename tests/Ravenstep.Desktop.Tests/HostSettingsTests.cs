using Ravenstep.Desktop;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop.Tests;

public sealed class HostSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-settings-tests", Guid.NewGuid().ToString("N"));

    public HostSettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Saved_settings_read_back()
    {
        var log = new Logger();
        new HostSettings { WindowWidth = 1600, WindowHeight = 900, Fullscreen = true }.Save(_dir, log);
        var s = HostSettings.Load(_dir, log);
        Assert.Equal((1600, 900, true), (s.WindowWidth, s.WindowHeight, s.Fullscreen));
        Assert.Empty(log.Captured);
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_with_one_line_and_defaults_are_used()
    {
        var log = new Logger();
        string path = Path.Combine(_dir, HostSettings.FileName);
        File.WriteAllText(path, "{ \"WindowWidth\": 16");
        var s = HostSettings.Load(_dir, log);
        Assert.Equal(1280, s.WindowWidth);
        Assert.Equal("{ \"WindowWidth\": 16", File.ReadAllText(path + ".damaged"));
        Assert.False(File.Exists(path));
        var line = Assert.Single(log.Captured);
        Assert.Contains("is damaged", line.Message);
    }

    [Fact]
    public void Out_of_range_sizes_are_clamped()
    {
        File.WriteAllText(Path.Combine(_dir, HostSettings.FileName), "{ \"WindowWidth\": 5, \"WindowHeight\": 99999, \"TargetFps\": 0 }");
        var s = HostSettings.Load(_dir, new Logger());
        Assert.Equal((320, 4320, 30), (s.WindowWidth, s.WindowHeight, s.TargetFps));
    }
}
