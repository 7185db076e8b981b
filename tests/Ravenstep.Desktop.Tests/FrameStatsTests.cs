using Ravenstep.Desktop;

namespace Ravenstep.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void The_summary_names_the_longest_frame_after_the_warm_up_and_its_number()
    {
        var stats = new FrameStats();
        for (int frame = 1; frame <= 100; frame++)
            stats.Record(frame switch { 5 => 900f, 64 => 48.5f, 80 => 48.5f, _ => 16.7f }, 7, 0);

        string summary = stats.Summary(skipFrames: 30);

        Assert.Contains("70 frames", summary);
        Assert.Contains("longest 48.50 ms (frame 64)", summary);
    }
}
