using Raylib_cs;
using Ravenstep.Desktop.Rendering;

namespace Ravenstep.Desktop.Tests;

public class GlyphRunTests
{
    // A font of base size 10 with three glyphs: '?', 'A' and ' ', padding 1.
    private static readonly GlyphInfo[] Glyphs =
    {
        new() { Value = '?', OffsetX = 0, OffsetY = 2, AdvanceX = 6 },
        new() { Value = 'A', OffsetX = 1, OffsetY = 1, AdvanceX = 8 },
        new() { Value = ' ', OffsetX = 0, OffsetY = 0, AdvanceX = 4 },
    };

    private static readonly Rectangle[] Recs = { new(0, 0, 5, 8), new(10, 0, 7, 9), new(20, 0, 0, 0) };

    private static int IndexOf(int codepoint) => codepoint switch { 'A' => 1, ' ' => 2, _ => 0 };

    [Fact]
    public void Glyphs_are_laid_out_as_the_window_library_lays_them_out()
    {
        // Size 20 is twice the base size; spacing 1 between glyphs; a space advances but draws nothing.
        var run = GlyphRun.Build("A A", 20f, 1f, baseSize: 10, padding: 1, Glyphs, Recs, IndexOf);

        Assert.Equal(2, run.Count);
        Assert.Equal(new Rectangle(9, -1, 9, 11), run.Source(0));
        Assert.Equal(new Rectangle(0, 0, 18, 22), run.Target(0));
        // 'A' advances 8 * 2 + 1, the space 4 * 2 + 1.
        Assert.Equal(26f, run.Target(1).X);
    }

    [Fact]
    public void A_missing_glyph_draws_as_the_fallback_and_a_new_line_starts_at_the_left()
    {
        var run = GlyphRun.Build("\u00e9\nA", 10f, 0f, baseSize: 10, padding: 0, Glyphs, Recs, IndexOf);

        Assert.Equal(Recs[0], run.Source(0));
        Assert.Equal(new Rectangle(1, 13, 7, 9), run.Target(1));
    }
}
