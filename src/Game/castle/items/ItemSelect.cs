/*
 * Handles preview, display and build effect for a choice whose looks each carry a sprite on their
 * own node. SelectShowImage builds on ShowImage, adding the tint and recording the choice in
 * selectImage. StartPlayEffect later reads that index, puts an effect in place of the hidden look
 * and waits for isAnimFinish. It then calls ShowImage again, which reveals the look and destroys
 * the effect held in effectInstance.
 */
using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>A choice item whose preview tints the sprite of the look itself and whose effect stands on that sprite.</summary>
public class ItemSelect : ChoiceItem
{
    /// <summary>The running preview tint.</summary>
    public Tween? selectShowTweener;

    public override void ShowImage(int index)
    {
        // Stopped before the colour is set to white, or a running tint would overwrite it.
        StopTint();
        // Index -1 stands for no style: the original look returns and the styles are hidden.
        if (index == -1)
        {
            originalImage?.SetActive(true);
            foreach (var look in imageArray) look?.SetActive(false);
        }
        else
        {
            var shown = LookAt(index);
            if (shown?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Color.White;
            originalImage?.SetActive(false);
            foreach (var look in imageArray) look?.SetActive(false);
            shown?.SetActive(true);
        }
        if (effectInstance != null)
        {
            SceneObject.Destroy(effectInstance);
            effectInstance = null;
        }
    }

    public override void SelectShowImage(int index)
    {
        ShowImage(index);
        selectImage = index;
        // The tint starts only after ShowImage, which would otherwise stop it and whiten the
        // sprite.
        StopTint();
        if (LookAt(index)?.GetComponent<SpriteRenderer>() is { } sprite) selectShowTweener = PreviewTint.Start(sprite);
    }

    public override void FinishBuild()
    {
        StopTint();
        base.FinishBuild();
    }

    public override IEnumerator WaitForChangeImage() => ShowChosenWhenFinished();

    protected override IEnumerator StartPlayEffect()
    {
        foreach (var look in imageArray) look?.SetActive(false);
        var chosen = LookAt(selectImage);
        // The look is hidden now, so only the sprite on its own node is found.
        var sprites = chosen == null ? new List<SpriteRenderer>() : chosen.GetComponentsInChildren<SpriteRenderer>(true).FindAll(s => s.SceneObject == chosen || s.SceneObject.ActiveInHierarchy);
        bool made = false;
        for (int i = 0; i < sprites.Count; i++)
        {
            var instance = effectObj == null ? null : SceneObject.Instantiate(effectObj, Transform);
            if (instance == null) continue;
            instance.Transform.LocalPosition = chosen!.Transform.LocalPosition + effectPositionOffset;
            instance.Transform.LocalScale = chosen.Transform.LocalScale;
            // Kept in the field so that ShowImage can destroy it once the effect is over.
            effectInstance = instance;
            instance.GetComponent<ChangeTexture>()?.Enter(SceneObject, i == 0);
            made = true;
        }
        // With no instance made, waiting for isAnimFinish could go on without end, so the build is
        // reported as empty.
        if (!made)
        {
            ReportEmptyBuild();
            yield break;
        }
        while (!isAnimFinish) yield return null;
        ShowImage(selectImage);
        ReportBuildEnd();
    }

    void StopTint()
    {
        selectShowTweener?.Kill();
        selectShowTweener = null;
    }
}
