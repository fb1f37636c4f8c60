using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Dialogs;

/// <summary>
/// The chapter-renovated display of a plot's chapter end. It opens directly, not through the dialog
/// manager, and its close reports one part of whatever plot step is current.
/// </summary>
public class EntranceRenovatedDlg : BaseDialog
{
    public static EntranceRenovatedDlg? Instance => EngineHost.Current?.State.Find<EntranceRenovatedDlg>();

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        DialogTemplates.BindClose(SceneObject, BtnCloseClick);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>Opens the dialog for the saved chapter.</summary>
    public void Enter()
    {
        DebugUtils.Log(DebugType.Other, "show dialog");
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        isOpenning = true;
        Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
    }

    public void BtnCloseClick()
    {
        isOpenning = false;
        Close(false, false);
        PlotManager.Instance?.FinishOneCondition(-1);
    }

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClick();
}
