/*
 * Holds the Logger to what it keeps when its file fails, fills up or is shortened: the lines in
 * memory stay complete and the frames go on. The first two tests attach a stream, so that the room
 * or the size limit can be set. The others open a real file in a temporary folder and read it back
 * after Dispose. ThrowingBehaviour supplies an exception on every frame where a test needs one.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.Engine;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so each one gets its own folder and finds no
    /// log left by another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-log-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that only attach a stream do not create the folder, and deleting a missing folder
        // would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_full_disk_stops_the_file_once_and_the_log_and_the_frames_go_on()
    {
        using var w = World.CreateHeadless();
        var disk = new FullDiskStream(room: 200);
        w.Logger.AttachFile("/data/ravenstep.log", disk);
        var thrower = new SceneObject(w, "thrower").AddComponent<ThrowingBehaviour>();

        // These messages come to 650 characters, well past the room of 200, so the disk is full
        // before the frame and the later error.
        for (int i = 0; i < 20; i++) w.Logger.Info($"line {i} of a run whose disk fills");
        w.Step(1f / 60f);
        w.Logger.Error("an error after the disk filled");

        // A single failed write means that the logger gave up the stream after the first failure
        // and did not try it again for later lines.
        Assert.Equal(1, disk.FailedWrites);
        Assert.Equal(1, w.Logger.Count("Log file '/data/ravenstep.log' cannot be written (No space left on device)"));
        Assert.Contains("an error after the disk filled", w.Logger.Lines);
        Assert.Contains(w.Logger.Lines, l => l.StartsWith("Exception in 'thrower'", StringComparison.Ordinal));
        Assert.Equal(1, thrower.Frames);
    }

    [Fact]
    public void A_long_run_stops_the_file_at_its_size_limit_with_one_line_and_the_log_goes_on()
    {
        using var w = World.CreateHeadless();
        var file = new MemoryStream();
        w.Logger.AttachFile("/data/ravenstep.log", file, maxChars: 2000);

        // True and False alternate so that no two neighbouring lines are equal; otherwise they
        // would be folded into a repeat count and never reach the limit. The 500 messages come to
        // 12,750 characters against a limit of 2000.
        for (int i = 0; i < 500; i++) w.Logger.Info($"TRIGGERBOT.ISFIRING  {i % 2 == 0}");
        w.Logger.Info("a line after the limit");

        string written = System.Text.Encoding.UTF8.GetString(file.ToArray());
        // The upper bound lies above 2000 to leave room for the closing line that reports the
        // limit.
        Assert.InRange(written.Length, 1500, 2200);
        Assert.EndsWith("no more lines go to it, the game goes on" + Environment.NewLine, written);
        // The text ends with a line break, so the last piece of the split is empty and the one
        // before it is the closing line.
        Assert.StartsWith("Log file '/data/ravenstep.log' reached its size limit", written.Split(Environment.NewLine)[^2]);
        Assert.Equal(1, w.Logger.Count("reached its size limit"));
        Assert.Contains("a line after the limit", w.Logger.Lines);
    }

    [Fact]
    public void The_previous_runs_log_is_kept_beside_the_current_one()
    {
        string path = Path.Combine(_dir, "ravenstep.log");
        var first = new Logger();
        first.OpenFile(path);
        first.Info("the run that crashed");
        // Disposed before the path is opened again, so that the first run's text is complete and
        // its file is closed.
        first.Dispose();

        var second = new Logger();
        second.OpenFile(path);
        second.Info("the next launch");
        second.Dispose();

        Assert.Contains("the run that crashed", File.ReadAllText(Path.Combine(_dir, "ravenstep.previous.log")));
        Assert.DoesNotContain("the run that crashed", File.ReadAllText(path));
        Assert.Contains("the next launch", File.ReadAllText(path));
    }

    [Fact]
    public void A_folder_where_the_previous_log_goes_is_passed_over_and_left_alone()
    {
        string path = Path.Combine(_dir, "ravenstep.log");
        Directory.CreateDirectory(Path.Combine(_dir, "ravenstep.previous.log"));
        // Three runs are needed: the second moves run 1 to the fallback name, and the third must
        // put run 2 there in its place.
        for (int run = 1; run <= 3; run++)
        {
            var log = new Logger();
            log.OpenFile(path);
            log.Info($"run {run}");
            log.Dispose();
            Assert.DoesNotContain(log.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
        }

        Assert.Contains("run 3", File.ReadAllText(path));
        Assert.Contains("run 2", File.ReadAllText(Path.Combine(_dir, "ravenstep.previous-2.log")));
        Assert.True(Directory.Exists(Path.Combine(_dir, "ravenstep.previous.log")));
    }

    [Fact]
    public void A_run_of_identical_lines_is_written_once_with_its_count_and_captured_whole()
    {
        string path = Path.Combine(_dir, "ravenstep.log");
        var log = new Logger();
        log.OpenFile(path);
        log.Info("TRIGGERBOT.ISFIRING  True");
        for (int i = 0; i < 3601; i++) log.Info("TRIGGERBOT.ISFIRING  False");
        // The same text at another level starts a new run of its own, with its own line and count.
        log.Error("TRIGGERBOT.ISFIRING  False");
        log.Error("TRIGGERBOT.ISFIRING  False");
        // A different line ends the run before it, so the pending count must be written ahead of
        // this one.
        log.Info("TRIGGERBOT.ISFIRING  True");
        log.Dispose();

        // Cuts everything up to the first bracket and the space after it, leaving the level and
        // the message.
        var file = File.ReadAllLines(path).Select(l => l[(l.IndexOf(']') + 2)..]).ToArray();
        Assert.Equal(new[]
        {
            "TRIGGERBOT.ISFIRING  True", "TRIGGERBOT.ISFIRING  False", "... repeated 3,600 times",
            "ERROR TRIGGERBOT.ISFIRING  False", "ERROR ... repeated 1 time", "TRIGGERBOT.ISFIRING  True",
        }, file);
        // Captured keeps the repeats that the file folds: 1 + 3601 + 2 + 1 = 3605. In the file the
        // first of the 3601 is written out, which leaves 3,600 to count.
        Assert.Equal(3605, log.Captured.Count);
    }

    [Fact]
    public void A_behaviour_failing_every_frame_leaves_one_line_one_trace_and_the_count()
    {
        string path = Path.Combine(_dir, "ravenstep.log");
        using var w = World.CreateHeadless();
        w.Logger.OpenFile(path);
        new SceneObject(w, "thrower").AddComponent<ThrowingBehaviour>();

        w.Run(120, 1f / 60f);
        w.Logger.Info("the frames went on");
        w.Logger.Dispose();

        var file = File.ReadAllLines(path);
        Assert.Single(file, l => l.Contains("Exception in 'thrower'", StringComparison.Ordinal));
        Assert.Single(file, l => l.Contains(nameof(ThrowingBehaviour), StringComparison.Ordinal) && l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        // 120 frames give one line written in full and 119 repeats.
        Assert.Contains(file, l => l.EndsWith("ERROR ... repeated 119 times", StringComparison.Ordinal));
        Assert.Equal(120, w.Logger.Count("Exception in 'thrower'"));
    }

    [Theory]
    [InlineData("id \u202Eevil\u2028ERROR forged\u2029 zero\u200Bwidth", "id \\u202Eevil\\u2028ERROR forged\\u2029 zero\\u200Bwidth")]
    [InlineData("HTTP/1.1 200 \u001b[2J\u001b]0;owned\u0007", "HTTP/1.1 200 \\x1B[2J\\x1B]0;owned\\x07")]
    [InlineData("id\nERROR forged line\r", "id\\nERROR forged line\\r")]
    [InlineData("c1 \u009b31m and del \u007f", "c1 \\x9B31m and del \\x7F")]
    [InlineData("plain ünïcode, tabs\tstay visible", "plain ünïcode, tabs\\tstay visible")]
    public void Control_characters_from_outside_are_logged_as_visible_escapes(string outside, string logged)
    {
        string path = Path.Combine(_dir, "ravenstep.log");
        var log = new Logger();
        log.OpenFile(path);
        log.Info($"Ad configuration request failed: {outside}");
        log.Dispose();

        Assert.Equal($"Ad configuration request failed: {logged}", Assert.Single(log.Lines));
        // ReadAllLines breaks at a carriage return as well as a line feed, so a single line proves
        // that neither got through.
        Assert.Single(File.ReadAllLines(path));
        Assert.EndsWith(logged, File.ReadAllText(path).TrimEnd('\n'));
    }

    private sealed class ThrowingBehaviour : Behaviour
    {
        public int Frames;

        protected internal override void OnFrame()
        {
            // Counted before the throw, so the number tells how many frames called it although
            // none of the calls finished.
            Frames++;
            throw new InvalidOperationException("a behaviour fails while the disk is full");
        }
    }
}
