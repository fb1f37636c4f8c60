using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A path through points as a polyline of samples with their running lengths, so a distance along it
/// maps to a point at constant speed. Curves take <see cref="SamplesPerSegment"/> samples between two
/// points; every point is itself a sample, so the path passes exactly through them.
/// </summary>
internal sealed class SampledPath
{
    public const int SamplesPerSegment = 10;

    readonly Vector3[] samples;
    readonly float[] lengths;

    public SampledPath(Vector3[] points, PathType type)
    {
        if (points.Length < 2 || type == PathType.Linear) samples = (Vector3[])points.Clone();
        else
        {
            int segments = points.Length - 1;
            samples = new Vector3[segments * SamplesPerSegment + 1];
            for (int s = 0; s < segments; s++)
            {
                var p1 = points[s];
                var p2 = points[s + 1];
                // Beyond the ends the curve continues in the direction of the end segment.
                var p0 = s > 0 ? points[s - 1] : 2 * p1 - p2;
                var p3 = s + 2 < points.Length ? points[s + 2] : 2 * p2 - p1;
                samples[s * SamplesPerSegment] = p1;
                for (int j = 1; j < SamplesPerSegment; j++)
                    samples[s * SamplesPerSegment + j] = CatmullRom(p0, p1, p2, p3, j / (float)SamplesPerSegment);
            }
            samples[^1] = points[^1];
        }
        lengths = new float[samples.Length];
        for (int i = 1; i < samples.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    public float Length => lengths[^1];
    public Vector3 Start => samples[0];
    public Vector3 End => samples[^1];

    /// <summary>The point <paramref name="distance"/> along the path (clamped to its ends).</summary>
    public Vector3 PointAt(float distance)
    {
        if (distance <= 0 || samples.Length == 1) return samples[0];
        if (distance >= Length) return samples[^1];
        // The last sample whose running length is at or before the distance.
        int lo = 0, hi = lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid; else hi = mid;
        }
        float segment = lengths[hi] - lengths[lo];
        if (segment <= 0) return samples[lo];
        return Vector3.Lerp(samples[lo], samples[hi], (distance - lengths[lo]) / segment);
    }

    /// <summary>The uniform Catmull-Rom curve between <paramref name="p1"/> and <paramref name="p2"/>.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
