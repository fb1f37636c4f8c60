using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Dialogs;

/// <summary>Turns its object steadily, clockwise: a busy sign.</summary>
public class Spin : Component
{
    public float DegreesPerSecond = 240f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -DegreesPerSecond * MathF.PI / 180f * Host.FrameTime.UnscaledDeltaTime);
}
