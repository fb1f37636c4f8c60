namespace Hearthmere.Engine;

/// <summary>An interface component called when a press and release both land on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
