using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// A build kind built in up to three stages by separate plot actions: stage s shows look s + 1, whose
/// pieces give way to effect instances; the first piece's effect reports the end. The stage reached is
/// the saved index.
/// </summary>
public class ItemStageAnim : ItemAnim
{
    public const int StageCount = 3;

    /// <summary>Stage 0: entry 1 for the second piece, entry 0 for the others.</summary>
    public List<string> effectObjArray1 = new();
    public List<string> effectObjArray2 = new();
    public List<string> effectObjArray3 = new();
    /// <summary>One per stage.</summary>
    public List<PositionOffsetArray> positionOffset = new();

    public override void DealItemUnlock()
    {
        selectImage = UserDataManager.Instance.GetItemUnlockInfo(roomID, itemID);
        if (selectImage != -1) ShowImage(selectImage + 1);
    }

    public override void ShowImage(int index)
    {
        originalImage?.SetActive(false);
        foreach (var look in imageArray) look?.SetActive(false);
        if (index >= 0 && index < imageArray.Count) imageArray[index]?.SetActive(true);
    }

    /// <summary>The saved index is the stage reached, not a style: a restyle would move the build to another stage.</summary>
    protected override bool OpensChooser => false;

    public override void PlayStageEffect(int stage, float roleAnimWaitEffectTime) => StartRoutine(PlayStage(stage, roleAnimWaitEffectTime));

    IEnumerator PlayStage(int stage, float roleAnimWaitEffectTime)
    {
        BeginBuild();
        yield return Wait.Seconds(roleAnimWaitEffectTime);
        // A stage without templates, or a look without pieces, would leave nothing to report: the step ends at once.
        if (stage < 0 || stage >= StageCount)
        {
            DebugUtils.LogWarning(DebugType.Other, $"Item '{Name}' ({roomID},{itemID}) has no stage {stage}; its build ends at once.");
            ReportBuildEnd();
            yield break;
        }
        var look = stage + 1 < imageArray.Count ? imageArray[stage + 1] : null;
        if (look == null || look.Transform.ChildCount == 0)
        {
            DebugUtils.LogWarning(DebugType.Other, $"Item '{Name}' ({roomID},{itemID}): the look of stage {stage} has no pieces; its build ends at once.");
            ReportBuildEnd();
            yield break;
        }
        isAnimFinish = false;
        selectImage = stage;
        ActiveSelectObject(stage + 1);
        var pieces = look.Transform.Children.ToList();
        bool reports = false;
        for (int k = 0; k < pieces.Count; k++)
        {
            var piece = pieces[k];
            var template = Template(stage, k);
            var instance = template == null ? null : SceneObject.Instantiate(template, look.Transform);
            var offset = stage < positionOffset.Count && k < positionOffset[stage].offset.Count ? positionOffset[stage].offset[k] : Vector3.Zero;
            piece.SceneObject.SetActive(false);
            if (instance == null) continue;
            instance.Transform.LocalPosition = piece.LocalPosition + offset;
            if (instance.GetComponent<ChangeTexture>() is { } change)
            {
                change.Enter(SceneObject, k == 0);
                reports |= k == 0;
            }
        }
        if (!reports)
        {
            DebugUtils.LogWarning(DebugType.Other, $"Item '{Name}' ({roomID},{itemID}): the first piece of stage {stage} made no effect that reports; its build ends at once.");
            FinishAnim();
        }
        yield return WaitForChangeImage();
    }

    string? Template(int stage, int piece)
    {
        var list = stage switch { 0 => effectObjArray1, 1 => effectObjArray2, _ => effectObjArray3 };
        int entry = stage == 0 && piece == 1 ? 1 : 0;
        return entry < list.Count ? list[entry] : null;
    }

    public override IEnumerator WaitForChangeImage()
    {
        while (!isAnimFinish) yield return null;
        ReportBuildEnd();
    }
}
