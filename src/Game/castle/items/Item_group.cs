using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// A build kind made of members that start one after another; the step ends at the earlier of the
/// group's own least time and the first reporting member's end.
/// </summary>
public class Item_group : ItemAnim
{
    /// <summary>The members in build order; entries may be empty.</summary>
    public List<GroupSingleItem?> groupItems = new();
    public float itemPerWaitTime = 0.5f;
    /// <summary>Least duration of the whole build.</summary>
    public float totalWaitTime = 2f;

    public override void DealItemUnlock()
    {
        if (itemType == ItemType.Image) selectImage = UserDataManager.Instance.GetItemUnlockInfo(roomID, itemID);
        if (selectImage == -1) return;
        foreach (var member in groupItems) member?.Enter(selectImage, false);
    }

    /// <summary>The style shows on the members; the group's own looks stay hidden.</summary>
    public override void ShowImage(int index)
    {
        foreach (var member in groupItems) member?.Enter(index, false);
    }

    /// <summary>Every member previews the style with its tint.</summary>
    public override void SelectShowImage(int index)
    {
        foreach (var member in groupItems) member?.Enter(index, true);
    }

    public override void PlayEffect(float roleAnimWaitEffectTime) => StartRoutine(PlayMembers(roleAnimWaitEffectTime));

    IEnumerator PlayMembers(float roleAnimWaitEffectTime)
    {
        BeginBuild();
        int step = BuildStep;
        yield return Wait.Seconds(roleAnimWaitEffectTime);
        yield return null;
        foreach (var member in groupItems)
        {
            if (member == null) continue;
            (member.group, member.groupStep) = (this, step);
            member.PlayEffect();
            yield return Wait.Seconds(itemPerWaitTime);
        }
        float rest = totalWaitTime - itemPerWaitTime * groupItems.Count;
        if (rest > 0) yield return Wait.Seconds(rest);
        ReportBuildEnd(step);
    }
}
