using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>
/// The optional update: its button opens the store page and the dialog stays; closing it lets the
/// start-up go on loading a second later.
/// </summary>
public class UpdateDlg : BaseDialog, IDialogLayout
{
    public const string ContentKey = "UpdateDlg_Content", UpdateKey = "UpdateDlg_Update";
    public const float LoadDelaySeconds = 1f;

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) =>
        Build<UpdateDlg>(host, DialogType.UpdateDlg, parent, ContentKey, keepClose: true);

    /// <summary>The version dialogs' layout: the message and the update button; the forced one has no close.</summary>
    public static SceneObject Build<T>(EngineHost host, DialogType type, Transform? parent, string contentKey, bool keepClose) where T : BaseDialog
    {
        var (root, update) = PictureDialogTemplate.Build(host, type, typeof(T), parent,
            "Textures/ButtonIcon/btn_info", contentKey, ShopTemplate.ButtonSprite, UpdateKey);
        update.OnClick.AddListener(QuitBtnClick);
        if (root.GetComponent<T>() is UpdateDlg optional) DialogTemplates.BindClose(root, optional.Close);
        if (!keepClose) root.Transform.Find(DialogTemplates.PanelName)?.Find(DialogTemplates.CloseName)?.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>Opens the store page; the dialog stays.</summary>
    public static void QuitBtnClick() => UrlOpener.Open(UrlOpener.StorePage);

    public void Close()
    {
        LoadData();
        DialogManagerTemp.Instance?.CloseDialog(DialogType.UpdateDlg, true, true);
    }

    /// <summary>A second later, start-up goes on loading. The wait lives on the dialog manager, which outlasts the closed dialog.</summary>
    public void LoadData()
    {
        Component owner = (Component?)DialogManagerTemp.Instance ?? this;
        Framework.Timer.Schedule(owner, LoadDelaySeconds, () => Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.StartLoadData, null));
    }

    public override void PressEsc(uint iMessageType, object? arg) => Close();
}
