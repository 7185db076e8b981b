/*
 * Checks MipChain.Build, which returns an image and its successively halved levels in one buffer
 * of four bytes per texel. The theory pins the level count and total size, and the two facts pin
 * the averaging against texels worked out by hand.
 */
using Ravenstep.Desktop.Rendering;

namespace Ravenstep.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 4 * (4 + 1))]
    [InlineData(4, 1, 3, 4 * (4 + 2 + 1))]
    [InlineData(1, 8, 4, 4 * (8 + 4 + 2 + 1))]
    [InlineData(64, 32, 7, 4 * (2048 + 512 + 128 + 32 + 8 + 2 + 1))]
    public void Levels_run_down_to_one_texel_and_sit_back_to_back(int width, int height, int levels, int bytes)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height, out int made);
        Assert.Equal(levels, made);
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void Each_texel_is_the_rounded_mean_of_the_four_under_it_and_level_zero_is_the_image()
    {
        // A 2x2 image: one channel per corner varies, alpha stays opaque.
        byte[] image =
        {
            0, 10, 255, 255,   1, 20, 255, 255,
            2, 30, 0, 255,     3, 41, 0, 255,
        };
        var chain = MipChain.Build(image, 2, 2, out _);
        Assert.Equal(image, chain[..16]);
        // Per channel: 0+1+2+3 = 6, mean 1.5, gives 2; 10+20+30+41 = 101, mean 25.25, gives 25;
        // 510/4 = 127.5 gives 128. Truncating instead of rounding would give 1 and 127.
        Assert.Equal(new byte[] { 2, 25, 128, 255 }, chain[16..]);
    }

    [Fact]
    public void A_thin_image_averages_along_its_long_side_only()
    {
        byte[] image = { 100, 0, 0, 0,   200, 0, 0, 0 };
        var chain = MipChain.Build(image, 2, 1, out _);
        Assert.Equal(new byte[] { 150, 0, 0, 0 }, chain[8..]);
    }
}
