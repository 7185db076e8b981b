/*
 * Draws each surface as a function from (u, v) to a colour, with TextureNoise supplying the
 * irregularity. Reading a public property forces its Lazy field, whose factory hands that function
 * to Make; Make calls it for each pixel, and the function returns its base colour scaled by Shade.
 * The noise depends only on coordinates and fixed seeds, so a surface looks the same on every run.
 * The Lazy fields are the only state, and a factory that throws is not retried: Lazy keeps the
 * exception and rethrows it on later reads.
 */
using Ravenstep.Platform.Engine;
using static Ravenstep.Game.Assets.TextureNoise;

namespace Ravenstep.Game.Assets;

/// <summary>
/// The procedural images behind <see cref="Surfaces"/>: each is made once, on first use, and shared by every
/// material that shows it. All tile seamlessly.
/// </summary>
public static class SurfaceTextures
{
    /// <summary>
    /// Pixels per side. The patterns are drawn for this size: noise of period 128 has one cell per
    /// pixel, and many joints and gaps are only one or two pixels wide, so a smaller size can lose
    /// them.
    /// </summary>
    private const int Size = 128;

    private static readonly Lazy<Texture> SandImage = new(() => Make("Sand", (u, v) =>
    {
        // Wind ripples: bands bent by noise, over fine grain.
        float warp = Fractal(u, v, 4, 3, 11) * 2.2f;
        // Working in whole turns, 14 across v, makes the bands meet at the edge; the warp adds up
        // to 2.2 turns of bend and wraps by itself.
        float ripple = 0.5f + 0.5f * MathF.Sin((v * 14 + warp) * MathF.Tau);
        float grain = Value(u, v, 128, 12);
        float k = 0.86f + ripple * 0.09f + (grain - 0.5f) * 0.10f + (Fractal(u, v, 3, 2, 13) - 0.5f) * 0.12f;
        return Shade(new Color(0.78f, 0.66f, 0.47f), k);
    }));

    private static readonly Lazy<Texture> GrassImage = new(() => Make("Grass", (u, v) =>
    {
        float patch = Fractal(u, v, 4, 3, 21);
        float blades = Value(u, v, 128, 22) * 0.6f + Value(u, v, 64, 23) * 0.4f;
        var lush = new Color(0.26f, 0.44f, 0.18f);
        var dry = new Color(0.50f, 0.52f, 0.26f);
        // Patches below 0.5 stay fully lush; 0.8 gives a 0.42 mix towards dry, and the clamp stops
        // at 0.6 so no patch turns wholly dry.
        return Shade(Color.Lerp(lush, dry, Math.Clamp((patch - 0.5f) * 1.4f, 0, 0.6f)), 0.80f + blades * 0.30f);
    }));

    private static readonly Lazy<Texture> AsphaltImage = new(() => Make("Asphalt", (u, v) =>
    {
        float grit = Value(u, v, 128, 31);
        // Truncating u * Size gives back the pixel index, so each pixel draws its own unblended
        // hash and about 6% become bright specks.
        float stones = Hash((int)(u * Size), (int)(v * Size), 32) > 0.94f ? 0.18f : 0f;
        float wear = Fractal(u, v, 4, 3, 33);
        return Shade(new Color(0.25f, 0.25f, 0.26f), 0.82f + grit * 0.18f + stones + (wear - 0.5f) * 0.2f);
    }));

    private static readonly Lazy<Texture> PlasterImage = new(() => Make("Plaster", (u, v) =>
    {
        float stain = Fractal(u, v, 3, 4, 41);
        float rough = Value(u, v, 96, 42);
        float k = 0.88f + (stain - 0.5f) * 0.22f + (rough - 0.5f) * 0.08f;
        return Shade(new Color(0.86f, 0.79f, 0.67f), k);
    }));

    private static readonly Lazy<Texture> BrickImage = new(() => Make("Brick", (u, v) =>
    {
        // Running bond: 12 courses a metre, 4 bricks a course, every other course shifted half a brick.
        const int courses = 12, bricks = 4;
        // The course count must stay even, or the last and first rows would have the same shift
        // and the bond would break where the texture repeats.
        int row = (int)(v * courses);
        float x = u * bricks + (row % 2) * 0.5f;
        int column = (int)MathF.Floor(x);
        float fx = x - column, fy = v * courses - row;
        bool mortar = fy < 0.12f || fx < 0.035f;
        if (mortar) return Shade(new Color(0.66f, 0.63f, 0.58f), 0.85f + Value(u, v, 128, 51) * 0.15f);
        // In shifted rows the brick cut by the right edge is column 4, which wraps to 0 and takes
        // the tone of its other half at the left edge: in row 1, u = 0.95 gives x = 4.3 and u =
        // 0.05 gives 0.7.
        float tone = Hash(column % bricks, row, 52);
        var brick = Color.Lerp(new Color(0.58f, 0.25f, 0.18f), new Color(0.70f, 0.38f, 0.26f), tone);
        return Shade(brick, 0.85f + Value(u, v, 96, 53) * 0.2f);
    }));

    private static readonly Lazy<Texture> MudBrickImage = new(() => Make("Mud brick", (u, v) =>
    {
        const int courses = 8, bricks = 3;
        int row = (int)(v * courses);
        float x = u * bricks + (row % 2) * 0.5f;
        int column = (int)MathF.Floor(x);
        float fx = x - column, fy = v * courses - row;
        float rendered = Fractal(u, v, 3, 3, 61);
        // Joints show only where the render noise is below 0.55; above it the clay is mixed 70%
        // towards the render colour, which covers the brickwork.
        bool joint = (fy < 0.08f || fx < 0.03f) && rendered < 0.55f;
        float tone = Hash(column % bricks, row, 62);
        var clay = Color.Lerp(new Color(0.70f, 0.54f, 0.37f), new Color(0.78f, 0.63f, 0.45f), tone);
        var k = (joint ? 0.72f : 0.92f) + (Value(u, v, 96, 63) - 0.5f) * 0.14f;
        return Shade(Color.Lerp(clay, new Color(0.80f, 0.68f, 0.52f), rendered > 0.55f ? 0.7f : 0f), k);
    }));

    private static readonly Lazy<Texture> CorrugatedImage = new(() => Make("Corrugated metal", (u, v) =>
    {
        float ridge = 0.5f + 0.5f * MathF.Sin(u * 16 * MathF.Tau);
        // Scaling u by a quarter leaves 2 cells across u against 8 along v in the first octave,
        // which draws the noise out into streaks.
        float streak = Fractal(u * 0.25f, v, 8, 3, 71);
        // Rust starts at 0.6 and is full at 0.85; noise of 0.7 gives 0.4, a 0.32 mix after the 0.8
        // weight below.
        float rust = Math.Clamp((Fractal(u, v, 4, 4, 72) - 0.6f) * 4f, 0, 1);
        var metal = Color.Lerp(new Color(0.58f, 0.62f, 0.64f), new Color(0.52f, 0.30f, 0.18f), rust * 0.8f);
        return Shade(metal, 0.70f + ridge * 0.30f - streak * 0.10f);
    }));

    private static readonly Lazy<Texture> PlanksImage = new(() => Make("Planks", (u, v) =>
    {
        const int boards = 6;
        int board = (int)(v * boards);
        float fy = v * boards - board;
        // The board number shifts both the sample position and the seed, so neighbouring boards do
        // not share a grain.
        float grain = Value(u * 0.125f + board * 0.37f, fy * 0.125f, 64, 81 + board);
        float rings = 0.5f + 0.5f * MathF.Sin((fy * 3 + grain * 6 + u * 0.5f) * MathF.Tau);
        float tone = Hash(board, 0, 82);
        var wood = Color.Lerp(new Color(0.52f, 0.36f, 0.20f), new Color(0.66f, 0.48f, 0.28f), tone);
        float gap = fy < 0.06f ? 0.45f : 1f;
        // Two nails a board, near u = 0.025 and 0.525, at mid-height and about two pixels wide.
        bool nail = MathF.Abs(fy - 0.5f) < 0.06f && MathF.Abs((u * 2 % 1) - 0.05f) < 0.012f;
        return Shade(wood, (0.80f + rings * 0.14f + grain * 0.1f) * gap * (nail ? 0.4f : 1f));
    }));

    private static readonly Lazy<Texture> CrateImage = new(() => Make("Crate", (u, v) =>
    {
        // One face: a frame of boards round the edge, slats between, and a diagonal brace.
        float edge = MathF.Min(MathF.Min(u, 1 - u), MathF.Min(v, 1 - v));
        bool frame = edge < 0.11f;
        // The frame wins where the two overlap, so the brace ends at its inner edge.
        bool brace = MathF.Abs(u - v) < 0.07f && !frame;
        int slat = (int)(v * 5);
        float grain = Value(u * 0.25f, v, 48, 91 + slat);
        float tone = frame || brace ? 0.75f : Hash(slat, 1, 92);
        var wood = Color.Lerp(new Color(0.55f, 0.39f, 0.21f), new Color(0.70f, 0.52f, 0.30f), tone);
        float seam = !frame && !brace && v * 5 % 1 < 0.05f ? 0.55f : 1f;
        // Darkens the innermost two pixels or so of the frame, setting it off from the slats.
        float rim = frame && edge > 0.095f ? 0.6f : 1f;
        return Shade(wood, (0.82f + grain * 0.22f) * seam * rim * (brace ? 1.05f : 1f));
    }));

    private static readonly Lazy<Texture> SandbagImage = new(() => Make("Sandbags", (u, v) =>
    {
        // Staggered bags, each lit from above and shaded at its seams.
        const int rows = 4, perRow = 2;
        int row = (int)(v * rows);
        float x = u * perRow + (row % 2) * 0.5f;
        float fx = x - MathF.Floor(x), fy = v * rows - row;
        float dx = (fx - 0.5f) * 2, dy = (fy - 0.5f) * 2;
        // Falls from 1 at the bag's centre to 0 towards its corners; without the Max, the corners
        // would go negative (1 - 1.8) and the square root below would give NaN.
        float bulge = MathF.Max(0, 1 - (dx * dx * 0.8f + dy * dy));
        float weave = 0.5f + 0.5f * MathF.Sin(u * 160) * MathF.Sin(v * 160);
        float k = 0.55f + MathF.Sqrt(bulge) * 0.45f - (fy < 0.5f ? 0f : 0.08f) + weave * 0.05f;
        return Shade(new Color(0.70f, 0.63f, 0.46f), k + (Value(u, v, 32, 101) - 0.5f) * 0.1f);
    }));

    private static readonly Lazy<Texture> ConcreteImage = new(() => Make("Concrete", (u, v) =>
    {
        float blotch = Fractal(u, v, 4, 4, 111);
        float pores = Hash((int)(u * Size), (int)(v * Size), 112) > 0.97f ? -0.15f : 0f;
        // Only the first pixel centre, 0.5 / 128 = 0.0039, is under 0.008, so each repeat shows
        // one joint line per direction.
        bool joint = u < 0.008f || v < 0.008f;
        return Shade(new Color(0.62f, 0.62f, 0.60f), (joint ? 0.7f : 1f) * (0.84f + (blotch - 0.5f) * 0.24f + pores));
    }));

    private static readonly Lazy<Texture> DirtImage = new(() => Make("Dirt", (u, v) =>
    {
        float clods = Fractal(u, v, 8, 4, 121);
        // The grid is a fixed 128, not Size, so pebbles would keep their share of the image if
        // Size changed.
        float pebbles = Hash((int)(u * 128), (int)(v * 128), 122) > 0.95f ? 0.15f : 0f;
        return Shade(new Color(0.45f, 0.36f, 0.26f), 0.78f + clods * 0.3f + pebbles);
    }));

    private static readonly Lazy<Texture> RoofImage = new(() => Make("Roof sheet", (u, v) =>
    {
        float rib = u * 8 % 1 < 0.12f ? 1.12f : 1f;
        float dirt = Fractal(u, v, 4, 3, 131);
        return Shade(new Color(0.42f, 0.40f, 0.38f), rib * (0.82f + dirt * 0.22f));
    }));

    private static readonly Lazy<Texture> MetalImage = new(() => Make("Painted metal", (u, v) =>
    {
        float wear = Fractal(u, v, 4, 4, 141);
        // Some 6 cells across u against 64 along v make long thin marks, kept only where the noise
        // passes 0.8.
        float scratches = Value(u * 0.1f, v, 64, 142) > 0.8f ? 1.12f : 1f;
        return Shade(new Color(0.80f, 0.80f, 0.80f), (0.86f + (wear - 0.5f) * 0.2f) * scratches);
    }));

    private static readonly Lazy<Texture> FoliageImage = new(() => Make("Foliage", (u, v) =>
    {
        float leaves = Value(u, v, 32, 151) * 0.6f + Value(u, v, 96, 152) * 0.4f;
        // The base is nearly white so that a material's tint decides the leaf colour.
        return Shade(new Color(0.85f, 0.9f, 0.8f), 0.66f + leaves * 0.5f);
    }));

    private static readonly Lazy<Texture> BarkImage = new(() => Make("Bark", (u, v) =>
    {
        // Squeezing v to a fifth stretches the noise along v into furrows.
        float furrow = Value(u, v * 0.2f, 24, 161);
        return Shade(new Color(0.85f, 0.8f, 0.75f), 0.6f + furrow * 0.45f);
    }));

    /// <summary>
    /// The first read draws all 16,384 pixels on the calling thread; later reads return the same
    /// object, so a change to it reaches every holder.
    /// </summary>
    public static Texture Sand => SandImage.Value;
    public static Texture Grass => GrassImage.Value;
    public static Texture Asphalt => AsphaltImage.Value;
    public static Texture Plaster => PlasterImage.Value;
    public static Texture Brick => BrickImage.Value;
    public static Texture MudBrick => MudBrickImage.Value;
    public static Texture CorrugatedMetal => CorrugatedImage.Value;
    public static Texture Planks => PlanksImage.Value;
    public static Texture Crate => CrateImage.Value;
    public static Texture Sandbags => SandbagImage.Value;
    public static Texture Concrete => ConcreteImage.Value;
    public static Texture Dirt => DirtImage.Value;
    public static Texture RoofSheet => RoofImage.Value;
    public static Texture PaintedMetal => MetalImage.Value;
    public static Texture Foliage => FoliageImage.Value;
    public static Texture Bark => BarkImage.Value;

    private static Texture Make(string name, Func<float, float, Color> pixel)
    {
        var t = new Texture(name, Size, Size);
        // Samples pixel centres, so u and v stay strictly between 0 and 1 and a row index such as
        // (int)(v * 12) never reaches 12.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, pixel((x + 0.5f) / Size, (y + 0.5f) / Size));
        t.Apply();
        return t;
    }

    /// <summary>
    /// Clamps each channel separately, so a bright k can flatten one channel first: foliage green,
    /// 0.9 * 1.16, is cut to 1. The alpha of c is not carried over.
    /// </summary>
    private static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1));
}
