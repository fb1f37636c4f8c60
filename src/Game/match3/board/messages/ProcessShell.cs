using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a hit on a shell.</summary>
public class ProcessShell
{
    public Element element;
    /// <summary>World position.</summary>
    public Vector3 position;

    public ProcessShell(Element element, Vector3 position)
    {
        this.element = element;
        this.position = position;
    }
}
