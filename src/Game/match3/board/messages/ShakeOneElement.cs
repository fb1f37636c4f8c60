using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: shake one piece's scale. Nothing posts it.</summary>
public class ShakeOneElement
{
    public Transform target;
    public float strength;
    /// <summary>Seconds.</summary>
    public float duration;

    public ShakeOneElement(Transform target, float strength, float duration)
    {
        this.target = target;
        this.strength = strength;
        this.duration = duration;
    }
}
