using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// Read-only lookups over a board: neighbours by absolute and by path-relative direction, steps along
/// a drop path, area tests, lists of plain pieces and bombs, the rings around a blast and the picture
/// of a level target. Up is row + 1, Right column + 1. Nothing here changes the board.
/// </summary>
public static partial class GetHaveElementAndCellTool
{
    // ---- Absolute lookups ----

    /// <summary>The (rows, columns) step of a direction; (0, 0) for Mix.</summary>
    internal static (int Rows, int Cols) Step(Direction dir) => dir switch
    {
        Direction.Left => (0, -1),
        Direction.Right => (0, 1),
        Direction.Up => (1, 0),
        Direction.Down => (-1, 0),
        Direction.LeftDown => (-1, -1),
        Direction.LeftUp => (1, -1),
        Direction.RightDown => (-1, 1),
        Direction.RightUp => (1, 1),
        _ => (0, 0),
    };

    /// <summary>Whether (row, col) lies inside the board's current area.</summary>
    public static bool InArea(Board board, int row, int col) =>
        row >= board.levelRowStart && row <= board.levelRowEnd && col >= board.levelColStart && col <= board.levelColEnd;

    /// <summary>The square one step away in any of the eight directions when it lies inside the area; null otherwise and for Mix.</summary>
    public static Cell? GetCell(Board board, Direction dir, int row, int col)
    {
        if (dir == Direction.Mix) return null;
        var (dr, dc) = Step(dir);
        return InArea(board, row + dr, col + dc) ? board.GetCell(row + dr, col + dc) : null;
    }

    /// <summary>The square one step away in any of the eight directions when it lies inside the grid; null otherwise and for Mix.</summary>
    public static Cell? GetCellInMaxMap(Board board, Direction dir, int row, int col)
    {
        if (dir == Direction.Mix) return null;
        var (dr, dc) = Step(dir);
        return board.GetCell(row + dr, col + dc);
    }

    /// <summary>The main piece one step Left, Right, Up or Down inside the area (possibly none); null for other directions.</summary>
    public static Element? GetElement(Board board, Direction dir, int row, int col)
    {
        if (dir is not (Direction.Left or Direction.Right or Direction.Up or Direction.Down)) return null;
        return GetCell(board, dir, row, col)?.element;
    }

    public static Cell? GetCellLeftByNoDir(Board board, int row, int col) => board.GetCell(row, col - 1);
    public static Cell? GetCellRightByNoDir(Board board, int row, int col) => board.GetCell(row, col + 1);
    public static Cell? GetCellUpByNoDir(Board board, int row, int col) => board.GetCell(row + 1, col);
    public static Cell? GetCellDownByNoDir(Board board, int row, int col) => board.GetCell(row - 1, col);

    // The move search asks for these for every square of the area, so the order is made once.
    static readonly Direction[] Around4 = { Direction.Left, Direction.Right, Direction.Up, Direction.Down };

    /// <summary>The neighbours left, right, up and down that lie inside the area, in a random order (the board's generator).</summary>
    public static List<Cell> GetCellAround4(Board board, int row, int col)
    {
        var list = new List<Cell>(4);
        GetCellAround4(board, row, col, list);
        return list;
    }

    /// <summary>The same squares and shuffle as <see cref="GetCellAround4(Board, int, int)"/>, into <paramref name="list"/> (emptied first).</summary>
    public static void GetCellAround4(Board board, int row, int col, List<Cell> list)
    {
        list.Clear();
        foreach (var dir in Around4)
        {
            var cell = GetCell(board, dir, row, col);
            if (cell != null) list.Add(cell);
        }
        // The same shuffle as the rules' list shuffle, drawn from the board's seeded generator.
        board.ProcessShuffle(list);
    }

    /// <summary>True when the squares share a row and their columns differ by 1, or share a column and their rows differ by 1.</summary>
    public static bool CellsIsNeighbor(Cell? one, Cell? two) =>
        one != null && two != null && IsNeighbour(one.row, one.col, two.row, two.col);

    public static bool ElementsIsNeighbor(Element? one, Element? two) =>
        one != null && two != null && IsNeighbour(one.row, one.col, two.row, two.col);

    static bool IsNeighbour(int r1, int c1, int r2, int c2) =>
        (r1 == r2 && Math.Abs(c1 - c2) == 1) || (c1 == c2 && Math.Abs(r1 - r2) == 1);

    /// <summary>Left or Right when the pieces share a row, Down or Up when they share a column, Mix otherwise; no adjacency needed.</summary>
    public static Direction GetDirToElements(Element one, Element two)
    {
        if (one.row == two.row) return two.col < one.col ? Direction.Left : Direction.Right;
        if (one.col == two.col) return two.row < one.row ? Direction.Down : Direction.Up;
        return Direction.Mix;
    }

    // ---- Drop-path lookups ----

    /// <summary>The square is neither a path head nor empty.</summary>
    public static bool HavePreviousCell(Cell cell) => !cell.isHead && !cell.empty;

    public static Cell? GetPreviousCell(Cell cell) => cell.PreCell;

    /// <summary>The square is not a tail, not empty and has a next square.</summary>
    public static bool HaveNextCell(Cell cell)
    {
        if (cell.isTail || cell.empty) return false;
        if (cell.NextCell != null) return true;
        DebugUtils.Log(DebugType.Battle, "Cell row : " + cell.row + "  col : " + cell.col + " 路径没有下一个！");
        return false;
    }

    public static Cell? GetNextCell(Cell cell) => cell.NextCell;

    /// <summary>True for a portal entry; otherwise whether the grid goes on in the square's path direction.</summary>
    public static bool HaveSpaceToMove(Board board, Cell cell)
    {
        if (cell.isPortalEnter) return true;
        return cell.pathDirection switch
        {
            Direction.Up => cell.row + 1 < board.MaxRow,
            Direction.Left => cell.col - 1 >= 0,
            Direction.Right => cell.col + 1 < board.MaxCol,
            _ => cell.row - 1 >= 0,
        };
    }

    /// <summary>
    /// Whether the supply from above is cut off: walking up the path from the previous square, true
    /// when a blocked square comes before any piece that can still fall; false at such a piece, at the
    /// path head, at an empty square or where the path has no previous square.
    /// </summary>
    public static bool getHaveObjInThisCol(Cell cell)
    {
        if (!HavePreviousCell(cell)) return false;
        var current = cell.PreCell;
        // A path that loops back on itself (a malformed level) would otherwise be walked for ever.
        int limit = cell.board != null ? cell.board.MaxRow * cell.board.MaxCol : 10000;
        for (int steps = 0; current != null && steps <= limit; steps++)
        {
            if (current.empty) return false;
            var piece = current.element;
            if (current.isTopElementClear() && piece != null && !current.Blocked() && !piece.removed) return false;
            if (current.Blocked()) return true;
            if (current.isHead) return false;
            current = current.PreCell;
        }
        return false;
    }

    // ---- Path-relative neighbours: Down is the path direction, Left a quarter turn clockwise from it on screen ----

    /// <summary>The (rows, columns) steps of the path direction and of the left side; null for a direction that is none of the four.</summary>
    static ((int R, int C) Down, (int R, int C) Left)? PathFrame(Direction path) => path switch
    {
        Direction.Down => ((-1, 0), (0, -1)),
        Direction.Up => ((1, 0), (0, 1)),
        Direction.Left => ((0, -1), (1, 0)),
        Direction.Right => ((0, 1), (-1, 0)),
        _ => null,
    };

    /// <summary>Offset of a path-relative neighbour: forward is how many steps along the path (down), side how many to its left.</summary>
    static (int R, int C)? PathOffset(Cell cell, int forward, int side)
    {
        var frame = PathFrame(cell.pathDirection);
        if (frame == null) return null;
        var (down, left) = frame.Value;
        return (down.R * forward + left.R * side, down.C * forward + left.C * side);
    }

    static bool HaveRelative(Board board, Cell cell, int forward, int side)
    {
        var offset = PathOffset(cell, forward, side);
        if (offset == null) return true;
        return board.GetCell(cell.row + offset.Value.R, cell.col + offset.Value.C) != null;
    }

    static Cell GetRelative(Board board, Cell cell, int forward, int side)
    {
        var offset = PathOffset(cell, forward, side);
        if (offset == null) return cell;
        return board.GetCell(cell.row + offset.Value.R, cell.col + offset.Value.C) ?? cell;
    }

    public static bool HaveLeftCell(Board board, Cell cell) => HaveRelative(board, cell, 0, 1);
    public static bool HaveRightCell(Board board, Cell cell) => HaveRelative(board, cell, 0, -1);
    public static bool HaveUpLeftCell(Board board, Cell cell) => HaveRelative(board, cell, -1, 1);
    public static bool HaveUpRightCell(Board board, Cell cell) => HaveRelative(board, cell, -1, -1);
    public static bool HaveDownLeftCell(Board board, Cell cell) => HaveRelative(board, cell, 1, 1);
    public static bool HaveDownRightCell(Board board, Cell cell) => HaveRelative(board, cell, 1, -1);

    /// <summary>The path-relative neighbour, or the square itself when it lies outside the grid.</summary>
    public static Cell GetLeftCell(Board board, Cell cell) => GetRelative(board, cell, 0, 1);
    public static Cell GetRightCell(Board board, Cell cell) => GetRelative(board, cell, 0, -1);
    public static Cell GetUpLeftCell(Board board, Cell cell) => GetRelative(board, cell, -1, 1);
    public static Cell GetUpRightCell(Board board, Cell cell) => GetRelative(board, cell, -1, -1);
    public static Cell GetDownLeftCell(Board board, Cell cell) => GetRelative(board, cell, 1, 1);
    public static Cell GetDownRightCell(Board board, Cell cell) => GetRelative(board, cell, 1, -1);

    // ---- Area tests ----

    public static bool CheckCellInCrrentArea(Board board, Element elem) => InArea(board, elem.row, elem.col);

    /// <summary>False when the current area is the last; otherwise whether the piece lies in the next area.</summary>
    public static bool CheckCellInNextArea(Board board, Element elem)
    {
        var areas = board.data?.areaList;
        if (areas == null || board.currArea + 1 >= areas.Length || board.currArea + 1 < 0) return false;
        if (!InArea(areas[board.currArea + 1], elem.row, elem.col)) return false;
        DebugUtils.Log(DebugType.Other, elem.row + "      " + elem.col + "      is next");
        return true;
    }

    /// <summary>False when <paramref name="areaNum"/> is not an area of the board; otherwise whether the piece lies in it.</summary>
    public static bool CheckCellInCustomArea(Board board, Element elem, int areaNum)
    {
        var areas = board.data?.areaList;
        if (areas == null || areaNum < 0 || areaNum >= areas.Length) return false;
        return InArea(areas[areaNum], elem.row, elem.col);
    }

    static bool InArea(Area area, int row, int col) =>
        col >= area.start.x && col <= area.end.x && row >= area.end.y && row <= area.start.y;

    // ---- Lists ----

    /// <summary>The squares of the current area, rows from the lowest, holding a standing plain piece (1 to 7) on an unblocked square.</summary>
    public static List<Cell> GetNormalCellList(Board board)
    {
        var list = new List<Cell>();
        for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            for (int col = board.levelColStart; col <= board.levelColEnd; col++)
            {
                var cell = board.GetCell(row, col);
                var piece = cell?.element;
                if (cell == null || piece == null || piece.moving || piece.removed || cell.Blocked()) continue;
                if ((int)piece.type is >= 1 and <= 7) list.Add(cell);
            }
        return list;
    }

    /// <summary>
    /// The unblocked squares holding a bomb (10 to 14), from row 0 to the area's top row and column 0
    /// to its right column: squares below or left of the area count too.
    /// </summary>
    public static List<Cell> GetBombCellList(Board board)
    {
        var list = new List<Cell>();
        for (int row = 0; row <= board.levelRowEnd; row++)
            for (int col = 0; col <= board.levelColEnd; col++)
            {
                var cell = board.GetCell(row, col);
                var piece = cell?.element;
                if (cell == null || piece == null || cell.Blocked()) continue;
                if ((int)piece.type is >= 10 and <= 14) list.Add(cell);
            }
        return list;
    }

    /// <summary>
    /// Ring k (1 to <paramref name="circleNum"/>) around (row, col): the border of the (2k + 1) square,
    /// inside the area, in the order top row left to right, right column downwards, bottom row right to
    /// left, left column upwards.
    /// </summary>
    public static Dictionary<int, List<Cell>> GetBombRemoveList(Board board, int row, int col, int circleNum)
    {
        var rings = new Dictionary<int, List<Cell>>();
        for (int k = 1; k <= circleNum; k++)
        {
            var ring = new List<Cell>(8 * k);
            if (row + k <= board.levelRowEnd)
                for (int c = col - k; c <= col + k; c++) AddInArea(board, ring, row + k, c);
            if (col + k <= board.levelColEnd)
                for (int r = row + k - 1; r >= row - k; r--) AddInArea(board, ring, r, col + k);
            if (row - k >= board.levelRowStart)
                for (int c = col + k - 1; c >= col - k; c--) AddInArea(board, ring, row - k, c);
            if (col - k >= board.levelColStart)
                for (int r = row - k + 1; r <= row + k - 1; r++) AddInArea(board, ring, r, col - k);
            rings[k] = ring;
        }
        return rings;
    }

    static void AddInArea(Board board, List<Cell> ring, int row, int col)
    {
        if (!InArea(board, row, col)) return;
        var cell = board.GetCell(row, col);
        if (cell != null) ring.Add(cell);
    }

    // ---- Target pictures ----

    /// <summary>The picture of a level target by slot + 1 (1 to 13); null for any other id.</summary>
    public static Sprite? GetPicture(int tarID)
    {
        var host = EngineHost.Current;
        if (host == null) return null;
        if (tarID == 8)
            return GeneralConfig.UIPictures.TryGetValue(UIType.Vase, out var vase) ? host.Resources.LoadSprite(vase) : null;
        int code = tarID switch
        {
            >= 1 and <= 7 => tarID,
            9 => (int)ElementType.Grass,
            10 => (int)ElementType.Butterfly,
            11 => (int)ElementType.Jewel,
            12 => (int)ElementType.Cloud_0,
            13 => (int)ElementType.Pearl,
            _ => 0,
        };
        return code == 0 ? null : ElementGenerator.LoadPicture(code);
    }
}
