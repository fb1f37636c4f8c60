using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>Where two areas of a <see cref="NavMesh"/> touch: the shared stretch of their edges, from <paramref name="A"/> to <paramref name="B"/>.</summary>
public readonly record struct NavPortal(int First, int Second, Vector3 A, Vector3 B)
{
    public Vector3 Middle => (A + B) / 2f;

    public int Other(int area) => area == First ? Second : First;
}
