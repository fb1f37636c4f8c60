using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// The walkable floor of a scene: rectangles of the x-z plane, joined wherever the edges of two of them
/// touch over a stretch (a door). Paths run from area to area through those stretches and are pulled
/// tight, so their corners are where the way turns around an edge. Plain data, set once.
/// </summary>
public sealed class NavMesh
{
    /// <summary>How far outside an area a point still counts as on it, and how near two edges must be to touch.</summary>
    public const float Tolerance = 0.001f;

    readonly NavArea[] areas;
    readonly NavPortal[] portals;
    readonly List<int>[] portalsOf;

    public NavMesh(IEnumerable<NavArea> areas)
    {
        this.areas = areas.ToArray();
        portalsOf = this.areas.Select(_ => new List<int>()).ToArray();
        var found = new List<NavPortal>();
        for (int i = 0; i < this.areas.Length; i++)
            for (int j = i + 1; j < this.areas.Length; j++)
                if (Touch(this.areas[i], this.areas[j]) is { } door)
                {
                    portalsOf[i].Add(found.Count);
                    portalsOf[j].Add(found.Count);
                    found.Add(new NavPortal(i, j, door.A, door.B));
                }
        portals = found.ToArray();
    }

    /// <summary>The floor of this thread's host, or null; agents walk it unless given another.</summary>
    public static NavMesh? Active
    {
        get => EngineHost.Current?.State.Find<NavMesh>();
        set => EngineHost.RequireCurrent().State.Set(value);
    }

    public IReadOnlyList<NavArea> Areas => areas;
    public IReadOnlyList<NavPortal> Portals => portals;

    /// <summary>The first area holding the point on the floor, or -1.</summary>
    public int AreaAt(Vector3 p)
    {
        for (int i = 0; i < areas.Length; i++) if (areas[i].Contains(p)) return i;
        return -1;
    }

    /// <summary>Whether the point's x and z lie on the floor; its height is not compared.</summary>
    public bool IsOnFloor(Vector3 p) => AreaAt(p) >= 0;

    /// <summary>The floor point nearest to <paramref name="p"/> over x and z; <paramref name="p"/> itself with no area.</summary>
    public Vector3 ClosestPoint(Vector3 p) => ClosestIn(p, null).Point;

    (Vector3 Point, int Area) ClosestIn(Vector3 p, bool[]? among)
    {
        var best = (Point: p, Area: -1);
        float bestDistance = float.MaxValue;
        for (int i = 0; i < areas.Length; i++)
        {
            if (among != null && !among[i]) continue;
            var c = areas[i].Clamp(p);
            float d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
            if (d < bestDistance) (bestDistance, best) = (d, (c, i));
        }
        return best;
    }

    /// <summary>
    /// The corners of the shortest way from <paramref name="from"/> to <paramref name="to"/>, the last
    /// corner being the end; <paramref name="from"/> itself is not among them. A start off the floor
    /// finds nothing; an end off the floor, or on floor not joined to the start's, gives the way to the
    /// joined floor's point nearest to it.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        int start = AreaAt(from);
        if (start < 0) return NavPathStatus.Invalid;
        var reach = Reachable(start);
        int goal = AreaAt(to);
        var status = NavPathStatus.Complete;
        if (goal < 0 || !reach[goal])
        {
            (to, goal) = ClosestIn(to, reach);
            status = NavPathStatus.Partial;
        }
        else to = new Vector3(to.X, areas[goal].Height, to.Z);
        if (goal == start)
        {
            corners.Add(to);
            return status;
        }
        var doors = DoorsBetween(from, start, to, goal);
        PullTight(from, to, doors, corners);
        return status;
    }

    bool[] Reachable(int start)
    {
        var reach = new bool[areas.Length];
        var open = new Stack<int>();
        open.Push(start);
        reach[start] = true;
        while (open.Count > 0)
        {
            int a = open.Pop();
            foreach (int k in portalsOf[a])
            {
                int b = portals[k].Other(a);
                if (reach[b]) continue;
                reach[b] = true;
                open.Push(b);
            }
        }
        return reach;
    }

    // Shortest chain of doors over their middles (Dijkstra): nodes are the doors, entered from one of their areas.
    List<(Vector3 Left, Vector3 Right)> DoorsBetween(Vector3 from, int start, Vector3 to, int goal)
    {
        int n = portals.Length;
        var cost = new float[n];
        var previous = new int[n];
        var into = new int[n];
        var done = new bool[n];
        Array.Fill(cost, float.MaxValue);
        foreach (int k in portalsOf[start])
        {
            cost[k] = Flat(from, portals[k].Middle);
            previous[k] = -1;
            into[k] = portals[k].Other(start);
        }
        int last = -1;
        float lastCost = float.MaxValue;
        while (true)
        {
            int k = -1;
            for (int i = 0; i < n; i++) if (!done[i] && cost[i] < float.MaxValue && (k < 0 || cost[i] < cost[k])) k = i;
            if (k < 0 || cost[k] >= lastCost) break;
            done[k] = true;
            int area = into[k];
            if (area == goal)
            {
                float total = cost[k] + Flat(portals[k].Middle, to);
                if (total < lastCost) (last, lastCost) = (k, total);
            }
            foreach (int m in portalsOf[area])
            {
                if (done[m]) continue;
                float c = cost[k] + Flat(portals[k].Middle, portals[m].Middle);
                if (c >= cost[m]) continue;
                cost[m] = c;
                previous[m] = k;
                into[m] = portals[m].Other(area);
            }
        }
        var chain = new List<int>();
        for (int k = last; k >= 0; k = previous[k]) chain.Add(k);
        chain.Reverse();
        var doors = new List<(Vector3, Vector3)>(chain.Count);
        var behind = from;
        foreach (int k in chain)
        {
            var p = portals[k];
            var d = p.Middle - behind;
            var r = p.A - p.Middle;
            // Seen walking through the door, the right-hand end is the one the turn from d to it goes clockwise.
            bool aIsRight = d.X * r.Z - d.Z * r.X < 0;
            doors.Add(aIsRight ? (p.B, p.A) : (p.A, p.B));
            behind = p.Middle;
        }
        return doors;
    }

    // The funnel: walk the doors keeping the widest view from the last corner; where the sides cross, a corner is due.
    static void PullTight(Vector3 from, Vector3 to, List<(Vector3 Left, Vector3 Right)> doors, List<Vector3> corners)
    {
        doors.Add((to, to));
        var apex = from;
        var left = from;
        var right = from;
        int leftIndex = -1, rightIndex = -1;
        for (int i = 0; i < doors.Count; i++)
        {
            var (l, r) = doors[i];
            if (Area2(apex, right, r) <= 0f)
            {
                if (Same(apex, right) || Area2(apex, left, r) > 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    i = TurnAt(left, leftIndex);
                    continue;
                }
            }
            if (Area2(apex, left, l) >= 0f)
            {
                if (Same(apex, left) || Area2(apex, right, l) < 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    i = TurnAt(right, rightIndex);
                    continue;
                }
            }
        }
        if (corners.Count == 0 || !Same(corners[^1], to)) corners.Add(to);

        // The side that closed the view becomes the new corner; the walk goes on from the door after it.
        int TurnAt(Vector3 corner, int cornerIndex)
        {
            apex = left = right = corner;
            leftIndex = rightIndex = cornerIndex;
            corners.Add(corner);
            return cornerIndex;
        }
    }

    static float Area2(Vector3 a, Vector3 b, Vector3 c) => (c.X - a.X) * (b.Z - a.Z) - (b.X - a.X) * (c.Z - a.Z);

    static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < Tolerance && MathF.Abs(a.Z - b.Z) < Tolerance;

    static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    static (Vector3 A, Vector3 B)? Touch(NavArea a, NavArea b)
    {
        float h = (a.Height + b.Height) / 2f;
        if (MathF.Abs(a.MaxX - b.MinX) < Tolerance || MathF.Abs(b.MaxX - a.MinX) < Tolerance)
        {
            float x = MathF.Abs(a.MaxX - b.MinX) < Tolerance ? a.MaxX : a.MinX;
            float lo = MathF.Max(a.MinZ, b.MinZ), hi = MathF.Min(a.MaxZ, b.MaxZ);
            if (hi - lo > Tolerance) return (new Vector3(x, h, lo), new Vector3(x, h, hi));
        }
        if (MathF.Abs(a.MaxZ - b.MinZ) < Tolerance || MathF.Abs(b.MaxZ - a.MinZ) < Tolerance)
        {
            float z = MathF.Abs(a.MaxZ - b.MinZ) < Tolerance ? a.MaxZ : a.MinZ;
            float lo = MathF.Max(a.MinX, b.MinX), hi = MathF.Min(a.MaxX, b.MaxX);
            if (hi - lo > Tolerance) return (new Vector3(lo, h, z), new Vector3(hi, h, z));
        }
        return null;
    }
}
