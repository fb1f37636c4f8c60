using System.Collections;
using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>
/// The castle items' step strings: steps split by ";", parts by "|"; "S(x,y,z)t" scales the node's
/// start scale by (x, y, z), "M(x,y,z)t" moves it to its start position plus (x, y, z), "R(x,y,z)t"
/// turns it to those Euler angles, "Dt" pauses before the step's next parts. Any other part is ignored.
/// Targets are absolute: they refer to where the node's runner started, not to the previous step.
/// </summary>
public static class ItemStepTool
{
    /// <summary>
    /// The non-empty steps of <paramref name="steps"/>, each a list of its readable parts. A part whose
    /// numbers cannot be read is skipped and logged under <paramref name="owner"/>: it plays nothing and
    /// adds no time.
    /// </summary>
    public static List<List<StepPart>> Read(string? steps, string owner)
    {
        var result = new List<List<StepPart>>();
        if (string.IsNullOrEmpty(steps)) return result;
        foreach (var stepText in steps.Split(';'))
        {
            if (stepText.Length == 0) continue;
            var step = new List<StepPart>();
            foreach (var text in stepText.Split('|'))
            {
                if (text.Length == 0) continue;
                char kind = text[0];
                if (kind is not ('S' or 'M' or 'R' or 'D')) continue;
                if (ReadPart(text) is { } part) step.Add(part);
                else DebugUtils.LogWarning(DebugType.Other, $"Item '{owner}': the step part '{text}' cannot be read; it is skipped.");
            }
            result.Add(step);
        }
        return result;
    }

    static StepPart? ReadPart(string text)
    {
        if (text[0] == 'D') return Number(text.AsSpan(1)) is { } pause ? new StepPart('D', Vector3.Zero, pause) : null;
        int open = text.IndexOf('(');
        int close = open < 0 ? -1 : text.IndexOf(')', open);
        if (close < 0) return null;
        int next = text.IndexOf(')', close + 1);
        var time = Number(text.AsSpan(close + 1, (next < 0 ? text.Length : next) - close - 1));
        var pieces = text[(open + 1)..close].Split(',');
        if (time == null || pieces.Length < 3) return null;
        if (Number(pieces[0]) is not { } x || Number(pieces[1]) is not { } y || Number(pieces[2]) is not { } z) return null;
        return new StepPart(text[0], new Vector3(x, y, z), time.Value);
    }

    static float? Number(ReadOnlySpan<char> text) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float v) ? v : null;

    /// <summary>How long the item waits for a step: the longest tween, with every pause added on top.</summary>
    public static float ParentTime(IReadOnlyList<StepPart> step)
    {
        float total = 0;
        foreach (var part in step) total = part.IsPause ? total + part.Time : MathF.Max(total, part.Time);
        return total;
    }

    /// <summary>
    /// The parent's timing of <paramref name="steps"/>: waits each step's <see cref="ParentTime"/> in turn.
    /// </summary>
    public static IEnumerator TimeSteps(List<List<StepPart>> steps)
    {
        foreach (var step in steps)
            if (ParentTime(step) is > 0 and var total) yield return Wait.Seconds(total);
    }

    /// <summary>One node's runner: <see cref="PlaySteps"/> a frame later.</summary>
    public static IEnumerator ChildrenDoAnimator(Transform node, List<List<StepPart>> steps)
    {
        yield return null;
        yield return PlaySteps(node, steps);
    }

    /// <summary>
    /// Records the node's world position and local scale, then plays each step's parts (a pause holds
    /// back the parts after it) and waits the step's longest tween, or <paramref name="stepWait"/>
    /// seconds when that is given.
    /// </summary>
    public static IEnumerator PlaySteps(Transform node, List<List<StepPart>> steps, float? stepWait = null)
    {
        var p0 = node.Position;
        var s0 = node.LocalScale;
        foreach (var step in steps)
        {
            float maxWait = 0;
            foreach (var part in step)
            {
                if (part.IsPause)
                {
                    if (part.Time > 0) yield return Wait.Seconds(part.Time);
                    continue;
                }
                maxWait = MathF.Max(maxWait, part.Time);
                if (part.Kind == 'S') node.ScaleTo(part.Vector * s0, part.Time);
                else if (part.Kind == 'M') node.MoveTo(p0 + part.Vector, part.Time);
                else node.RotateTo(part.Vector, part.Time);
            }
            float wait = stepWait ?? maxWait;
            if (wait > 0) yield return Wait.Seconds(wait);
        }
    }

    /// <summary>Every node of <paramref name="root"/>'s hierarchy that is active, the root first.</summary>
    public static List<Transform> ActiveNodes(Transform root)
    {
        var nodes = new List<Transform>();
        Collect(root, nodes);
        return nodes;
    }

    static void Collect(Transform node, List<Transform> into)
    {
        if (!node.SceneObject.ActiveInHierarchy) return;
        into.Add(node);
        foreach (var child in node.Children) Collect(child, into);
    }
}
