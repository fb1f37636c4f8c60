using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// A choice item of wall segments (its direct children) whose sprites change with the style. The build
/// walks the wall segment by segment, an effect instance on every sprite, then removes them and shows
/// the chosen style.
/// </summary>
public class ItemChangeWallPaper : ChoiceItem
{
    /// <summary>Per segment: the template path of its effect instances.</summary>
    public List<string?> effectArray = new();
    /// <summary>Per segment: entry 0 the unbuilt sprite, entry k + 1 the sprite of style k.</summary>
    public List<ChangeWallSpriteArray?> changeSpriteArray = new();
    /// <summary>Per segment: the effect's second sprite group, entry k for style k; may be shorter or empty.</summary>
    public List<ChangeWallSpriteArray?> changeSpriteArray1 = new();
    /// <summary>Per segment: the local offset of each effect instance from its sprite.</summary>
    public List<Vector3> positionOffsetArray = new();
    public float singleEffectWaitTime;
    public bool isLinkShow;
    /// <summary>The effect instances' sprites are mirrored horizontally.</summary>
    public bool isFlip;
    public float delayTime;
    /// <summary>One entry per effect instance made, raised in order as they report; never cleared.</summary>
    public List<bool> animFinishCondition = new();
    /// <summary>Every effect instance made; never cleared.</summary>
    public List<SceneObject> creatEffectArray = new();
    public List<Tween> selectShowTweener = new();

    /// <summary>The sprites of segment <paramref name="j"/>, in hierarchy order.</summary>
    List<SpriteRenderer> Segment(int j) => Transform.GetChild(j).SceneObject.GetComponentsInChildren<SpriteRenderer>(true);

    void EachSprite(Action<int, SpriteRenderer> act)
    {
        for (int j = 0; j < Transform.ChildCount; j++)
            foreach (var sprite in Segment(j)) act(j, sprite);
    }

    public override void HideAllImage()
    {
        EachSprite((j, s) => s.Sprite = changeSpriteArray[j]!.changeSprite[0]);
        DealHideObject(false);
    }

    public override void ShowImage(int index)
    {
        PreviewTint.StopAll(selectShowTweener);
        if (index == -1)
        {
            EachSprite((j, s) => s.Sprite = changeSpriteArray[j]!.changeSprite[0]);
            DealHideObject(false);
            return;
        }
        EachSprite((j, s) =>
        {
            s.Sprite = changeSpriteArray[j]!.changeSprite[index + 1];
            s.Color = Color.White;
        });
        DealHideObject(true);
    }

    public override void SelectShowImage(int index)
    {
        selectImage = index;
        PreviewTint.StopAll(selectShowTweener);
        EachSprite((j, s) =>
        {
            s.Sprite = changeSpriteArray[j]!.changeSprite[index + 1];
            selectShowTweener.Add(PreviewTint.Start(s));
        });
        DealHideObject(true);
    }

    public override void DealItemUnlock()
    {
        selectImage = UserDataManager.Instance.GetItemUnlockInfo(roomID, itemID);
        if (selectImage != -1) ShowImage(selectImage);
    }

    /// <summary>An effect instance has played: the first unraised entry rises; the last one raises <see cref="ItemAnim.isAnimFinish"/>.</summary>
    public void FinishOneAni()
    {
        int i = animFinishCondition.IndexOf(false);
        if (i < 0) return;
        animFinishCondition[i] = true;
        if (i == animFinishCondition.Count - 1) FinishAnim();
    }

    protected override IEnumerator StartPlayEffect()
    {
        ShowImage(-1);
        int madeBefore = creatEffectArray.Count;
        for (int j = 0; j < Transform.ChildCount; j++)
        {
            foreach (var sprite in Segment(j))
            {
                animFinishCondition.Add(false);
                var instance = effectArray[j] is { } path ? SceneObject.Instantiate(path, sprite.Transform) : null;
                if (instance != null)
                {
                    instance.Transform.LocalPosition = positionOffsetArray[j];
                    creatEffectArray.Add(instance);
                    instance.GetComponent<WallPaperEffectChange>()?.Enter(SceneObject, sprite.SortingOrder + 2, j);
                }
                yield return Wait.Seconds(singleEffectWaitTime);
            }
            if (isLinkShow) { while (!isAnimFinish && creatEffectArray.Count > madeBefore) yield return null; }
            else yield return Wait.Seconds(delayTime);
        }
        if (creatEffectArray.Count == madeBefore)
        {
            ReportEmptyBuild();
            yield break;
        }
        while (!isAnimFinish) yield return null;
        foreach (var effect in creatEffectArray) SceneObject.Destroy(effect);
        ShowImage(selectImage);
        ReportBuildEnd();
    }
}
