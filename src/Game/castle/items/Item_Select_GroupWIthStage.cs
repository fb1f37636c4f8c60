using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// A group choice item with a second stage: a later build moves every member to the stage-two look of
/// its style (style + 3) without the chooser.
/// </summary>
public class Item_Select_GroupWIthStage : Item_Select_Group
{
    /// <summary>Entry 0: least seconds of the first build's effect; entry 1: seconds of the stage-one change.</summary>
    public List<float> stageTotalWaitTimeArray = new();

    protected override float LeastEffectTime => stageTotalWaitTimeArray[0];

    public override void HideAllImage()
    {
        base.HideAllImage();
        DealHideObject(false);
    }

    public override void PlayStageEffect(int stage, float roleAnimWaitEffectTime)
    {
        TakeBuildStep();
        if (stage == 0)
        {
            PlayEffect(roleAnimWaitEffectTime);
            return;
        }
        if (stage != 1)
        {
            // No stage of this kind would ever report; the plot would wait for ever.
            DebugUtils.LogWarning(DebugType.Other, $"Item '{Name}' ({roomID},{itemID}) has stages 0 and 1 only; its stage {stage} build ends at once.");
            ReportBuildEnd();
            return;
        }
        selectImage += 3;
        foreach (var m in Members) m.ShowImage(selectImage, false);
        StartRoutine(WaitForFinishAnim());
    }

    IEnumerator WaitForFinishAnim()
    {
        int step = BuildStep;
        yield return Wait.Seconds(stageTotalWaitTimeArray[1]);
        ReportBuildEnd(step);
    }
}
