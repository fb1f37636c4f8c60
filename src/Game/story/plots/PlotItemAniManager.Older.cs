using System.Collections;
using System.Globalization;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

// Build helpers for the older item component: effects on every sprite, fades, delays and step texts,
// each finishing one entry of the helper's own condition list.
public partial class PlotItemAniManager
{
    /// <summary>The older item the helpers act on.</summary>
    public Item? currItem;
    /// <summary>The effects <see cref="PlayEffect()"/> placed.</summary>
    public readonly List<SceneObject> effectTransform = new();
    public readonly List<bool> stepFinishCondition = new();
    public bool isAnimStepFinish;
    public bool isDelay;

    /// <summary>Places the item's build effect on each of its sprites, at the offset of its chosen picture.</summary>
    public void PlayEffect()
    {
        if (currItem?.configData is not { } config || string.IsNullOrEmpty(config.Effect)) return;
        var offset = EffectOffset(config.EffectPosition, currItem.selectImage);
        foreach (var sprite in currItem.SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            if (SceneObject.Instantiate(config.Effect) is not { } effect) continue;
            effectTransform.Add(effect);
            effect.Transform.SetParent(sprite.Transform, false);
            effect.Transform.LocalPosition = offset;
        }
    }

    /// <summary>
    /// Entry <paramref name="index"/> of ";"-joined "Px,y" offsets (x after its one-character prefix);
    /// zero without a position, or when the entry is missing or does not read.
    /// </summary>
    public static Vector3 EffectOffset(string? positions, int index)
    {
        if (string.IsNullOrEmpty(positions)) return Vector3.Zero;
        var entries = positions.Split(';');
        // A picture past the list has no offset; reading it would run off the end.
        if (index < 0 || index >= entries.Length) return Vector3.Zero;
        var xy = entries[index].Split(',');
        if (xy.Length < 2 || xy[0].Length < 1) return Vector3.Zero;
        return Number(xy[0][1..]) is { } x && Number(xy[1]) is { } y ? new Vector3(x, y, 0) : Vector3.Zero;
    }

    static float? Number(string text) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : null;

    public IEnumerator ItemFadeIn(float seconds) => Fade(seconds, rising: true);

    public IEnumerator ItemFadeOut(float seconds) => Fade(seconds, rising: false);

    IEnumerator Fade(float seconds, bool rising)
    {
        float elapsed = 0;
        while (true)
        {
            elapsed += Host.FrameTime.DeltaTime;
            if (elapsed > seconds)
            {
                FinishOneCondition(null);
                yield break;
            }
            float alpha = rising ? elapsed / seconds : 1 - elapsed / seconds;
            if (currItem != null)
                foreach (var sprite in currItem.SceneObject.GetComponentsInChildren<SpriteRenderer>())
                    sprite.Color = new Color(1, 1, 1, alpha);
            yield return null;
        }
    }

    public IEnumerator StartDealy(float seconds)
    {
        yield return Wait.Seconds(seconds);
        isDelay = false;
        if (!isAnimStepFinish) FinishOneCondition(null);
    }

    /// <summary>Plays an item step text on every node of the older item, then finishes one condition.</summary>
    public IEnumerator DoAnimator(string animation)
    {
        yield return null;
        var steps = ItemStepTool.Read(animation, currItem?.Name ?? "");
        if (currItem != null)
            foreach (var node in ItemStepTool.ActiveNodes(currItem.Transform))
                StartRoutine(ChildrenDoAnimator(node, animation));
        yield return ItemStepTool.TimeSteps(steps);
        FinishOneCondition(null);
    }

    public IEnumerator ChildrenDoAnimator(Transform node, string animation) =>
        ItemStepTool.ChildrenDoAnimator(node, ItemStepTool.Read(animation, currItem?.Name ?? ""));

    // The helpers' own conditions; the build's report to the runner is FinishStep's.
    void MarkAnimCondition()
    {
        if (isAnimStepFinish) return;
        int open = stepFinishCondition.IndexOf(false);
        if (open >= 0) stepFinishCondition[open] = true;
        ChangeStepFinished();
    }

    public void ChangeStepFinished() => isAnimStepFinish = stepFinishCondition.TrueForAll(c => c);
}
