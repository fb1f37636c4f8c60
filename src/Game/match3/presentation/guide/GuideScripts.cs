/*
 * Builds, once when the type is first used, one fixed table of tutorial steps, and answers lookups
 * by level and step number. Small factories turn a cell or a pair of cells into a complete board
 * step, and the booster factory wraps such a step with a button half. Introduction levels are
 * appended to the scripted rows as single steps numbered 1. Static fields initialise in textual
 * order, so the introduction map has to stay above the step table that reads it. The lookups scan
 * that table and keep no state of their own.
 */
using Hearthmere.Framework;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The scripts of the guided levels, one row a step. The level files lay their boards out for these
/// cells: a bomb on each bomb check's first cell, the pieces the hand moves where it moves them.
/// </summary>
public static class GuideScripts
{
    /// <summary>
    /// These values end up in TipMark, which names a Guide field, so each spelling has to match its
    /// field.
    /// </summary>
    const string Standard = "standard", OneCell = "oneCell", FlyBomb = "flybomb", FlyBomb2 = "flybomb2", AreaBomb = "areabomb",
        ColorBomb = "colorbomb", TwoCell = "twoCell", VhBomb = "vhbomb", SzTip = "szTip";

    /// <summary>The introduction effect of each element level.</summary>
    public static readonly IReadOnlyDictionary<int, string> Introductions = new Dictionary<int, string>
    {
        [6] = "Effect/Eff/UI/eff_ui_6gongge_lvshu",
        [8] = "Effect/Eff/UI/eff_ui_6gongge_shutengtiao",
        [11] = "Effect/Eff/UI/eff_ui_6gongge_lvshu_caoping",
        [13] = "Effect/Eff/UI/eff_ui_6gongge_xiangzi",
        [16] = "Effect/Eff/UI/eff_ui_6gongge_shu",
        [21] = "Effect/Eff/UI/eff_ui_6gongge_fengmi_hudie",
        [31] = "Effect/Eff/UI/eff_ui_6gongge_tengtiao",
        [51] = "Effect/Eff/UI/eff_ui_6gongge_jiezhi",
        [71] = "Effect/Eff/UI/eff_ui_6gongge_heidong_pingguo",
        [91] = "Effect/Eff/UI/eff_ui_6gongge_1yun",
        [121] = "Effect/Eff/UI/eff_ui_6gongge_cuansongmen",
        [151] = "Effect/Eff/UI/eff_ui_6gongge_wuyun",
        [181] = "Effect/Eff/UI/eff_ui_6gongge_cuansongdai2",
    };

    /// <summary>
    /// The start cell goes first in Cells because BombCheck looks at the first cell: Move(5, 2, (6,
    /// 5), (5, 5), ...) expects the bomb at (6, 5) and drags it one row down.
    /// </summary>
    static GuideStep Move(int level, int step, (int, int) from, (int, int) to, string tip, int panel, bool left, float? turn = null, bool bomb = false, bool noDoubleTap = false) =>
        new(level, step, GuideStepKind.Board)
        {
            Cells = new[] { from, to }, Hole = GuideHole.Rectangle, HandStart = from, HandEnds = new[] { to },
            TipMark = tip, TipTurn = turn, Panel = panel, IsLeft = left, BombCheck = bomb, DoubleTapOff = noDoubleTap,
        };

    /// <summary>
    /// The hand starts on its only end, which is what makes the step a tap rather than a swap.
    /// DoubleTapOff stays false, so a second tap can still set off a bomb here.
    /// </summary>
    static GuideStep Tap(int level, int step, (int, int) cell, int panel, bool left, bool bomb) =>
        new(level, step, GuideStepKind.Board)
        {
            Cells = new[] { cell }, Hole = GuideHole.OneCell, HandStart = cell, HandEnds = new[] { cell },
            TipMark = OneCell, Panel = panel, IsLeft = left, BombCheck = bomb,
        };

    // The centre and its neighbours below, left, above and right; the bomb at the centre is swapped.
    static GuideStep Cross(int level, int step, (int Row, int Col) c, int panel)
    {
        // Nothing clamps these, so the centre needs a neighbour on every side. Centre (2, 4) gives
        // (1, 4), (2, 3), (3, 4) and (2, 5).
        var around = new[] { (c.Row - 1, c.Col), (c.Row, c.Col - 1), (c.Row + 1, c.Col), (c.Row, c.Col + 1) };
        // The centre leads Cells for the bomb check but is left out of HandEnds; with it there the
        // step would count as a tap.
        return new(level, step, GuideStepKind.Board)
        {
            Cells = new[] { (c.Row, c.Col) }.Concat(around).ToArray(), Hole = GuideHole.Cross, HandStart = c, HandEnds = around,
            TipMark = SzTip, Panel = panel, IsLeft = true, BombCheck = true, DoubleTapOff = true,
        };
    }

    /// <summary>
    /// Level, step number, cells, hand and panel all come from the second half; only the kind and
    /// the button's data are replaced. For level 9 that means panel 18 at button 0, then panel 19
    /// at cell (8, 5).
    /// </summary>
    static GuideStep Booster(int level, int index, DropType booster, string button, int buttonPanel, GuideStep second) =>
        second with { Kind = GuideStepKind.Booster, BoosterIndex = index, Booster = booster, ButtonTipMark = button, ButtonPanel = buttonPanel };

    /// <summary>Every scripted step, level by level, in order.</summary>
    public static readonly IReadOnlyList<GuideStep> Steps = new[]
    {
        new GuideStep(1, 1, GuideStepKind.FirstMoves)
        {
            // The lower cell is listed first although the hand starts on the upper one; no bomb is
            // checked here, so HandStart alone sets the direction.
            Cells = new[] { (4, 2), (5, 2) }, Hole = GuideHole.Rectangle, HandStart = (5, 2), HandEnds = new[] { (4, 2) }, TipMark = Standard, Panel = 0,
        },
        new GuideStep(1, 2, GuideStepKind.FirstMoves)
        {
            Cells = new[] { (1, 3), (1, 4) }, Hole = GuideHole.Rectangle, HandStart = (1, 4), HandEnds = new[] { (1, 3) }, TipMark = Standard, TipTurn = -90, Panel = 1,
        },
        new GuideStep(1, 3, GuideStepKind.TimedPanels) { TipMark = "TargetTip", Panel = 2, SecondTipMark = "StepNumTip", SecondPanel = 3, IsLeft = false },

        Move(2, 1, (7, 1), (6, 1), FlyBomb, 4, false),
        Tap(2, 2, (5, 1), 5, false, bomb: true) with { IsLeft = false },
        Move(2, 3, (2, 3), (2, 4), FlyBomb2, 6, true),
        Cross(2, 4, (2, 4), 7),

        Move(3, 1, (7, 3), (7, 4), VhBomb, 8, true, turn: 90),
        Tap(3, 2, (5, 4), 9, true, bomb: true),
        Move(3, 3, (2, 4), (1, 4), VhBomb, 10, true, turn: 0),
        Cross(3, 4, (1, 4), 11),

        Move(4, 1, (7, 5), (7, 4), AreaBomb, 12, true),
        Tap(4, 2, (6, 4), 13, true, bomb: true),
        Cross(4, 3, (3, 4), 14),

        Move(5, 1, (7, 5), (6, 5), ColorBomb, 15, true),
        Move(5, 2, (6, 5), (5, 5), TwoCell, 16, true, bomb: true, noDoubleTap: true),
        Tap(5, 3, (1, 5), 17, true, bomb: false),

        Booster(9, 0, DropType.Spoon, "dropTipSpoon", 18, Tap(9, 1, (8, 5), 19, true, false)),
        Booster(19, 1, DropType.Hammer, "dropTipHammar", 20, Tap(19, 1, (6, 5), 21, true, false)),
        Booster(28, 2, DropType.Glove, "dropTipGlove", 22, Move(28, 1, (2, 5), (3, 5), TwoCell, 23, true, turn: 180) with { Cells = new[] { (3, 5), (2, 5) } }),
    }.Concat(Introductions.Select(i => new GuideStep(i.Key, 1, GuideStepKind.Introduction) { Effect = i.Value })).ToArray();

    /// <summary>The guided levels: scripted, booster and introduction levels.</summary>
    public static IEnumerable<int> Levels => Steps.Select(s => s.Level).Distinct();

    /// <summary>
    /// Introduction levels count too: 6 is guided, 7 is not.
    /// </summary>
    public static bool IsGuided(int level) => Steps.Any(s => s.Level == level);

    /// <summary>The level's step of that number; null past its last step.</summary>
    public static GuideStep? Find(int level, int step)
    {
        // The first match wins, so a level and step pair must be unique. An introduction added for
        // a level that already has a scripted step 1 would never be returned, since introductions
        // come last.
        foreach (var s in Steps)
            if (s.Level == level && s.Step == step) return s;
        // Unguided levels and step 0 end here as well, because numbering starts at 1.
        return null;
    }

    /// <summary>The number of the level's last step; 0 when it is not guided.</summary>
    public static int LastStep(int level) => Steps.Where(s => s.Level == level).Select(s => s.Step).DefaultIfEmpty(0).Max();
}
