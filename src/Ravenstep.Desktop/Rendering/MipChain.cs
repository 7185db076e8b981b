namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// The mipmap levels of an RGBA8 image, box-filtered on the CPU and laid out one after another as the window
/// library uploads them. Asking the driver to generate them instead stalled the first textured frame by
/// about 50 ms on the software rasteriser.
/// </summary>
internal static class MipChain
{
    /// <summary>The levels down to 1x1, level 0 first; <paramref name="levels"/> says how many.</summary>
    public static byte[] Build(byte[] pixels, int width, int height, out int levels)
    {
        levels = 1;
        int total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        var chain = new byte[total];
        Buffer.BlockCopy(pixels, 0, chain, 0, width * height * 4);
        int source = 0, target = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain, source, w, h, target, nw, nh);
            source = target;
            target += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return chain;
    }

    /// <summary>Each target texel is the mean of the two by two source texels under it (one by two on a thin edge).</summary>
    private static void Halve(byte[] data, int source, int w, int h, int target, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(y * 2, h - 1), y1 = Math.Min(y * 2 + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(x * 2, w - 1), x1 = Math.Min(x * 2 + 1, w - 1);
                int a = source + (y0 * w + x0) * 4, b = source + (y0 * w + x1) * 4;
                int c = source + (y1 * w + x0) * 4, d = source + (y1 * w + x1) * 4;
                int o = target + (y * nw + x) * 4;
                for (int k = 0; k < 4; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
            }
        }
    }
}
