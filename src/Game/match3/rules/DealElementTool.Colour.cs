using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>The colour bomb and the bomb going off.</summary>
public static partial class DealElementTool
{
    /// <summary>Seconds the colour bomb waits per piece hit, on top of <see cref="ColourBaseWait"/>.</summary>
    public const float ColourWaitPerPiece = 0.06f;
    public const float ColourBaseWait = 0.8f;
    /// <summary>Seconds between two converted bombs going off.</summary>
    public const float ColourBombInterval = 0.05f;

    /// <summary>
    /// A bomb goes off once: by its type a line, an area, bees or a colour. A colour bomb without a
    /// colour (-1) takes the most frequent colour of the current area.
    /// </summary>
    public static void Explode(Element bomb, bool grassFlag, int color)
    {
        if (bomb == null || bomb.exploded) return;
        bomb.exploded = true;
        if (bomb.StandByBomb != null)
        {
            PoolManager.Ins.DeSpawnEffect(bomb.StandByBomb, 0, null);
            bomb.StandByBomb = null;
        }
        Tweens.Kill(bomb.Transform);
        var logic = GameLogic.Instance;
        if (logic != null) logic.RemoveNum += 1;
        var board = bomb.board;
        if (board == null)
        {
            DebugUtils.LogError(DebugType.Battle, $"A bomb at {bomb.row}, {bomb.col} has no board; it goes off without a blast.");
            return;
        }
        int row = bomb.row, col = bomb.col;
        var kind = bomb.type;
        switch (kind)
        {
            case ElementType.FlyBomb:
                FlyRemoveOneTarger(board, row, col, BeeBombNum * BeeLevel, ElementType.None, grassFlag);
                break;
            case ElementType.HorizontalBomb:
                RemoveRow(board, row, col, grassFlag, ElementType.None);
                break;
            case ElementType.VerticalBomb:
                RemoveCol(board, row, col, grassFlag, ElementType.None);
                break;
            case ElementType.AreaBomb:
                RemoveArea(board, row, col, AreaBombNum, grassFlag);
                break;
            case ElementType.ColorBomb:
                var cell = board.GetCell(row, col);
                if (cell == null) break;
                int colour = color == -1 ? (int)GetHaveElementAndCellTool.GetRandomColorInBoard(board) : color;
                RemoveColor(board, colour, cell, grassFlag, ElementType.None);
                break;
        }
        if (logic is { BombToGold: true }) PayCoins(bomb, kind, board);
    }

    /// <summary>During the end-of-level bonus a bomb going off sends its coins flying to the coin display.</summary>
    static void PayCoins(Element bomb, ElementType kind, Board board)
    {
        int coins = ProcessTool.GetCoinNumByBombType((int)kind);
        var start = bomb.Transform.Position;
        var end = EndBonusRoutines.GetGoldEndPos() with { Z = 0 };
        // A record without a speed would keep the coins in the air for good.
        float speed = PlayGameData.Instance().gameConfig?.CoinFlySpeed is > 0 and var set ? set : 8f;
        float time = System.Numerics.Vector3.Distance(start, end) / speed;
        UpdateManager.Instance?.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.GoldFlyToTarget,
            new GoldFlyToTargetMessage(start, end, time, coins, board, board.container?.Transform)));
    }

    /// <summary>
    /// Every piece of <paramref name="color"/> in the current area goes (type -1), or first turns into
    /// a bomb of <paramref name="type"/> (flying 10, area 13, row or column 603) on the render side and
    /// then goes off, one every 0.05 s. Player input is off until the list is done.
    /// </summary>
    public static void RemoveColor(Board board, int color, Cell colorSelf, bool grassFlag, ElementType type)
    {
        if (board == null || colorSelf == null) return;
        var self = colorSelf.element;
        if (self != null)
        {
            self.moving = true;
            self.removed = true;
            Shrink(self);
        }
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);

        var list = new List<ElementRemoveInfo>();
        var positions = new List<System.Numerics.Vector3>();
        var pieces = new List<Element>();
        for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            for (int col = board.levelColStart; col <= board.levelColEnd; col++)
            {
                var cell = board.GetCell(row, col);
                var piece = cell?.element;
                if (cell == null || cell.empty || piece == null || piece.color != color) continue;
                if (piece.isReadyToBomb || piece.moving || piece.removed) continue;
                if (cell.Blocked() && !cell.HaveBramble) continue;
                piece.exploded = false;
                piece.moving = true;
                piece.removed = true;
                list.Add(Request(cell, false, cell.isHavaGrass || grassFlag, 0.1f, null, true, ElementType.ColorBomb));
                positions.Add(piece.Transform.Position);
                if (type != ElementType.None) pieces.Add(piece);
            }
        Board.PostRender(RenderMessageType.ColorBombExplode, new ColorBombExplode(colorSelf.Transform.Position, board, positions, pieces, type));

        int count = list.Count;
        float interval = 0;
        if (type != ElementType.None)
        {
            interval = ColourBombInterval;
            // A piece under bramble stays plain; its bramble took the conversion's hit.
            list.RemoveAll(r => r.cell.HaveBramble);
        }
        Board.AfterLevelSeconds(count * ColourWaitPerPiece + ColourBaseWait, () =>
        {
            if (board.IsDestroyed) return;
            var now = colorSelf.element;
            if (now != null)
            {
                now.moving = false;
                now.removed = false;
            }
            ProcessTool.QueueList(board, new List<ElementRemoveInfo> { Request(colorSelf, false, grassFlag, 0.2f, null, false) });
            foreach (var request in list)
                if (request.cell.element != null) request.cell.element.removed = false;
            ProcessTool.QueueList(board, list, interval,
                action: () => MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true));
        });
    }
}
