using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Places the active children of its object (those with a RectTransform) inside its rectangle. The
/// interface applies enabled layout groups before it takes the pointer and before it draws; call
/// <see cref="ApplyLayout"/> to place children at once. Children are placed by their LocalPosition, so a
/// layout group owns its children's positions.
/// </summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Free space kept inside the rectangle.</summary>
    public LayoutPadding Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Width that holds every child with padding and spacing.</summary>
    public abstract float PreferredWidth { get; }

    /// <summary>Height that holds every child with padding and spacing.</summary>
    public abstract float PreferredHeight { get; }

    /// <summary>Places the children now.</summary>
    public abstract void ApplyLayout();

    internal override void EngineEnable()
    {
        _ = RectTransform;
        Host.UI.Add(this);
    }

    internal override void EngineDisable() => Host.UI.Remove(this);

    /// <summary>The padded area of the rectangle, in this object's space.</summary>
    internal Rect Inner()
    {
        var r = RectTransform.Rect;
        var p = Padding;
        return new Rect(r.X + p.Left, r.Y + p.Bottom, r.Width - p.Left - p.Right, r.Height - p.Top - p.Bottom);
    }

    /// <summary>Left edge of a block of width <paramref name="width"/> aligned in <paramref name="inner"/>.</summary>
    internal float AlignX(Rect inner, float width) => ((int)ChildAlignment % 3) switch
    {
        0 => inner.XMin,
        1 => inner.Center.X - width / 2f,
        _ => inner.XMax - width,
    };

    /// <summary>Top edge of a block of height <paramref name="height"/> aligned in <paramref name="inner"/>.</summary>
    internal float AlignTop(Rect inner, float height) => ((int)ChildAlignment / 3) switch
    {
        0 => inner.YMax,
        1 => inner.Center.Y + height / 2f,
        _ => inner.YMin + height,
    };

    internal static bool IsLaidOut(Transform child, out RectTransform rect)
    {
        rect = null!;
        if (!child.SceneObject.ActiveInHierarchy) return false;
        var rt = child.SceneObject.GetComponent<RectTransform>();
        if (rt == null) return false;
        rect = rt;
        return true;
    }

    /// <summary>Puts a child's rectangle with its bottom-left corner at (left, bottom) of this object's space.</summary>
    internal static void Place(RectTransform child, float left, float bottom)
    {
        var r = child.Rect;
        var pivot = child.Pivot;
        var t = child.Transform;
        var lp = t.LocalPosition;
        var target = new Vector2(left + pivot.X * r.Width, bottom + pivot.Y * r.Height);
        if (lp.X != target.X || lp.Y != target.Y) t.LocalPosition = new Vector3(target.X, target.Y, lp.Z);
    }
}
