/*
 * Runs the build as one routine: PlayEffect starts FadeIn, which waits the given seconds, raises
 * the alpha of the sprites it finds active then, plays the steps and only afterwards reports the
 * end.
 */
using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>A build kind whose sprites fade in from clear white, then play the step string and show look 0.</summary>
public class ItemFadeIn : ItemAnim
{
    public string animStep = ItemDesignAnim.SquashSteps;
    public float fadeInTime = 1.5f;

    public override void PlayEffect(float roleAnimWaitEffectTime) => StartRoutine(FadeIn(roleAnimWaitEffectTime));

    IEnumerator FadeIn(float roleAnimWaitEffectTime)
    {
        BeginBuild();
        yield return Wait.Seconds(roleAnimWaitEffectTime);
        yield return null;
        var sprites = SceneObject.GetComponentsInChildren<SpriteRenderer>().FindAll(r => r.IsActiveAndEnabled);
        float timer = 0;
        // Runs until timer has passed fadeInTime, so the last alpha written is above 1; at 0.75 of
        // 1.5 seconds it is 0.5.
        while (timer <= fadeInTime)
        {
            yield return null;
            timer += Host.FrameTime.DeltaTime;
            foreach (var sprite in sprites) sprite.Color = new Color(1, 1, 1, timer / fadeInTime);
        }
        yield return null;
        yield return ItemDesignAnim.PlayStepsOnEveryNode(this, animStep);
        ActiveSelectObject(0);
        ReportBuildEnd();
    }
}
