using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// One member of a group item: its look per style, its unbuilt look and its build effect. Its effect
/// switches to the style's look and reports the end of the plot's build step, unless the effect stays.
/// </summary>
public class GroupSingleItem : Component
{
    /// <summary>A style preview tints between these, back and forth.</summary>
    public static readonly Color PreviewTint = new(0.8f, 0.8f, 0.8f, 1f);
    public const float PreviewSeconds = 0.6f;

    /// <summary>The member's look per style; entries may be empty.</summary>
    public List<SceneObject?> imageArray = new();
    /// <summary>The build animation; when missing, <see cref="Enter"/> takes the one on look 0.</summary>
    public Animator? effectAnimator;
    /// <summary>Shown while the effect plays.</summary>
    public SceneObject? effect;
    public SceneObject? originalImage;
    public AudioClip? audioSource;
    /// <summary>The member's style; -1 = unbuilt.</summary>
    public int selectImage = -1;
    /// <summary>The effect stays: no switch to the final look, no report.</summary>
    public bool isEffectAlwayShow;
    public bool isFadeIn;
    public float fadeInTime = 1.5f;
    public bool isNotHideSelectedImage;
    public SceneObject? effectInstance;
    /// <summary>Keeps the unbuilt look when the effect starts.</summary>
    public bool notHide;
    public bool selectFinishNotShowOriginal;
    public Tween? selectShowTweener;
    /// <summary>The group whose build started this member's effect, and that build's step: the member reports through it.</summary>
    public ItemAnim? group;
    public int groupStep;

    /// <summary>Shows the member in style <paramref name="index"/>, with the preview tint when <paramref name="isSelect"/>.</summary>
    public virtual void Enter(int index, bool isSelect)
    {
        SceneObject.SetActive(true);
        ShowImage(index, isSelect);
        effectAnimator ??= LookAnimator();
        if (effectAnimator != null) effectAnimator.Enabled = false;
    }

    protected Animator? LookAnimator() => imageArray.Count > 0 ? imageArray[0]?.GetComponent<Animator>() : null;

    protected SceneObject? Look(int index) => index >= 0 && index < imageArray.Count ? imageArray[index] : null;

    public void ShowImage(int index, bool isSelect)
    {
        selectImage = index;
        if (index == -1)
        {
            originalImage?.SetActive(true);
            foreach (var look in imageArray) look?.SetActive(false);
        }
        else
        {
            originalImage?.SetActive(false);
            foreach (var look in imageArray) look?.SetActive(false);
            var shown = Look(index);
            shown?.SetActive(true);
            selectShowTweener?.Kill();
            selectShowTweener = null;
            if (shown?.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.Color = Color.White;
                if (isSelect) selectShowTweener = sprite.ColorTo(PreviewTint, PreviewSeconds).SetLoops(-1, LoopType.Yoyo);
            }
        }
        if (effectInstance != null) SceneObject.Destroy(effectInstance);
        effectInstance = null;
    }

    public void HideImage()
    {
        originalImage?.SetActive(!selectFinishNotShowOriginal);
        foreach (var look in imageArray) look?.SetActive(false);
    }

    /// <summary>Shows look <paramref name="index"/> and leaves the other looks as they are, but the unbuilt look hidden.</summary>
    public void ShowWithNotHide(int index)
    {
        originalImage?.SetActive(false);
        for (int i = 0; i < imageArray.Count; i++) if (i != index) imageArray[i]?.SetActive(false);
        Look(index)?.SetActive(true);
        selectImage = index;
    }

    public void DealImageFadeIn()
    {
        foreach (var sprite in SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!sprite.IsActiveAndEnabled) continue;
            sprite.Color = new Color(1, 1, 1, 0);
            sprite.FadeTo(1f, fadeInTime);
        }
    }

    /// <summary>Plays the member's effect; one started before is dropped, with its report.</summary>
    public void PlayEffect()
    {
        StopAllRoutines();
        StartRoutine(StartPlayEffect());
    }

    /// <summary>Ends the plot's build step, through the group when one started the effect.</summary>
    protected void ReportBuildEnd()
    {
        if (group != null) group.ReportBuildEnd(groupStep);
        else PlotItemAniManager.Instance?.FinishStep();
    }

    protected virtual IEnumerator StartPlayEffect()
    {
        if (!notHide) originalImage?.SetActive(false);
        foreach (var look in imageArray) look?.SetActive(false);
        if (effectAnimator != null) effectAnimator.Enabled = true;
        if (audioSource != null) AudioManager.Instance?.PlayAudioEffect(audioSource.Name, false, 1f);
        if (!isEffectAlwayShow) ShowImage(selectImage, false);
        effect?.SetActive(true);
        var timing = effectAnimator;
        if (timing == null)
        {
            ShowImage(selectImage, false);
            timing = LookAnimator();
        }
        float length = timing?.CurrentStateLength ?? 0f;
        if (isFadeIn)
        {
            DealImageFadeIn();
            yield return Wait.Seconds(fadeInTime);
        }
        else if (length > 0) yield return Wait.Seconds(length);
        if (isEffectAlwayShow) yield break;
        if (effectAnimator != null) effectAnimator.Enabled = false;
        Look(selectImage)?.SetActive(true);
        effect?.SetActive(false);
        if (isNotHideSelectedImage) ShowWithNotHide(selectImage);
        else ShowImage(selectImage, false);
        ReportBuildEnd();
    }
}
