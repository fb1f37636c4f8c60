using System.Collections;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>A choice item whose effect is an animation of the chosen look, with an optional effect object beside it.</summary>
public class ItemFixedSelected : ChoiceItem
{
    /// <summary>Shown while the build animation plays.</summary>
    public SceneObject? effect;
    public Animator? effectAnimator;
    /// <summary>The running preview tints, one per sprite.</summary>
    public List<Tween> selectShowTweener = new();

    public override void ShowImage(int index) => ShowWholeLook(index, selectShowTweener);

    public override void SelectShowImage(int index) => PreviewWholeLook(index, selectShowTweener);

    public override IEnumerator WaitForChangeImage() => ShowChosenWhenFinished();

    protected override IEnumerator StartPlayEffect()
    {
        foreach (var look in imageArray) look?.SetActive(false);
        if (effectAnimator != null) effectAnimator.Enabled = true;
        effect?.SetActive(true);
        LookAt(selectImage)?.SetActive(true);
        yield return Wait.Seconds(effectAnimator?.CurrentStateLength ?? 0f);
        FinishAnim();
        effect?.SetActive(false);
        StartRoutine(WaitForChangeImage());
    }
}
