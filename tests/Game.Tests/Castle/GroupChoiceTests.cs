/*
 * Tests choice items that build several members as one plot step: Item_Select_Group and the staged
 * Item_Select_GroupWIthStage. Group assembles the item from a string of member letters, enters it
 * as room 1, item 1 and steps one frame, so a saved style that should show from the start has to
 * be recorded before that call. The tests then preview, confirm or build on the fixture's clock of
 * 60 frames a second, count frames until the build part reports, and read the visible looks
 * through Looks.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Game.Tests.Castle;

public class GroupChoiceTests
{
    /// <summary>
    /// A group choice item of kind <typeparamref name="T"/> with members made by <paramref name="member"/>
    /// ("-" an empty entry, "d" an <see cref="Item_Single_Diff_Effect"/>, "r" a reporting member whose
    /// animation lasts <see cref="ItemFixture.ClipLength"/>), each with an unbuilt look and six looks.
    /// </summary>
    static T Group<T>(ItemFixture f, string members, Action<T>? configure = null) where T : Item_Select_Group, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        var item = o.AddComponent<T>();
        item.hideObject = new SceneObject("Scaffold", o.Transform);
        foreach (char c in members)
        {
            // The null keeps its place in the list, so the group's own loops have to step over it.
            if (c == '-') { item.groupItems.Add(null); continue; }
            var m = new SceneObject("Member" + item.groupItems.Count, o.Transform);
            GroupSingleItem member = c == 'd' ? m.AddComponent<Item_Single_Diff_Effect>() : m.AddComponent<GroupSingleItem>();
            member.originalImage = new SceneObject("Unbuilt", m.Transform);
            for (int k = 0; k < 6; k++)
            {
                var look = new SceneObject("Look" + k, m.Transform);
                look.AddComponent<SpriteRenderer>();
                look.SetActive(false);
                member.imageArray.Add(look);
            }
            if (c == 'd')
            {
                member.effect = SceneObject.Instantiate(ItemFixture.SilentEffect, m.Transform);
                // SilentEffect carries no component that reports, so a "d" member leaves the end
                // of the step to the group's timing. This object is switched off here; the timing
                // test watches for the separate effectInstance.
                member.effect!.SetActive(false);
            }
            else member.effectAnimator = ItemFixture.Animated(m);
            item.groupItems.Add(member);
        }
        configure?.Invoke(item);
        o.SetActive(true);
        item.Enter(1, 1);
        f.Host.Step();
        return item;
    }

    /// <summary>
    /// Gives one word per entry: "-" for null, otherwise "u" while the unbuilt look is active,
    /// followed by the numbers of the active looks. "2 - 2" is two members showing look 2 around an
    /// empty entry.
    /// </summary>
    static string Looks(Item_Select_Group item) => string.Join(" ", item.groupItems.Select(m => m == null ? "-" :
        (m.originalImage!.ActiveSelf ? "u" : "") + string.Concat(m.imageArray.Select((l, k) => l!.ActiveSelf ? k.ToString() : ""))));

    /// <summary>
    /// The first member starts at frame 3 and each further one 60 frames later. "dd-d" waits 1 s
    /// for each of three members, longer than the 2 s total: 3 + 180 = 183. "ddd" also waits 3 s,
    /// but its total is 5 s: 3 + 300 = 303. "rdd" ends with its first member's 0.5 s clip: 3 + 30 =
    /// 33.
    /// </summary>
    [Theory]
    // case, members, per-member wait, total wait, frames from the confirm to the report, frames at which the effect instances appear
    [InlineData("an empty entry adds no wait: reported at 3 s", "dd-d", 1f, 2f, 183, new[] { 3, 63, 123 })]
    [InlineData("a longer total wait holds the report to 5 s", "ddd", 1f, 5f, 303, new[] { 3, 63, 123 })]
    [InlineData("a reporting member ends the step at its animation's end", "rdd", 1f, 2f, 33, new int[0])]
    public void The_group_starts_its_members_in_turn_and_reports_by_its_own_timing_or_the_first_member(string name, string members, float per, float total, int report, int[] instances)
    {
        using var f = new ItemFixture();
        var item = Group<Item_Select_Group>(f, members, i => { i.itemPerWaitTime = per; i.totalWaitTime = total; });
        item.PlayEffect(0f);
        item.SelectShowImage(1);
        item.ShowImage(1);
        item.FinishBuild();
        var appeared = new List<int>();
        // An instance can still be there on later frames, so the set lets only its first frame be
        // recorded.
        var seen = new HashSet<GroupSingleItem>();
        int frame = 0;
        while (f.Reports == 0 && frame < 600)
        {
            f.Host.Step();
            frame++;
            foreach (var m in item.groupItems.OfType<Item_Single_Diff_Effect>())
                if (m.effectInstance != null && seen.Add(m)) appeared.Add(frame);
        }
        Assert.True(frame == report, $"{name}: reported after {frame} frames");
        if (instances.Length > 0) Assert.Equal(instances, appeared);
        // These frames outlast the group's own timing and the members still to come, so a second
        // report would raise the count to 2.
        f.Host.Step(400);
        Assert.Equal(1, f.Reports);
    }

    [Fact]
    public void A_preview_tints_each_members_look_and_a_confirm_shows_it_white()
    {
        using var f = new ItemFixture();
        var item = Group<Item_Select_Group>(f, "d-d");
        item.SelectShowImage(2);
        Assert.Equal(2, item.selectImage);
        Assert.Equal("2 - 2", Looks(item));
        f.Host.Step(36);
        var sprites = item.groupItems.Where(m => m != null).Select(m => m!.imageArray[2]!.GetComponent<SpriteRenderer>()!).ToList();
        Assert.All(sprites, s => Assert.Equal(0.8f, s.Color.R, 2));
        item.ShowImage(2);
        // A tint still running would pull the colour away from white during these frames.
        f.Host.Step(10);
        Assert.All(sprites, s => Assert.Equal(Color.White, s.Color));
        item.ShowImage(-1);
        Assert.Equal("u - u", Looks(item));
    }

    /// <summary>
    /// Style 2 has its second-stage look three places on, 2 + 3 = 5, and that stage's 0.5 s wait
    /// makes 30 frames. The stage that does not exist reports inside the PlayStageEffect call, so
    /// FramesToReport finds the step finished and returns 0.
    /// </summary>
    [Theory]
    // case, stage, frames to the report, looks after, selectImage after, whether a warning is logged
    [InlineData("stage 1 of style 2 shows look 5", 1, 30, "5 5", 5, false)]
    [InlineData("stage 2 does not exist: reported at once", 2, 0, "2 2", 2, true)]
    public void A_staged_group_moves_to_its_second_stage_without_the_chooser(string name, int stage, int report, string looks, int select, bool warns)
    {
        using var f = new ItemFixture();
        f.Game.Manager.AddUnlockItemInfo(1, 1, 2);
        var item = Group<Item_Select_GroupWIthStage>(f, "dd", i => i.stageTotalWaitTimeArray.AddRange(new[] { 2f, 0.5f }));
        Assert.Equal("2 2", Looks(item));
        item.PlayStageEffect(stage, 0f);
        int frames = f.FramesToReport();
        Assert.True(frames == report, $"{name}: reported after {frames} frames");
        Assert.Equal(looks, Looks(item));
        Assert.Equal(select, item.selectImage);
        Assert.True(warns == f.Game.Log.Any(l => l.Message.Contains("stages 0 and 1 only")), $"{name}: warning");
    }

    [Fact]
    public void A_staged_group_shows_its_hidden_object_before_its_effect_and_a_restart_shows_the_second_stage()
    {
        using var f = new ItemFixture();
        var item = Group<Item_Select_GroupWIthStage>(f, "dd", i => i.stageTotalWaitTimeArray.AddRange(new[] { 2f, 0.5f }));
        item.hideObject!.SetActive(false);
        item.PlayStageEffect(0, 0f);
        item.selectImage = 1;
        item.ShowImage(1);
        item.FinishBuild();
        f.Host.Step();
        Assert.True(item.hideObject.ActiveSelf);
        f.Game.Manager.AddUnlockItemInfo(1, 1, 4);
        // Reads the record again, as a restart would: the saved 4 is style 1 in its second stage,
        // 1 + 3.
        item.DealItemUnlock();
        Assert.Equal("4 4", Looks(item));
    }
}
