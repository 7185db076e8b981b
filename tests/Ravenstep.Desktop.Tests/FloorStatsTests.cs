/*
 * Feeds FloorStats made-up frames and checks which of them count as the busiest, and the ratios
 * worked out from them.
 */
using Ravenstep.Desktop.Floor;

namespace Ravenstep.Desktop.Tests;

public class FloorStatsTests
{
    [Fact]
    public void The_busiest_frames_are_those_at_the_most_draws_when_there_are_enough_of_them()
    {
        var floor = new FloorStats();
        for (int i = 0; i < 100; i++) floor.Record(i < 20 ? 12 : 6, i < 20 ? 10 : 5, i < 20 ? 8 : 4, i < 20 ? 60 : 30);

        var f = floor.Figures(skipFrames: 0)!;

        Assert.Equal(20, f.BusiestFrames);
        Assert.Equal(60, f.BusiestDraws);
        // 12 / 10 in the busy frames; the others give the same with 6 / 5. TrueRatio divides by
        // the third figure instead: 12 / 8 and 6 / 4.
        Assert.Equal(1.2, f.BusiestRatio, 6);
        Assert.Equal(1.2, f.Ratio, 6);
        Assert.Equal(1.5, f.TrueRatio, 6);
    }

    [Fact]
    public void A_few_frames_at_a_peak_give_way_to_the_busiest_tenth()
    {
        var floor = new FloorStats();
        // One frame has 99 draws and 19 have 50, which together make a tenth of the 200.
        for (int i = 0; i < 200; i++) floor.Record(10, 8, 5, i == 0 ? 99 : i < 20 ? 50 : 10);

        var f = floor.Figures(skipFrames: 0)!;

        Assert.Equal(20, f.BusiestFrames);
        Assert.Equal(50, f.BusiestDraws);
    }
}
