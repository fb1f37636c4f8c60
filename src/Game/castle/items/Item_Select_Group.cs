using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// A choice item of several members: the chosen style goes to every member at once, and the build
/// starts the members' effects one after another.
/// </summary>
public class Item_Select_Group : ChoiceItem
{
    /// <summary>The members in build order; entries may be empty.</summary>
    public List<GroupSingleItem?> groupItems = new();
    /// <summary>Seconds between two members' starts.</summary>
    public float itemPerWaitTime = 1f;
    /// <summary>Least seconds of the whole build effect.</summary>
    public float totalWaitTime = 2f;

    protected IEnumerable<GroupSingleItem> Members => groupItems.Where(m => m != null)!;

    public override void HideAllImage()
    {
        foreach (var m in Members) m.HideImage();
    }

    public override void ShowImage(int index)
    {
        foreach (var m in Members) m.Enter(index, false);
    }

    public override void SelectShowImage(int index)
    {
        DebugUtils.Log(DebugType.Other, "SelectShowImage " + GetType().Name);
        ShowImageWithSelect(index);
        selectImage = index;
    }

    public void ShowImageWithSelect(int index)
    {
        foreach (var m in Members) m.Enter(index, true);
    }

    public override void DealItemUnlock()
    {
        if (itemType == ItemType.Image) selectImage = UserDataManager.Instance.GetItemUnlockInfo(roomID, itemID);
        if (selectImage == -1) return;
        foreach (var m in Members) m.Enter(selectImage, false);
    }

    /// <summary>Least seconds of the build effect.</summary>
    protected virtual float LeastEffectTime => totalWaitTime;

    protected override IEnumerator StartPlayEffect()
    {
        int step = BuildStep;
        yield return null;
        foreach (var m in groupItems)
        {
            if (m == null) continue;
            (m.group, m.groupStep) = (this, step);
            m.PlayEffect();
            yield return Wait.Seconds(itemPerWaitTime);
        }
        float rest = LeastEffectTime - itemPerWaitTime * groupItems.Count;
        if (rest > 0) yield return Wait.Seconds(rest);
        ReportBuildEnd(step);
    }
}
