using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Splits a rectangle less a set of polygon holes into trapezoids with horizontal top and bottom
/// edges. Each hole is a closed path (even-odd inside); overlapping holes cut out their union, and a
/// hole's path may cross itself or run past the rectangle.
/// </summary>
public static class HoleCut
{
    /// <summary>One piece of the cut: its bottom and top heights and the left and right x at each.</summary>
    public readonly record struct Trapezoid(float Y0, float Y1, float LeftAt0, float RightAt0, float LeftAt1, float RightAt1)
    {
        public float Area => (RightAt0 - LeftAt0 + RightAt1 - LeftAt1) * (Y1 - Y0) / 2f;
    }

    /// <summary>Clears <paramref name="into"/> and fills it with the pieces of <paramref name="area"/> outside every hole, bottom to top.</summary>
    public static void Outside(Rect area, IReadOnlyList<Vector2[]> holes, List<Trapezoid> into)
    {
        into.Clear();
        if (area.Width <= 0 || area.Height <= 0) return;
        var ys = new List<float> { area.YMin, area.YMax };
        var edges = new List<(Vector2 A, Vector2 B, int Hole)>();
        for (int h = 0; h < holes.Count; h++)
        {
            var pts = holes[h];
            if (pts == null || pts.Length < 3) continue;
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                if (a.Y > area.YMin && a.Y < area.YMax) ys.Add(a.Y);
                if (a.Y != b.Y) edges.Add((a, b, h));
            }
        }
        // Between two neighbouring heights no two edges may cross, so each band splits into trapezoids.
        for (int i = 0; i < edges.Count; i++)
            for (int j = i + 1; j < edges.Count; j++)
                if (Crossing(edges[i].A, edges[i].B, edges[j].A, edges[j].B) is float y && y > area.YMin && y < area.YMax) ys.Add(y);
        ys.Sort();

        var spans = new List<(float Mid, int Left, int Right)>();
        var crossings = new List<(float X, int Edge)>();
        for (int k = 0; k + 1 < ys.Count; k++)
        {
            float y0 = ys[k], y1 = ys[k + 1];
            if (y1 - y0 <= 1e-6f) continue;
            float ym = (y0 + y1) / 2f;
            spans.Clear();
            for (int h = 0; h < holes.Count; h++)
            {
                crossings.Clear();
                for (int e = 0; e < edges.Count; e++)
                {
                    var (a, b, hole) = edges[e];
                    if (hole != h || (a.Y > ym) == (b.Y > ym)) continue;
                    crossings.Add((XAt(a, b, ym), e));
                }
                crossings.Sort(static (p, q) => p.X.CompareTo(q.X));
                for (int c = 0; c + 1 < crossings.Count; c += 2)
                    spans.Add((crossings[c].X, crossings[c].Edge, crossings[c + 1].Edge));
            }
            spans.Sort(static (p, q) => p.Mid.CompareTo(q.Mid));

            // Walk left to right: the gaps between merged hole spans are the pieces.
            float gapLeft0 = area.XMin, gapLeft1 = area.XMin, gapLeftMid = area.XMin;
            int s = 0;
            while (s <= spans.Count)
            {
                float r0, r1, rMid;
                if (s < spans.Count)
                {
                    var left = edges[spans[s].Left];
                    r0 = XAt(left.A, left.B, y0); r1 = XAt(left.A, left.B, y1); rMid = spans[s].Mid;
                }
                else { r0 = r1 = rMid = area.XMax; }
                if (rMid > gapLeftMid) Add(into, area, y0, y1, gapLeft0, Math.Min(r0, area.XMax), gapLeft1, Math.Min(r1, area.XMax));
                if (s == spans.Count) break;
                // Merge every span that starts inside the one open now; the rightmost end closes it.
                var right = edges[spans[s].Right];
                float endMid = XAt(right.A, right.B, ym);
                int endEdge = spans[s].Right;
                s++;
                while (s < spans.Count && spans[s].Mid <= endMid)
                {
                    var other = edges[spans[s].Right];
                    float m = XAt(other.A, other.B, ym);
                    if (m > endMid) { endMid = m; endEdge = spans[s].Right; }
                    s++;
                }
                var end = edges[endEdge];
                gapLeft0 = Math.Max(XAt(end.A, end.B, y0), area.XMin);
                gapLeft1 = Math.Max(XAt(end.A, end.B, y1), area.XMin);
                gapLeftMid = endMid;
                if (gapLeftMid >= area.XMax) break;
            }
        }
    }

    static void Add(List<Trapezoid> into, Rect area, float y0, float y1, float l0, float r0, float l1, float r1)
    {
        l0 = Math.Max(l0, area.XMin); l1 = Math.Max(l1, area.XMin);
        if (r0 - l0 <= 1e-6f && r1 - l1 <= 1e-6f) return;
        into.Add(new Trapezoid(y0, y1, l0, Math.Max(l0, r0), l1, Math.Max(l1, r1)));
    }

    static float XAt(Vector2 a, Vector2 b, float y) => a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);

    /// <summary>The height where two segments cross strictly inside both, or null.</summary>
    static float? Crossing(Vector2 p, Vector2 p2, Vector2 q, Vector2 q2)
    {
        var r = p2 - p;
        var s = q2 - q;
        float denom = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(denom) < 1e-9f) return null;
        var qp = q - p;
        float t = (qp.X * s.Y - qp.Y * s.X) / denom;
        float u = (qp.X * r.Y - qp.Y * r.X) / denom;
        if (t <= 0 || t >= 1 || u <= 0 || u >= 1) return null;
        return p.Y + t * r.Y;
    }
}
