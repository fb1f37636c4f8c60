using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The dead-board shuffle: during play with its effect and waits, while building at once. A board
/// still dead after the last shuffle has three pieces recoloured so that one swap matches, so the
/// player is never left without a move.
/// </summary>
public static class DeadBoardTool
{
    public const string DeadText = "死局！";
    public const string TooManyText = "刷新次数过多，场景中无法形成可消除组合！";
    public const string SuccessText = "刷新成功！";
    /// <summary>Logged when not even a recolour can give the area a move.</summary>
    public const string NoRecolourText = "No three pieces of the area can be recoloured into a move.";
    /// <summary>Shuffles after the first one before giving up.</summary>
    public const int MaxExtraShuffles = 11;
    public const float ShuffleDelay = 0.6f;
    public const float ControlBackDelay = 0.3f;

    /// <summary>During play: false when the board is alive; else control goes off, the shuffle plays and true is returned.</summary>
    public static bool IsRefeshElement(GameLogic logic, Board board)
    {
        if (!logic.isDie(board)) return false;
        DebugUtils.Log(DebugType.Other, DeadText);
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        Board.PostRender(RenderMessageType.RefreshElement, board);
        Board.AfterLevelSeconds(ShuffleDelay, (logic, board), static s =>
        {
            Shuffle(s.logic, s.board);
            Board.AfterLevelSeconds(ControlBackDelay, s.board, static board =>
            {
                MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
                Board.PostRender(RenderMessageType.FinishRefreshElement, board);
            });
        });
        return true;
    }

    /// <summary>While building: false when the board is alive; else it is shuffled at once and true is returned.</summary>
    public static bool IsRefeshElementByInit(GameLogic logic, Board board)
    {
        if (!logic.isDie(board)) return false;
        DebugUtils.Log(DebugType.Other, DeadText);
        Shuffle(logic, board);
        return true;
    }

    static void Shuffle(GameLogic logic, Board board)
    {
        board.RefreshBoard();
        int extra = 0;
        while (extra < MaxExtraShuffles && logic.isDie(board))
        {
            board.RefreshBoard();
            extra++;
        }
        if (extra < MaxExtraShuffles)
        {
            DebugUtils.Log(DebugType.Other, SuccessText);
            return;
        }
        DebugUtils.LogError(DebugType.Other, TooManyText);
        if (logic.isDie(board)) MakeOneMove(logic, board);
    }

    // The swap patterns tried: the two squares that must share the colour, as steps from the square the
    // mover enters, in units of (along the move, across it).
    static readonly (int A1, int C1, int A2, int C2)[] Lines =
    {
        (1, 0, 2, 0),
        (0, 1, 0, 2),
        (0, -1, 0, -2),
        (0, 1, 0, -1),
    };

    static readonly (int Row, int Col)[] Moves = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    /// <summary>
    /// Gives one mover and two plain pieces in line the same colour, so that one swap makes a three,
    /// without making any group that stands at once. False when the board has no room for it.
    /// </summary>
    public static bool MakeOneMove(GameLogic logic, Board board)
    {
        var colours = board.colorList.Count > 0 ? board.colorList : new List<int> { 1, 2, 3, 4, 5 };
        for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            for (int col = board.levelColStart; col <= board.levelColEnd; col++)
            {
                var mover = Plain(board, row, col);
                if (mover == null) continue;
                foreach (var (dr, dc) in Moves)
                {
                    var entered = board.GetCell(row + dr, col + dc);
                    var partner = entered?.element;
                    if (entered == null || partner == null || entered.Blocked() || !entered.isTopElementClear()
                        || (int)partner.type < 1 || (int)partner.type > 14 || !GetHaveElementAndCellTool.InArea(board, entered.row, entered.col)) continue;
                    foreach (var (a1, c1, a2, c2) in Lines)
                    {
                        // Across the move: (dc, dr) turned a quarter.
                        var one = Plain(board, entered.row + dr * a1 + dc * c1, entered.col + dc * a1 + dr * c1);
                        var two = Plain(board, entered.row + dr * a2 + dc * c2, entered.col + dc * a2 + dr * c2);
                        if (one == null || two == null || one == mover || two == mover) continue;
                        if (TryColours(logic, board, colours, mover, one, two)) return true;
                    }
                }
            }
        DebugUtils.LogError(DebugType.Other, NoRecolourText);
        return false;
    }

    static bool TryColours(GameLogic logic, Board board, List<int> colours, Element mover, Element one, Element two)
    {
        var pieces = new[] { mover, one, two };
        var old = new[] { mover.color, one.color, two.color };
        foreach (int colour in colours)
        {
            // Trial on the colour codes only; the pieces are rebuilt once a colour holds.
            foreach (var p in pieces) p.color = colour;
            bool standing = false;
            foreach (var p in pieces)
                if (BoardMatchCheck.MakesGroup(board, p)) { standing = true; break; }
            bool alive = !standing && !logic.isDie(board);
            for (int i = 0; i < pieces.Length; i++) pieces[i].color = old[i];
            if (!alive) continue;
            foreach (var p in pieces) p.CreateStandard(colour, true, true);
            return true;
        }
        return false;
    }

    static Element? Plain(Board board, int row, int col)
    {
        if (!GetHaveElementAndCellTool.InArea(board, row, col)) return null;
        var cell = board.GetCell(row, col);
        var piece = cell?.element;
        if (cell == null || piece == null || cell.Blocked() || cell.HaveJewel || cell.HaveShell || !piece.IsStandard()) return null;
        return piece;
    }
}
