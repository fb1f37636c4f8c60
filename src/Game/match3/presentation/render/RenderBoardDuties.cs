using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The board changes that render messages carry and the rules rely on: the grass piece of
/// <see cref="RenderMessageType.ProcessGrass"/>, the pieces a colour bomb turns into bombs
/// (<see cref="RenderMessageType.ColorBombExplode"/>), the count of a collected piece
/// (<see cref="RenderMessageType.CollectStandardElement"/>), a treasure's close mark
/// (<see cref="RenderMessageType.ProcessTreasure"/>) and a shell's touch area
/// (<see cref="RenderMessageType.ActiveShell"/>). Whoever plays the messages calls these at the
/// moments the messages' timings give; drawing goes around them.
/// </summary>
public static class RenderBoardDuties
{
    /// <summary>Makes the grass piece on the payload's square, animated and counted.</summary>
    public static void MakeGrass(ProcessGrass grass)
    {
        var board = grass.board;
        if (board == null || board.IsDestroyed) return;
        var generator = ElementGenerator.Instance;
        if (generator == null)
        {
            DebugUtils.LogError(DebugType.Battle, $"No element generator: the grass on ({grass.row}, {grass.col}) is not made.");
            return;
        }
        generator.Create(board, (int)ElementType.Grass, grass.row, grass.col, true, true);
    }

    /// <summary>
    /// The ray of target <paramref name="index"/> has reached its piece: with a bomb type, the piece
    /// becomes that bomb (a row or a column bomb by an even draw for
    /// <see cref="ElementType.RandomVorHBomb"/>) and, unless bramble covers it, stays marked moving and
    /// removed while it is exactly the combination's type. Without a bomb type nothing changes.
    /// </summary>
    public static void ColorBombHit(ColorBombExplode bomb, int index)
    {
        if (bomb.type == ElementType.None) return;
        var board = bomb.board;
        if (index < 0 || index >= bomb.bombElementList.Count)
        {
            DebugUtils.LogError(DebugType.Battle, $"Colour bomb ray {index} has no piece ({bomb.bombElementList.Count} listed).");
            return;
        }
        var piece = bomb.bombElementList[index];
        if (board == null || board.IsDestroyed || piece == null || piece.IsDestroyed) return;
        var cell = board.GetCell(piece.row, piece.col);
        if (cell == null) return;
        var code = bomb.type;
        if (code == ElementType.RandomVorHBomb) code = board.Random.Next(2) == 0 ? ElementType.VerticalBomb : ElementType.HorizontalBomb;
        piece.moving = false;
        piece.removed = false;
        float delay = PlayGameData.Instance().gameConfig?.DropdelayTime ?? 0f;
        PendingRules.Current.RemoveElement(board, cell, false, true, false, delay, null, code, ElementType.ColorBomb, true);
        if (cell.HaveBramble) return;
        // The combination's own timed step sets these bombs off; until then nothing else may take them.
        if (cell.element != null && cell.element.type == bomb.type)
        {
            piece.moving = true;
            piece.removed = true;
        }
    }

    /// <summary>A collected piece's copy leaves: whether the level is now finished is settled at once.</summary>
    public static void CollectStarted(CollectStandardElement collect)
    {
        var logic = GameLogic.Instance;
        if (logic != null) logic.isFinish = PendingRules.Current.isFinishCheck(collect.board, collect.type - 1);
    }

    /// <summary>The copy has reached its target icon: the count completes, and may end the level.</summary>
    public static void CollectArrived(CollectStandardElement collect) => PendingRules.Current.Statements(collect.board, collect.type - 1);

    /// <summary>A treasure hit: a treasure's effect code (above 50) clears its close mark, so it grows only at a later step end.</summary>
    public static void TreasureHit(ProcessTreasure hit)
    {
        var piece = hit.element;
        if (piece == null || piece.IsDestroyed) return;
        if ((int)hit.effectType > 50) piece.isCanClose = false;
    }

    /// <summary>A shell's touch area follows whether a top layer covers it; a shell or collider that is gone is passed over.</summary>
    public static void ActiveShell(ActiveShellInfo info)
    {
        var piece = info.element;
        if (piece == null || piece.IsDestroyed) return;
        var collider = piece.Collider;
        if (collider != null) collider.Enabled = info.isActive;
    }
}
