/*
 * Drives the guide through a running level and checks which step shows, where the mask's hole lies
 * and which texts and panels are on. Most tests build a LevelGame, wait for a step to show, then
 * act as the level would, through dispatcher messages, drags, taps or the chosen booster.
 * StartGuide and PlayerCanPlay with true are the triggers that bring on the next step or end the
 * guide, and they count only while no step shows. Tests that need a later step take the current
 * one off with PauseGuide and then send StartGuide.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;

using Hearthmere.Game.Tests.LevelUI;

namespace Hearthmere.Game.Tests.ScriptedGuide;

/// <summary>The guide's step machine in the running game, driven by the messages the level sends.</summary>
public class GuideStepTests
{
    /// <summary>
    /// The tests read the guide right after a call, with no frame stepped between, so they rely on
    /// its handlers running inside SendMessage.
    /// </summary>
    static void Send(MessageDispatcherType type, object? arg) => MessageDispatcher.Instance().SendMessage(type, arg);

    /// <summary>
    /// Averages the corners of the mask's only hole; Single throws when there is no hole or more
    /// than one. The path is closed, its last point repeating the first, so that point is left out.
    /// For corners (0,0), (2,0), (2,4), (0,4) and (0,0) again, the sum of the first four is (4,8)
    /// and the centre (1,2); counting the fifth would pull it to (0.8,1.6).
    /// </summary>
    static Vector2 HoleCentre(LevelGame g)
    {
        var hole = g.Guide.collider!.Holes.Single();
        return hole.Take(hole.Length - 1).Aggregate(Vector2.Zero, (a, b) => a + b) / (hole.Length - 1);
    }

    /// <summary>
    /// Midpoint of two cells on the screen, which is where the centre of a rectangle drawn evenly
    /// around both must lie.
    /// </summary>
    static Vector2 Between(LevelGame g, int r1, int c1, int r2, int c2) => (g.ScreenOf(r1, c1) + g.ScreenOf(r2, c2)) / 2;

    [Fact]
    public void Level_1_shows_its_moves_one_settled_board_after_another_and_ignores_early_triggers()
    {
        using var g = new LevelGame(1, guide: true, untilPlayable: false);
        g.UntilShowing("step 1.1");
        var guide = g.Guide;
        Assert.Equal(1, guide.Step);
        Assert.True(g.Logic.isGuiding);
        // The hole is the rectangle around (4,2) and (5,2); the hand starts on (5,2).
        Assert.Equal(5, guide.collider!.Holes.Single().Length);
        // Half a unit of tolerance absorbs rounding, while a hole over a neighbouring pair of
        // cells would still miss.
        Assert.True(Vector2.Distance(Between(g, 4, 2, 5, 2), HoleCentre(g)) < 0.5f, "the hole is not over (4,2) and (5,2)");
        var hand = guide.hand!.Position;
        Assert.True(Vector2.Distance(g.ScreenOf(5, 2), new Vector2(hand.X, hand.Y)) < 0.5f, "the hand does not start on (5,2)");
        Assert.Equal("guide_1_1", guide.TipArea!.SceneObject.GetComponentInChildren<LocalizationText>()!.KeyString);

        // A dialog's closing, or any other trigger, while the step shows changes nothing.
        Send(MessageDispatcherType.PlayerCanPlay, false);
        Send(MessageDispatcherType.PlayerCanPlay, true);
        Send(MessageDispatcherType.StartGuide, null);
        Assert.Equal(1, guide.Step);
        Assert.True(guide.collider.SceneObject.ActiveSelf);

        // The swap takes the step off; triggers while the board moves are ignored, not kept.
        var top = g.Cell(5, 2).element!;
        // The offset is the dragged piece's position minus its neighbour's, so it points from
        // (4,2) to (5,2), against the way the piece is to travel.
        g.Logic.ProcessDrag(top, top.Transform.Position - g.Cell(4, 2).Transform.Position);
        g.Host.StepUntil(() => g.Logic.currentBoard!.movingCount > 0, 10, "the swap");
        Assert.Null(guide.Showing);
        Assert.False(g.Logic.isGuiding);
        Assert.False(guide.collider.SceneObject.ActiveSelf);
        Send(MessageDispatcherType.PlayerCanPlay, true);
        // Step keeps the number of the step last shown, even after that step has left the screen.
        // It reads 1 until step 1.2 appears, which shows that the trigger sent during the swap had
        // no effect.
        Assert.Equal(1, guide.Step);
        g.UntilShowing("step 1.2");
        Assert.Equal(2, guide.Step);
        Assert.True(Vector2.Distance(Between(g, 1, 3, 1, 4), HoleCentre(g)) < 0.5f, "the hole is not over (1,3) and (1,4)");
    }

    [Fact]
    public void Level_1s_panels_change_on_a_touch_or_after_6_s_then_clear_and_the_next_move_ends_the_guide()
    {
        using var g = new LevelGame(1, guide: true, untilPlayable: false);
        g.UntilShowing("step 1.1");
        // StartGuide shows the step after Step, so setting 2 here brings on step 3 without playing
        // the second move. PauseGuide has to come first, because a trigger is ignored while step 1
        // still shows.
        g.Guide.Step = 2;
        g.Guide.PauseGuide(0, null);
        Send(MessageDispatcherType.StartGuide, null);
        var guide = g.Guide;
        Assert.Equal(3, guide.Step);
        Assert.True(guide.TargetTip!.ActiveSelf);
        Assert.Empty(guide.collider!.Holes);
        // Fetched once and read again after the panel changes, so the same text component has to
        // take the new key.
        var text = guide.TipArea!.SceneObject.GetComponentInChildren<LocalizationText>()!;
        Assert.Equal("guide_1_3", text.KeyString);
        Assert.Equal(-1f, guide.Role!.LocalScale.X);

        // A touch 2 s in switches to the moves panel.
        g.Host.Step(120);
        int f = g.Host.FrameTime.FrameCount + 1;
        g.Host.InputScript = new InputScript().Down(f, 640, 360).Up(f + 1, 640, 360);
        // The limit of 5 frames shows that the touch made the change: at 60 frames a second the
        // panel has been up for only about 125 frames, far short of the 360 of its 6 s time-out.
        g.Host.StepUntil(() => guide.StepNumTip!.ActiveSelf, 5, "the moves panel after a touch");
        Assert.False(guide.TargetTip.ActiveSelf);
        Assert.Equal("guide_1_4", text.KeyString);
        // Without a touch it stays 6 s of level time, then the step clears itself.
        int frames = g.Host.StepUntil(() => !g.Logic.isGuiding, 60 * 8, "the moves panel's time-out");
        // 6 s at 60 frames a second is 360 frames; the range leaves a few on either side for the
        // frames in which the panel opens and clears.
        Assert.InRange(frames, 355, 370);
        Assert.Null(guide.Showing);
        Assert.False(guide.StepNumTip!.ActiveSelf);
        // Step 3 is the level's last, so this trigger finds nothing more to show and ends the
        // guide.
        Send(MessageDispatcherType.StartGuide, null);
        Assert.True(guide.Ended);
        Assert.False(g.Logic.isGuiding);
    }

    [Fact]
    public void A_level_pause_keeps_the_step_on_screen_with_its_hand_and_timers_stopped()
    {
        using var g = new LevelGame(1, guide: true, untilPlayable: false);
        g.UntilShowing("step 1.1");
        var guide = g.Guide;
        var updates = UpdateManager.Instance!;
        updates.PauseGame();
        Send(MessageDispatcherType.PlayerCanPlay, false);
        // Read after the pause, so the 120 frames that follow must not advance the hand's sequence
        // at all; hence the exact comparison.
        float loop = guide.seq!.Elapsed;
        g.Host.Step(120);
        Assert.Equal(loop, guide.seq.Elapsed);
        // The dialog's closing gives control back; the step shown stays the same.
        updates.PlayGame();
        Send(MessageDispatcherType.PlayerCanPlay, true);
        Assert.Equal(1, guide.Showing?.Step);

        guide.Step = 2;
        guide.PauseGuide(0, null);
        Send(MessageDispatcherType.StartGuide, null);
        Assert.True(guide.TargetTip!.ActiveSelf);
        updates.PauseGame();
        // 8 s is longer than the panel's 6 s, so a timer that ran on during the pause would have
        // changed the panel by now.
        g.Host.Step(60 * 8);
        Assert.True(guide.TargetTip.ActiveSelf, "the targets panel timed out while the level was paused");
        updates.PlayGame();
        g.Host.StepUntil(() => guide.StepNumTip!.ActiveSelf, 60 * 7, "the moves panel after the targets panel's 6 s");
    }

    // The save's level is copied into its previous level whenever the guide is on, guided level or not.
    [Theory]
    [InlineData(7, true, false, true)]
    [InlineData(1, false, false, false)]
    [InlineData(1, true, true, true)]
    public void Only_a_guided_level_with_the_guide_on_arms_it_and_the_guide_records_the_level(int level, bool guideOn, bool shows, bool copied)
    {
        using var g = new LevelGame(level, level == 1 ? null : LevelGame.Plain(), guide: guideOn);
        g.Host.StepUntil(() => GameLogic.Instance?.isUserCanPlay == true, 1200, "the player's control");
        // A few more frames after control is given, so that a guide wrongly arming itself late
        // would be caught too.
        g.Host.Step(5);
        Assert.Equal(shows, g.Guide.Showing != null);
        Assert.Equal(shows, g.Logic.isGuiding);
        var save = UserDataManager.Instance.GetService();
        // A saved level of 0 would make a copied previous level look the same as one left at 0,
        // and the next check would prove nothing.
        Assert.NotEqual(0, save.level);
        Assert.Equal(copied ? save.level : 0, save.preLevel);
    }

    [Fact]
    public void A_booster_step_waits_for_its_booster_then_moves_the_hole_to_its_cell()
    {
        using var g = new LevelGame(9, LevelGame.Plain(), guide: true);
        g.UntilShowing("the spoon step");
        var guide = g.Guide;
        var display = GameSceneUIManager.Instance!;
        Assert.True(guide.WaitingForBooster);
        Assert.True(guide.dropTipSpoon!.ActiveSelf);
        // Interface touches pass the mask; only the spoon's toggle and lock take them.
        Assert.False(guide.collider!.SceneObject.GetComponent<DimOverlay>()!.RaycastTarget);
        // Only the first toggle, the spoon's, can be pressed, so the player cannot pick another
        // booster or open the settings during the wait.
        Assert.Equal(new[] { true, false, false }, display.itemToggleArray.Select(t => t!.Interactable));
        Assert.False(display.BtnSet!.Interactable);
        var button = display.itemToggleArray[0]!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(button.X, button.Y), HoleCentre(g)) < 1f, "the hole is not over the spoon's button");

        // Choosing a different booster must not count as the answer.
        g.Logic.dropType = DropType.Hammer;
        Assert.True(guide.WaitingForBooster);
        Assert.True(guide.dropTipSpoon.ActiveSelf);
        // Setting the booster moves the step on at once: the checks below run before another
        // frame. The step stays the same one, but its hole goes from the button to the board cell
        // and the mask takes touches again.
        g.Logic.dropType = DropType.Spoon;
        Assert.False(guide.WaitingForBooster);
        Assert.False(guide.dropTipSpoon.ActiveSelf);
        Assert.True(guide.collider.SceneObject.GetComponent<DimOverlay>()!.RaycastTarget);
        Assert.All(display.itemToggleArray, t => Assert.True(t!.Interactable));
        Assert.True(Vector2.Distance(g.ScreenOf(8, 5), HoleCentre(g)) < 0.5f, "the hole is not over (8,5)");
        Assert.Equal("guide_9_1", guide.TipArea!.SceneObject.GetComponentInChildren<LocalizationText>()!.KeyString);

        g.Logic.HandleTap(g.Cell(8, 5).Transform.Position);
        Assert.Null(guide.Showing);
        g.Host.StepUntil(() => guide.Ended, 60 * 10, "the end of the guide after the spoon");
        Assert.False(g.Logic.isGuiding);
        Assert.Empty(g.Test.Errors);
    }

    [Theory]
    [InlineData('1', true)]
    [InlineData('F', false)]
    public void A_bomb_step_without_a_bomb_on_its_cell_reports_it_and_shows_all_the_same(char piece, bool reported)
    {
        // The piece on (5,4) is the only difference between the two cases: '1' must lead to the
        // report and 'F' must not.
        using var g = new LevelGame(3, LevelGame.Plain(squares: (5, 4, piece)), guide: true);
        g.UntilShowing("step 3.1");
        // Takes step 1 off without making its move, so the board still holds the piece placed
        // above when step 2 looks at it.
        g.Guide.PauseGuide(0, null);
        Send(MessageDispatcherType.StartGuide, null);
        Assert.Equal(2, g.Guide.Showing?.Step);
        // The recorded value names level and step, here level 3, step 2.
        Assert.Equal(reported, AnalyticsService.Recorded.Contains("Guide_BombError Guide_BombError=3 - 2"));
    }

    [Fact]
    public void A_step_cell_outside_the_board_ends_the_guide_for_the_level()
    {
        // The board is only 6 by 6, too small for a cell that step 2.1 points at.
        using var g = new LevelGame(2, LevelGame.Plain(6, 6), guide: true);
        g.Host.StepUntil(() => GameLogic.Instance?.isUserCanPlay == true, 1200, "the player's control");
        // No trigger is sent here; the guide has to give up by itself within 10 frames of the
        // player getting control, and leave the level playable without its mask.
        g.Host.StepUntil(() => g.Guide.Ended, 10, "the guide's end");
        Assert.False(g.Logic.isGuiding);
        Assert.False(g.Guide.collider!.SceneObject.ActiveSelf);
        Assert.Contains(g.Test.Errors, e => e.Contains("Guide step 2.1") && e.Contains("outside the board"));
    }

    [Fact]
    public void An_introduction_blocks_the_whole_board_with_its_effect_until_the_panel_is_closed()
    {
        using var g = new LevelGame(6, LevelGame.Plain(), guide: true);
        g.UntilShowing("the introduction");
        var guide = g.Guide;
        Assert.True(guide.skillTip!.ActiveSelf);
        Assert.Empty(guide.collider!.Holes);
        Assert.False(guide.hand!.SceneObject.ActiveSelf);
        var effect = guide.SkillRoot!.GetChild(0);
        Assert.Equal("eff_ui_6gongge_lvshu", effect.SceneObject.Name);
        Assert.Equal(new Vector3(135), effect.LocalScale);
        Assert.Equal("guide_6_1", guide.skillTipText!.KeyString);
        // Every touch on the board finds the mask.
        Assert.Same(guide.collider, Physics2D.OverlapPoint(new Vector2(g.Cell(4, 4).Transform.Position.X, g.Cell(4, 4).Transform.Position.Y)));

        // Stands for closing the panel. It only takes the introduction off; the guide ends with
        // the trigger sent afterwards, which counts because no step shows any more.
        guide.Pause();
        g.Host.Step();
        Assert.False(guide.skillTip.ActiveSelf);
        Assert.Equal(0, guide.SkillRoot.ChildCount);
        Send(MessageDispatcherType.PlayerCanPlay, true);
        Assert.True(guide.Ended);
    }
}
