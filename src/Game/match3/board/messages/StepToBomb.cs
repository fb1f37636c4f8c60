using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a remaining move flies to the square it turns into a bomb.</summary>
public class StepToBomb
{
    /// <summary>World start.</summary>
    public Vector3 one;
    /// <summary>World end.</summary>
    public Vector3 two;
    /// <summary>Seconds of the flight.</summary>
    public float time;
    public Transform? parent;

    public StepToBomb(Vector3 one, Vector3 two, float time, Transform? parent)
    {
        this.one = one;
        this.two = two;
        this.time = time;
        this.parent = parent;
    }
}
