using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Presentation;

/// <summary>Turns its object about the world's z axis at a steady rate.</summary>
public class Rotate : Component
{
    /// <summary>Radians per second.</summary>
    public float speed = 3;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * Time.DeltaTime);
        Transform.Rotation = Quaternion.Concatenate(Transform.Rotation, turn);
    }
}
