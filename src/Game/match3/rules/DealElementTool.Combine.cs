using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>Two swapped bombs make one combined effect.</summary>
public static partial class DealElementTool
{
    /// <summary>Seconds after the three rows of a line and an area bomb until its three columns.</summary>
    public const float ThreeLinesColumnTime = 0.6f;
    /// <summary>Seconds the board is kept busy by the three lines.</summary>
    public const float ThreeLinesBusyTime = 1.5f;

    static bool IsLine(ElementType t) => t is ElementType.HorizontalBomb or ElementType.VerticalBomb;

    /// <summary>
    /// The combined effect of two swapped bombs, centred on <paramref name="elem1"/> (the dragged piece,
    /// now in <paramref name="elem2"/>'s former square). Neither goes off on its own.
    /// </summary>
    public static void CombineExplode(Board board, Element elem1, Element elem2, bool grassFlag)
    {
        if (board == null || elem1 == null || elem2 == null) return;
        elem1.exploded = true;
        elem2.exploded = true;
        // Only two bombs reach here; anything else keeps just its marks.
        if (!elem1.IsBomb() || !elem2.IsBomb()) return;
        var t1 = elem1.type;
        var t2 = elem2.type;
        int r = elem1.row, c = elem1.col;
        bool Pair(Func<ElementType, bool> a, Func<ElementType, bool> b) => (a(t1) && b(t2)) || (a(t2) && b(t1));
        static bool Fly(ElementType t) => t == ElementType.FlyBomb;
        static bool Area(ElementType t) => t == ElementType.AreaBomb;
        static bool Colour(ElementType t) => t == ElementType.ColorBomb;
        static bool Line(ElementType t) => IsLine(t);

        if (Pair(Line, Line))
        {
            AudioManager.Instance?.PlayAudioEffect("boosters_rocket_double");
            RemoveRow(board, r, c, grassFlag, ElementType.None);
            RemoveCol(board, r, c, grassFlag, ElementType.None);
        }
        else if (Pair(Line, Area)) ThreeLines(board, elem1, grassFlag);
        else if (Pair(Area, Area)) RemoveArea(board, r, c, CombineAreaBombNum, grassFlag);
        else if (Pair(Fly, Fly))
        {
            FlyRemove(board, r, c, grassFlag);
            FlyRemoveOneTarger(board, r, c, CombineBeeBombNum * BeeLevel, ElementType.None, grassFlag);
        }
        else if (Pair(Fly, t => Line(t) || Area(t)))
        {
            var partner = Fly(t1) ? t2 : t1;
            var both = new[] { board.GetCell(elem1.row, elem1.col), board.GetCell(elem2.row, elem2.col) }
                .Where(cell => cell != null).Select(cell => Request(cell!, true, grassFlag, 0.1f, null)).ToList();
            ProcessTool.QueueList(board, both);
            FlyRemoveOneTarger(board, r, c, BeeBombNum, partner, grassFlag);
            for (int i = 1; i < BeeLevel; i++) FlyRemoveOneTarger(board, r, c, BeeBombNum, ElementType.None, grassFlag);
        }
        else if (Pair(Colour, t => !Colour(t)))
        {
            var bomb = Colour(t1) ? elem1 : elem2;
            var other = bomb == elem1 ? elem2 : elem1;
            var into = other.type switch
            {
                ElementType.FlyBomb => ElementType.FlyBomb,
                ElementType.AreaBomb => ElementType.AreaBomb,
                _ => ElementType.RandomVorHBomb,
            };
            int chosen = (int)GetHaveElementAndCellTool.GetRandomColorInBoard(board);
            // The partner becomes a plain piece of the colour and is taken with the others.
            other.color = chosen;
            other.type = (ElementType)chosen;
            var cell = board.GetCell(bomb.row, bomb.col);
            if (cell != null) RemoveColor(board, chosen, cell, grassFlag, into);
        }
        else if (Pair(Colour, Colour))
        {
            var cell2 = board.GetCell(elem2.row, elem2.col);
            if (cell2 != null)
                ProcessTool.QueueList(board, new List<ElementRemoveInfo> { Request(cell2, false, cell2.isHavaGrass, 0.2f, null) });
            RemoveAll(board, r, c, grassFlag);
        }
    }

    // Three rows through the dragged piece and its neighbours, and 0.6 s later three columns.
    static void ThreeLines(Board board, Element elem1, bool grassFlag)
    {
        AudioManager.Instance?.PlayAudioEffect("boosters_rocket_bomb");
        int r = elem1.row, c = elem1.col;
        if (r + 1 <= board.MaxRow - 1) RemoveRow(board, r + 1, c, grassFlag, ElementType.VH3Bomb);
        RemoveRow(board, r, c, grassFlag, ElementType.VH3Bomb);
        if (r - 1 >= 0) RemoveRow(board, r - 1, c, grassFlag, ElementType.VH3Bomb);
        board.movingCount += 1;
        Board.AfterLevelSeconds(ThreeLinesBusyTime, board, static b => b.movingCount -= 1);
        Board.AfterLevelSeconds(ThreeLinesColumnTime, () =>
        {
            if (board.IsDestroyed) return;
            int row = elem1.row, col = elem1.col;
            if (col + 1 <= board.MaxCol - 1) RemoveCol(board, row, col + 1, grassFlag, ElementType.VH3Bomb);
            RemoveCol(board, row, col, grassFlag, ElementType.VH3Bomb);
            if (col - 1 >= 0) RemoveCol(board, row, col - 1, grassFlag, ElementType.VH3Bomb);
        });
    }
}
