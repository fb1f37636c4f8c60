using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a hit on a white cloud.</summary>
public class ProcessWhiteCloud
{
    public Element element;
    /// <summary>World position.</summary>
    public Vector3 position;

    public ProcessWhiteCloud(Element element, Vector3 position)
    {
        this.element = element;
        this.position = position;
    }
}
