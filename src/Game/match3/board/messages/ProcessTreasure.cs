using System.Numerics;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a hit on a full or an empty treasure.</summary>
public class ProcessTreasure
{
    public Element element;
    /// <summary>World position.</summary>
    public Vector3 position;
    /// <summary>The piece's code after the hit plus 1; also the effect to play.</summary>
    public ElementType effectType;

    public ProcessTreasure(Element element, Vector3 position, ElementType effectType)
    {
        this.element = element;
        this.position = position;
        this.effectType = effectType;
    }
}
