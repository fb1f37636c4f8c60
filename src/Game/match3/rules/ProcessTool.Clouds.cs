using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// Board rules shared by many steps. This part: hits on clouds and treasures, and what the step end
/// spreads (clouds) and grows back (treasures).
/// </summary>
public static partial class ProcessTool
{
    /// <summary>Logged when the black spread is asked for on a board without black clouds.</summary>
    public const string NoBlackCloudLog = "场上没有乌云！";

    /// <summary>One hit on a white cloud: it goes.</summary>
    public static void ProcessWhiteCloud(Board board, Element elem)
    {
        var cell = LayerCell(board, elem);
        if (cell == null) return;
        elem.color = Worn(cell, elem.color, 1, 40);
        Board.PostRender(RenderMessageType.ProcessWhiteCloud, new Hearthmere.Match3.Boards.ProcessWhiteCloud(elem, elem.Transform.Position));
        LayerRules.Current.UpdateTargetState(board, (int)ElementType.Cloud_0, 0, elem);
        elem.removed = true;
        AfterHit(board, () =>
        {
            if (cell.element == elem) cell.element = null;
        });
        var logic = GameLogic.Instance;
        if (logic == null) return;
        logic.currentWhiteCloudNum -= 1;
        logic.isDestroyWhiteCloud = true;
    }

    /// <summary>One hit on a black cloud: a young one goes, a grown one becomes young.</summary>
    public static void ProcessBlackCloud(Board board, Element elem)
    {
        if (elem == null || elem.color is not (42 or 43)) return;
        var cell = LayerCell(board, elem);
        if (cell == null) return;
        elem.color = Worn(cell, elem.color, 1, 41);
        Board.PostRender(RenderMessageType.ProcessBlackCloud, new Hearthmere.Match3.Boards.ProcessBlackCloud(elem, elem.Transform.Position));
        var logic = GameLogic.Instance;
        if (elem.color <= 41)
        {
            LayerRules.Current.UpdateTargetState(board, (int)ElementType.Cloud_1, 0, elem);
            elem.removed = true;
            AfterHit(board, () =>
            {
                elem.moving = false;
                if (cell.element == elem) cell.element = null;
            });
            if (logic != null) logic.currentBlackCloudNum -= 1;
        }
        if (logic != null) logic.isDestroyBlackCloud = true;
    }

    /// <summary>One hit on a treasure; broken, it counts for the treasure target unless that is met.</summary>
    public static void ProcessTreasure(Board board, Element elem) =>
        HitChest(board, elem, 51, RenderMessageType.ProcessTreasure, true);

    /// <summary>One hit on a null treasure: a treasure that counts for nothing.</summary>
    public static void ProcessNullTreasure(Board board, Element elem) =>
        HitChest(board, elem, 61, RenderMessageType.ProcessNullTreasure, false);

    static void HitChest(Board board, Element elem, int damaged, RenderMessageType render, bool counts)
    {
        if (elem == null || elem.color < damaged || elem.color > damaged + 1) return;
        var cell = LayerCell(board, elem);
        if (cell == null) return;
        int gone = damaged - 1;
        int before = elem.color;
        elem.color = Worn(cell, before, 1, gone);
        if (counts && elem.color <= gone && !LayerRules.Current.isCollectFinish((int)ElementType.Treasure_0))
            LayerRules.Current.UpdateTargetState(board, (int)ElementType.Treasure_0, 0, elem);
        Board.PostRender(render, new Hearthmere.Match3.Boards.ProcessTreasure(elem, elem.Transform.Position, (ElementType)before));
        elem.removed = true;
        AfterHit(board, () => StandInFollowUp(cell, elem, gone));
    }

    /// <summary>The squares of the current area holding a treasure of either kind, column by column.</summary>
    public static List<Cell> GetTreasures(Board board) => GetTreasures(board, new List<Cell>());

    /// <summary>Fills <paramref name="into"/> (emptied first) with the squares <see cref="GetTreasures(Board)"/> gives, and returns it.</summary>
    public static List<Cell> GetTreasures(Board board, List<Cell> into)
    {
        into.Clear();
        for (int col = board.levelColStart; col <= board.levelColEnd; col++)
            for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            {
                var cell = board.GetCell(row, col);
                if (cell != null && !cell.empty && cell.HaveTreasure) into.Add(cell);
            }
        return into;
    }

    // The step end's treasures; every step end fills it, so it is kept.
    [ThreadStatic] static List<Cell>? scratchTreasures;

    /// <summary>
    /// The piece a white cloud spreads onto: a random colour piece next to a white cloud, else a random
    /// bomb next to one; none when there is neither.
    /// </summary>
    public static Element? GetWhiteCloudTarget(Board board)
    {
        var plain = new List<Element>();
        var bombs = new List<Element>();
        foreach (var cloud in AreaByColumns(board))
        {
            if (!cloud.HaveWhitCloud) continue;
            foreach (var next in GetHaveElementAndCellTool.GetCellAround4(board, cloud.row, cloud.col))
            {
                var piece = next.element;
                if (piece == null || !next.isTopElementClear()) continue;
                if (piece.IsStandard()) plain.Add(piece);
                else if (piece.IsBomb()) bombs.Add(piece);
            }
        }
        var from = plain.Count > 0 ? plain : bombs;
        return from.Count == 0 ? null : from[board.Random.Range(0, from.Count)];
    }

    /// <summary>
    /// The black clouds' spread, in order: the young clouds (shuffled), and when there are fewer than
    /// two of them, the colour pieces next to grown clouds (shuffled) after them.
    /// </summary>
    public static List<Element> GetBlackCloudTarget(Board board)
    {
        var young = new List<Cell>();
        var grown = new List<Cell>();
        foreach (var cell in AreaByColumns(board))
        {
            if (!cell.HaveBlackCloud) continue;
            (cell.element!.color == (int)ElementType.Cloud_1 ? young : grown).Add(cell);
        }
        board.ProcessShuffle(young);
        board.ProcessShuffle(grown);
        if (young.Count == 0 && grown.Count == 0) DebugUtils.LogError(DebugType.Other, NoBlackCloudLog);
        var result = young.Select(c => c.element!).ToList();
        if (young.Count >= 2) return result;
        var near = new List<Element>();
        foreach (var cloud in grown)
            foreach (var next in GetHaveElementAndCellTool.GetCellAround4(board, cloud.row, cloud.col))
            {
                var piece = next.element;
                if (piece != null && next.isTopElementClear() && piece.IsStandard()) near.Add(piece);
            }
        board.ProcessShuffle(near);
        result.AddRange(near);
        return result;
    }

    /// <summary>
    /// The obstacles' part of a step end: after a step that spent a move with moves left
    /// (<paramref name="spread"/>), a colour of cloud none of which was hit spreads; then the treasures
    /// grow; then the step's cloud-hit marks are cleared.
    /// </summary>
    public static void StepEndObstacles(Board board, bool spread)
    {
        var logic = GameLogic.Instance;
        if (spread && logic != null)
        {
            if (logic.currentWhiteCloudNum > 0 && !logic.isDestroyWhiteCloud)
            {
                var target = GetWhiteCloudTarget(board);
                if (target != null)
                {
                    target.CreateStandard((int)ElementType.Cloud_0, true, true);
                    AudioManager.Instance?.PlayAudioEffect("cloud_spread");
                }
            }
            if (logic.currentBlackCloudNum > 0 && !logic.isDestroyBlackCloud)
            {
                var targets = GetBlackCloudTarget(board);
                foreach (var piece in targets.Take(2))
                {
                    AudioManager.Instance?.PlayAudioEffect("cloud_spread");
                    piece.CreateStandard(piece.color == (int)ElementType.Cloud_1 ? (int)ElementType.Cloud_2 : (int)ElementType.Cloud_1, true, true);
                }
            }
        }
        var treasures = GetTreasures(board, scratchTreasures ??= new List<Cell>());
        for (int i = 0; i < treasures.Count; i++)
        {
            var chest = treasures[i].element!;
            if (!chest.isCanClose) chest.isCanClose = true;
            else chest.Upgrade();
        }
        if (logic == null) return;
        logic.isDestroyWhiteCloud = false;
        logic.isDestroyBlackCloud = false;
    }

    static IEnumerable<Cell> AreaByColumns(Board board)
    {
        for (int col = board.levelColStart; col <= board.levelColEnd; col++)
            for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            {
                var cell = board.GetCell(row, col);
                if (cell != null && !cell.empty) yield return cell;
            }
    }
}
