using System.Collections;
using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The level's target notice: the panel drops in, shows at most two targets, waits three seconds
/// (or a tap) and rises away; when it has gone the level starts (GameStart). Created once by the
/// dialog manager and opened with the level's target ids.
/// </summary>
public class TargetNoticeDlg : BaseDialog, IDialogLayout
{
    public const string DropSound = "board_moving";
    public const string RiseSound = "board_moving_up";
    public const string NoDataError = "target notice data is null!";
    public const float MoveSeconds = 0.7f;
    public const float GrowSeconds = 0.58f;
    public const float HoldSeconds = 3f;
    public static TargetNoticeDlg? Instance => EngineHost.Current?.State.Find<TargetNoticeDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => TargetNoticeTemplate.Build(host, parent);

    public SceneObject? targetItem1, targetItem2;
    public Image? firstTargetImage, secondTargetImage;
    public Text? firstTargetText, secondTargetText;
    /// <summary>The panel that moves.</summary>
    public Transform? BG;
    /// <summary>Rest position of the panel; it drops from here to the origin and goes back.</summary>
    public Vector3 pos;
    /// <summary>A tap may close the notice now.</summary>
    public bool isCanCheck;

    int[] ids = { 0 };
    Routine? hideSelf;
    // Set by the first close of an opening, so the level is started once.
    bool closing;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        ScaleItems(0);
        if (BG != null) pos = BG.LocalPosition;
    }

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    void ScaleItems(float scale)
    {
        var s = new Vector3(scale, scale, 1);
        if (targetItem1 != null) targetItem1.Transform.LocalScale = s;
        if (targetItem2 != null) targetItem2.Transform.LocalScale = s;
    }

    /// <summary>Opens the notice with the level's target ids (position 0 unused).</summary>
    public override void Show(object? obj)
    {
        if (obj is int[] array) ids = array;
        else
        {
            // A notice without targets still starts the level when it closes.
            DebugUtils.LogError(DebugType.UI, NoDataError);
            ids = new[] { 0 };
        }
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        isCanOpen = false;
        isCanClose = true;
        isAniming = false;
        closing = false;
        Enter();
    }

    void Enter()
    {
        ScaleItems(0);
        AudioManager.Instance?.PlayAudioEffect(DropSound, false, 1);
        if (BG != null)
        {
            Host.Tweens.Kill(BG);
            BG.LocalMoveTo(Vector3.Zero, MoveSeconds).SetEase(Ease.OutBack).SetTarget(BG).OnComplete(FillTargets);
        }
        else FillTargets();
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        SceneObject.SetActive(true);
    }

    void FillTargets()
    {
        if (closing) return;
        bool two = ids.Length >= 3;
        targetItem2?.SetActive(two);
        if (ids.Length >= 2) ShowTarget(ids[1], firstTargetImage, firstTargetText);
        if (two) ShowTarget(ids[2], secondTargetImage, secondTargetText);
        // One target stands in the middle of the panel.
        if (targetItem1 != null)
        {
            var p = targetItem1.Transform.LocalPosition;
            float x = two ? -Math.Abs(targetItem2?.Transform.LocalPosition.X ?? 0) : 0;
            targetItem1.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
        Tween? grow = null;
        foreach (var item in new[] { targetItem1, targetItem2 })
        {
            if (item == null) continue;
            Host.Tweens.Kill(item.Transform);
            grow = item.Transform.ScaleTo(new Vector3(1, 1, 1), GrowSeconds).SetEase(Ease.OutBack).SetTarget(item.Transform);
        }
        if (grow == null) Grown();
        else grow.OnComplete(Grown);
    }

    void Grown()
    {
        if (hideSelf != null) StopRoutine(hideSelf);
        hideSelf = StartRoutine(HideSelf());
        isCanCheck = true;
    }

    static void ShowTarget(int slot, Image? image, Text? text)
    {
        if (image != null) image.Sprite = GetHaveElementAndCellTool.GetPicture(slot + 1);
        var counts = GameLogic.Instance?.levelData?.targetList;
        int count = counts != null && slot >= 0 && slot < counts.Length ? counts[slot] : 0;
        if (text != null) text.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Waits three seconds of engine time, then lets the notice rise.</summary>
    public IEnumerator HideSelf()
    {
        yield return Wait.Seconds(HoldSeconds);
        hideSelf = null;
        isCanCheck = false;
        Close(true);
    }

    protected override void Update()
    {
        if (isCanCheck && Input.GetMouseButtonDown(0)) Close(true);
    }

    public override void PressEsc(uint iMessageType, object? arg)
    {
        if (isCanCheck) Close(true);
    }

    /// <summary>Lets the panel rise (or puts it back at once), closes the notice and starts the level.</summary>
    public void Close(bool isAnim)
    {
        if (closing) return;
        closing = true;
        isCanCheck = false;
        if (hideSelf != null)
        {
            StopRoutine(hideSelf);
            hideSelf = null;
        }
        foreach (var item in new[] { targetItem1, targetItem2 })
            if (item != null) Host.Tweens.Kill(item.Transform);
        if (isAnim && BG != null)
        {
            AudioManager.Instance?.PlayAudioEffect(RiseSound, false, 1);
            Host.Tweens.Kill(BG);
            BG.LocalMoveTo(pos, MoveSeconds).SetEase(Ease.InBack).SetTarget(BG).OnComplete(Closed);
            return;
        }
        if (BG != null) BG.LocalPosition = pos;
        Closed();
    }

    void Closed()
    {
        DialogManagerTemp.Instance?.CloseDialog(DialogType.TargetNoticeDlg, true, true);
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.GameStart, null);
    }
}
