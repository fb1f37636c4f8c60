using System.Numerics;
using Hearthmere.Dialogs;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The overlay over one pre-level booster of the level-start dialog: its live button selects that
/// booster as the dialog's own would, then the start-button overlay takes its place.
/// </summary>
public abstract class BoosterTutorial : TutorialOverlay
{
    public Button? boosterBtn;
    public SceneObject? arrow;
    public Vector3 arrowStartPosition;

    /// <summary>The booster slot, 0 to 2.</summary>
    protected abstract int Slot { get; }

    // The slot that holds the booster's selection mark, its socket and its badges.
    protected override RectTransform? Target =>
        EnterGameDlg.Instance?.selectImageArray[Slot]?.Transform.Parent is { } slot ? RectTransform.Of(slot.SceneObject) : null;

    protected override void Bind() => boosterBtn?.OnClick.AddListener(() =>
    {
        if (EnterGameDlg.Instance is { } dialog)
        {
            if (Slot == 0) dialog.FirstBtnClick();
            else if (Slot == 1) dialog.SecondBtnClick();
            else dialog.ThirdBtnClick();
        }
        TutorialManager.Instance?.ShowEnterGameBtnMask();
    });
}
