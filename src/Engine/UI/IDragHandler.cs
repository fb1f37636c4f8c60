namespace Hearthmere.Engine;

/// <summary>An interface component called when the pointer moves during its drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
