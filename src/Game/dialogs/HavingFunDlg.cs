using System.Collections;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Dialogs;

/// <summary>
/// Asks whether the player is having fun: yes leads to the rate dialog, no to the feedback dialog.
/// Its opening hides the castle's buttons and characters, brings the plot bars in and raises the
/// dialog canvas; its own close puts all of that back.
/// </summary>
public class HavingFunDlg : PortraitDialog, IDialogLayout
{
    public const string ContentKey = "HavingFunDlg_Content", YesKey = "HavingFunDlg_Yes", NoKey = "HavingFunDlg_No";
    public const float HideDelaySeconds = 0.1f, WaitSeconds = 1f;
    /// <summary>The dialog canvas's order while the question shows, above the plot bars.</summary>
    public const int RaisedOrder = 302;

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, d, detail) = Build<HavingFunDlg>(host, DialogType.HavingFunDlg, parent, ContentKey, null);
        AddButton(host, detail, "RateBtn", -140, ShopTemplate.ButtonSprite, YesKey, d.RateBtnClick);
        AddButton(host, detail, "CancelBtn", 140, ShopTemplate.BlueButtonSprite, NoKey, d.CancelBtnClick);
        return root;
    }

    protected override void Prepare()
    {
        StartRoutine(HideRoleAndUI());
        base.Prepare();
        if (contentBg != null) contentBg.Transform.LocalScale = new Vector3(0f, 1f, 1f);
    }

    public IEnumerator HideRoleAndUI()
    {
        yield return Wait.Seconds(HideDelaySeconds);
        CastleInterface()?.HideAllBtn();
        RoleManager.Instance?.HideAllRoles();
    }

    public override IEnumerator ShowDlgAnim()
    {
        yield return Wait.Seconds(WaitSeconds);
        CastleSceneUIManager.Instance?.ShowMask();
        yield return Wait.Seconds(SlideSeconds);
        SetCanvasOrder(RaisedOrder);
        OpenPanel();
        yield return Wait.Seconds(SlideSeconds);
        Reveal();
    }

    public void RateBtnClick() => Leave(ShowRateDlg);

    public void CancelBtnClick() => Leave(ShowFeedbackDlg);

    void Leave(Action next)
    {
        StopAllRoutines();
        DialogManagerTemp.Instance?.CloseDialog(DialogType.HavingFunDlg, false, false);
        next();
    }

    public void ShowRateDlg() => DialogManagerTemp.Instance?.ShowDialog(DialogType.RateDlg);

    public void ShowFeedbackDlg() => DialogManagerTemp.Instance?.ShowDialog(DialogType.FeedbackDlg);

    /// <summary>Closes and undoes the opening, which the rate and feedback dialogs otherwise would.</summary>
    public override void BtnCloseClick()
    {
        StopAllRoutines();
        DialogManagerTemp.Instance?.CloseDialog(DialogType.HavingFunDlg, true, true);
        RestoreCastle();
        (CastleInterface() as CastleSceneUIManager)?.ShowAllBtn();
    }

    /// <summary>The close with the dialog's hiding clip, which no code calls.</summary>
    public void Close()
    {
        DebugUtils.Log(DebugType.UI, "close with anim");
        anim?.SetTrigger(HideTrigger);
        AudioManager.Instance?.PlayAudioEffect(CloseSound, false, 1);
        isAniming = true;
        Framework.Timer.Schedule(this, hidingAnimation?.Length ?? 0f, Hide);
    }

    public override void PressEsc(uint iMessageType, object? arg) => CancelBtnClick();
}
