using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a hit on a box or a button.</summary>
public class ProcessBox
{
    public Element element;
    /// <summary>World position.</summary>
    public Vector3 position;
    /// <summary>The piece's code after the hit plus 1; also the effect to play.</summary>
    public ElementType effectType;

    public ProcessBox(Element element, Vector3 position, ElementType effectType)
    {
        this.element = element;
        this.position = position;
        this.effectType = effectType;
    }
}
