using System.Numerics;

namespace Hearthmere.Castle;

/// <summary>Per piece of a stage's look: where its effect instance stands beside the piece.</summary>
public sealed class PositionOffsetArray
{
    public List<Vector3> offset = new();
}
