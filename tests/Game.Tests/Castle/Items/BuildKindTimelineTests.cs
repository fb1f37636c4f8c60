/*
 * Tests the timing of the build kinds derived from ItemAnim: design, fades, stages, single
 * animation and groups. Each test builds an item on an ItemFixture, starts it with PlayEffect or
 * PlayStageEffect, and steps the 60-frames-a-second clock until the build part has its report. It
 * then compares frame counts and visible looks, and steps on to see that no second report follows.
 * StageItem and Group add the stage pieces and group members that the plain fixture item lacks.
 * The last group tests move the plot to a second step by hand, to check that late reports of the
 * first do not count there.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Game.Tests.Castle.Items;

/// <summary>
/// Each build kind on the step clock: when the plot's build part gets its one report, and what shows
/// then and afterwards. Looks read as "unbuilt looks", for example "1 000" for the unbuilt item.
/// </summary>
public class BuildKindTimelineTests
{
    static string Shown(ItemAnim item) => $"{Bit(item.originalImage!)} {string.Concat(item.imageArray.Select(Bit))}";

    static char Bit(SceneObject o) => o.ActiveSelf ? '1' : '0';

    /// <summary>Steps until <paramref name="done"/> holds; the frames stepped (at most 600).</summary>
    static int FramesUntil(ItemFixture f, Func<bool> done)
    {
        // Gives 0 when the condition already holds and 600 when it does not come true in time, so
        // a stuck build fails the comparison of frames instead of hanging.
        int frames = 0;
        while (!done() && frames < 600) { f.Host.Step(); frames++; }
        return frames;
    }

    /// <summary>
    /// Two starting frames come on top of the fade-out's times: four pieces at 30 frames each make
    /// 2 + 120 = 122, and no pieces leave 2. Its unbuilt look stays for another 150 frames, 2.5 s,
    /// after the report. With one sprite that sprite sits on the look itself, so there is no piece
    /// to fade.
    /// </summary>
    [Theory]
    // case, kind, sprites of the unbuilt look, frames to the report, shown at the report, frames from the
    // report until the unbuilt look is hidden (-1: hidden at the report)
    [InlineData("design: the squash, then look 0", "design", 3, 38, "0 100", -1)]
    [InlineData("fade in over 1.5 s, then the squash", "fadein", 1, 130, "0 100", -1)]
    [InlineData("fade out: four pieces, one every 0.5 s", "fadeout", 5, 122, "1 111", 150)]
    [InlineData("fade out: no pieces, reported at once", "fadeout", 1, 2, "1 111", 150)]
    public void Step_kinds_report_and_show_their_looks(string name, string kind, int sprites, int reportFrames, string shownAtReport, int hiddenAfter)
    {
        using var f = new ItemFixture();
        ItemAnim item = kind switch
        {
            "design" => f.Item<ItemDesignAnim>(sprites, null),
            "fadein" => f.Item<ItemFadeIn>(sprites, null),
            _ => f.Item<ItemFadeOut>(sprites, null),
        };
        item.PlayEffect(0f);
        int frames = f.FramesToReport();
        Assert.True(reportFrames == frames, $"{name}: reported after {frames} frames");
        Assert.True(shownAtReport == Shown(item), $"{name}: shows {Shown(item)} at the report");
        if (hiddenAfter >= 0)
        {
            int hidden = FramesUntil(f, () => !item.originalImage!.ActiveSelf);
            Assert.True(hiddenAfter == hidden, $"{name}: the unbuilt look hidden {hidden} frames after the report");
        }
        // Goes past the 150 frames after which the fade-out hides its look, so a report made at
        // that point would be counted.
        f.Host.Step(200);
        Assert.Equal(1, f.Reports);
    }

    [Fact]
    public void Fade_kinds_set_their_sprites_white_with_the_fading_alpha()
    {
        using var f = new ItemFixture();
        // Starts red, so that a green value of 1 later shows the whole colour was set and not just
        // the alpha.
        var fadeIn = f.Item<ItemFadeIn>(1, null, i => i.originalImage!.GetComponent<SpriteRenderer>()!.Color = new Color(1, 0, 0, 1));
        fadeIn.PlayEffect(0f);
        // Two starting frames, then 45 of the fade's 90, which puts the alpha near one half.
        f.Host.Step(2 + 45);
        var sprite = fadeIn.originalImage!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(1f, sprite.Color.G);
        Assert.InRange(sprite.Color.A, 0.45f, 0.55f);

        // A second fixture gives the fade-out an unfinished step of its own.
        using var g = new ItemFixture();
        var fadeOut = g.Item<ItemFadeOut>(2, null);
        var piece = fadeOut.originalImage!.Transform.GetChild(0);
        // Taken before the build starts, because the piece rises while it fades.
        float y0 = piece.Position.Y;
        fadeOut.PlayEffect(0f);
        // A frame for the delay, one for the build, one for the runner, one for the fade: then a second.
        g.Host.Step(4 + 60);
        Assert.InRange(piece.SceneObject.GetComponent<SpriteRenderer>()!.Color.A, 0.45f, 0.55f);
        Assert.InRange(piece.Position.Y - y0, 0.5f, 1f);
    }

    /// <summary>A stage item whose looks 1 to 3 hold <paramref name="pieces"/> pieces each.</summary>
    static ItemStageAnim StageItem(ItemFixture f, int pieces, string? template = ItemFixture.ChangeTextureEffect) =>
        f.Item<ItemStageAnim>(1, null, i =>
        {
            var last = new SceneObject("Style3", i.Transform);
            last.AddComponent<SpriteRenderer>();
            i.imageArray.Add(last);
            // New objects are active, so the looks are switched off here; otherwise the unbuilt
            // item would show them all.
            foreach (var l in i.imageArray) l.SetActive(false);
            // Look 0 gets no pieces because stage n builds look n + 1: stages 0 to 2 use looks 1
            // to 3.
            foreach (var look in i.imageArray.Skip(1))
                for (int k = 0; k < pieces; k++) new SceneObject("Piece" + k, look.Transform).Transform.LocalPosition = new(k, 0, 0);
            if (template == null) return;
            // Stage 0 has a different template for its second piece, which lets a test see that
            // templates are picked by piece.
            i.effectObjArray1.AddRange(new[] { template, ItemFixture.SilentEffect });
            i.effectObjArray2.Add(template);
            i.effectObjArray3.Add(template);
            // A single offset, for the first piece of stage 0; every other piece has no entry.
            i.positionOffset.Add(new PositionOffsetArray { offset = { new(0, 0.5f, 0) } });
        });

    /// <summary>
    /// selectImage takes the stage number, not the look number: stage 1 shows look 2 and saves 1. A
    /// build with no templates or no pieces changes nothing and leaves -1. The last case gets
    /// further: it shows look 1 and saves stage 0 before it reports. The 36 frames of the animated
    /// case are its 0.5 s clip, 30 frames, plus the start.
    /// </summary>
    [Theory]
    // case, stage, pieces per look, effect template, frames to the report, shown at the report,
    // selectImage after the build, instances made, the report logged as at once
    [InlineData("stage 0: look 1, its second piece with the other template", 0, 3, ItemFixture.ChangeTextureEffect, 8, "0 0100", 0, 3, false)]
    [InlineData("stage 1: look 2", 1, 2, ItemFixture.ChangeTextureEffect, 8, "0 0010", 1, 2, false)]
    [InlineData("stage 2: the first piece's clip ends it", 2, 1, ItemFixture.AnimatedEffect, 36, "0 0001", 2, 1, false)]
    [InlineData("stage 3 has no templates: at once, look as it stands", 3, 2, ItemFixture.ChangeTextureEffect, 1, "1 0000", -1, 0, true)]
    [InlineData("stage -1: at once", -1, 2, ItemFixture.ChangeTextureEffect, 1, "1 0000", -1, 0, true)]
    [InlineData("a look without pieces: at once", 1, 0, ItemFixture.ChangeTextureEffect, 1, "1 0000", -1, 0, true)]
    [InlineData("no template reports: at once after the look shows", 0, 2, null, 1, "0 0100", 0, 0, true)]
    public void Stage_builds_show_their_stage_look_and_save_the_stage(string name, int stage, int pieces, string? template, int reportFrames, string shownAtReport, int select, int instances, bool logged)
    {
        using var f = new ItemFixture();
        var item = StageItem(f, pieces, template);
        item.PlayStageEffect(stage, 0f);
        int frames = f.FramesToReport();
        Assert.True(reportFrames == frames, $"{name}: reported after {frames} frames");
        Assert.True(shownAtReport == Shown(item), $"{name}: shows {Shown(item)}");
        Assert.True(select == item.selectImage, $"{name}: selectImage {item.selectImage}");
        Assert.True(instances == f.Made.Count, $"{name}: {f.Made.Count} instances");
        Assert.True(logged == f.Game.Log.Any(l => l.Message.Contains("its build ends at once")), $"{name}: logged");
        if (instances > 0)
        {
            var look = item.imageArray[stage + 1].Transform;
            // The pieces are hidden once their effects have taken over; the name filter keeps
            // other children of the look out of the check.
            Assert.All(look.Children.Where(c => c.SceneObject.Name.StartsWith("Piece")), c => Assert.False(c.SceneObject.ActiveSelf));
            // Looks at the second instance, or at the first when there is just one. In stage 0
            // that is the second piece's own template. Stage 1 lists one template for two pieces,
            // so its second piece has to use the same one.
            Assert.Equal(stage == 0 && pieces > 1 ? ItemFixture.SilentEffect : template, f.Made[Math.Min(1, instances - 1)].Name);
        }
        f.Host.Step(60);
        Assert.Equal(1, f.Reports);
    }

    [Fact]
    public void Stage_offsets_missing_entries_stand_at_the_piece_and_a_saved_stage_shows_its_look()
    {
        using var f = new ItemFixture();
        var item = StageItem(f, 2);
        item.PlayStageEffect(0, 0f);
        // Three frames are enough for the instances to exist and come before the report at frame
        // 8.
        f.Host.Step(3);
        // Piece 0 stands at the origin and gets the offset of 0.5 upwards. Piece 1 has no offset
        // entry, so its effect stays at the piece's own x of 1.
        Assert.Equal(new System.Numerics.Vector3(0, 0.5f, 0), f.Made[0].Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 0), f.Made[1].Transform.LocalPosition);

        using var g = new ItemFixture();
        // Recorded before StageItem, which enters the room and so shows the saved state: stage 2
        // is look 3.
        g.Game.Manager.AddUnlockItemInfo(1, 1, 2);
        var saved = StageItem(g, 1);
        Assert.Equal("0 0001", Shown(saved));
        Assert.Equal(2, saved.selectImage);
    }

    [Fact]
    public void ItemSingleAnim_reports_when_its_state_has_played_and_disables_it()
    {
        using var f = new ItemFixture();
        var item = f.Item<ItemSingleAnim>(1, null, i =>
        {
            var controller = new AnimatorController("build");
            controller.AddState("build", new AnimationClip("build").Add(AnimationTrack.Alpha("Style0", (0, 0f), (1.2f, 1f))));
            i.effectAnimator = i.SceneObject.AddComponent<Animator>();
            i.effectAnimator.Controller = controller;
            // Switched off so that the clip does not run before the build starts it.
            i.effectAnimator.Enabled = false;
        });
        item.PlayEffect(0.5f);
        int frames = f.FramesToReport();
        // The delay of 0.5 s is 30 frames and the clip of 1.2 s is 72, with up to two frames for
        // starting.
        Assert.InRange(frames, 30 + 72, 30 + 74);
        Assert.Equal("0 100", Shown(item));
        Assert.False(item.effectAnimator!.Enabled);
    }

    /// <summary>
    /// A group item whose members are read from <paramref name="members"/>: 't' a piece-by-piece member
    /// (never reports), 'a' a member whose look plays a 0.8 s clip, '-' an empty entry.
    /// </summary>
    static Item_group Group(ItemFixture f, string members) => f.Item<Item_group>(1, null, group =>
    {
        foreach (char c in members)
        {
            if (c == '-') { group.groupItems.Add(null); continue; }
            var o = new SceneObject("Member" + group.groupItems.Count, group.Transform);
            GroupSingleItem member = c == 't' ? o.AddComponent<GroupSingleTweenItem>() : o.AddComponent<GroupSingleItem>();
            member.originalImage = new SceneObject("Unbuilt", o.Transform);
            for (int k = 0; k < 3; k++)
            {
                var look = new SceneObject("Style" + k, o.Transform);
                look.AddComponent<SpriteRenderer>();
                look.SetActive(false);
                member.imageArray.Add(look);
            }
            if (c == 'a')
            {
                var controller = new AnimatorController("build");
                controller.AddState("build", new AnimationClip("build").Add(AnimationTrack.Alpha("", (0, 0f), (0.8f, 1f))));
                // Sits on look 0, which is inactive until the member shows it, so the 0.8 s count
                // from the member's own start.
                member.imageArray[0]!.AddComponent<Animator>().Controller = controller;
            }
            member.selectImage = 0;
            group.groupItems.Add(member);
        }
    });

    /// <summary>
    /// Members start 30 frames apart from frame 2. After the last wait the group adds what is left
    /// of 2 s once 0.5 s is taken off for every entry, empty ones included. "t-t-" waits twice and
    /// has nothing left, 2 + 60 = 62; no members leave the full 120, giving 122; six members
    /// overrun the 2 s and report at 2 + 180 = 182. In "attt" the first clip is quicker: 2 + 48 =
    /// 50.
    /// </summary>
    [Theory]
    // case, members, frames to the report, frames at which each present member started
    [InlineData("four members: the group's 2 s", "tttt", 122, "2 32 62 92")]
    [InlineData("a member's 0.8 s effect reports first", "attt", 50, "2 32 62 92")]
    [InlineData("six members: right after the last wait", "tttttt", 182, "2 32 62 92 122 152")]
    [InlineData("empty entries add no wait but count in the total", "t-t-", 62, "2 32")]
    [InlineData("no members: the whole least time", "", 122, "")]
    public void Group_members_start_in_turn_and_the_first_report_ends_the_step(string name, string members, int reportFrames, string starts)
    {
        using var f = new ItemFixture();
        var group = Group(f, members);
        var present = group.groupItems.Where(m => m != null).Select(m => m!).ToList();
        // Null until the member has started, so only its first frame is kept.
        var started = new int?[present.Count];
        group.PlayEffect(0f);
        int frames = 0, report = -1;
        // Runs on after the report because members may start later: "attt" reports at frame 50,
        // and its last two start at 62 and 92.
        while (frames < 240)
        {
            f.Host.Step();
            frames++;
            if (report < 0 && f.Build.isStepFinished) report = frames;
            // A member counts as started on the frame its unbuilt look goes inactive.
            for (int i = 0; i < present.Count; i++)
                if (started[i] == null && !present[i].originalImage!.ActiveSelf) started[i] = frames;
        }
        Assert.True(reportFrames == report, $"{name}: reported after {report} frames");
        Assert.True(starts == string.Join(" ", started), $"{name}: members started at {string.Join(" ", started)}");
        Assert.Equal(1, f.Reports);
        Assert.All(present, m => Assert.True(m.imageArray[0]!.ActiveSelf, $"{name}: {m.Name} shows its look"));
    }

    [Fact]
    public void Reports_that_come_after_a_groups_step_ended_do_not_count_for_the_next_step()
    {
        using var f = new ItemFixture();
        // Two members with 0.8 s effects, started 0.5 s apart: the first ends the step, the second and
        // the group's own 2 s come later.
        var group = Group(f, "aa");
        group.PlayEffect(0f);
        f.FramesToReport();
        // Moves the plot to step 2 by hand with two conditions pending again, which sets Reports
        // back to 0.
        f.Plot.currStep = 2;
        f.Plot.pendingConditions = 2;
        f.Plot.isStepFinished = false;
        f.Build.BeginStep(2);
        // Step 2 begins at about frame 50 of the build. The second member's report is due near
        // frame 80 and the group's own near 122, so 150 more frames cover both.
        f.Host.Step(150);
        Assert.Equal(0, f.Reports);

        // The next step's own build still reports.
        var next = f.Item();
        next.PlayEffect(0f);
        f.FramesToReport();
        Assert.Equal(1, f.Reports);
    }

    /// <summary>
    /// The first build's second member is due to report about 30 frames into step 2, earlier than
    /// the new build's first report at about 50. If the late report counted, the second frame count
    /// would come out shorter than the first.
    /// </summary>
    [Fact]
    public void A_group_built_again_in_the_next_step_ends_it_by_its_own_first_report_not_the_last_builds_late_ones()
    {
        using var f = new ItemFixture();
        var group = Group(f, "aa");
        group.PlayEffect(0f);
        int first = f.FramesToReport();
        f.Plot.currStep = 2;
        f.Plot.pendingConditions = 2;
        f.Plot.isStepFinished = false;
        f.Build.BeginStep(2);
        group.PlayEffect(0f);
        Assert.Equal(first, f.FramesToReport());
        Assert.Equal(1, f.Reports);
        f.Host.Step(150);
        Assert.Equal(1, f.Reports);
    }

    [Fact]
    public void A_saved_group_shows_every_member_untinted_and_one_preview_tint_runs_at_a_time()
    {
        using var f = new ItemFixture();
        // Recorded before Group so that entering the room hands style 2 to the members, replacing
        // the 0 that Group gave them.
        f.Game.Manager.AddUnlockItemInfo(1, 1, 2);
        var group = Group(f, "tt-a");
        Assert.All(group.groupItems.Where(m => m != null), m =>
        {
            Assert.Equal("0 001", Bit(m!.originalImage!) + " " + string.Concat(m.imageArray.Select(l => Bit(l!))));
            // No tween means that showing a saved look does not start the preview tint.
            Assert.Null(m.selectShowTweener);
        });
        var member = group.groupItems[0]!;
        member.ShowImage(1, true);
        var first = member.selectShowTweener;
        member.ShowImage(1, true);
        Assert.NotSame(first, member.selectShowTweener);
        // The second preview has to end the first one's tween, or two would drive the same
        // sprite's colour.
        Assert.False(first!.IsActive);
        f.Host.Step(18);
        Assert.InRange(member.imageArray[1]!.GetComponent<SpriteRenderer>()!.Color.R, 0.8f, 0.9f);
    }
}
