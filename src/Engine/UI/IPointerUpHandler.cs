namespace Hearthmere.Engine;

/// <summary>An interface component called when the press that began on it is released, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
