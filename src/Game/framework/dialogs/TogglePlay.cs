using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>The click sound of a toggle: only for the primary button, and only while the toggle can be used.</summary>
public class TogglePlay : Component, IPointerClickHandler
{
    public Toggle? toggle;

    protected override void Start() => toggle = GetComponent<Toggle>();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || toggle == null || !toggle.IsInteractable()) return;
        AudioManager.Instance?.PlayAudioEffect(BaseUI.ButtonSound);
    }
}
