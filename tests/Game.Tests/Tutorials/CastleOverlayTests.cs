/*
 * Runs a castle from a seeded save and checks which overlay opens, what a touch then reaches and
 * what the save holds once the overlay ends. Every test builds its own CastleGame first, because
 * the overlay name, the item and the hud are read from what that set-up creates. The first test
 * plays through by tapping, with OverlayTouch sweeping the window for touches that get past the
 * mask. The armchair test calls the tutorial manager directly and checks world physics as well as
 * the interface, since its target is a collider.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Castle;
using Hearthmere.Match3.Presentation;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Tutorials;

/// <summary>The first castle visit after level 1: the task button's overlay, then the first task row's.</summary>
public class CastleOverlayTests
{
    static string Open => TutorialManager.Instance!.FirstChild?.Name ?? "-";

    [Fact]
    public void The_task_button_overlay_leads_to_the_task_list_and_the_first_rows_overlay_to_the_first_task()
    {
        // The opening is played: the first row offered is the chandelier, costing one scroll.
        using var game = new CastleGame(d => { d.level = 2; d.tutorialProgress = 3; d.scrollNum = 1; d.finishTaskString = "0;"; });
        // No ShowTutorial call comes before this: with level 2 and progress 3, the castle's own
        // set-up has to open overlay 1.
        Assert.Equal("1", Open);
        Assert.True(GlobalVariables.ShowingTutorial);
        Assert.Same(TutorialManager.Instance!.SceneObject, SceneObject.Find(TutorialManager.ObjectName));
        var taskBtn = game.Hud.taskBtn!.RectTransform;
        OverlayTouch.AssertOnlyLiveReached(game.Host, TutorialManager.Instance!.FirstChild!, taskBtn, "task button overlay");
        // The tap is aimed at the real button's place, but the overlay's live button takes it, so
        // that one touch must open the dialog and move the progress from 3 to 4.
        OverlayTouch.Tap(game.Host, taskBtn);
        Assert.Contains(DialogType.TaskAndRoleDlg, game.OpenList);
        Assert.Equal(4, game.Save.tutorialProgress);
        game.Host.StepUntil(() => Open == "2", 120, "the do-task overlay");
        game.Host.Step();
        var row = TaskPanelManager.Instance!.taskSonPanelList[0].GetComponent<TaskSonPanel>()!;
        Assert.Equal(1, row.currTaskID);
        OverlayTouch.AssertOnlyLiveReached(game.Host, TutorialManager.Instance!.FirstChild!, row.doTaskBtn!.RectTransform, "do-task overlay");

        OverlayTouch.Tap(game.Host, row.doTaskBtn.RectTransform);
        Assert.Equal("-", Open);
        Assert.False(GlobalVariables.ShowingTutorial);
        Assert.Equal(5, game.Save.tutorialProgress);
        // The save began with one scroll and the row costs one, so the hud text must read 0.
        Assert.Equal("0", game.Hud.scrollNumText!.Value);
    }

    [Fact]
    public void The_restyle_overlay_opens_over_the_armchair_whose_touch_area_alone_takes_a_touch_until_it_ends()
    {
        using var game = new CastleGame(d => { d.level = 5; d.tutorialProgress = 7; d.scrollNum = 1; });
        var item = CastleManager.Instance!.GetItem(1, 2)!;
        var box = item.specialBoxCollider!;
        // Both states are checked before the overlay opens, so the changes seen afterwards can
        // only come from it.
        Assert.False(box.Enabled);
        Assert.True(game.Hud.taskArrow!.ActiveSelf);

        TutorialManager.Instance!.ShowTutorial();
        // Read before the next steps, so the two frames they take count towards the delay measured
        // below.
        int opened = game.Host.FrameTime.FrameCount;
        game.Host.Step(2);
        var overlay = TutorialManager.Instance.FirstChild!.GetComponent<Tutorial3>()!;
        Assert.Equal("3", Open);
        Assert.Same(item, overlay.currItemAnim);
        Assert.True(box.Enabled);
        Assert.False(game.Hud.taskArrow.ActiveSelf);

        // The item is reached through the hole, in the world and past the interface; elsewhere the mask takes the touch.
        var mask = overlay.maskShape!;
        var camera = Camera.Main!;
        var centre = box.Transform.TransformPoint(new Vector3(box.Offset, 0));
        var onScreen = camera.WorldToScreenPoint(centre);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(centre.X, centre.Y)));
        // Null means that no graphic takes the touch here, which lets it go on to the collider.
        Assert.Null(game.Host.UI.Raycast(new Vector2(onScreen.X, onScreen.Y)));
        // The last point lies 200 pixels right of the armchair at the same height, which shows
        // that the hole ends beside it.
        foreach (var (x, y) in new[] { (100f, 100f), (640f, 600f), (onScreen.X + 200, onScreen.Y) })
        {
            var world = camera.ScreenToWorldPoint(new Vector3(x, y, 0));
            Assert.True(Physics2D.OverlapPoint(new Vector2(world.X, world.Y)) == mask, $"({x}, {y}) reaches past the mask");
            Assert.Same(mask.SceneObject.GetComponent<Graphic>(), game.Host.UI.Raycast(new Vector2(x, y)));
        }

        // The speech panel comes 1.1 s after the start, the hand 0.1 s after it.
        Assert.False(overlay.dialog!.ActiveSelf);
        game.Host.StepUntil(() => overlay.dialog.ActiveSelf, 90, "the speech panel");
        // At 60 frames a second 1.1 s is 66 frames; the upper bound allows four more.
        Assert.InRange(game.Host.FrameTime.FrameCount - opened, 66, 70);
        Assert.False(overlay.hand!.ActiveSelf);
        game.Host.StepUntil(() => overlay.hand.ActiveSelf, 12, "the hand");

        // Finishing moves the progress from 7 to 8 and must also undo what opening changed: the
        // collider goes off and the arrow returns.
        TutorialManager.Instance.FinishTutorial();
        game.Host.Step();
        Assert.Equal("-", Open);
        Assert.Equal(8, game.Save.tutorialProgress);
        Assert.False(box.Enabled);
        Assert.True(game.Hud.taskArrow.ActiveSelf);
    }

    [Fact]
    public void On_level_3_the_castle_opens_no_overlay()
    {
        // Progress 3 opens overlay 1 on level 2, so here it is the level that keeps it shut.
        using var game = new CastleGame(d => { d.level = 3; d.tutorialProgress = 3; });
        Assert.Equal("-", Open);
        Assert.False(GlobalVariables.ShowingTutorial);
    }
}
