using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// The shape every choice kind shares: the build opens the style chooser, waits for its confirm, starts
/// the plot's characters, hides the looks, waits the build's delay and plays the kind's effect.
/// </summary>
public abstract class ChoiceItem : ItemAnim
{
    /// <summary>Raised when the chooser's build step is over.</summary>
    public bool isBuildFinish;

    protected override void OnCreate() => buileType = BuildType.Select;

    public override void PlayEffect(float roleAnimWaitEffectTime)
    {
        isBuildFinish = false;
        TakeBuildStep();
        BuildManager.Instance?.StartBuild(Transform);
        StartRoutine(WaitForPlayEffect(roleAnimWaitEffectTime));
    }

    public virtual IEnumerator WaitForPlayEffect(float roleAnimWaitEffectTime)
    {
        while (!isBuildFinish) yield return null;
        PlotManager.Instance?.PlotInsertRoleAction();
        HideAllImage();
        yield return Wait.Seconds(roleAnimWaitEffectTime);
        StartRoutine(StartPlayEffect());
    }

    public override void FinishBuild() => isBuildFinish = true;

    /// <summary>Hides every look before the effect.</summary>
    public virtual void HideAllImage()
    {
        foreach (var look in imageArray) look?.SetActive(false);
    }

    /// <summary>The kind's build effect for style <see cref="ItemAnim.selectImage"/>.</summary>
    protected abstract IEnumerator StartPlayEffect();

    /// <summary>
    /// The settled look of the kinds that tint whole looks: -1 brings back the unbuilt look and leaves
    /// the tints running on the hidden sprites; a style stops them and shows its look in white.
    /// </summary>
    protected void ShowWholeLook(int index, List<Tween> tweens)
    {
        if (index == -1)
        {
            originalImage?.SetActive(true);
            foreach (var look in imageArray) look?.SetActive(false);
            return;
        }
        PreviewTint.StopAll(tweens);
        var shown = LookAt(index);
        if (shown != null) PreviewTint.White(shown);
        originalImage?.SetActive(false);
        foreach (var look in imageArray) look?.SetActive(false);
        shown?.SetActive(true);
    }

    /// <summary>Previews style <paramref name="k"/> with a tint on every sprite of its look.</summary>
    protected void PreviewWholeLook(int k, List<Tween> tweens)
    {
        ShowImage(k);
        selectImage = k;
        PreviewTint.StopAll(tweens);
        if (LookAt(k) is { } look) PreviewTint.StartAll(look, tweens);
    }

    protected SceneObject? LookAt(int index) => index >= 0 && index < imageArray.Count ? imageArray[index] : null;

    /// <summary>Waits for the effect's report, shows the chosen look and ends the plot's build step.</summary>
    protected IEnumerator ShowChosenWhenFinished()
    {
        while (!isAnimFinish) yield return null;
        ActiveSelectObject(selectImage);
        ReportBuildEnd();
    }

    /// <summary>A build that made no effect instance would wait for ever: it reports its step at once.</summary>
    protected void ReportEmptyBuild()
    {
        DebugUtils.LogWarning(DebugType.Other, $"Item '{Name}' ({roomID},{itemID}): its build made no effect instance; the build ends at once.");
        ReportBuildEnd();
    }
}
