/*
 * Checks the three parts of TextLayout: Build breaks text into lines and records their widths,
 * Matches tells whether a kept layout still fits a request, and Origin places a block within a
 * rectangle. A made-up measure that depends only on character count keeps the expected numbers
 * independent of any font.
 */
using Ravenstep.Desktop.Rendering;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Desktop.Tests;

public class TextLayoutTests
{
    // Half the size per character: at size 10 a line of width 50 holds ten characters.
    private static readonly Func<string, float, float> Measure = (s, size) => s.Length * size * 0.5f;

    /// <summary>
    /// "the quick" is 9 characters, 45 wide; adding " brown" makes 75, over the limit of 50, so the
    /// line breaks there. A word too long by itself stays whole, and empty content still gives one
    /// empty line.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", true, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", false, new[] { "the quick brown fox" })]
    [InlineData("abcdefghijklmnop x", true, new[] { "abcdefghijklmnop", "x" })]
    [InlineData("one\n\ntwo", true, new[] { "one", "", "two" })]
    [InlineData("", true, new[] { "" })]
    public void Lines_break_at_spaces_to_fit_the_width(string content, bool wrap, string[] lines)
    {
        var layout = new TextLayout();
        layout.Build(content, 10f, 50f, wrap, Measure);
        Assert.Equal(lines, layout.Lines);
        Assert.Equal(lines.Select(l => l.Length * 5f), layout.LineWidths);
    }

    [Fact]
    public void The_layout_is_kept_until_content_size_or_width_change()
    {
        var layout = new TextLayout();
        layout.Build("hello", 10f, 50f, true, Measure);
        // The string is built anew so that it is equal but not the same object; a comparison by
        // reference would fail here.
        Assert.True(layout.Matches(new string("hello".ToCharArray()), 10f, 50f, true));
        Assert.False(layout.Matches("hello!", 10f, 50f, true));
        Assert.False(layout.Matches("hello", 12f, 50f, true));
        Assert.False(layout.Matches("hello", 10f, 60f, true));
    }

    [Theory]
    [InlineData(UiAlignment.TopLeft, 0, 0)]
    [InlineData(UiAlignment.MiddleCenter, 40, 30)]
    [InlineData(UiAlignment.BottomRight, 80, 60)]
    public void Blocks_sit_where_the_alignment_says(UiAlignment alignment, float x, float y)
    {
        // The free space is 100 - 20 = 80 across and 100 - 40 = 60 down; the centre takes half of
        // each, the bottom right all of it.
        var o = TextLayout.Origin(blockHeight: 40, lineWidth: 20, new Rect(0, 0, 100, 100), alignment);
        Assert.Equal(x, o.X);
        Assert.Equal(y, o.Y);
    }
}
