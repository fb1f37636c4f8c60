/*
 * Samples the path when Capture reads the start value, then Evaluate turns eased progress into a
 * distance along it and writes that point through the setter. Capture must run before Evaluate,
 * which needs the path.
 */
using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>Moves a point along a path that starts at the current value, at constant speed along its length.</summary>
internal sealed class PathTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3[] waypoints;
    readonly PathType type;
    SampledPath? path;

    public PathTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        // Copied so that later changes to the caller's array cannot alter the path.
        this.waypoints = (Vector3[])waypoints.Clone();
        this.type = type;
    }

    internal override void Capture()
    {
        var start = getter();
        var points = new Vector3[waypoints.Length + 1];
        points[0] = start;
        // Relative waypoints are offsets from the start, not from each other: start x 1 with 2 and
        // 3 gives 1, 3, 4.
        for (int i = 0; i < waypoints.Length; i++) points[i + 1] = relative ? start + waypoints[i] : waypoints[i];
        path = new SampledPath(points, type);
    }

    internal override float MeasureLength() => path?.Length ?? 0f;

    internal override void Evaluate(float fraction, int loop)
    {
        var p = path!;
        float e = EaseValue(fraction);
        var value = e == 1f ? p.End : e == 0f ? p.Start : p.PointAt(e * p.Length);
        // A path from x 1 to x 4 runs from 7 to 10 in loop 2.
        if (loop > 0 && loopType == LoopType.Incremental) value += (p.End - p.Start) * loop;
        if (snapping) value = Vector3Math.Round(value);
        setter(value);
    }
}
