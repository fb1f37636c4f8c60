/*
 * Opens the character tab on a prepared save and checks its cells, the hint of a locked cell and
 * the detail pages. Gallery builds the rig, shows the dialog, presses the role tab and steps one
 * frame, so the cells exist when a test starts. The tests then press buttons through
 * RolePanelManager and RoleDetailPanelManager, whose singleton instances belong to the dialog just
 * opened. Animations advance only as the host is stepped, so the frame counts decide what a check
 * sees.
 */
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;
using static Hearthmere.Game.Tests.Story.TaskPanelRig;

namespace Hearthmere.Game.Tests.Story;

/// <summary>The character tab over the shipped character table: Olwen 0, John 1, Tina 2, Arthur 3 (unlocked by chapter 2's rule), the cat 4.</summary>
public class RoleGalleryTests
{
    /// <summary>
    /// The callback edits the user data the dialog is opened with; the caller disposes the rig.
    /// </summary>
    static TaskPanelRig Gallery(Action<UserData> save)
    {
        var rig = new TaskPanelRig(save, Row(1), Row(2));
        rig.Show();
        rig.Dialog.RoleBtnClick();
        rig.Host.Step();
        return rig;
    }

    static string Names() => string.Join(",", RolePanelManager.Instance!.roleSonPanelList.Select(c => c.roleNameText!.text));

    /// <summary>
    /// Keeps the last part of each sprite's path and writes a dash for a cell without one, so
    /// positions in the list match the cell indexes.
    /// </summary>
    static string Pictures() => string.Join(",", RolePanelManager.Instance!.roleSonPanelList.Select(c => c.roleImage!.Sprite?.Name.Split('/')[^1] ?? "-"));

    /// <summary>
    /// Arthur depends on chapter and finished tasks, not on the met list: hidden in chapter 2 with
    /// nothing done, shown once task 1 is finished or from chapter 3 on. A met cat with no saved
    /// name shows an empty name, not the question marks.
    /// </summary>
    [Theory]
    [InlineData("a new player", 1, "", "0", "Miri", "Olwen,???,???,???,???")]
    [InlineData("the cat met, its name saved", 1, "", "0,4", "Miri", "Olwen,???,???,???,Miri")]
    [InlineData("the cat met, no name saved", 1, "", "0,4", "", "Olwen,???,???,???,")]
    [InlineData("Arthur's chapter, nothing done", 2, "", "0,1,4", "Miri", "Olwen,John,???,???,Miri")]
    [InlineData("Arthur's chapter, a task done", 2, "1;", "0,1,4", "Miri", "Olwen,John,???,Arthur,Miri")]
    [InlineData("past Arthur's chapter", 3, "", "0,1,4", "Miri", "Olwen,John,???,Arthur,Miri")]
    public void Cells_show_met_characters_and_hide_the_others_with_the_rule_for_id_3_and_the_cats_saved_name(string name, int stage, string finished, string met, string cat, string expected)
    {
        using var rig = Gallery(s =>
        {
            s.stage = stage;
            s.finishTaskString = finished;
            s.UnlockRoleIDList = met.Split(',').Select(int.Parse).ToList();
            s.catName = cat;
        });
        // In chapter 2 the finished tasks must be taken over from the save before the rule for
        // Arthur can see them.
        if (stage == 2) rig.Tasks.DealTaskData();
        // Gallery has already drawn the cells, so leaving the tab and coming back draws them again
        // from the current task data.
        rig.Dialog.TaskBtnClick();
        rig.Dialog.RoleBtnClick();
        Assert.True(expected == Names(), $"{name}: {Names()}");
        // Turns the expected names into the indexes of the hidden cells; Olwen,???,John would give
        // 1.
        var hidden = expected.Split(',').Select((n, i) => n == "???" ? i : -1).Where(i => i >= 0);
        foreach (int i in hidden) Assert.EndsWith("_Hide", Pictures().Split(',')[i]);
        // Arthur's cell is opened by the rule alone; showing it must not write id 3 into the save.
        Assert.DoesNotContain(3, rig.Save.UnlockRoleIDList);
    }

    [Fact]
    public void A_locked_cell_shows_its_hint_for_a_second_ignores_taps_meanwhile_and_shows_it_again_after()
    {
        using var rig = Gallery(s => s.UnlockRoleIDList = [0]);
        var john = RolePanelManager.Instance!.roleSonPanelList[1];
        var hint = john.lockText!;
        john.RoleBtnClick();
        Assert.True(hint.SceneObject.ActiveSelf);
        // Thirty frames are about half of the hint's second, so its alpha should be near 0.5 and
        // the text above its starting place.
        rig.Host.Step(30);
        float half = hint.Color.A;
        Assert.InRange(half, 0.4f, 0.6f);
        Assert.True(hint.Transform.LocalPosition.Y > john.textStartPosition.Y);
        john.RoleBtnClick();
        rig.Host.Step(2);
        // A restarted hint would be back near full alpha, so a value still below half proves the
        // second tap was ignored.
        Assert.True(hint.Color.A < half, "a tap while the hint runs starts nothing");
        rig.Host.StepUntil(() => !hint.SceneObject.ActiveSelf, 40, "the hint's end");
        // Alpha and position are put back at the end, otherwise the next tap would show a
        // transparent hint in the wrong place.
        Assert.Equal((1f, john.textStartPosition), (hint.Color.A, hint.Transform.LocalPosition));
        john.RoleBtnClick();
        Assert.True(hint.SceneObject.ActiveSelf);
        Assert.False(rig.Dialog.roleDetailPanel!.ActiveSelf);
    }

    [Fact]
    public void The_detail_pages_arrows_skip_to_met_neighbours_only_and_a_step_slides_the_next_page_in()
    {
        // The cat is met but lies beyond Tina, who is not, so John's right arrow must turn grey
        // instead of leading past her.
        using var rig = Gallery(s => s.UnlockRoleIDList = [0, 1, 4]);
        var cells = RolePanelManager.Instance!.roleSonPanelList;
        cells[0].RoleBtnClick();
        var view = RoleDetailPanelManager.Instance!;
        Assert.Equal((false, true, false), (rig.Dialog.rolePanel!.ActiveSelf, rig.Dialog.roleDetailPanel!.ActiveSelf, rig.Dialog.taskPanel!.ActiveSelf));
        // Writes both arrows as two characters: < and > for usable ones, [ and ] for grey ones,
        // and ? when neither form is active.
        string Arrows() => $"{(view.leftArrow!.SceneObject.ActiveSelf ? "<" : view.leftDisableArrow!.ActiveSelf ? "[" : "?")}{(view.rightArrow!.SceneObject.ActiveSelf ? ">" : view.rightDisableArrow!.ActiveSelf ? "]" : "?")}";
        Assert.Equal("[>", Arrows());

        // Kept now because NextBtnClick replaces currRoleDetailSonPanel with the incoming page.
        var first = view.currRoleDetailSonPanel!;
        view.NextBtnClick();
        var second = view.currRoleDetailSonPanel!;
        Assert.Equal("RoleName_John", second.currRoleData!.RoleName);
        Assert.Equal(800f, second.Transform.LocalPosition.X);
        Assert.False(view.leftArrow!.SceneObject.ActiveSelf || view.rightArrow!.SceneObject.ActiveSelf, "no arrow while the pages slide");
        // Nine frames land near the middle of the slide: the new page has come from 800 to between
        // 600 and 200 while the old one has moved as far to the left.
        rig.Host.Step(9);
        Assert.InRange(second.Transform.LocalPosition.X, 200f, 600f);
        Assert.InRange(first.Transform.LocalPosition.X, -600f, -200f);
        rig.Host.Step(12);
        Assert.Equal(0f, second.Transform.LocalPosition.X);
        // The old page is destroyed once the slide is over, so nothing may hold on to it after
        // that.
        Assert.True(first.IsDestroyed);
        // Tina, to John's right, is not met: the grey arrow stands in.
        Assert.Equal("<]", Arrows());

        second.ReturnBtnClick();
        Assert.Equal((true, false, false), (rig.Dialog.rolePanel.ActiveSelf, rig.Dialog.roleDetailPanel.ActiveSelf, rig.Dialog.taskPanel.ActiveSelf));
        Assert.Null(view.currRoleData);
    }

    [Fact]
    public void The_detail_page_shows_the_first_tag_cut_at_its_full_stop_and_the_other_two_and_the_description()
    {
        using var rig = Gallery(s => { s.UnlockRoleIDList = [0, 4]; s.catName = "Miri"; });
        RolePanelManager.Instance!.roleSonPanelList[4].RoleBtnClick();
        var page = RoleDetailPanelManager.Instance!.currRoleDetailSonPanel!;
        Assert.Equal(("Miri", "Castle cat", "Playful", "Sun lover"), (page.roleNameText!.text, page.tagText1!.text, page.tagText2!.text, page.tagText3!.text));
        Assert.StartsWith("This cat moved into the castle", page.detailInfo!.text);
        // The text's height is read after a frame has passed, and the background and the line
        // below follow from it: a height of 200 gives a background of 250 and a line at -230.
        rig.Host.Step();
        float a = page.detailInfo.RectTransform.SizeDelta.Y;
        Assert.True(a >= RoleDetailSonPanel.DefaultGridMinHeight);
        Assert.Equal(a + 50, page.detailBg!.RectTransform.SizeDelta.Y);
        Assert.Equal(-30 - a, page.detailUnderLineImage!.Transform.LocalPosition.Y);
    }
}
