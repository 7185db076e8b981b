/*
 * Breaks a string into lines and caches the lines with their measured widths, so unchanged text
 * isn't measured again. A caller asks Matches first and calls Build only when it answers false. It
 * then places each line with Origin, which uses no stored state.
 */
using System.Numerics;

namespace Ravenstep.Desktop.Rendering;

/// <summary>A text broken into lines at spaces for one width and size; kept until the content, size or width changes.</summary>
public sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();

    public string Content { get; private set; } = "";

    public float Size { get; private set; } = -1;

    public float Width { get; private set; } = -1;

    public bool Wrap { get; private set; }

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<float> LineWidths => _widths;

    public bool Matches(string content, float size, float width, bool wrap) =>
        string.Equals(content, Content, StringComparison.Ordinal) && size == Size && width == Width && wrap == Wrap;

    public void Build(string content, float size, float width, bool wrap, Func<string, float, float> measure)
    {
        // These are set before any line is added, because Add measures with the stored Size.
        Content = content;
        Size = size;
        Width = width;
        Wrap = wrap;
        _lines.Clear();
        _widths.Clear();
        foreach (var paragraph in content.Split('\n'))
        {
            if (!wrap)
            {
                Add(paragraph, measure);
                continue;
            }
            string line = "";
            // Greedy fill: a word joins the line while the result still fits. A word wider than
            // the limit keeps a line to itself and is not split, and spaces at the start of a
            // paragraph are dropped.
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate, size) > width)
                {
                    Add(line, measure);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            Add(line, measure);
        }
    }

    private void Add(string line, Func<string, float, float> measure)
    {
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0 : measure(line, Size));
    }

    public static Vector2 Origin(float blockHeight, float lineWidth, Ravenstep.Platform.Engine.Rect area, Ravenstep.Platform.Ui.UiAlignment alignment)
    {
        // The value is read as a cell of a 3 by 3 grid, row by row: 5 gives column 2 and row 1, so
        // right-aligned and vertically centred.
        int a = (int)alignment;
        int column = a % 3, row = a / 3;
        float x = column == 0 ? area.X : column == 1 ? area.X + (area.Width - lineWidth) / 2 : area.Right - lineWidth;
        float y = row == 0 ? area.Y : row == 1 ? area.Y + (area.Height - blockHeight) / 2 : area.Bottom - blockHeight;
        return new Vector2(x, y);
    }
}
