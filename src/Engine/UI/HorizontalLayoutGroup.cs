namespace Hearthmere.Engine;

/// <summary>
/// Lines the children up left to right at their own sizes, <see cref="Spacing"/> apart. The row is
/// aligned horizontally, and each child vertically, by the child alignment inside the padded rectangle.
/// </summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public override float PreferredWidth
    {
        get
        {
            float total = 0; int count = 0;
            var children = Transform.Children;
            for (int i = 0; i < children.Count; i++)
                if (IsLaidOut(children[i], out var rt)) { total += rt.Rect.Width; count++; }
            return Padding.Left + Padding.Right + total + Math.Max(0, count - 1) * Spacing;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            float tallest = 0;
            var children = Transform.Children;
            for (int i = 0; i < children.Count; i++)
                if (IsLaidOut(children[i], out var rt)) tallest = MathF.Max(tallest, rt.Rect.Height);
            return Padding.Top + Padding.Bottom + tallest;
        }
    }

    public override void ApplyLayout()
    {
        var inner = Inner();
        float width = PreferredWidth - Padding.Left - Padding.Right;
        float x = AlignX(inner, width);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!IsLaidOut(children[i], out var rt)) continue;
            var r = rt.Rect;
            float bottom = AlignTop(inner, r.Height) - r.Height;
            Place(rt, x, bottom);
            x += r.Width + Spacing;
        }
    }
}
