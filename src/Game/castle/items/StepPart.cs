using System.Numerics;

namespace Hearthmere.Castle;

/// <summary>
/// One part of a step string: a scale ('S'), move ('M') or turn ('R') tween to <see cref="Vector"/> over
/// <see cref="Time"/> seconds, or a pause ('D') of <see cref="Time"/> seconds.
/// </summary>
public readonly record struct StepPart(char Kind, Vector3 Vector, float Time)
{
    public bool IsPause => Kind == 'D';
}
