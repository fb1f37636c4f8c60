namespace Hearthmere.Engine;

/// <summary>An interface component called when its drag is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
