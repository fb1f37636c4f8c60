using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Dialogs;

/// <summary>How scrolls rebuild the castle; the castle and its characters step aside while it shows, and a tap anywhere closes it.</summary>
public class HelpDlg : BaseDialog, IDialogLayout
{
    public const string ContentKey = "HelpDlg_Content", TapKey = "HelpDlg_Tap";

    readonly PressAnywhere press = new();

    public const string ScrollPicture = "Textures/Icons/scroll";
    /// <summary>Wide enough for the tap line on one row.</summary>
    public const float TapButtonWidth = 480;

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => BuildHelp(host, DialogType.HelpDlg, typeof(HelpDlg), parent, ScrollPicture, ContentKey);

    /// <summary>The help layout: the subject's picture, the text and a close button; a tap anywhere does the same.</summary>
    public static SceneObject BuildHelp(EngineHost host, DialogType type, Type dialogType, Transform? parent, string picture, string contentKey)
    {
        var (root, ok) = PictureDialogTemplate.Build(host, type, dialogType, parent, picture, contentKey, ShopTemplate.ButtonSprite, TapKey, TapButtonWidth);
        var dialog = root.GetComponent<HelpDlg>()!;
        ok.OnClick.AddListener(dialog.BtnCloseClicked);
        DialogTemplates.BindClose(root, dialog.BtnCloseClicked);
        return root;
    }

    public override void Show(object? obj)
    {
        CastleInterface()?.HideAllBtn();
        RoleManager.Instance?.HideAllRoles();
        press.Reset();
        base.Show(obj);
    }

    protected override void Update()
    {
        if (press.Released()) BtnCloseClicked();
    }

    public void BtnCloseClicked()
    {
        RoleManager.Instance?.ShowAllRoles();
        DialogManagerTemp.Instance?.CloseDialog(type, true, true);
    }

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClicked();
}
