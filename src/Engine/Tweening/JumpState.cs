using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// The ground point and the hop height of a jump, tweened apart and written together. The tweens reach
/// it through static accessors, so a jump makes no closure per part.
/// </summary>
internal sealed class JumpState
{
    public static readonly Func<object, Vector3> ReadPoint = static o => ((JumpState)o).Read();
    public static readonly Action<object, Vector3> WriteGround = static (o, v) => { var j = (JumpState)o; j.ground = v; j.Write(); };
    public static readonly Func<object, float> ReadHeight = static o => ((JumpState)o).height;
    public static readonly Action<object, float> WriteHeight = static (o, h) => { var j = (JumpState)o; j.height = h; j.Write(); };

    Func<Vector3>? getter;
    Action<Vector3>? setter;
    bool snapping;
    Vector3 ground;
    float height;

    public void Set(Func<Vector3> getter, Action<Vector3> setter, bool snapping)
    {
        this.getter = getter;
        this.setter = setter;
        this.snapping = snapping;
        ground = default;
        height = 0f;
    }

    Vector3 Read() => getter!();

    void Write()
    {
        var p = new Vector3(ground.X, ground.Y + height, ground.Z);
        if (snapping) p = Vector3Math.Round(p);
        setter!(p);
    }
}
