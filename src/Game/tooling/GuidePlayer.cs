using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Tooling;

/// <summary>
/// Support tooling: the automatic player's answer to a guide step on screen. It plays what the hand
/// shows: the swap from the hand's start to its first end, a double tap on a tapped bomb, the step's
/// booster selected and then used on its cell, the introduction panel closed. Level 1's explanation
/// panels are left to time out.
/// </summary>
public static class GuidePlayer
{
    /// <summary>The guided level whose number a file's name gives ("Level_N", any folder, any extension); 0 for any other file.</summary>
    public static int LevelOf(string? file) =>
        LevelReader.NumberOf(file ?? "") is { } level && GuideScripts.IsGuided(level) ? level : 0;

    /// <summary>Plays the step on screen once; false when there is nothing to play now (no step, or a step that waits on its own).</summary>
    public static bool Play(GameLogic logic, Guide guide)
    {
        var step = guide.Showing;
        var board = logic.currentBoard;
        if (step == null || board == null) return false;
        switch (step.Kind)
        {
            case GuideStepKind.TimedPanels:
                return false;
            case GuideStepKind.Introduction:
                guide.Pause();
                return true;
            case GuideStepKind.Booster when guide.WaitingForBooster:
                logic.dropType = step.Booster;
                return true;
        }
        var start = board.GetCell(step.HandStart.Row, step.HandStart.Col);
        var end = step.HandEnds.Length > 0 ? board.GetCell(step.HandEnds[0].Row, step.HandEnds[0].Col) : null;
        if (start == null || end == null) return false;
        if (step.Kind == GuideStepKind.Booster && step.Booster is DropType.Spoon or DropType.Hammer)
        {
            logic.HandleTap(start.Transform.Position);
            return true;
        }
        if (start == end)
        {
            // A tap on a bomb: the first tap selects it, the second sets it off.
            if (start.element is { } piece && piece.IsBomb())
            {
                logic.HandleTap(start.Transform.Position);
                logic.HandleTap(start.Transform.Position);
                return true;
            }
            end = Neighbour(board, start);
            if (end == null) return false;
        }
        var dir = BoardLinkTool.GetDirection(start, end);
        return SwapRunner.Play(board, start.row, start.col, dir);
    }

    static Cell? Neighbour(Board board, Cell cell)
    {
        foreach (var (dr, dc) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            if (board.GetCell(cell.row + dr, cell.col + dc) is { element: not null } next) return next;
        return null;
    }
}
