using System.Buffers.Binary;

namespace Ravenstep.Desktop.Tests;

/// <summary>
/// The low quality preset from the command line in the real window: the scene drawn smaller and stretched, the
/// window's picture at full size, and the player's own preset left in the settings file.
/// </summary>
// One at a time with the other game runs that time what they see: a window started beside them slowed the
// hostile-server runs' requests past their limits.
[Collection(GameProcessCollection.Name)]
public sealed class QualityGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-quality-game-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [SkippableFact]
    public void The_low_preset_draws_the_scene_at_its_render_scale_under_a_full_size_window_for_the_run_only()
    {
        string? unavailable = GameProcess.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, HostSettings.FileName), "{ \"Quality\": \"medium\" }");
        string shot = Path.Combine(_dir, "low.png");
        var game = GameProcess.Run(_dir, new[] { "--quality", "low", "--scene", "MainScene2", "--level", "3", "--frames", "60", "--screenshot", shot }, TimeSpan.FromSeconds(90));
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("The 3D scene is drawn at 896x504 and scaled up to the window's 1280x720", game.Log);
        Assert.DoesNotContain("Exception in", game.Log);
        // The PNG's header: width and height at bytes 16 and 20.
        var png = File.ReadAllBytes(shot);
        Assert.Equal((1280, 720), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        Assert.Contains("\"Quality\": \"medium\"", File.ReadAllText(Path.Combine(_dir, HostSettings.FileName)));
    }
}
