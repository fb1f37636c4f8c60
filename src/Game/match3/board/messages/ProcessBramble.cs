using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a hit on bramble; the layer piece.</summary>
public class ProcessBramble
{
    public Element element;
    /// <summary>World position.</summary>
    public Vector3 position;

    public ProcessBramble(Element element, Vector3 position)
    {
        this.element = element;
        this.position = position;
    }
}
