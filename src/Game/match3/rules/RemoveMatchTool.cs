using System.Numerics;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// Matches of one piece: its vertical and horizontal runs of one colour and the first 2x2 square it
/// closes, the special piece each shape makes, and the live match step, which queues the removal of
/// the group (or the making of its special piece at the bomb spot) for the frame loop.
/// </summary>
public static class RemoveMatchTool
{
    /// <summary>How far a run reaches beyond the piece it is scanned from.</summary>
    const int RunReach = 4;
    /// <summary>Drawing order of the members flying into the spot: above the board's pieces.</summary>
    const int FlightOrder = 14;
    /// <summary>The result of a plain match of three.</summary>
    public const ElementType PlainMatch = (ElementType)1;

    /// <summary>
    /// The vertical run through <paramref name="elem"/>, <paramref name="elem"/> included; empty for a
    /// piece that is not a plain colour, is removed or waits for a match. Two or three pieces come
    /// highest row first; longer runs as scanned: above nearest first, the piece, below nearest first.
    /// </summary>
    public static List<Element> CalVertical(Board board, Element elem, bool isAllArea)
    {
        var run = new List<Element>();
        FillVertical(board, elem, isAllArea, run);
        return run;
    }

    static void FillVertical(Board board, Element elem, bool isAllArea, List<Element> run)
    {
        if (!Element.IsStandard(elem.color) || elem.removed || elem.isWaitForMatch) return;
        Scan(board, elem, isAllArea, Direction.Up, run);
        run.Add(elem);
        Scan(board, elem, isAllArea, Direction.Down, run);
        if (run.Count <= 3) run.Sort(static (a, b) => b.row.CompareTo(a.row));
    }

    /// <summary>The horizontal run through <paramref name="elem"/>: left nearest first, the piece, right nearest first.</summary>
    public static List<Element> CalHorizontal(Board board, Element elem, bool isAllArea)
    {
        var run = new List<Element>();
        FillHorizontal(board, elem, isAllArea, run);
        return run;
    }

    static void FillHorizontal(Board board, Element elem, bool isAllArea, List<Element> run)
    {
        // Unlike the vertical run, a removed piece still gets its row scanned.
        if (!Element.IsStandard(elem.color) || elem.isWaitForMatch) return;
        Scan(board, elem, isAllArea, Direction.Left, run);
        run.Add(elem);
        Scan(board, elem, isAllArea, Direction.Right, run);
    }

    // Honey stops a run; bramble does not.
    static void Scan(Board board, Element elem, bool isAllArea, Direction dir, List<Element> run)
    {
        int row = elem.row, col = elem.col;
        for (int d = 1; d <= RunReach; d++)
        {
            var cell = Step(board, isAllArea, dir, row, col);
            if (cell == null || cell.HaveHoney) return;
            row = cell.row;
            col = cell.col;
            var piece = cell.element;
            if (piece == null || piece.color == -1 || piece.color != elem.color || piece.removed || piece.isWaitForMatch) return;
            run.Add(piece);
        }
    }

    static Cell? Step(Board board, bool isAllArea, Direction dir, int row, int col) => isAllArea
        ? GetHaveElementAndCellTool.GetCellInMaxMap(board, dir, row, col)
        : GetHaveElementAndCellTool.GetCell(board, dir, row, col);

    // The squares in the order they are tried: above-left, above-right, below-left, below-right.
    static readonly (Direction Vertical, Direction Horizontal, Direction Diagonal)[] Squares =
    {
        (Direction.Up, Direction.Left, Direction.LeftUp),
        (Direction.Up, Direction.Right, Direction.RightUp),
        (Direction.Down, Direction.Left, Direction.LeftDown),
        (Direction.Down, Direction.Right, Direction.RightDown),
    };

    /// <summary>
    /// The other three pieces of the first 2x2 square <paramref name="elem"/> closes, as [vertical
    /// partner, horizontal partner, diagonal partner]; empty when it closes none.
    /// </summary>
    public static List<Element> FindFlyBomb(Board board, Element elem, bool isAllArea)
    {
        var square = new List<Element>(3);
        FillSquare(board, elem, isAllArea, square);
        return square;
    }

    static void FillSquare(Board board, Element elem, bool isAllArea, List<Element> square)
    {
        foreach (var (up, side, corner) in Squares)
        {
            // The hint's scan asks this of every swap on the board: a missing partner ends the corner's look.
            if (Partner(board, elem, isAllArea, up) is not { } vertical || Partner(board, elem, isAllArea, side) is not { } horizontal
                || Partner(board, elem, isAllArea, corner) is not { } diagonal) continue;
            square.Add(vertical);
            square.Add(horizontal);
            square.Add(diagonal);
            return;
        }
    }

    /// <summary>
    /// Whether a piece with runs of these lengths can close a square. A square's vertical and horizontal
    /// partners stand in the piece's runs, so a piece with a run of one in either line closes none; an
    /// empty run (a piece the runs pass over) says nothing, and the square is looked for.
    /// </summary>
    static bool MayCloseSquare(int vertical, int horizontal) =>
        vertical == 0 || horizontal == 0 || (vertical >= 2 && horizontal >= 2);

    // A blocked square's piece takes part only under bramble.
    static Element? Partner(Board board, Element elem, bool isAllArea, Direction dir)
    {
        var cell = Step(board, isAllArea, dir, elem.row, elem.col);
        var piece = cell?.element;
        if (cell == null || piece == null || piece.color != elem.color || piece.removed || piece.isWaitForMatch) return null;
        return !cell.Blocked() || cell.HaveBramble ? piece : null;
    }

    /// <summary>The shape of <paramref name="elem"/> by the check table; changes nothing.</summary>
    public static RemoveCheckInfo RemoveMatchCheck(Board board, Element elem, bool isAllArea) =>
        Check(board, elem, isAllArea) ?? new RemoveCheckInfo(ElementType.None, null, board, elem);

    /// <summary>The shape of <paramref name="elem"/> as <see cref="RemoveMatchCheck"/> finds it; null instead of a record of no match.</summary>
    public static RemoveCheckInfo? MatchOrNull(Board board, Element elem, bool isAllArea) => Check(board, elem, isAllArea);

    /// <summary>What <see cref="MatchOrNull"/> gives, filled into <paramref name="into"/> (see <see cref="RemoveCheckInfo.Renew"/>); false, leaving it as it was, without a shape.</summary>
    internal static bool MatchInto(Board board, Element elem, bool isAllArea, RemoveCheckInfo into)
    {
        var (v, h, square) = Scratch();
        try
        {
            var type = Shape(board, elem, isAllArea, v, h, square, out var first, out var second, out var third);
            if (type == ElementType.None) return false;
            into.Renew(type, first, second, third, board, elem);
            return true;
        }
        finally
        {
            v.Clear();
            h.Clear();
            square.Clear();
        }
    }

    static RemoveCheckInfo? Check(Board board, Element elem, bool isAllArea)
    {
        // The hint's scan checks every swap of the board: the runs go to lists of this thread, and only
        // a match gets lists of its own.
        var (v, h, square) = Scratch();
        try
        {
            var type = Shape(board, elem, isAllArea, v, h, square, out var first, out var second, out var third);
            return type == ElementType.None ? null : new RemoveCheckInfo(type, Joined(first, second, third), board, elem);
        }
        finally
        {
            v.Clear();
            h.Clear();
            square.Clear();
        }
    }

    /// <summary>
    /// Whether the check of <paramref name="elem"/> finds a shape that makes a higher special piece than
    /// <paramref name="best"/>, or the same with strictly more weight (any shape when there is none):
    /// what <see cref="MatchOrNull"/> would give, weighed without building it.
    /// </summary>
    public static bool MatchBeats(Board board, Element elem, RemoveCheckInfo? best)
    {
        var (v, h, square) = Scratch();
        try
        {
            var type = Shape(board, elem, false, v, h, square, out var first, out var second, out var third);
            if (type == ElementType.None) return false;
            if (best == null || type > best.type) return true;
            return type == best.type && DistinctWeight(first, second, third) > best.totalWeight;
        }
        finally
        {
            v.Clear();
            h.Clear();
            square.Clear();
        }
    }

    static (List<Element> V, List<Element> H, List<Element> Square) Scratch() =>
        (scratchVertical ??= new List<Element>(), scratchHorizontal ??= new List<Element>(), scratchSquare ??= new List<Element>());

    /// <summary>The shape the runs and square of <paramref name="elem"/> make and the lists its group joins; None without one.</summary>
    static ElementType Shape(Board board, Element elem, bool isAllArea, List<Element> v, List<Element> h, List<Element> square,
        out List<Element> first, out List<Element>? second, out List<Element>? third)
    {
        FillVertical(board, elem, isAllArea, v);
        FillHorizontal(board, elem, isAllArea, h);
        if (MayCloseSquare(v.Count, h.Count)) FillSquare(board, elem, isAllArea, square);
        int V = v.Count, H = h.Count, S = square.Count + 1;
        first = v;
        second = third = null;
        if (V <= 2 && H <= 2 && S == 1) return ElementType.None;
        if (H > 4 || V > 4)
        {
            first = V > 4 ? v : h;
            return ElementType.ColorBomb;
        }
        if ((V >= 3 && H == 3) || (H >= 3 && V == 3))
        {
            (first, second) = (h, v);
            return ElementType.AreaBomb;
        }
        if (H == 4)
        {
            first = h;
            return ElementType.VerticalBomb;
        }
        if (V == 4) return ElementType.HorizontalBomb;
        if (S > 1)
        {
            square.Add(elem);
            (first, second, third) = (square, v, h);
            return ElementType.FlyBomb;
        }
        first = V == 3 ? v : h;
        return PlainMatch;
    }

    /// <summary>The weight of the joined lists, each piece once, as <see cref="RemoveCheckInfo"/> sums it.</summary>
    static int DistinctWeight(List<Element> first, List<Element>? second, List<Element>? third)
    {
        int n1 = first.Count, n2 = n1 + (second?.Count ?? 0), n = n2 + (third?.Count ?? 0);
        Element At(int k) => k < n1 ? first[k] : k < n2 ? second![k - n1] : third![k - n2];
        var same = EqualityComparer<Element>.Default;
        int weight = 0;
        for (int i = 0; i < n; i++)
        {
            var piece = At(i);
            bool seen = false;
            for (int j = 0; j < i && !seen; j++) seen = same.Equals(At(j), piece);
            if (!seen) weight += piece.getWeight();
        }
        return weight;
    }

    [ThreadStatic] static List<Element>? scratchVertical, scratchHorizontal, scratchSquare;

    static List<Element> Joined(List<Element> first, List<Element>? second = null, List<Element>? third = null)
    {
        var list = new List<Element>(first.Count + (second?.Count ?? 0) + (third?.Count ?? 0));
        list.AddRange(first);
        if (second != null) list.AddRange(second);
        if (third != null) list.AddRange(third);
        return list;
    }

    /// <summary>The live shape: the special piece a match makes, <see cref="PlainMatch"/>, or -1.</summary>
    public static ElementType LiveShape(int V, int H, bool square)
    {
        if (V > 4 || H > 4) return ElementType.ColorBomb;
        if (V == 3 && H is 3 or 4) return ElementType.AreaBomb;
        if (V == 4) return H is 3 or 4 ? ElementType.AreaBomb : ElementType.HorizontalBomb;
        if (H == 4) return ElementType.VerticalBomb;
        if (V >= 2 && H >= 2 && square) return ElementType.FlyBomb;
        if (V == 3 || H == 3) return PlainMatch;
        return ElementType.None;
    }

    /// <summary>The live match step of one piece; see <see cref="Match"/>.</summary>
    public static ElementType RemoveMatch(Board board, Element? elem, bool fakeMove) => Match(board, elem, false);

    /// <summary>The live match step of one piece, its result kept as the level controller's <see cref="GameLogic.RemoveTrue"/>.</summary>
    internal static ElementType RemoveMatchAndRecord(Board board, Element? elem)
    {
        var result = RemoveMatch(board, elem, false);
        var logic = GameLogic.Instance;
        if (logic != null) logic.RemoveTrue = result;
        return result;
    }

    /// <summary>
    /// Matches <paramref name="elem"/> now and queues the removal: -1 when nothing was removed now
    /// (refused, no shape, or the group waits for a moving member and is matched later), 22 for a
    /// collected jewel, 1 for a plain match, 10 to 14 for the special piece being made. When another
    /// member of the group is the better bomb spot, the result of matching that member.
    /// <paramref name="fakeMove"/> has no effect.
    /// </summary>
    public static ElementType Match(Board board, Element? elem, bool fakeMove)
    {
        if (elem == null) return ElementType.None;
        if (!elem.IsStandard() && elem.type != ElementType.Jewel) return ElementType.None;
        if (elem.isWaitForMatch || elem.moving || elem.removed || !GetHaveElementAndCellTool.CheckCellInCrrentArea(board, elem)) return ElementType.None;
        var cell = board.GetCell(elem.row, elem.col);
        if (cell == null) return ElementType.None;
        if (elem.type == ElementType.Jewel) return CollectJewel(board, cell);

        // Most pieces that land make no shape: their runs are looked at in lists of this thread, and
        // only a shape gets lists of its own.
        var (v, h, square) = Scratch();
        FillVertical(board, elem, false, v);
        FillHorizontal(board, elem, false, h);
        if (MayCloseSquare(v.Count, h.Count)) FillSquare(board, elem, false, square);
        if (LiveShape(v.Count, h.Count, square.Count > 0) == ElementType.None)
        {
            v.Clear();
            h.Clear();
            square.Clear();
            return ElementType.None;
        }
        var vList = Taken(v);
        var hList = Taken(h);
        var fList = Taken(square);
        int V = vList.Count, H = hList.Count;
        bool vGrass = AnyOnGrass(board, vList);
        bool hGrass = AnyOnGrass(board, hList);
        bool anyGrass = vGrass || hGrass || AnyOnGrass(board, fList);

        var type = LiveShape(V, H, fList.Count > 0);
        var group = new List<Element>();
        if (type == ElementType.FlyBomb)
        {
            group.AddRange(vList);
            group.AddRange(hList);
            group.AddRange(fList);
        }
        else
        {
            if (V >= 3) group.AddRange(vList);
            if (H >= 3) group.AddRange(hList);
        }
        ProcessTool.DelReapet(group);
        if (group.Count < 3) return ElementType.None;

        if (type != ElementType.ColorBomb)
        {
            // Each member's own shape is compared with this one, not with the best found so far. A bomb
            // of the colour joins the group but cannot become the spot: its own match is refused, so
            // choosing it would leave the whole group standing.
            var spot = elem;
            foreach (var member in group)
                if (member.IsStandard() && ShapeOf(board, member) > type) spot = member;
            if (spot != elem) return Match(board, spot, fakeMove);
        }

        if (AnyMoving(group)) return WaitForMembers(board, elem, group, CellsOf(board, group));

        var logic = GameLogic.Instance;
        if (logic != null) logic.matchNum++;

        if (type == PlainMatch)
        {
            var three = V == 3 ? vList : hList;
            bool grass = V == 3 ? vGrass : hGrass;
            var plain = new List<ElementRemoveInfo>();
            foreach (var piece in three)
            {
                piece.moving = true;
                plain.Add(Request(board, piece, true, grass, 0.2f, ElementType.None));
            }
            PostLogic(LogicMessageType.RemoveElementList, new RemoveElementListMessage(plain, 0, board, 0, null, ElementType.None));
            return PlainMatch;
        }

        var list = new List<ElementRemoveInfo>();
        if (type == ElementType.FlyBomb)
        {
            list.Add(new ElementRemoveInfo(cell, false, false, anyGrass, 0.2f, null, ElementType.FlyBomb, ElementType.None, true));
            var members = new List<Element>(fList);
            if (V >= 3) members.AddRange(vList);
            if (H >= 3) members.AddRange(hList);
            foreach (var member in ProcessTool.DelReapet(members))
            {
                if (member == elem || member.moving) continue;
                member.moving = true;
                if (board.GetCell(member.row, member.col)?.HaveBramble != true) DrawAboveBoard(member);
                list.Add(Request(board, member, false, anyGrass, 0.2f, ElementType.None));
            }
        }
        else
        {
            bool bothGrass = vGrass || hGrass;
            list.Add(new ElementRemoveInfo(cell, false, false, bothGrass, 0.1f, null, type, ElementType.None, true));
            if (V >= 3) AddMembers(board, elem, vList, type == ElementType.AreaBomb ? bothGrass : vGrass, list);
            if (H >= 3) AddMembers(board, elem, hList, type == ElementType.AreaBomb ? bothGrass : hGrass, list);
        }
        FlyIntoSpot(board, elem, type, list);
        return type;
    }

    // A copy of a scratch run for a shape that goes on; the scratch is emptied for the next look.
    static List<Element> Taken(List<Element> scratch)
    {
        var own = new List<Element>(scratch);
        scratch.Clear();
        return own;
    }

    /// <summary>The shape <see cref="RemoveMatchCheck"/> finds for <paramref name="elem"/> in its area, without building its record.</summary>
    static ElementType ShapeOf(Board board, Element elem)
    {
        var (v, h, square) = Scratch();
        try
        {
            return Shape(board, elem, false, v, h, square, out _, out _, out _);
        }
        finally
        {
            v.Clear();
            h.Clear();
            square.Clear();
        }
    }

    // A loop, not a lambda over the board: a lambda's captures are made on every entry to the match step.
    static List<Cell?> CellsOf(Board board, List<Element> group)
    {
        var cells = new List<Cell?>(group.Count);
        foreach (var member in group) cells.Add(board.GetCell(member.row, member.col));
        return cells;
    }

    static bool AnyMoving(List<Element> group)
    {
        foreach (var member in group)
            if (member.moving) return true;
        return false;
    }

    static void AddMembers(Board board, Element elem, List<Element> run, bool grass, List<ElementRemoveInfo> list)
    {
        foreach (var piece in run)
        {
            if (piece == elem) continue;
            DrawAboveBoard(piece);
            piece.moving = true;
            list.Add(Request(board, piece, false, grass, 0.2f, ElementType.None));
        }
    }

    // The members that can leave their squares fly into the spot; the special piece is made when they arrive.
    static void FlyIntoSpot(Board board, Element elem, ElementType type, List<ElementRemoveInfo> list)
    {
        float flight = PlayGameData.Instance().gameConfig?.CreateBombSpeed ?? 0f;
        int count = 1;
        foreach (var entry in list)
        {
            if (entry.ChangeToBomb == ElementType.None && entry.cell.Blocked()) continue;
            if (entry.ChangeToBomb != ElementType.None)
            {
                if (type != ElementType.FlyBomb) elem.isReadyToBomb = true;
                continue;
            }
            count++;
            Board.PostRender(RenderMessageType.CreateOneMoveToBomb, new CreateOneMoveToBomb(board, (int)elem.type, entry, elem.Transform.Position, flight));
        }
        PostLogic(LogicMessageType.RemoveElementListToCreateBomb, new RemoveElementListToBombMessage(list, 0, board, (int)elem.type, count));
        float elapsed = 0;
        var spot = elem.Transform;
        UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(dt =>
        {
            if (elapsed > flight - 0.2f)
            {
                Board.PostRender(RenderMessageType.MixElement, new MixElement(spot));
                return true;
            }
            elapsed += dt;
            return false;
        }));
        elem.Transform.DOGameTweenScale(Vector3.One, 0);
    }

    // A jewel is collected on the last square of its path, with or without a colour match.
    static ElementType CollectJewel(Board board, Cell cell)
    {
        if (!cell.isTail || !cell.HaveJewel) return ElementType.None;
        var logic = GameLogic.Instance;
        if (logic != null) logic.canDropJewel = false;
        var list = new List<ElementRemoveInfo> { new(cell, false, false, false, 0.2f, null, ElementType.None, ElementType.None, true) };
        PostLogic(LogicMessageType.RemoveElementList, new RemoveElementListMessage(list, 0, board, 0, null, ElementType.None));
        return ElementType.Jewel;
    }

    // Every member waits, unmatched by other scans, until all stand still; then the piece is matched afresh.
    static ElementType WaitForMembers(Board board, Element elem, List<Element> group, List<Cell?> cells)
    {
        var manager = UpdateManager.Instance;
        if (manager == null)
        {
            DebugUtils.LogError(DebugType.Battle, "A match waits for moving pieces, but there is no frame dispatcher.");
            return ElementType.None;
        }
        foreach (var member in group) member.isWaitForMatch = true;
        int colour = elem.color;
        void Release()
        {
            foreach (var member in group) member.isWaitForMatch = false;
            elem.isWaitForMatch = false;
            RemoveMatch(board, elem, false);
        }
        manager.AddUpdateToManager(new ActionUpdate(_ =>
        {
            bool allStill = true;
            foreach (var cell in cells)
            {
                var piece = cell?.element;
                if (piece == null || piece.color != colour)
                {
                    Release();
                    return true;
                }
                if (piece.moving) allStill = false;
            }
            if (!allStill) return false;
            Release();
            return true;
        }));
        return ElementType.None;
    }

    static ElementRemoveInfo Request(Board board, Element piece, bool showAnim, bool grass, float delay, ElementType changeTo) =>
        new(board.GetCell(piece.row, piece.col)!, false, showAnim, grass, delay, null, changeTo, ElementType.None, true);

    static bool OnGrass(Board board, Element piece) => board.GetCell(piece.row, piece.col)?.HaveGrass == true;

    // A loop, not a lambda over the board: every piece that lands is matched.
    static bool AnyOnGrass(Board board, List<Element> pieces)
    {
        foreach (var piece in pieces)
            if (OnGrass(board, piece)) return true;
        return false;
    }

    static void DrawAboveBoard(Element piece)
    {
        var renderer = piece.Renderer;
        if (renderer != null) renderer.SortingOrder = FlightOrder;
    }

    static void PostLogic(LogicMessageType type, object payload)
    {
        var manager = UpdateManager.Instance;
        if (manager == null)
        {
            DebugUtils.LogError(DebugType.Battle, $"No frame dispatcher for the logic message {type}; the match is lost.");
            return;
        }
        manager.AddMessageToLogicUpdate(new LogicMessageEvent(type, payload));
    }
}
