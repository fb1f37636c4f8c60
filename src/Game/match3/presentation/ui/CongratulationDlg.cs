using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The win banner: a ribbon slides in with the win music, stays about a second (a tap closes it once
/// it has arrived) and slides out; on its way out it arms the level display's tap-to-skip prompt for
/// the rest of the bonus run.
/// </summary>
public class CongratulationDlg : BaseDialog, IDialogLayout
{
    public const string Sound = "congratulations";
    public const string Music = "music_game_win";
    public const float SlideSeconds = 0.7f;
    public const float StaySeconds = 1f;
    /// <summary>Seconds after the banner has gone before the skip prompt shows.</summary>
    public const float SkipArmSeconds = 2.5f;
    /// <summary>From this level number (already advanced by the win) the bonus run can be skipped.</summary>
    public const int SkipFromLevel = 7;

    public static CongratulationDlg? Instance => EngineHost.Current?.State.Find<CongratulationDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => CongratulationTemplate.Build(host, parent);

    /// <summary>The panel that slides.</summary>
    public Transform? BG;
    /// <summary>Rest position of <see cref="BG"/>; it slides from here to the origin and back.</summary>
    public Vector3 pos;
    /// <summary>A tap (or Escape) may close the banner now.</summary>
    public bool isCanCheck;

    Routine? hideSelf;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        if (BG != null) pos = BG.LocalPosition;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    public override void Show(object? obj)
    {
        isCanCheck = false;
        AudioManager.Instance?.PlayAudioEffect(Sound, false, 1);
        AudioManager.Instance?.PlayAudioMusic(Music);
        isCanOpen = false;
        isAniming = false;
        isCanClose = true;
        var display = GameSceneUIManager.Instance;
        if (display?.btnSetting != null) display.btnSetting.Interactable = false;
        display?.settingPanel?.SetActive(false);
        if (BG != null)
        {
            Host.Tweens.Kill(BG);
            BG.LocalMoveTo(Vector3.Zero, SlideSeconds).SetEase(Ease.OutBack).SetTarget(BG).OnComplete(() => isCanCheck = true);
        }
        else isCanCheck = true;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        StopHideSelf();
        hideSelf = StartRoutine(HideSelf());
    }

    /// <summary>Closes the banner one second of game time after it opened.</summary>
    public IEnumerator HideSelf()
    {
        yield return Wait.Seconds(StaySeconds);
        hideSelf = null;
        isCanCheck = false;
        Close(true);
    }

    protected override void Update()
    {
        if (!isCanCheck || !Input.GetMouseButtonDown(0)) return;
        isCanCheck = false;
        StopHideSelf();
        Close(true);
    }

    public override void PressEsc(uint iMessageType, object? arg)
    {
        if (!isCanCheck) return;
        // The self-close would slide the banner out a second time.
        isCanCheck = false;
        StopHideSelf();
        Close(true);
    }

    void StopHideSelf()
    {
        if (hideSelf == null) return;
        StopRoutine(hideSelf);
        hideSelf = null;
    }

    /// <summary>Slides the banner out (or puts it back at once) and closes it; the slide out arms the skip prompt.</summary>
    public void Close(bool isAnim)
    {
        if (BG == null || !isAnim)
        {
            if (BG != null)
            {
                Host.Tweens.Kill(BG);
                BG.LocalPosition = pos;
            }
            DialogManagerTemp.Instance?.CloseDialog(DialogType.CongratulationDlg);
            return;
        }
        Host.Tweens.Kill(BG);
        BG.LocalMoveTo(pos, SlideSeconds).SetEase(Ease.InBack).SetTarget(BG).OnComplete(() =>
        {
            DialogManagerTemp.Instance?.CloseDialog(DialogType.CongratulationDlg);
            if (SkipWanted()) ArmSkip();
        });
    }

    /// <summary>The rest of the bonus run is worth skipping: the player is past the first levels and bombs or moves are left.</summary>
    public static bool SkipWanted()
    {
        if (UserDataManager.Instance.GetService().level < SkipFromLevel) return false;
        var logic = GameLogic.Instance;
        var board = logic?.currentBoard;
        if (logic?.levelData == null || board == null) return false;
        bool bombs = GetHaveElementAndCellTool.GetBombCellList(board).Count > 0;
        return bombs || logic.levelData.move != logic.TotleMoveCount;
    }

    // A level that has ended by now has its win dialog up: a tap there must not end it again.
    static void ArmSkip() => NormalDelay.After(SkipArmSeconds, () =>
    {
        if (GameWinDlg.Instance is not { isOpenning: true } && GameSceneUIManager.Instance is { } display) display.isCanSkipFinish = true;
    });
}
