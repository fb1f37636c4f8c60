using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Places the children in a grid of equal cells, row by row from the upper left, and sizes each child
/// to <see cref="CellSize"/>. The column count comes from the constraint; the block of used cells is
/// aligned by the child alignment inside the padded rectangle.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set
        {
            if (value < 1) { EngineLog.Error($"GridLayoutGroup '{Name}': constraint count {value} must be at least 1."); return; }
            constraintCount = value;
        }
    }

    public override float PreferredWidth
    {
        get
        {
            var (columns, _) = Shape(CountChildren());
            return Padding.Left + Padding.Right + Span(columns, CellSize.X, Spacing.X);
        }
    }

    public override float PreferredHeight
    {
        get
        {
            var (_, rows) = Shape(CountChildren());
            return Padding.Top + Padding.Bottom + Span(rows, CellSize.Y, Spacing.Y);
        }
    }

    public override void ApplyLayout()
    {
        int count = CountChildren();
        if (count == 0) return;
        var (columns, rows) = Shape(count);
        var inner = Inner();
        var cell = CellSize;
        float left = AlignX(inner, Span(Math.Min(columns, count), cell.X, Spacing.X));
        float top = AlignTop(inner, Span(rows, cell.Y, Spacing.Y));
        int i = 0;
        var children = Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            if (!IsLaidOut(children[c], out var rt)) continue;
            var size = rt.Rect.Size;
            if (size.X != cell.X) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, cell.X);
            if (size.Y != cell.Y) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, cell.Y);
            int column = i % columns, row = i / columns;
            Place(rt, left + column * (cell.X + Spacing.X), top - row * (cell.Y + Spacing.Y) - cell.Y);
            i++;
        }
    }

    int FittingColumns()
    {
        float step = CellSize.X + Spacing.X;
        if (step <= 0) return 1;
        // A little slack so a width of exactly n cells fits n despite rounding.
        return Math.Clamp((int)MathF.Floor((Inner().Width + Spacing.X + 0.001f) / step), 1, 10000);
    }

    static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;

    int CountChildren()
    {
        int n = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) if (IsLaidOut(children[i], out _)) n++;
        return n;
    }

    (int Columns, int Rows) Shape(int count)
    {
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => Math.Max(1, (count + constraintCount - 1) / constraintCount),
            _ => FittingColumns(),
        };
        int rows = (count + columns - 1) / columns;
        return (columns, rows);
    }
}
