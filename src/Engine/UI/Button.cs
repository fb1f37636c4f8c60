namespace Hearthmere.Engine;

/// <summary>
/// A control that reports clicks: a press and a release over the button while it is interactable.
/// Each click first raises <see cref="UISystem.ButtonClicked"/>, then <see cref="OnClick"/>.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        Host.UI.RaiseButtonClicked(this);
        OnClick.Invoke();
    }
}
