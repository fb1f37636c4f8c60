using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Dialogs;

/// <summary>The preview of the chapter chest that the task panel's chest button opens; a press anywhere hides it.</summary>
public class RewardPanel : Component
{
    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        SceneObject.SetActive(false);
        TaskPanelManager.Instance?.RewardPanelHide();
    }
}
