using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Dialogs;

/// <summary>
/// Opened in the castle when a task costs more scrolls than the player holds: it says so and offers a
/// level, where scrolls are won. For a new player an arrow bobs beside its play button.
/// </summary>
public class LackOfScrollDlg : BaseDialog, IDialogLayout
{
    /// <summary>How far left of its rest place the arrow swings, and the seconds of one swing.</summary>
    public const float ArrowSwing = 30f, ArrowSeconds = 1f;
    /// <summary>The arrow shows above this tutorial progress, below this level.</summary>
    public const int ArrowAboveTutorial = 5, ArrowBelowLevel = 6;

    public static LackOfScrollDlg? instance => EngineHost.Current?.State.Find<LackOfScrollDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => LackOfScrollTemplate.Build(host, parent);

    public SceneObject? arrow;
    public Vector3 arrowStartPosition;
    /// <summary>The arrow's endless swing; made paused, played while the arrow shows.</summary>
    public Tween? arrowTweener;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        SetUpArrow();
    }

    /// <summary>Keeps the arrow's rest place and makes its paused swing; nothing without an arrow.</summary>
    public void SetUpArrow()
    {
        if (arrow == null) return;
        arrowStartPosition = arrow.Transform.LocalPosition;
        MakeArrowTween();
    }

    protected override void OnDestroy()
    {
        if (instance == this) Host.State.Remove(this);
    }

    void MakeArrowTween()
    {
        if (arrow == null) return;
        var t = arrow.Transform;
        t.LocalPosition = arrowStartPosition;
        arrowTweener = t.LocalMoveXTo(arrowStartPosition.X - ArrowSwing, ArrowSeconds).SetLoops(-1, LoopType.Yoyo).SetAutoKill(false).SetTarget(t);
        arrowTweener.Pause();
    }

    public override void Show(object? obj)
    {
        var save = UserDataManager.Instance.GetService();
        bool guiding = save.tutorialProgress > ArrowAboveTutorial && save.level < ArrowBelowLevel;
        arrow?.SetActive(guiding);
        if (guiding)
        {
            // Leaving a level kills every tween of the run, this one too; the swing is then made again.
            if (arrowTweener is not { IsActive: true }) MakeArrowTween();
            arrowTweener?.Play();
        }
        base.Show(obj);
    }

    public void BtnCloseClicked()
    {
        TaskPanelManager.Instance?.ShowArrow();
        arrowTweener?.Pause();
        Close(true);
    }

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClicked();

    public void Close(bool isAnim) => DialogManagerTemp.Instance?.CloseDialog(DialogType.LackOfScrollDlg, true, true);

    /// <summary>Closes every dialog and opens the level-start dialog, which starts a level.</summary>
    public void PlayBtnClicked()
    {
        TaskPanelManager.Instance?.ShowArrow();
        arrowTweener?.Pause();
        arrow?.SetActive(false);
        DialogManagerTemp.Instance?.ShowDialogAndPopAll(DialogType.EnterGameDlg);
    }
}
