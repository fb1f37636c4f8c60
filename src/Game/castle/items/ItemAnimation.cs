using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>Plays a step string on its own object, scaling to absolute local scales.</summary>
public sealed class ItemAnimation : Component
{
    public Vector3 startPosition;

    protected override void Start() => startPosition = Transform.Position;

    public void StartAnim(string steps)
    {
        StopAllRoutines();
        StartRoutine(DoAnimator(Transform, steps, Name, startPosition, null));
    }

    /// <summary>
    /// Plays and times <paramref name="steps"/> on <paramref name="node"/> alone, a frame after the call:
    /// a step lasts its longest tween, and a pause longer than that adds itself on top; then the plot's
    /// build part is reported. Moves are from <paramref name="startPosition"/>; scales are times
    /// <paramref name="startScale"/>, or absolute without one.
    /// </summary>
    public static IEnumerator DoAnimator(Transform node, string? steps, string owner, Vector3 startPosition, Vector3? startScale)
    {
        yield return null;
        foreach (var step in ItemStepTool.Read(steps, owner))
        {
            float stepWait = 0;
            foreach (var part in step)
            {
                if (part.IsPause)
                {
                    if (part.Time > stepWait) stepWait += part.Time;
                    yield return Wait.Seconds(part.Time);
                    continue;
                }
                stepWait = MathF.Max(stepWait, part.Time);
                var v = part.Vector;
                switch (part.Kind)
                {
                    case 'S': node.ScaleTo(startScale is { } s ? v * s : v, part.Time); break;
                    case 'M': node.MoveTo(startPosition + v, part.Time); break;
                    case 'R': node.RotateTo(v, part.Time); break;
                }
            }
            yield return Wait.Seconds(stepWait);
        }
        PlotItemAniManager.Instance?.FinishStep();
    }
}
