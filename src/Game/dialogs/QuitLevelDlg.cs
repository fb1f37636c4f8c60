using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>
/// The quit-level dialog, opened from the pause panel once a move or a booster has been used:
/// confirming records the attempt as failed and offers the level again through the level-start
/// dialog's retry form.
/// </summary>
public class QuitLevelDlg : BaseDialog, IDialogLayout
{
    public static QuitLevelDlg? instance => EngineHost.Current?.State.Find<QuitLevelDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => QuitLevelTemplate.Build(host, parent);

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) Host.State.Remove(this);
    }

    public override void Show(object? obj) => base.Show(obj);

    public void CloseBtnClick() => Close(true);

    public void Close(bool isAnim) => DialogManagerTemp.Instance?.CloseDialog(DialogType.QuitLevelDlg, true, true);

    public override void PressEsc(uint iMessageType, object? arg) => Close(true);

    /// <summary>
    /// Confirms leaving: the failure is reported (not for a wealthy player), the level-start dialog
    /// opens in its retry form, and with at most one life missing the life clock restarts from now.
    /// </summary>
    public void QuitBtnClick()
    {
        DialogManagerTemp.Instance?.CloseDialog(DialogType.QuitLevelDlg, false, true);
        var save = UserDataManager.Instance.GetService();
        if (!OneTimeReports.IsWealthy(save))
        {
            AnalyticsService.LevelFailed(save.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            GameLogic.Instance?.StartAnalyticsIEnumerator(2);
            OneTimeReports.NoLifeLevel(save.level);
        }
        DialogManagerTemp.Instance?.ShowDialog(DialogType.EnterGameDlg, 2);
        if (save.life >= GeneralConfig.LifeTotal - 1) save.lifeConsumeTime = LifeManager.Now;
    }
}
