using System.Numerics;

namespace Ravenstep.Desktop.Rendering;

/// <summary>A text broken into lines for one width and size; kept until the content, size or width changes.</summary>
internal sealed class TextLayout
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

    public void Build(string content, float size, float width, bool wrap, FontLibrary fonts)
    {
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
                Add(paragraph, fonts);
                continue;
            }
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && fonts.Measure(candidate, size).X > width)
                {
                    Add(line, fonts);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            Add(line, fonts);
        }
    }

    private void Add(string line, FontLibrary fonts)
    {
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0 : fonts.Measure(line, Size).X);
    }

    public static Vector2 Origin(float blockHeight, float lineWidth, Ravenstep.Platform.Engine.Rect area, Ravenstep.Platform.Ui.UiAlignment alignment)
    {
        int a = (int)alignment;
        int column = a % 3, row = a / 3;
        float x = column == 0 ? area.X : column == 1 ? area.X + (area.Width - lineWidth) / 2 : area.Right - lineWidth;
        float y = row == 0 ? area.Y : row == 1 ? area.Y + (area.Height - blockHeight) / 2 : area.Bottom - blockHeight;
        return new Vector2(x, y);
    }
}
