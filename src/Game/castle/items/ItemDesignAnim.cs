using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>A build kind that plays its step string on every node of the item, then shows look 0.</summary>
public class ItemDesignAnim : ItemAnim
{
    public const string SquashSteps = "S(0.95,1.05,1)0.2;S(1.05,0.95,0)0.2;S(1,1,1)0.2";

    public string animStep = SquashSteps;

    public override void PlayEffect(float roleAnimWaitEffectTime) => StartRoutine(DoAnimator(roleAnimWaitEffectTime));

    IEnumerator DoAnimator(float roleAnimWaitEffectTime)
    {
        BeginBuild();
        yield return Wait.Seconds(roleAnimWaitEffectTime);
        yield return null;
        yield return PlayStepsOnEveryNode(this, animStep);
        ActiveSelectObject(0);
        ReportBuildEnd();
    }

    /// <summary>
    /// Starts a runner of <paramref name="steps"/> on every active node of <paramref name="item"/> in this
    /// frame and times the steps by the parent rule; the runners lag one frame behind.
    /// </summary>
    internal static IEnumerator PlayStepsOnEveryNode(ItemAnim item, string steps)
    {
        foreach (var node in ItemStepTool.ActiveNodes(item.Transform))
            item.StartRoutine(ChildrenDoAnimator(node, steps, item.Name));
        yield return ItemStepTool.TimeSteps(ItemStepTool.Read(steps, item.Name));
    }

    static IEnumerator ChildrenDoAnimator(Transform node, string steps, string owner) =>
        ItemStepTool.ChildrenDoAnimator(node, ItemStepTool.Read(steps, owner));
}
