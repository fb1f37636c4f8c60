/*
 * Runs a build as one timed routine: PlayEffect starts PlayAnimation, which swaps the original for
 * look 0, enables the animator for the length of its state and reports the end.
 */
using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>A build kind that shows look 0 while one authored animation plays on the item.</summary>
public class ItemSingleAnim : ItemAnim
{
    public Animator? effectAnimator;

    public override void PlayEffect(float roleAnimWaitEffectTime) => StartRoutine(PlayAnimation(roleAnimWaitEffectTime));

    IEnumerator PlayAnimation(float roleAnimWaitEffectTime)
    {
        BeginBuild();
        yield return Wait.Seconds(roleAnimWaitEffectTime);
        originalImage?.SetActive(false);
        if (imageArray.Count > 0) imageArray[0]?.SetActive(true);
        if (effectAnimator != null) effectAnimator.Enabled = true;
        // Read after enabling the animator; without one the length is 0 and the build ends at
        // once.
        float length = effectAnimator?.CurrentStateLength ?? 0f;
        if (length > 0) yield return Wait.Seconds(length);
        ReportBuildEnd();
        if (effectAnimator != null) effectAnimator.Enabled = false;
    }
}
