namespace Hearthmere.Engine;

/// <summary>An interface component called when a press on it starts moving beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
