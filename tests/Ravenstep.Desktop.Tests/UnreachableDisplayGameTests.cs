namespace Ravenstep.Desktop.Tests;

/// <summary>
/// The real game pointed at a display nobody serves: the window library gives up on it and would crash after,
/// so the start ends with one line and exit code 1. Run apart from the timed game runs: the start builds the
/// whole first scene before the window fails.
/// </summary>
[Collection(GameProcessCollection.Name)]
public sealed class UnreachableDisplayGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-unreachable-display-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [SkippableFact]
    public void A_display_that_cannot_be_reached_ends_the_start_with_one_line_and_code_1_not_a_crash()
    {
        string? unavailable = GameProcess.Unavailable();
        Skip.If(unavailable is not null, unavailable);

        // No X server listens on a display this high.
        var game = GameProcess.Run(_dir, new[] { "--frames", "30" }, TimeSpan.FromSeconds(60), display: ":65123");

        Assert.Equal(1, game.ExitCode);
        const string line = "Ravenstep cannot open the display ':65123' (is the X server running?)";
        Assert.Contains(line, game.Errors);
        Assert.Contains(line, game.Log);
    }
}
