using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>
/// Where a speech bubble stands: over its character's head projected into the interface, clamped inside
/// the parent, then pushed off the castle interface's corner buttons in a fixed order; and where its arrow
/// sits and how it turns. Positions are a lower-left pivot in the parent's centred units.
/// </summary>
public static class BubblePlacement
{
    /// <summary>The castle interface's buttons a bubble keeps clear of, in the order their rules apply.</summary>
    public enum Corner { Task, Gold, Scroll, EnterGame, Inbox, Sale, Setting }

    public static readonly Corner[] PlotCorners = [Corner.Task, Corner.Gold, Corner.Scroll, Corner.EnterGame];
    public static readonly Corner[] AllCorners = [Corner.Task, Corner.Gold, Corner.Scroll, Corner.EnterGame, Corner.Inbox, Corner.Sale, Corner.Setting];

    /// <summary>A screen point (pixels, origin bottom left) in the centred units of a parent of <paramref name="parent"/> size.</summary>
    public static Vector2 CalculatePosition(Vector3 screen, Vector2 parent) =>
        new(parent.X * (screen.X / Screen.Width) - parent.X / 2, parent.Y * (screen.Y / Screen.Height) - parent.Y / 2);

    /// <summary>Keeps the rectangle from <paramref name="at"/> to <paramref name="at"/> + <paramref name="size"/> inside the parent.</summary>
    public static Vector2 Clamp(Vector2 at, Vector2 size, Vector2 parent)
    {
        float x = at.X, y = at.Y;
        if (size.X + x > parent.X / 2) x = parent.X / 2 - size.X;
        else if (x < -parent.X / 2) x = -parent.X / 2;
        if (size.Y + y > parent.Y / 2) y = parent.Y / 2 - size.Y;
        else if (y < -parent.Y / 2) y = -parent.Y / 2;
        return new Vector2(x, y);
    }

    /// <summary>The head's point through the main camera lies below the parent's diagonal from lower left to upper right.</summary>
    public static bool BelowDiagonal(Vector3 main, Vector2 parent) => parent.Y * MathF.Abs(main.X) / parent.X > MathF.Abs(main.Y);

    /// <summary>One button's rule: when the bubble overlaps the button at <paramref name="button"/>, it moves off one side or the other.</summary>
    public static Vector2 KeepClear(Corner corner, Vector2 at, Vector2 size, Vector2 button, bool below)
    {
        float x = at.X, y = at.Y, w = size.X, b = size.Y, px = button.X, py = button.Y;
        switch (corner)
        {
            case Corner.Task when px > x && py > y:
                if (below) y = py; else x = px;
                break;
            case Corner.Gold when px > x && py < y + b:
                if (below) x = px; else y = py - b;
                break;
            case Corner.EnterGame when px < x + w && py > y:
                if (below) y = py; else x = px - w;
                break;
            case Corner.Scroll or Corner.Inbox or Corner.Sale or Corner.Setting when px < x + w && py < y + b:
                if (below) y = py - b; else x = px - w;
                break;
        }
        return new Vector2(x, y);
    }

    /// <summary>
    /// The bubble's place for a head at <paramref name="head"/> (world): its local position (x, y, the head's
    /// depth) and the head's point in the parent's units, the anchor the arrow points at.
    /// </summary>
    public static (Vector3 Position, Vector2 Anchor) Place(Vector3 head, Vector2 size, Vector2 parent, IReadOnlyList<Corner> corners)
    {
        var camera = CameraControl.Instance?.camera3D?.cam ?? Camera.Main;
        var s = camera?.WorldToScreenPoint(head) ?? Vector3.Zero;
        var anchor = CalculatePosition(s, parent);
        var at = Clamp(anchor, size, parent);
        var hud = CastleSceneUIManager.Instance;
        if (hud != null)
        {
            var m = Camera.Main?.WorldToScreenPoint(head) ?? s;
            bool below = BelowDiagonal(m, parent);
            foreach (var corner in corners)
            {
                if (ButtonOf(hud, corner) is not { } button || !button.SceneObject.ActiveInHierarchy) continue;
                var p = button.Transform.LocalPosition;
                var point = new Vector2(p.X, p.Y);
                // The gear stands in the corner itself, so its centre as the point would leave half of it
                // under a bubble pushed off: its corner towards the middle is taken.
                if (corner == Corner.Setting) point -= new Vector2(MathF.Sign(point.X), MathF.Sign(point.Y)) * button.RectTransform.SizeDelta / 2;
                at = KeepClear(RuleAt(point), at, size, point, below);
            }
            // A push off a button may not send the bubble past the edge.
            at = Clamp(at, size, parent);
        }
        return (new Vector3(at.X, at.Y, s.Z), anchor);
    }

    /// <summary>
    /// The rule for a button standing at <paramref name="button"/>: each rule's overlap test and moves are
    /// written for one corner of the parent (task's lower left, gold's upper left, scroll's upper right,
    /// enter game's lower right), so a button takes the rule of the corner it stands in. Taken by name, the
    /// bell in the lower left would get the upper-right rule, whose test holds for nearly every bubble above
    /// and right of it and whose move sends the bubble off the left edge.
    /// </summary>
    public static Corner RuleAt(Vector2 button) => (button.X < 0, button.Y < 0) switch
    {
        (true, true) => Corner.Task,
        (true, false) => Corner.Gold,
        (false, false) => Corner.Scroll,
        _ => Corner.EnterGame,
    };

    static Button? ButtonOf(CastleSceneUIManager hud, Corner corner) => corner switch
    {
        Corner.Task => hud.taskBtn,
        Corner.Gold => hud.glodBtn,
        Corner.Scroll => hud.scrollBtn,
        Corner.EnterGame => hud.enterGameBtn,
        Corner.Inbox => hud.inboxBtn,
        Corner.Sale => hud.SaleBtn,
        _ => hud.settingBtn,
    };

    /// <summary>Room left between two bubbles set apart, in the parent's units.</summary>
    public const float ApartGap = 4f;

    /// <summary>
    /// A bubble at <paramref name="at"/> set clear of the bubbles already standing (each a lower-left corner
    /// and a size): of the places inside the parent that meet none of them, where each side either stays or
    /// touches a standing bubble's far side, the nearest at its own height, else the nearest of all. Beside
    /// another bubble its arrow still stands at its speaker's head height; over one it would point into it.
    /// Unchanged when it meets none, or when no such place is free.
    /// </summary>
    public static Vector2 KeepApart(Vector2 at, Vector2 size, IReadOnlyList<(Vector2 At, Vector2 Size)> standing, Vector2 parent)
    {
        if (Free(at, size, standing)) return at;
        Span<float> xs = stackalloc float[1 + 2 * standing.Count], ys = stackalloc float[1 + 2 * standing.Count];
        xs[0] = at.X;
        ys[0] = at.Y;
        for (int i = 0; i < standing.Count; i++)
        {
            var (o, os) = standing[i];
            xs[1 + 2 * i] = o.X + os.X + ApartGap;
            xs[2 + 2 * i] = o.X - size.X - ApartGap;
            ys[1 + 2 * i] = o.Y + os.Y + ApartGap;
            ys[2 + 2 * i] = o.Y - size.Y - ApartGap;
        }
        var best = at;
        float nearest = float.MaxValue;
        bool level = false;
        foreach (float x in xs)
            foreach (float y in ys)
            {
                var place = new Vector2(x, y);
                bool beside = y == at.Y;
                float d = Vector2.DistanceSquared(place, at);
                if ((beside == level ? d < nearest : beside) && Clamp(place, size, parent) == place && Free(place, size, standing))
                    (best, nearest, level) = (place, d, beside);
            }
        return best;
    }

    static bool Free(Vector2 at, Vector2 size, IReadOnlyList<(Vector2 At, Vector2 Size)> standing)
    {
        foreach (var (o, os) in standing)
            if (Overlap(at, size, o, os)) return false;
        return true;
    }

    static bool Overlap(Vector2 a, Vector2 aSize, Vector2 b, Vector2 bSize) =>
        a.X < b.X + bSize.X && b.X < a.X + aSize.X && a.Y < b.Y + bSize.Y && b.Y < a.Y + aSize.Y;

    /// <summary>
    /// The arrow under or over a background of <paramref name="background"/> size, at the anchor's x within the
    /// margin, turned to point at the head: its local position and Euler angles.
    /// </summary>
    public static (Vector3 Position, Vector3 Euler) Arrow(Vector2 offset, Vector2 background, Vector2 arrow, Vector3 margin)
    {
        float m = margin.X;
        float x = offset.X < m ? m : offset.X > background.X - m - arrow.X ? background.X - m - arrow.X : offset.X;
        bool above = offset.Y >= background.Y;
        float y = above ? background.Y + 2 * arrow.Y : 0f;
        bool right = x > background.X / 2;
        var euler = above ? (right ? new Vector3(0, 0, 180) : new Vector3(0, 180, 180)) : (right ? new Vector3(0, 180, 0) : Vector3.Zero);
        return (new Vector3(x, y, margin.Z), euler);
    }
}
