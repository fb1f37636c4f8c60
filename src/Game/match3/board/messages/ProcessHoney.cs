using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a hit on honey; the layer piece.</summary>
public class ProcessHoney
{
    public Element element;
    /// <summary>World position.</summary>
    public Vector3 position;

    public ProcessHoney(Element element, Vector3 position)
    {
        this.element = element;
        this.position = position;
    }
}
