using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>The reach of the bombs: lines, squares, the sweep of two colour bombs, colours and bees; each queues removal lists.</summary>
public static partial class DealElementTool
{
    /// <summary>Seconds between two rays' steps of a line.</summary>
    public const float LineInterval = 0.02f;
    /// <summary>Seconds before a line's first hit.</summary>
    public const float LineStartDelay = 0.24f;
    /// <summary>Rings of the sweep of two colour bombs.</summary>
    public const int SweepRings = 12;
    /// <summary>Seconds before the sweep's centre goes.</summary>
    public const float SweepCentreTime = 1.0f;
    /// <summary>Seconds between two rings of the sweep.</summary>
    public const float SweepRingInterval = 0.07f;

    // Used when the tuning record is missing; the values of the shipped record.
    const int FallbackAreaBombNum = 5;
    const int FallbackCombineAreaBombNum = 7;
    const int FallbackBeeBombNum = 1;
    const int FallbackCombineBeeBombNum = 3;
    const float FallbackBeeSpeed = 7f;

    static DemoConfig? Tuning => PlayGameData.Instance().gameConfig;
    static int AreaBombNum => Tuning?.AreaBombNum ?? FallbackAreaBombNum;
    static int CombineAreaBombNum => Tuning?.CombineAreaBombNum ?? FallbackCombineAreaBombNum;
    static int BeeBombNum => Tuning?.BeeBombNum ?? FallbackBeeBombNum;
    static int CombineBeeBombNum => Tuning?.CombineBeeBombNum ?? FallbackCombineBeeBombNum;
    static float BeeSpeed => Tuning?.BeeBoomFlySpeed is > 0 and var set ? set : FallbackBeeSpeed;
    static int BeeLevel => Math.Max(1, GameLogic.Instance?.BeeLevel ?? 1);

    /// <summary>A row bomb at (row, col): the row of the current area, from the bomb outward.</summary>
    public static void RemoveRow(Board board, int row, int col, bool grassFlag, ElementType removeFromType) =>
        RemoveLine(board, row, col, grassFlag, removeFromType, true);

    /// <summary>A column bomb at (row, col): the column of the current area, from the bomb outward.</summary>
    public static void RemoveCol(Board board, int row, int col, bool grassFlag, ElementType removeFromType) =>
        RemoveLine(board, row, col, grassFlag, removeFromType, false);

    static void RemoveLine(Board board, int row, int col, bool grassFlag, ElementType removeFromType, bool isRow)
    {
        var cell = board?.GetCell(row, col);
        if (board == null || cell == null)
        {
            DebugUtils.LogError(DebugType.Battle, $"A line bomb at {row}, {col} lies off its board; nothing goes off.");
            return;
        }
        // A line set off on a box, button or treasure spreads no grass; one under honey may still pick it up.
        bool standIn = cell.HaveBox || cell.HaveButton || cell.HaveTreasure;
        bool startGrass = grassFlag && !cell.HaveHoney && !standIn;
        Board.PostRender(isRow ? RenderMessageType.HBombExplode : RenderMessageType.VBombExplode,
            new BombExplode(cell.Transform.Position, board.container?.Transform));
        var reach = new BombInfo(isRow ? ElementType.HorizontalBomb : ElementType.VerticalBomb, isRow ? row : col);
        var list = new List<ElementRemoveInfo>();
        var own = cell.element;
        if (own != null && !own.moving && !own.removed)
        {
            list.Add(Request(cell, false, startGrass, 0.1f, reach));
            if (own.IsBomb()) own.moving = true;
        }
        int low = isRow ? board.levelColStart : board.levelRowStart;
        int high = isRow ? board.levelColEnd : board.levelRowEnd;
        int at = isRow ? col : row;
        bool lowOpen = true, highOpen = true;
        bool lowGrass = startGrass, highGrass = startGrass;
        for (int i = 1; ; i++)
        {
            bool lowIn = lowOpen && at - i >= low;
            bool highIn = highOpen && at + i <= high;
            if (!lowIn && !highIn) break;
            if (lowIn) lowOpen = RayStep(isRow ? board.GetCell(row, at - i) : board.GetCell(at - i, col), standIn, ref lowGrass, reach, list);
            if (highIn) highOpen = RayStep(isRow ? board.GetCell(row, at + i) : board.GetCell(at + i, col), standIn, ref highGrass, reach, list);
        }
        ProcessTool.QueueList(board, list, LineInterval, LineStartDelay, removeFromType: removeFromType);
    }

    // One cell of a ray; false when a shell closes the ray there.
    static bool RayStep(Cell? cell, bool standIn, ref bool grass, BombInfo reach, List<ElementRemoveInfo> list)
    {
        if (cell == null) return true;
        if (cell.isHavaGrass && !cell.HaveHoney && !standIn) grass = true;
        list.Add(Request(cell, false, grass, 0.1f, reach));
        var piece = cell.element;
        if (piece == null || !cell.isTopElementClear() || piece.type != ElementType.Shell || piece.isReadyToRemove || piece.removed) return true;
        piece.isReadyToRemove = true;
        return false;
    }

    /// <summary>An area bomb of <paramref name="size"/> at (row, col): the square of side size / 2 × 2 + 1 inside the current area, column by column, each from the top.</summary>
    public static void RemoveArea(Board board, int row, int col, int size, bool grassFlag)
    {
        var centre = board?.GetCell(row, col);
        if (board == null || centre == null)
        {
            DebugUtils.LogError(DebugType.Battle, $"An area bomb at {row}, {col} lies off its board; nothing goes off.");
            return;
        }
        Board.PostRender(size <= 5 ? RenderMessageType.AreaBombExplode : RenderMessageType.CombineAreaBombExplode,
            new BombExplode(centre.Transform.Position, board.container?.Transform));
        int half = size / 2;
        var reach = new BombInfo(ElementType.AreaBomb, new Vector2(row + half, col - half), new Vector2(row - half, col + half));
        var list = new List<ElementRemoveInfo>();
        for (int c = col - half; c <= col + half; c++)
            for (int r = row + half; r >= row - half; r--)
            {
                if (!GetHaveElementAndCellTool.InArea(board, r, c)) continue;
                var cell = board.GetCell(r, c);
                if (cell != null) list.Add(Request(cell, false, grassFlag, 0.1f, reach));
            }
        ProcessTool.QueueList(board, list);
    }

    /// <summary>The sweep of two colour bombs at (row, col): the centre after 1 s, then ring after ring out to distance 12.</summary>
    public static void RemoveAll(Board board, int row, int col, bool grassFlag)
    {
        var centre = board?.GetCell(row, col);
        if (board == null || centre == null)
        {
            DebugUtils.LogError(DebugType.Battle, $"A sweep at {row}, {col} lies off its board; nothing goes off.");
            return;
        }
        var rings = GetHaveElementAndCellTool.GetBombRemoveList(board, row, col, SweepRings);
        Board.PostRender(RenderMessageType.CombineColorBombExplode, new BombExplode(centre.Transform.Position, board.container?.Transform));
        // The whole area: the sweep never splashes.
        var reach = new BombInfo(ElementType.AreaBomb, new Vector2(board.levelRowEnd, board.levelColStart), new Vector2(board.levelRowStart, board.levelColEnd));
        var piece = centre.element;
        if (piece != null)
        {
            piece.moving = true;
            Shrink(piece);
        }
        Board.AfterLevelSeconds(SweepCentreTime, () =>
        {
            if (board.IsDestroyed) return;
            if (piece != null && centre.element == piece)
            {
                piece.moving = false;
                ProcessTool.QueueList(board, new List<ElementRemoveInfo> { Request(centre, false, grassFlag, 0.1f, reach) });
            }
            float elapsed = 0;
            int next = 1;
            UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(dt =>
            {
                elapsed += dt;
                while (next <= SweepRings && elapsed > (next - 1) * SweepRingInterval)
                {
                    if (!board.IsDestroyed)
                        ProcessTool.QueueList(board, rings[next].Select(c => Request(c, false, grassFlag, 0.1f, reach)).ToList());
                    next++;
                }
                return next > SweepRings;
            }));
        });
    }

    // The usual request of a blast: shown, not forced, counted, no bomb of its own.
    static ElementRemoveInfo Request(Cell cell, bool force, bool grassFlag, float delay, BombInfo? reach, bool showAnim = true,
        ElementType removeFrom = ElementType.None) =>
        new(cell, force, showAnim, grassFlag, delay, reach, ElementType.None, removeFrom, true);

    // A piece that is going is shrunk to nothing at once.
    static void Shrink(Element piece)
    {
        Tweens.Kill(piece.Transform);
        piece.Transform.LocalScale = Vector3.Zero;
    }
}
