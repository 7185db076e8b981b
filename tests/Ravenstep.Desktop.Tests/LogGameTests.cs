/*
 * Runs the game as a separate process in a temporary folder and judges it by its exit code,
 * console output, error output and log file. GameProcess.Unavailable is asked first, and a reason
 * from it skips the test instead of failing it. Runs meant to succeed get a frame count, so they
 * end by themselves, with a timeout as a backstop.
 */
namespace Ravenstep.Desktop.Tests;

/// <summary>
/// The real game's log under hostile or odd conditions: a bad command-line value is echoed escaped, a folder
/// where the previous run's log goes does not turn the log off, and a line written every frame is written
/// once with its count.
/// </summary>
public sealed class LogGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder and no log from
    /// another test can be taken for a previous run.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-log-game-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [SkippableFact]
    public void A_bad_command_line_value_is_echoed_with_its_controls_escaped()
    {
        string? unavailable = GameProcess.Unavailable();
        Skip.If(unavailable is not null, unavailable);

        // The value starts with a valid digit but goes on with a line break, an escape sequence
        // that clears a terminal, and a right-to-left override. Parsing must reject it whole, and
        // the message must show those characters as visible text.
        var game = GameProcess.Run(_dir, new[] { "--frames", "1\r\n\u001b[2Jforged\u202E" }, TimeSpan.FromSeconds(60));

        Assert.Equal(2, game.ExitCode);
        Assert.Contains("1\\r\\n\\x1B[2Jforged\\u202E", game.Errors);
        Assert.DoesNotContain('\u001b', game.Errors);
        Assert.DoesNotContain('\u202E', game.Errors);
    }

    [SkippableFact]
    public void A_folder_named_like_the_previous_log_is_passed_over_and_every_run_keeps_its_log()
    {
        string? unavailable = GameProcess.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        // This also creates the parent folder. The directory takes the name a previous log would
        // get, so renaming onto it cannot work.
        Directory.CreateDirectory(Path.Combine(_dir, "ravenstep.previous.log"));

        var first = GameProcess.Run(_dir, new[] { "--frames", "30" }, TimeSpan.FromSeconds(60));
        // The second run is the one that has to move a log aside. The first run's log must then
        // turn up under the next free name, ending in -2, with the folder untouched.
        var second = GameProcess.Run(_dir, new[] { "--frames", "30" }, TimeSpan.FromSeconds(60));

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, second.Errors);
        Assert.Contains("Frame figures", second.Log);
        Assert.DoesNotContain("cannot be written", first.Errors + second.Errors);
        Assert.Contains("Frame figures", File.ReadAllText(Path.Combine(_dir, "ravenstep.previous-2.log")));
        Assert.True(Directory.Exists(Path.Combine(_dir, "ravenstep.previous.log")));
    }

    [SkippableFact]
    public void A_line_written_every_frame_reaches_the_file_and_the_console_once_with_its_count()
    {
        string? unavailable = GameProcess.Unavailable();
        Skip.If(unavailable is not null, unavailable);

        var game = GameProcess.Run(_dir, new[] { "--scene", "MainScene2", "--level", "3", "--autoplay", "--frames", "900" }, TimeSpan.FromSeconds(120));

        Assert.True(game.ExitCode == 0, game.Errors);
        // The log file and the console are checked separately, since repeats must be folded in
        // both.
        foreach (var written in new[] { game.Log, game.Output })
        {
            var lines = written.Split('\n');
            int once = 0, repeats = 0;
            for (int i = 0; i < lines.Length; i++)
            {
                if (!lines[i].Contains("TRIGGERBOT.ISFIRING", StringComparison.Ordinal)) continue;
                once++;
                // The count is expected on the line right after the message. On the last line
                // there is no next one, so an empty string is matched and adds nothing.
                var count = System.Text.RegularExpressions.Regex.Match(i + 1 < lines.Length ? lines[i + 1] : "", @"\.\.\. repeated ([\d,]+) times?$");
                // Counts carry thousands separators: "... repeated 1,234 times" captures "1,234",
                // which parses to 1234. The invariant culture keeps the comma valid on any
                // machine.
                if (count.Success) repeats += int.Parse(count.Groups[1].Value, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
            }
            // The trigger's state is written every frame of play; the log holds each run of it once.
            Assert.True(once > 0 && repeats >= 3 * once, $"{once} trigger lines, {repeats} repeats");
        }
    }
}
