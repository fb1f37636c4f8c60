using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a piece removed without being counted for a target.</summary>
public class RemoveElement
{
    public Element element;
    /// <summary>World position.</summary>
    public Vector3 position;
    /// <summary>The piece's life when it was removed.</summary>
    public int life;

    public RemoveElement(Element element, Vector3 position)
    {
        this.element = element;
        this.position = position;
        life = element.Life;
    }
}
