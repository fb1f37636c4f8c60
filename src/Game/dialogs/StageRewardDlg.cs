using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "StageRewardDlg": the common panel with its title and close button, and the chest the chapter reward flies into.</summary>
public class StageRewardDlg : BaseDialog
{
    public static StageRewardDlg? Instance => EngineHost.Current?.State.Find<StageRewardDlg>();

    /// <summary>The chest image; the end point of the chapter-reward flight.</summary>
    public Image? boxImage;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        boxImage ??= Transform.Find(DialogTemplates.PanelName)?.SceneObject.GetComponent<Image>();
    }

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }
}
