using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>A choice item whose effect is one animation of the chosen look.</summary>
public class ItemSelectSingleAnim : ChoiceItem
{
    public Animator? effectAnimator;
    /// <summary>The running preview tints, one per sprite.</summary>
    public List<Tween> selectShowTweener = new();

    public override void ShowImage(int index) => ShowWholeLook(index, selectShowTweener);

    public override void SelectShowImage(int index) => PreviewWholeLook(index, selectShowTweener);

    protected override IEnumerator StartPlayEffect()
    {
        foreach (var look in imageArray) look?.SetActive(false);
        LookAt(selectImage)?.SetActive(true);
        if (effectAnimator != null) effectAnimator.Enabled = true;
        yield return Wait.Seconds(effectAnimator?.CurrentStateLength ?? 0f);
        if (effectAnimator != null) effectAnimator.Enabled = false;
        ActiveSelectObject(selectImage);
        ReportBuildEnd();
    }
}
