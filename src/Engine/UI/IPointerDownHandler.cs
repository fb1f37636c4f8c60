namespace Hearthmere.Engine;

/// <summary>An interface component called when the pointer is pressed over it or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
