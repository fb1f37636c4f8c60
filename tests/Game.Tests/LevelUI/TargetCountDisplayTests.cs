/*
 * Changes the counts a level still needs and checks what the in-level display shows for them,
 * along with its move counter, skill bar and skill tip. The target tests write to the fixture's
 * targetList and call UpdateTargetNum, which refreshes the items and returns whether every target
 * is met; one goes through ProcessTool.Statements instead. Slots without a count get no item, and
 * the rest fill display positions from 1 upwards in slot order. Other tests drive the display
 * through the ShowMovesLeft delegate or the message dispatcher.
 */
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>The display's target items follow the counts the rules lower (and a cloud count that grows).</summary>
public class TargetCountDisplayTests
{
    // Slot 0 (green pieces) and slot 3 (orange) are the targets; display positions 1 and 2.
    static int[] Targets(int green, int orange)
    {
        // A count of 0 means the slot is no target, so Targets(1, 0) makes a level with a single
        // item.
        var t = new int[13];
        t[0] = green;
        t[3] = orange;
        return t;
    }

    /// <summary>
    /// The tick comes once per item. Counts 0, -1, -2 tick on the first and stay at "0" afterwards;
    /// 0 then 2 updates the text to "2" but keeps it hidden behind the tick. The result is false in
    /// each row because the orange target still needs 4.
    /// </summary>
    [Theory]
    // start, the counts the rules set one after the other, then what position 1 shows
    [InlineData(3, new[] { 2, 1 }, "1", true, false, 0, false)]
    [InlineData(1, new[] { 0 }, "0", false, true, 1, false)]
    [InlineData(1, new[] { 0, -1, -2 }, "0", false, true, 1, false)]
    [InlineData(1, new[] { 0, 2 }, "2", false, true, 1, false)]
    [InlineData(2, new[] { 5 }, "5", true, false, 0, false)]
    public void A_target_item_shows_its_count_and_ticks_once_when_met(int start, int[] counts, string text, bool textShown, bool tick, int ticks, bool allMet)
    {
        using var f = new DisplayFixture(Targets(start, 4));
        bool result = false;
        foreach (int c in counts)
        {
            f.Data.targetList[0] = c;
            result = f.Display.UpdateTargetNum();
        }
        Assert.Equal((text, textShown, tick), f.Item(1));
        Assert.Equal(ticks, f.Ticks);
        Assert.Equal(allMet, result);
        // The second item must not be touched by changes to the first.
        Assert.Equal(("4", true, false), f.Item(2));
    }

    [Theory]
    // frames between the two drops: during the first grow, during its settle, after it has settled
    [InlineData(6)]
    [InlineData(21)]
    [InlineData(60)]
    public void Each_drop_pulses_the_icon_from_its_rest_size_up_to_full_size_and_back(int framesBetween)
    {
        using var f = new DisplayFixture(Targets(9, 4));
        // Index 1 is the green target, since positions start at 1.
        var icon = f.Display.targetImageArray[1]!.Transform;
        f.Data.targetList[0] = 8;
        f.Display.UpdateTargetNum();
        f.Host.Step(framesBetween);
        f.Data.targetList[0] = 7;
        f.Display.UpdateTargetNum();
        // Sampling starts right after the second drop. Over 18 frames the scale may only grow and
        // must end near 1; if the first pulse were still running beside the second, a frame would
        // dip.
        var scales = new List<float>();
        for (int i = 0; i < 18; i++)
        {
            f.Host.Step();
            scales.Add(icon.LocalScale.X);
        }
        for (int i = 1; i < scales.Count; i++) Assert.True(scales[i] >= scales[i - 1], $"frame {i}: {scales[i - 1]} -> {scales[i]}");
        Assert.True(scales[^1] > 0.99f, "ends at " + scales[^1]);
        f.Host.Step(30);
        // After 30 more frames the icon is back at its rest scale of 0.76.
        Assert.Equal(0.76f, icon.LocalScale.X, 3);
    }

    [Fact]
    public void Every_target_met_reports_true()
    {
        // One target met of two still reports false. Each ticks once, which makes two ticks in
        // all.
        using var f = new DisplayFixture(Targets(1, 1));
        f.Data.targetList[0] = 0;
        Assert.False(f.Display.UpdateTargetNum());
        f.Data.targetList[3] = 0;
        Assert.True(f.Display.UpdateTargetNum());
        Assert.Equal(2, f.Ticks);
    }

    [Fact]
    public void A_landed_piece_lowers_the_shown_count_through_the_rules()
    {
        using var f = new DisplayFixture(Targets(2, 4));
        // The 3 is the orange slot, so two calls bring it from 4 to 2. The green item also reads
        // 2, but only because it began there. The test never calls UpdateTargetNum, so the rules
        // must refresh the display.
        ProcessTool.Statements(null!, 3);
        ProcessTool.Statements(null!, 3);
        Assert.Equal(("2", true, false), f.Item(2));
        Assert.Equal(("2", true, false), f.Item(1));
    }

    [Fact]
    public void A_level_with_one_target_builds_one_item_at_position_one()
    {
        var t = new int[13];
        t[5] = 12;
        using var f = new DisplayFixture(t);
        // The array has three entries even for one target, and index 0 stays null because
        // positions count from 1.
        Assert.Equal(3, f.Display.targetImageArray.Length);
        Assert.Null(f.Display.targetImageArray[0]);
        Assert.NotNull(f.Display.targetImageArray[1]);
        Assert.Equal(("12", true, false), f.Item(1));
        Assert.Single(f.Display.Grid!.Children);
    }

    [Theory]
    [InlineData(-2, "0")]
    [InlineData(0, "0")]
    [InlineData(17, "17")]
    public void The_moves_never_show_below_zero(int moves, string shown)
    {
        // Only the shown text is held at 0; the number passed in may go below it, as -2 does.
        using var f = new DisplayFixture(Targets(1, 0));
        GameLogic.ShowMovesLeft!(moves);
        Assert.Equal(shown, f.Display.moveText!.Value);
    }

    [Fact]
    public void A_skill_list_of_zeros_hides_the_skill_bar_and_a_skill_colour_shows_its_count()
    {
        // The braces dispose the first fixture before the second one is built.
        using (var none = new DisplayFixture(Targets(1, 0)))
        {
            none.Display.InitSkillPanel(17, null);
            Assert.False(none.Display.SkillRoot!.ActiveSelf);
        }
        using var some = new DisplayFixture(Targets(1, 0), new[] { 0, 0, 9, 0, 0, 0, 0 });
        some.Display.InitSkillPanel(17, null);
        Assert.True(some.Display.SkillRoot!.ActiveSelf);
        Assert.Equal("9", some.Display.ElementNum!.Value);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void With_the_skill_tip_switched_on_every_player_can_play_message_shows_it_for_2_5_s(bool switchedOn, bool canPlay, bool shown)
    {
        // The switch alone decides: the message shows the tip whether it carries true or false.
        using var f = new DisplayFixture(Targets(1, 0));
        f.Display.isOpenSkillTip = switchedOn;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, canPlay);
        Assert.Equal(shown, f.Display.skillTipPanel!.ActiveSelf);
        // 152 frames are about 2.53 seconds at 60 a second, just past the tip's 2.5.
        f.Host.Step(152);
        Assert.False(f.Display.skillTipPanel.ActiveSelf);
    }

    [Fact]
    public void Power_of_a_whole_unit_asks_the_book_once_and_keeps_the_rest()
    {
        using var f = new DisplayFixture(Targets(1, 0));
        int asked = 0;
        MessageHandler count = (_, _) => asked++;
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.ActiveSkill, count);
        // The sum runs 0.3, 0.7, 1.1: only the third message passes 1, which asks once and leaves
        // 0.1.
        foreach (float p in new[] { 0.3f, 0.4f, 0.4f })
            MessageDispatcher.Instance().SendMessage(MessageDispatcherType.AddSkillPower, p);
        Assert.Equal(1, asked);
        Assert.Equal(0.1f, f.Display.powerValue, 4);
    }
}
