/*
 * Compares floats by difference, vectors by distance and rotations by dot product, and puts the
 * given reason first in the failure text; a NaN fails, since no comparison with it is true.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests;

/// <summary>Closeness checks that name the case when they fail.</summary>
public static class Near
{
    public static void Equal(float expected, float actual, string because = "", float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{because} expected {expected}, got {actual}");

    public static void Equal(Vector3 expected, Vector3 actual, string because = "", float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{because} expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped.
    /// </summary>
    public static void Equal(Quaternion expected, Quaternion actual, string because = "", float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) >= 1f - tolerance, $"{because} expected {expected}, got {actual}");
}
