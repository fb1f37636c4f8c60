using System.Collections;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Dialogs;

/// <summary>
/// The dialog "StageRewardDlg", the chapter chest: the chest the castle's flying chest lands in shows
/// after the flight; a tap once it shows pays the chapter's award and moves the save to the next
/// chapter, and the dialog closes. Every tap also reports a running plot's chapter-end step.
/// </summary>
public class StageRewardDlg : BaseDialog, IDialogLayout
{
    public const float ShowBoxSeconds = 1.5f, HideSeconds = 0.7f;
    public const string ChestSound = "gift_jump";

    public static StageRewardDlg? Instance => EngineHost.Current?.State.Find<StageRewardDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => StageRewardTemplate.Build(host, parent);

    /// <summary>The closed chest; the end point of the chapter-reward flight.</summary>
    public Image? boxImage;
    public SceneObject? continueText;
    public bool animFinished, isClick;

    static UserData Save => UserDataManager.Instance.GetService();

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    public override void Show(object? obj)
    {
        base.Show(obj);
        animFinished = false;
        isClick = false;
        boxImage?.SceneObject.SetActive(false);
        continueText?.SetActive(false);
        StartRoutine(ShowBoxImage());
    }

    public IEnumerator ShowBoxImage()
    {
        yield return Wait.Seconds(ShowBoxSeconds);
        AudioManager.Instance?.PlayAudioEffect(ChestSound, true, 0.46f);
        animFinished = true;
        boxImage?.SceneObject.SetActive(true);
        continueText?.SetActive(true);
        CastleSceneUIManager.Instance?.HideStageRewardImage();
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0)) return;
        PlotFinishStageManager.Instance?.FinishStep();
        if (!animFinished || isClick) return;
        isClick = true;
        AudioManager.Instance?.StopAudioEffect(ChestSound, false);
        CastleSceneUIManager.Instance?.ShowAllBtn();
        GetRewards();
        TaskManager.Instance?.DealStageTask();
        UserDataManager.Instance.Save();
        CastleSceneUIManager.Instance?.UpdateBtnText();
        StartRoutine(DelayHide());
    }

    /// <summary>Pays every entry of the current chapter's award.</summary>
    public void GetRewards()
    {
        foreach (var reward in RewardInfo.Parse(StageManage.Instance?.GetStageAward(Save.stage))) GetReward(reward);
    }

    /// <summary>Pays one entry into the save, which the caller writes.</summary>
    public static void GetReward(RewardInfo reward)
    {
        var d = Save;
        int n = reward.rewardNum;
        switch (reward.rewardType)
        {
            case RewardType.Life:
                if (d.unlimitedLife) d.unlimitedLifeTM += n * 60;
                else
                {
                    d.unlimitedLife = true;
                    d.unlimitedLifeStartTM = LifeManager.Now;
                    d.unlimitedLifeTM = n * 60;
                }
                break;
            case RewardType.Bomb: d.bombNumber += n; break;
            case RewardType.RainBowBall: d.rainBowBallNumber += n; break;
            case RewardType.DoubleBees: d.doubleBeesNumber += n; break;
            case RewardType.Mallet: d.malletNumber += n; break;
            case RewardType.MagicMallet: d.magicMalletNumber += n; break;
            case RewardType.Glove: d.gloveNumber += n; break;
            case RewardType.Coin: d.coin += n; break;
        }
    }

    public IEnumerator DelayHide()
    {
        yield return Wait.Seconds(HideSeconds);
        BtnCloseClicked();
    }

    public void BtnCloseClicked() => DialogManagerTemp.Instance?.CloseDialog(DialogType.StageRewardDlg, true, true);

    /// <summary>The back key closes the chest; before the tap nothing is paid and the chapter stays.</summary>
    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClicked();
}
