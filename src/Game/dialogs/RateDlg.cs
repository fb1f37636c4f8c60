using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>
/// Asks for a rating after the wins that reach the listed levels. Rate stores this version, so the
/// dialog does not come again in it; Close leaves the version, so it comes at the next listed level.
/// </summary>
public class RateDlg : PortraitDialog, IDialogLayout
{
    public const string ContentKey = "RateDlg_Content", RateKey = "RateDlg_Rate";

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, d, detail) = Build<RateDlg>(host, DialogType.RateDlg, parent, ContentKey, StarPicture);
        AddButton(host, detail, "RateBtn", 0, ShopTemplate.ButtonSprite, RateKey, d.BtnRateClick);
        return root;
    }

    public void BtnRateClick()
    {
        SetCanvasOrder(CanvasOrder);
        var manager = UserDataManager.Instance;
        manager.GetService().rateVersion = ApplicationInfo.Version;
        manager.Save();
        Castle.CastleSceneUIManager.Instance?.HideMask();
        UrlOpener.Open(UrlOpener.StorePage);
        DialogManagerTemp.Instance?.CloseDialog(DialogType.RateDlg, true, true);
        Story.RoleManager.Instance?.ShowAllRoles();
        SceneObject.SetActive(false);
    }

    public override void BtnCloseClick()
    {
        DialogManagerTemp.Instance?.CloseDialog(DialogType.RateDlg, true, true);
        RestoreCastle();
        SceneObject.SetActive(false);
    }

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClick();
}
