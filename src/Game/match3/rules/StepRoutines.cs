using System.Collections;
using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>The path hint and the glove swap, the logic-step handlings that stand on the board alone.</summary>
public static class StepRoutines
{
    /// <summary>Seconds each arrow of the path hint waits before it runs one square on.</summary>
    public const float PathHintStep = 0.2f;
    public const float GloveSwapAt = 0.5f;
    public const float GloveEndAt = 1.2f;

    /// <summary>The squares the path hint is working on.</summary>
    public static readonly List<Cell?> NextCell = new();

    /// <summary>Runs one arrow down each drop path from its head in the current area, one square every 0.2 s, until every path has run out.</summary>
    public static IEnumerator ShowMoveDirection(Board board)
    {
        foreach (var head in board.HeadCellCollect)
            if (head.col >= board.levelColStart && head.col <= board.levelColEnd && head.row >= board.levelRowStart && head.row <= board.levelRowEnd)
                NextCell.Add(head);
        while (true)
        {
            bool done = true;
            for (int i = 0; i < NextCell.Count; i++)
            {
                var cell = NextCell[i];
                if (cell == null) continue;
                done = false;
                if (cell.DirTip != null)
                {
                    var tween = cell.DirTip.FadeTo(1, 0.3f).SetLoops(2, LoopType.Yoyo);
                    UpdateManager.Instance?.AddTweenToList(tween);
                }
                NextCell[i] = cell.NextCell;
            }
            float waited = 0;
            while (waited <= PathHintStep)
            {
                yield return null;
                if (UpdateManager.Instance?.isPause != true) waited += Time.DeltaTime;
            }
            if (done)
            {
                NextCell.Clear();
                yield break;
            }
        }
    }

    /// <summary>The glove: the swap runs half a second after its effect starts, even where a plain swap would be refused for making no match.</summary>
    public static void GloveSwap(SwitchMessage swap)
    {
        var logic = GameLogic.Instance;
        Board.PostRender(RenderMessageType.GloveMove, new GloveMove(swap.element1, swap.element2));
        logic?.DropUsed(DropType.Glove, true);
        var board = logic?.currentBoard ?? swap.board;
        board.movingCount++;
        float t = 0;
        bool first = true;
        UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(dt =>
        {
            if (first && t >= GloveSwapAt)
            {
                AudioManager.Instance?.PlayAudioEffect("booster6_gloves");
                first = false;
                if (!PendingRules.SwitchElement(swap.board, swap.element1, swap.element2, swap.checkMatch, true))
                    PendingRules.MoveFail(swap.element1, swap.dir);
            }
            else if (t >= GloveEndAt)
            {
                board.movingCount--;
                return true;
            }
            t += dt;
            return false;
        }));
    }
}
