using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a hit on a black cloud.</summary>
public class ProcessBlackCloud
{
    public Element element;
    /// <summary>World position.</summary>
    public Vector3 position;

    public ProcessBlackCloud(Element element, Vector3 position)
    {
        this.element = element;
        this.position = position;
    }
}
