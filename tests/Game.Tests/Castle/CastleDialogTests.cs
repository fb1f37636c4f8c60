/*
 * Tests how dialogs and the castle HUD act on each other: which buttons slide away, what the task
 * and play buttons open, and where the task dialog's parts lie on screen. Each test starts a
 * CastleGame, triggers a dialog through the HUD or the dialog manager, and steps past the slide or
 * the opening animation before it reads places. Layout checks turn interface parts into screen
 * rectangles and compare them with Inside and Overlap.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Tutorials;
using Hearthmere.Framework;
using Hearthmere.Story;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Castle;

public class CastleDialogTests
{
    [Theory]
    // the argument the dialog opens with -> the top row's and the lower row's places
    [InlineData("HideDown", "rest", "hidden")]
    [InlineData(null, "hidden", "hidden")]
    [InlineData("other", "hidden", "hidden")]
    public void A_dialog_opened_in_the_castle_slides_out_the_lower_buttons_for_HideDown_else_all(string? argument, string top, string lower)
    {
        using var g = new CastleGame();
        g.Dialogs.ShowDialog(D.BankDlg, argument);
        g.PassSlide();
        var places = g.Places();
        // Slots 0 to 3 are the top row and 4 to 6 the lower one. The eighth slot is left out
        // because its button is inactive here and reads "off", not "hidden".
        Assert.All(places[..4], p => Assert.Equal(top, p));
        Assert.All(places[4..7], p => Assert.Equal(lower, p));
    }

    [Fact]
    public void Outside_the_castle_scene_a_dialog_touches_no_castle_button()
    {
        using var g = new CastleGame();
        // An empty scene is enough, as only the active scene has to differ from the castle.
        g.Host.Scenes.Register("_Scenes/Elsewhere", _ => { });
        g.Host.Scenes.LoadScene("_Scenes/Elsewhere");
        g.Host.Step();
        g.Dialogs.ShowDialog(D.HelpDlg);
        g.PassSlide();
        Assert.DoesNotContain("hidden", g.Places());
    }

    [Fact]
    public void The_task_button_opens_the_task_dialog_which_hides_itself_and_gives_the_top_buttons_back()
    {
        using var g = new CastleGame();
        g.Hud.TaskBtnClick();
        g.PassSlide();
        Assert.Equal([D.TaskAndRoleDlg], g.OpenList);
        // The task dialog hides just the lower row, as the "HideDown" argument does.
        Assert.Equal(["rest", "rest", "rest", "rest", "hidden", "hidden", "hidden", "off"], g.Places());
        g.Hud.ChangeUpButtonFrontSortingLayer();
        Hearthmere.Dialogs.TaskAndRoleDlg.Instance!.HideSelf();
        Assert.Empty(g.OpenList);
        // The top buttons must accept presses again, not merely stand in their places.
        Assert.All(g.Enabled()[..4], Assert.True);
    }

    [Fact]
    public void The_task_dialog_and_its_tabs_lie_inside_the_screen_below_the_top_row_it_leaves_shown()
    {
        using var g = new CastleGame();
        g.Hud.TaskBtnClick();
        // One second of frames lets the dialog finish opening; rectangles read earlier could be
        // those of a moving panel.
        g.Host.Step(60);
        var dialog = Hearthmere.Dialogs.TaskAndRoleDlg.Instance!;
        var screen = (Min: Vector2.Zero, Max: new Vector2(g.Host.Options.Width, g.Host.Options.Height));
        // Names each tab by its index so that a failure tells which one is misplaced; the panel is
        // measured by its parent's rectangle.
        var parts = dialog.buttonArray.Select((b, i) => ("tab " + i, b.SceneObject))
            .Append(("panel", dialog.taskPanel!.Transform.Parent!.SceneObject));
        foreach (var (name, part) in parts)
        {
            var r = OverlayTouch.ScreenRect(RectTransform.Of(part));
            Assert.True(Inside(r, screen), $"{name} at {r} is not inside the screen");
            foreach (var top in g.Hud.Slots[..4])
            {
                var t = OverlayTouch.ScreenRect(RectTransform.Of(top!.SceneObject));
                Assert.False(Overlap(r, t), $"{name} at {r} covers {top.SceneObject.Name} at {t}");
            }
        }
    }

    [Fact]
    public void The_task_list_arrow_points_at_the_first_go_button_clear_of_the_progress_bar_and_the_chest()
    {
        using var g = new CastleGame();
        g.Hud.TaskBtnClick();
        g.Host.Step(60);
        var tasks = Hearthmere.Dialogs.TaskAndRoleDlg.Instance!.taskPanel!.GetComponent<TaskPanelManager>()!;
        var arrow = OverlayTouch.ScreenRect(RectTransform.Of(tasks.arrow!));
        var bar = OverlayTouch.ScreenRect(RectTransform.Of(tasks.slideImage!.Transform.Parent!.SceneObject));
        var chest = OverlayTouch.ScreenRect(RectTransform.Of(tasks.rewardBtn!.SceneObject));
        Assert.False(Overlap(arrow, bar), $"the arrow at {arrow} touches the bar at {bar}");
        Assert.False(Overlap(arrow, chest), $"the arrow at {arrow} touches the chest at {chest}");
        // Inactive children are skipped, so this is the first Go button that is active.
        var go = tasks.grid!.SceneObject.GetComponentsInChildren<Button>(false).First(b => b.SceneObject.Name == "DoTaskBtn");
        var button = OverlayTouch.ScreenRect(RectTransform.Of(go.SceneObject));
        float middle = (arrow.Min.X + arrow.Max.X) / 2;
        // Y grows upwards, so Min.Y is the arrow's lower edge. That edge must lie in the button's
        // upper half: for a button from 100 to 140 it has to be above 120 and at most 140.
        Assert.True(middle > button.Min.X && middle < button.Max.X && arrow.Min.Y <= button.Max.Y && arrow.Min.Y > (button.Min.Y + button.Max.Y) / 2,
            $"the arrow at {arrow} does not point down at Go at {button}");
    }

    /// <summary>
    /// Edges may touch: a part that fills the screen exactly is still inside.
    /// </summary>
    static bool Inside((Vector2 Min, Vector2 Max) r, (Vector2 Min, Vector2 Max) outer) =>
        r.Min.X >= outer.Min.X && r.Min.Y >= outer.Min.Y && r.Max.X <= outer.Max.X && r.Max.Y <= outer.Max.Y;

    /// <summary>
    /// The comparisons are strict, so parts that only share an edge, such as 0 to 10 and 10 to 20,
    /// do not overlap.
    /// </summary>
    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    // lives, unlimited, past the last level -> the dialog the play button opens (None: the coming tip)
    [InlineData(3, false, false, D.EnterGameDlg)]
    [InlineData(0, true, false, D.EnterGameDlg)]
    [InlineData(0, false, false, D.GetLifeDlg)]
    [InlineData(3, false, true, D.None)]
    public void The_play_button_opens_the_level_start_dialog_the_lives_dialog_or_the_coming_tip(int lives, bool unlimited, bool noLevel, D opened)
    {
        using var g = new CastleGame(d =>
        {
            // The unlimited span is filled in for every case and only the flag differs, so the row
            // with no lives and the flag off shows that the stamps alone do not let the player in.
            d.life = lives;
            d.lifeConsumeTime = GameTestHost.DefaultStamp;
            d.unlimitedLife = unlimited;
            (d.unlimitedLifeStartTM, d.unlimitedLifeTM) = (GameTestHost.DefaultStamp, 3600);
            // Level 999 lies past the last level, which has to set isNoMap.
            if (noLevel) d.level = 999;
        });
        Assert.Equal(noLevel, g.Hud.isNoMap);
        // Offers may have opened during start-up; they are closed so that the list holds only what
        // the play button opens.
        g.Dialogs.CloseAllDialogs();
        g.Hud.TransBtnClick();
        Assert.Equal(opened == D.None ? [] : new[] { opened }, g.OpenList);
        Assert.Equal(noLevel, g.Hud.comingTip!.ActiveSelf);
    }

    [Fact]
    public void A_refused_hot_fix_copy_of_the_next_level_counts_as_no_level()
    {
        using var g = new CastleGame();
        // The player is on level 3, so this copy stands for the next level. It is valid JSON
        // without a level's content, and the refusal must not fall back to counting the level as
        // present.
        g.Host.Data.WriteAllText(Match3.Boards.LevelReader.HotFixName(3), "{ \"not\": \"a level\" }");
        // The HUD looked for the level during start-up, before the copy existed, so it has to look
        // again.
        g.Hud.UpdateBtnSprite();
        Assert.True(g.Hud.isNoMap);
    }

    [Fact]
    public void The_sale_opener_without_purchases_lifts_the_castle_mask_and_opens_nothing()
    {
        using var g = new CastleGame(storeReady: false);
        // The mask is raised first so that its removal can be seen, both in the global flag and on
        // the mask object.
        g.Hud.MaskCastleUI();
        g.Dialogs.OpenSaleDlg(0, true);
        Assert.False(GlobalVariables.IsMaskCastleUI);
        Assert.False(g.Hud.Mask!.ActiveSelf);
        Assert.Empty(g.OpenList);
    }
}
