using Hearthmere.Dialogs;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Presentation;

/// <summary>After a booster overlay: the live button starts the level, and the booster tutorial counts as shown.</summary>
public class Tutorial7 : TutorialOverlay
{
    public Button? startBtn;

    protected override RectTransform? Target => EnterGameDlg.Instance?.startGameBtn?.RectTransform;

    protected override void Bind() => startBtn?.OnClick.AddListener(() =>
    {
        EnterGameDlg.Instance?.StartBtnClick();
        TutorialManager.Instance?.FinishBoosterTutorial();
    });
}
