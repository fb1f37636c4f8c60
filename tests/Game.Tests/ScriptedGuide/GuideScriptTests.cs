/*
 * Pins the guide's script table to literal values, so that an accidental change to a step shows up
 * as a failed row. Ordinary moves are looked up by level and step, while the timed panels and
 * booster buttons are looked up by kind and read from their own properties. The remaining tests
 * cover where each guide ends, which levels have one, and whether the language table holds a text
 * for each key.
 */
using System.Globalization;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.ScriptedGuide;

/// <summary>The scripts of the guided levels, step by step. Cells are "row,col" from the bottom left.</summary>
public class GuideScriptTests
{
    /// <summary>
    /// Keeps the order given, so the same cells in another order fail the comparison. No cells give
    /// an empty string, as in step 1.3.
    /// </summary>
    static string Cells(IEnumerable<(int Row, int Col)> cells) => string.Join(" ", cells.Select(c => $"{c.Row},{c.Col}"));

    // level, step, cells, hole, hand start, hand ends, tip mark, turn ("" none), panel, left, key, bomb check, double tap off
    [Theory]
    [InlineData(1, 1, "4,2 5,2", GuideHole.Rectangle, "5,2", "4,2", "standard", "", 0, true, "guide_1_1", false, false)]
    [InlineData(1, 2, "1,3 1,4", GuideHole.Rectangle, "1,4", "1,3", "standard", "-90", 1, true, "guide_1_2", false, false)]
    [InlineData(1, 3, "", GuideHole.None, "0,0", "", "TargetTip", "", 2, false, "guide_1_3", false, false)]
    [InlineData(2, 1, "7,1 6,1", GuideHole.Rectangle, "7,1", "6,1", "flybomb", "", 4, false, "guide_2_1", false, false)]
    [InlineData(2, 2, "5,1", GuideHole.OneCell, "5,1", "5,1", "oneCell", "", 5, false, "guide_2_2", true, false)]
    [InlineData(2, 3, "2,3 2,4", GuideHole.Rectangle, "2,3", "2,4", "flybomb2", "", 6, true, "guide_2_3", false, false)]
    [InlineData(2, 4, "2,4 1,4 2,3 3,4 2,5", GuideHole.Cross, "2,4", "1,4 2,3 3,4 2,5", "szTip", "", 7, true, "guide_2_4", true, true)]
    [InlineData(3, 1, "7,3 7,4", GuideHole.Rectangle, "7,3", "7,4", "vhbomb", "90", 8, true, "guide_3_1", false, false)]
    [InlineData(3, 2, "5,4", GuideHole.OneCell, "5,4", "5,4", "oneCell", "", 9, true, "guide_3_2", true, false)]
    [InlineData(3, 3, "2,4 1,4", GuideHole.Rectangle, "2,4", "1,4", "vhbomb", "0", 10, true, "guide_3_3", false, false)]
    [InlineData(3, 4, "1,4 0,4 1,3 2,4 1,5", GuideHole.Cross, "1,4", "0,4 1,3 2,4 1,5", "szTip", "", 11, true, "guide_3_4", true, true)]
    [InlineData(4, 1, "7,5 7,4", GuideHole.Rectangle, "7,5", "7,4", "areabomb", "", 12, true, "guide_4_1", false, false)]
    [InlineData(4, 2, "6,4", GuideHole.OneCell, "6,4", "6,4", "oneCell", "", 13, true, "guide_4_2", true, false)]
    [InlineData(4, 3, "3,4 2,4 3,3 4,4 3,5", GuideHole.Cross, "3,4", "2,4 3,3 4,4 3,5", "szTip", "", 14, true, "guide_4_3", true, true)]
    [InlineData(5, 1, "7,5 6,5", GuideHole.Rectangle, "7,5", "6,5", "colorbomb", "", 15, true, "guide_5_1", false, false)]
    [InlineData(5, 2, "6,5 5,5", GuideHole.Rectangle, "6,5", "5,5", "twoCell", "", 16, true, "guide_5_2", true, true)]
    [InlineData(5, 3, "1,5", GuideHole.OneCell, "1,5", "1,5", "oneCell", "", 17, true, "guide_5_3", false, false)]
    [InlineData(9, 1, "8,5", GuideHole.OneCell, "8,5", "8,5", "oneCell", "", 19, true, "guide_9_1", false, false)]
    [InlineData(19, 1, "6,5", GuideHole.OneCell, "6,5", "6,5", "oneCell", "", 21, true, "guide_19_1", false, false)]
    [InlineData(28, 1, "3,5 2,5", GuideHole.Rectangle, "2,5", "3,5", "twoCell", "180", 23, true, "guide_28_1", false, false)]
    public void Each_step_has_its_cells_hole_hand_tip_mark_panel_side_and_key(int level, int step, string cells, GuideHole hole, string start, string ends,
        string tip, string turn, int panel, bool left, string key, bool bomb, bool noDoubleTap)
    {
        // Find returns null for a step that does not exist, and the check below turns that into a
        // readable message before s is used.
        var s = GuideScripts.Find(level, step);
        string name = $"step {level}.{step}";
        Assert.True(s != null, name + " is missing");
        // The step's name sits on both sides of each comparison. It cannot cause a failure, but it
        // makes the message say which step differs.
        Assert.Equal((name, cells), (name, Cells(s!.Cells)));
        Assert.Equal((name, hole), (name, s.Hole));
        // A step without a hand still has a start, which reads as 0,0 with no ends; step 1.3 is
        // such a row.
        Assert.Equal((name, start, ends), (name, Cells(new[] { s.HandStart }), Cells(s.HandEnds)));
        // No turn and a turn of 0 are different things: null becomes an empty string, while step
        // 3.3 must give "0". The invariant culture keeps the text the same on any machine.
        Assert.Equal((name, tip, turn), (name, s.TipMark, s.TipTurn?.ToString(CultureInfo.InvariantCulture) ?? ""));
        Assert.Equal((name, panel, left, key), (name, s.Panel, s.IsLeft, s.Key));
        Assert.Equal((name, bomb, noDoubleTap), (name, s.BombCheck, s.DoubleTapOff));
    }

    [Theory]
    [InlineData(1, GuideStepKind.TimedPanels, "StepNumTip", 3, "guide_1_4")]
    [InlineData(9, GuideStepKind.Booster, "dropTipSpoon", 18, "guide_9_1")]
    [InlineData(19, GuideStepKind.Booster, "dropTipHammar", 20, "guide_19_1")]
    [InlineData(28, GuideStepKind.Booster, "dropTipGlove", 22, "guide_28_1")]
    public void The_timed_panels_and_the_booster_buttons_have_their_own_mark_panel_and_key(int level, GuideStepKind kind, string tip, int panel, string key)
    {
        // Single also demands that the level has exactly one step of this kind.
        var s = GuideScripts.Steps.Single(x => x.Level == level && x.Kind == kind);
        // The timed step keeps these values in its second set of properties, whereas a booster
        // step has a mark and panel for its button but uses the ordinary Key. That key is shared
        // with the move that follows: guide_9_1 is also the key of step 9.1 above.
        if (kind == GuideStepKind.TimedPanels) Assert.Equal((tip, panel, key), (s.SecondTipMark, s.SecondPanel, s.SecondKey));
        else
        {
            Assert.Equal((tip, panel, key), (s.ButtonTipMark, s.ButtonPanel, s.Key));
            Assert.Equal(level switch { 9 => DropType.Spoon, 19 => DropType.Hammer, _ => DropType.Glove }, s.Booster);
            // The stored index must agree with the level interface's own order of items, or the
            // guide would point at another booster's button.
            Assert.Equal(GameSceneUIManager.ItemIndex(s.Booster), s.BoosterIndex);
        }
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    [InlineData(9, 1)]
    [InlineData(19, 1)]
    [InlineData(28, 1)]
    [InlineData(6, 1)]
    [InlineData(181, 1)]
    [InlineData(7, 0)]
    [InlineData(10, 0)]
    public void A_level_ends_its_guide_after_its_last_step(int level, int last)
    {
        // A level without a guide reports 0 as its last step, as 7 and 10 do, so Find is then
        // asked for step 1 and must return null as well.
        Assert.Equal(last, GuideScripts.LastStep(level));
        Assert.Null(GuideScripts.Find(level, last + 1));
        Assert.Equal(last > 0, GuideScripts.IsGuided(level));
    }

    [Fact]
    public void The_guided_levels_are_the_twenty_one_and_every_key_has_its_five_texts()
    {
        // The levels are sorted first, so the order in which the scripts list them does not
        // matter.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 8, 9, 11, 13, 16, 19, 21, 28, 31, 51, 71, 91, 121, 151, 181 }, GuideScripts.Levels.Order());
        using var game = new GameTestHost();
        LanguageConfig.Load();
        // guide_1_4 is added by hand because it is a SecondKey, which the Select does not read.
        // Distinct merges the keys that booster buttons share with their moves. The table of steps
        // above accounts for 20 keys and guide_1_4 for one more, which leaves 13 of the 34 for the
        // other steps.
        var keys = GuideScripts.Steps.Select(s => s.Key).Append("guide_1_4").Distinct().ToList();
        Assert.Equal(34, keys.Count);
        // A text made only of spaces counts as missing, and the message names the key and the
        // language column to fill.
        foreach (var (language, column) in LanguageConfig.OfferedLanguages)
            foreach (var k in keys)
                Assert.True(LanguageConfig.LanguageTable![language].TryGetValue(k, out var text) && text.Trim().Length > 0, $"{k} has no {column} text");
    }
}
