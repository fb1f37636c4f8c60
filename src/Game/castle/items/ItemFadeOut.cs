/*
 * Runs a build in which the old look leaves piece by piece over the new one. DoAnimator shows the
 * looks, then starts one ChildrenDoAnimator routine per piece, and each of those starts its own
 * FadeOutPiece beside its movement. The pieces therefore overlap, and originalImage has to stay
 * active until the last has faded.
 */
using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// A build kind whose new looks stand at once while the pieces of the old look float away and fade,
/// one every <see cref="perItemWaitTime"/>; the step ends when the last piece has started.
/// </summary>
public class ItemFadeOut : ItemAnim
{
    public string animStep = "M(0,1,0)2";
    public float fadeOutTime = 2f;
    public float perItemWaitTime = 0.5f;
    public AudioClip? audioSource;

    public override void PlayEffect(float roleAnimWaitEffectTime) => StartRoutine(DoAnimator(roleAnimWaitEffectTime));

    IEnumerator DoAnimator(float roleAnimWaitEffectTime)
    {
        BeginBuild();
        yield return Wait.Seconds(roleAnimWaitEffectTime);
        yield return null;
        foreach (var look in imageArray) look?.SetActive(true);
        if (audioSource != null) AudioManager.Instance?.PlayAudioEffect(audioSource.Name, false, 1f);
        var pieces = originalImage == null ? new List<SpriteRenderer>() : originalImage.GetComponentsInChildren<SpriteRenderer>().FindAll(r => r.IsActiveAndEnabled);
        foreach (var piece in pieces)
        {
            // The root's own sprite does not float; it stays until originalImage is hidden.
            if (piece.SceneObject == originalImage) continue;
            StartRoutine(ChildrenDoAnimator(piece));
            yield return Wait.Seconds(perItemWaitTime);
        }
        ReportBuildEnd();
        // With the defaults the last piece starts 0.5 s before the report and needs about 2 s, so
        // hiding 2.5 s after the report cuts nothing short.
        yield return Wait.Seconds(fadeOutTime + perItemWaitTime);
        originalImage?.SetActive(false);
    }

    IEnumerator ChildrenDoAnimator(SpriteRenderer piece)
    {
        yield return null;
        // Parented to the old look, so the effect is hidden together with it.
        if (effectObj != null && originalImage != null && SceneObject.Instantiate(effectObj, originalImage.Transform) is { } effect)
            effect.Transform.LocalPosition = piece.Transform.LocalPosition;
        StartRoutine(FadeOutPiece(piece));
        yield return ItemStepTool.PlaySteps(piece.Transform, ItemStepTool.Read(animStep, Name), perItemWaitTime);
    }

    IEnumerator FadeOutPiece(SpriteRenderer piece)
    {
        yield return null;
        float timer = 0;
        while (true)
        {
            timer += Host.FrameTime.DeltaTime;
            piece.Color = new Color(1, 1, 1, 1 - timer / fadeOutTime);
            // Checked after the colour is written, so the final alpha is already below 0.
            if (timer > fadeOutTime) yield break;
            yield return null;
        }
    }
}
