using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a hit on ice.</summary>
public class ProcessIce
{
    public Element element;
    /// <summary>World position.</summary>
    public Vector3 position;
    /// <summary>The ice code before the hit (100, 200 or 300); also the effect to play.</summary>
    public int type;

    public ProcessIce(Element element, Vector3 position, int type)
    {
        this.element = element;
        this.position = position;
        this.type = type;
    }
}
