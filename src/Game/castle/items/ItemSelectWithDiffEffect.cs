using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>A choice item with an effect template and an offset of its own for each style.</summary>
public class ItemSelectWithDiffEffect : ChoiceItem
{
    /// <summary>Per style: the offset of that style's effect instance.</summary>
    public List<Vector3> positionOffset = new();
    /// <summary>Per style: the template path to instantiate.</summary>
    public List<string?> effectArray = new();
    /// <summary>The running preview tints, one per sprite.</summary>
    public List<Tween> selectShowTweener = new();

    public override void ShowImage(int index)
    {
        PreviewTint.StopAll(selectShowTweener);
        ShowWholeLook(index, selectShowTweener);
        if (effectInstance != null)
        {
            SceneObject.Destroy(effectInstance);
            effectInstance = null;
        }
    }

    public override void SelectShowImage(int index) => PreviewWholeLook(index, selectShowTweener);

    protected override IEnumerator StartPlayEffect()
    {
        foreach (var look in imageArray) look?.SetActive(false);
        var chosen = LookAt(selectImage);
        var template = selectImage >= 0 && selectImage < effectArray.Count ? effectArray[selectImage] : null;
        var instance = chosen?.GetComponent<SpriteRenderer>() == null || template == null ? null : SceneObject.Instantiate(template, Transform);
        if (instance == null)
        {
            ReportEmptyBuild();
            yield break;
        }
        instance.Transform.LocalPosition = chosen!.Transform.LocalPosition + positionOffset[selectImage];
        effectInstance = instance;
        instance.GetComponent<ChangeTexture>()?.Enter(SceneObject, true);
        while (!isAnimFinish) yield return null;
        if (isImageAfterEffectShow) ShowImage(selectImage);
        ReportBuildEnd();
    }
}
