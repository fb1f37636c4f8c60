/*
 * Follows the style chooser from its opening to the player's answer. It is opened in two ways: by
 * BuildManager.StartBuild for a new item, or by the HUD's ShowChangeItemUI for a restyle.
 * RecordingItem logs its preview, show and finish calls, so the tests can check their order, while
 * the panel's methods take the place of clicks. A confirm during a build finishes the step and
 * leaves the unlock record alone, a restyle saves at once, and a cancel shows the saved index
 * again, with -1 for unbuilt. The last test lets the build tooling answer instead.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Services;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Castle.Chooser;

public class StyleChooserTests
{
    [Theory]
    // camera mode, whether the step waits for the camera's report
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_build_step_previews_the_item_next_frame_opens_the_panel_after_0_2_s_and_finishes_once_on_confirm(int mode, bool waits)
    {
        using var c = new ChooserCastle();
        var item = c.Item(1, 1, configure: i => i.cameraPositon = mode);
        c.Build.StartBuild(item.Transform);
        if (waits)
        {
            // The camera's build move to the item comes first.
            // The camera's build move to the item comes first; the step goes on in the frame it arrives.
            int moved = c.Host.StepUntil(() => c.Build.isCameraMoveFinish || item.Calls.Count > 0 || c.Hud.GetSelectItemUIStatu(), 120, "the camera's build move");
            // The wait above also ends on an early preview or panel, and this check then fails
            // because the camera has not reported.
            Assert.True(c.Build.isCameraMoveFinish, $"mode {mode}: opened before the camera's report");
            Assert.True(moved >= BuildManager.BuildMoveSeconds * 60, $"mode {mode}: the camera arrived after {moved} frames");
        }
        else
        {
            // Without a camera wait the preview belongs to the next frame, so StartBuild itself
            // must not have caused one.
            Assert.True(item.Calls.Count == 0, $"mode {mode}: previewed in the frame of the step's start");
            c.Host.Step();
        }
        Assert.True(item.Calls.Count == 1 && item.Calls[0].StartsWith("preview "), $"mode {mode}: {string.Join(", ", item.Calls)}");
        // 0.2 s is 12 frames: the panel must still be closed after 11 and be open after 13.
        c.Host.Step(11);
        Assert.False(c.Hud.GetSelectItemUIStatu(), $"mode {mode}: the panel opened before 0.2 s");
        c.Host.Step(2);
        Assert.True(c.Hud.GetSelectItemUIStatu(), $"mode {mode}: the panel is not open 0.2 s after the preview");

        c.Panel.SelectSecondImage();
        c.Panel.ConfirmBtnClick();
        c.Host.Step();
        // Finishes the step once more after the confirm has done so. The item must still have been
        // finished a single time.
        c.Build.FinishStep();
        Assert.Equal(1, item.selectImage);
        Assert.Equal(1, item.Calls.Count(x => x == "finish"));
        Assert.True(c.Build.isStepFinished);
        Assert.False(c.Hud.GetSelectItemUIStatu());
        // A new build's record is the plot's to write.
        Assert.Equal(-1, UserDataManager.Instance.GetItemUnlockInfo(1, 1));
        // The event counts from 0, so room 1, item 1 is logged as 0_0, with the second picture as
        // index 1.
        Assert.Contains("Build_0_0_ItemSelectIndex SelectIndex=1", string.Join("\n", AnalyticsService.Recorded));
    }

    [Fact]
    public void Restyling_a_built_item_highlights_its_saved_style_and_a_confirm_saves_the_new_one_at_once()
    {
        using var c = new ChooserCastle();
        var item = c.Item(1, 2, saved: 2);
        GlobalVariables.UnderChangeItemControl = true;
        c.Hud.ShowChangeItemUI(item.Transform, false);
        // 14 frames cover the 0.2 s before the panel opens; the highlights are read after that.
        c.Host.Step(14);
        // A restyle starts from the saved style, not from a fresh choice.
        Assert.Equal("preview 2", item.Calls[0]);
        Assert.Equal("001", c.Highlights());
        Assert.Equal(2, item.Showing);

        c.Panel.SelectFirstImage();
        Assert.Equal("100", c.Highlights());
        Assert.Equal(0, item.Showing);
        c.Panel.ConfirmBtnClick();
        Assert.Equal(0, UserDataManager.Instance.GetItemUnlockInfo(1, 2));
        Assert.False(GlobalVariables.UnderChangeItemControl);
        // Saved to disk: a fresh read of the save file has it.
        UserDataManager.Instance.Load();
        Assert.Equal(0, UserDataManager.Instance.GetItemUnlockInfo(1, 2));
    }

    [Fact]
    public void Opening_the_chooser_for_another_item_first_returns_the_last_one_to_its_saved_look()
    {
        using var c = new ChooserCastle();
        var a = c.Item(1, 1, saved: 1);
        var b = c.Item(1, 2, saved: 0);
        c.Hud.ShowChangeItemUI(a.Transform, false);
        c.Host.Step(14);
        // Picked but not confirmed, so item a now shows a style that differs from its saved one.
        c.Panel.SelectThirdImage();
        Assert.Equal(2, a.Showing);

        c.Hud.ShowChangeItemUI(b.Transform, false);
        // Checked without stepping a frame: item a must be put back within the call that opens the
        // chooser for b.
        Assert.Equal("show 1", a.Calls[^1]);
        Assert.Equal(1, a.Showing);
        c.Host.Step(14);
        Assert.Same(b, c.Panel.selectItem);
        Assert.Equal("100", c.Highlights());
    }

    [Fact]
    public void Cancel_returns_an_unbuilt_item_to_its_unbuilt_look_and_abandons_the_plot_without_finishing_the_step()
    {
        using var c = new ChooserCastle();
        var item = c.Item(1, 1, configure: i => i.cameraPositon = 0);
        // Marks a plot as running, so that the cancel's ending of it can be seen below.
        PlotManager.Instance!.isPlotFinish = false;
        c.Build.StartBuild(item.Transform);
        c.Host.Step(14);
        c.Panel.SelectSecondImage();
        // Set by hand, as no hold took place, to show that the cancel clears it.
        GlobalVariables.UnderChangeItemControl = true;

        c.Panel.CancelBtnClick();
        c.Host.Step(30);
        Assert.Equal("show -1", item.Calls[^1]);
        Assert.Equal(-1, item.Showing);
        Assert.True(PlotManager.Instance.isPlotFinish);
        Assert.False(c.Hud.GetSelectItemUIStatu());
        Assert.False(GlobalVariables.UnderChangeItemControl);
        // Abandoning is not finishing: the step stays open, the item gets no finish call and no
        // record is written.
        Assert.False(c.Build.isStepFinished);
        Assert.DoesNotContain("finish", item.Calls);
        Assert.Equal(-1, UserDataManager.Instance.GetItemUnlockInfo(1, 1));
    }

    [Fact]
    public void A_confirm_without_a_pick_commits_the_style_previewed_when_the_chooser_opened()
    {
        using var c = new ChooserCastle();
        var item = c.Item(1, 1, configure: i => i.cameraPositon = 0);
        // The panel's last pick is another style, so a confirm of that would show.
        c.Panel.selectedIndex = -1;
        c.Build.StartBuild(item.Transform);
        c.Host.Step(14);
        // An unbuilt item has no saved style to expect, so the style is read from the log:
        // "preview 2" gives 2. The test holds for whichever style the chooser starts with.
        int previewed = int.Parse(item.Calls[0]["preview ".Length..]);
        // A preview alone highlights nothing; a highlight appears once the player picks.
        Assert.Equal("000", c.Highlights());

        c.Panel.ConfirmBtnClick();
        Assert.Equal(previewed, item.selectImage);
        Assert.Equal("show " + previewed, item.Calls[^1]);
    }

    [Fact]
    public void The_labels_take_the_items_three_name_keys_in_the_players_language()
    {
        using var c = new ChooserCastle();
        var item = c.Item(2, 1, saved: 0);
        c.Hud.ShowChangeItemUI(item.Transform, false);
        c.Host.Step(14);
        c.Panel.ShowAllText();
        var texts = c.Panel.textArray.Select(t => t!.Value).ToArray();
        // The name lookup counts from 0, so room 2, item 1 is asked for as (1, 0). It returns
        // three keys joined by semicolons, one for each style.
        var keys = PlotItemAniManager.Instance!.GetItemNameWithID(1, 0).Split(';');
        Assert.Equal(3, keys.Length);
        Assert.Equal(keys.Select(LanguageConfig.GetString).ToArray(), texts);
        // Equality alone would also pass if both sides were empty, so the labels must hold text
        // too.
        Assert.All(texts, t => Assert.False(string.IsNullOrEmpty(t)));
    }

    [Fact]
    public void Build_tooling_answers_a_choice_items_chooser_with_the_style_it_is_given()
    {
        using var c = new ChooserCastle();
        // Index 2 is the room whose id is 3. The item is built by hand and added to its list
        // because the tooling addresses items by their place there.
        var room = CastleManager.Instance!.rooms[2]!;
        var o = new SceneObject("ChoiceGlobe", room.Transform);
        var item = o.AddComponent<ItemSelect>();
        item.originalImage = new SceneObject("Unbuilt", o.Transform);
        for (int k = 0; k < 3; k++) item.imageArray.Add(new SceneObject("Style" + k, o.Transform));
        item.cameraPositon = 0;
        room.items.Add(item);
        // After the Add, the list's count equals the new item's id, which starts at 1.
        item.Enter(3, room.items.Count);
        c.Host.Step();
        var output = new StringWriter();
        // The action names room and item by index from 0, then the style to answer with. The item
        // is the last in the list, hence Count - 1.
        var runner = Hearthmere.Tooling.CastleBuildRunner.Create(Hearthmere.Tooling.CastleBuildAction.ParseList($"2 {room.items.Count - 1} style 2", out _)!, output);
        // The limit keeps a runner that never finishes from hanging the test. It fails at the next
        // check instead and prints the runner's output.
        for (int i = 0; i < 300 && !runner.IsDone; i++) c.Host.Step();
        Assert.True(runner.IsDone, output.ToString());
        Assert.Contains("the style chooser answered with style 2", output.ToString());
        Assert.Equal(2, UserDataManager.Instance.GetItemUnlockInfo(3, room.items.Count));
    }
}
