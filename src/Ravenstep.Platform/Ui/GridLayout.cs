/*
 * Places children by index in equal cells: the base class calls ContentSize to align or fit the
 * block, then Arrange writes each GroupRect, both taking the column count from ColumnsFor.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>Lays out the children in equal cells, row by row from the top-left.</summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private int _columns;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; Changed(); } }

    public Vector2 Spacing { get => _spacing; set { _spacing = value; Changed(); } }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get => _columns; set { _columns = Math.Max(0, value); Changed(); } }

    /// <summary>
    /// Width is fitted only with fixed columns, because the automatic count is itself derived from
    /// the width.
    /// </summary>
    protected override (bool Width, bool Height) FittedAxes => (_columns > 0, true);

    protected override Vector2 ContentSize(IReadOnlyList<RectTransform> children, Rect rect)
    {
        int n = children.Count;
        // Capped at the child count so a part-filled single row is aligned by the cells it uses.
        int cols = Math.Min(ColumnsFor(rect), Math.Max(1, n));
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        float w = cols * _cellSize.X + Math.Max(0, cols - 1) * _spacing.X;
        float h = rows * _cellSize.Y + Math.Max(0, rows - 1) * _spacing.Y;
        return new Vector2(w + Padding.Left + Padding.Right, h + Padding.Top + Padding.Bottom);
    }

    protected override void Arrange(IReadOnlyList<RectTransform> children, Rect rect, Vector2 origin)
    {
        int cols = ColumnsFor(rect);
        for (int i = 0; i < children.Count; i++)
        {
            int col = i % cols, row = i / cols;
            // The origin already includes the left and top padding.
            children[i].GroupRect = new Rect(origin.X + col * (_cellSize.X + _spacing.X), origin.Y + row * (_cellSize.Y + _spacing.Y), _cellSize.X, _cellSize.Y);
        }
    }

    private int ColumnsFor(Rect rect)
    {
        if (_columns > 0) return _columns;
        // One extra spacing offsets the gap missing after the last cell: width 320, cells 100,
        // spacing 10, no padding give 330 / 110 = 3.
        float inner = rect.Width - Padding.Left - Padding.Right + _spacing.X;
        float step = _cellSize.X + _spacing.X;
        // At least 1, since callers divide by it.
        return step <= 0 ? 1 : Math.Max(1, (int)(inner / step));
    }
}
