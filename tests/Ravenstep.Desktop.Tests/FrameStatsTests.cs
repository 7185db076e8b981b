/*
 * Records made-up frame times in FrameStats and checks the figures and the summary text drawn from
 * them. Frames are numbered from 1, and skipFrames leaves out that many at the start as warm-up.
 */
using Ravenstep.Desktop;

namespace Ravenstep.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void A_players_session_keeps_only_the_counter_so_memory_does_not_grow_with_play()
    {
        var stats = new FrameStats(keepFrames: false);
        for (int i = 0; i < 30_000; i++) stats.Record(8f, 40, 0, causes: $"frame {i}", simulationMs: 1f);

        // Without kept frames there is nothing to work figures out from, but the latest values are
        // still shown.
        Assert.Null(stats.Figures(30));
        Assert.Equal(8f, stats.ShownMs);
        Assert.Equal(40, stats.LastDrawCalls);
    }

    [Fact]
    public void The_summary_names_the_longest_frame_after_the_warm_up_and_its_number()
    {
        var stats = new FrameStats();
        // Frame 5 is the slowest but falls in the warm-up. Frames 64 and 80 tie, and the earlier
        // one is named.
        for (int frame = 1; frame <= 100; frame++)
            stats.Record(frame switch { 5 => 900f, 64 => 48.5f, 80 => 48.5f, _ => 16.7f }, 7, 0);

        string summary = stats.Summary(skipFrames: 30);

        Assert.Contains("70 frames", summary);
        Assert.Contains("longest 48.50 ms (frame 64)", summary);
    }

    [Fact]
    public void The_longest_frame_is_named_with_what_it_did_and_the_999th_percentile_catches_a_single_stall()
    {
        var stats = new FrameStats();
        for (int frame = 1; frame <= 2000; frame++)
        {
            string? causes = frame switch { 700 => "first use of texture 'logo' (48.0 ms)", 900 => "generation 0 garbage collection", _ => null };
            stats.Record(frame switch { 700 => 50f, 900 => 20f, 1500 => 30f, _ => 5f }, 7, 0, causes);
        }

        string summary = stats.Summary(skipFrames: 0);

        // A thousandth of 2000 frames is two, here those of 50 and 30 ms, so the percentile reads
        // 30.
        Assert.Contains("99.9th percentile 30.00 ms", summary);
        Assert.Contains("longest 50.00 ms (frame 700: first use of texture 'logo' (48.0 ms))", summary);
    }

    [Fact]
    public void The_longest_frame_in_play_leaves_out_the_frames_that_loaded_a_scene_and_the_longest_load_the_first_frame()
    {
        var stats = new FrameStats();
        // Frame 1 is skipped as warm-up, so 90 ms at frame 40 is the longest load and the longest
        // frame overall. Frame 70 is the longest in play, and frame 50 is the one that compiles
        // without loading a scene.
        for (int frame = 1; frame <= 100; frame++)
            stats.Record(frame switch { 1 => 300f, 40 => 90f, 70 => 21f, _ => 5f }, 7, 0, sceneLoad: frame is 1 or 40, compileMs: frame is 1 or 40 or 50 ? 4f : 0f);

        var figures = stats.Figures(skipFrames: 30)!;

        Assert.Equal(90f, figures.LongestMs);
        Assert.Equal(21f, figures.LongestInPlayMs);
        Assert.Equal(90f, figures.LongestLoadMs);
        Assert.Equal(4f, figures.CompileInPlayMostMs);
    }
}
