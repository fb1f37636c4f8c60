using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// Turns a map record's lists into links and flags on the squares: drop paths with their heads and
/// tails, portals where a path jumps, spawner and jewel exit markers, and the conveyor loops with
/// their belt pieces. Runs while a board is built; afterwards the links stay fixed.
/// </summary>
public static class BoardLinkTool
{
    /// <summary>Logged when a path or spawner names a square outside the grid (the level reader refuses such files).</summary>
    public const string OutsideGridError = "A {0} of board {1} names the square (x {2}, y {3}) outside the grid; it is skipped.";

    /// <summary>Up when <paramref name="to"/> lies in a higher row, else Right or Left by column, else Down: every step is one of the four.</summary>
    public static Direction GetDirection(Cell from, Cell to)
    {
        if (to.row > from.row) return Direction.Up;
        if (to.col > from.col) return Direction.Right;
        if (to.col < from.col) return Direction.Left;
        return Direction.Down;
    }

    /// <summary>Degrees about the view axis that turn a picture to face <paramref name="dir"/>; null for the other directions (left unturned).</summary>
    public static float? Turn(Direction dir) => dir switch
    {
        Direction.Left => -90,
        Direction.Right => 90,
        Direction.Up => 180,
        Direction.Down => 0,
        _ => null,
    };

    static void TurnBy(Transform transform, float? degrees)
    {
        if (degrees != null) transform.LocalEulerAngles = new Vector3(0, 0, degrees.Value);
    }

    /// <summary>The squares of a list of positions; null (logged) when one lies outside the grid.</summary>
    static Cell[]? Resolve(Board board, Pos[] positions, string what)
    {
        var cells = new Cell[positions.Length];
        for (int j = 0; j < positions.Length; j++)
        {
            var cell = board.GetCell(positions[j].y, positions[j].x);
            if (cell == null)
            {
                DebugUtils.LogError(DebugType.Other, string.Format(OutsideGridError, what, board.SceneObject.Name, positions[j].x, positions[j].y));
                return null;
            }
            cells[j] = cell;
        }
        return cells;
    }

    // ---- Drop paths ----

    /// <summary>
    /// Links every drop path of the map head to tail: next and previous squares with their directions,
    /// head and tail marks, and the heads in <see cref="Board.HeadCellCollect"/>.
    /// </summary>
    public static void LinkDropPaths(Board board)
    {
        board.HeadCellCollect.Clear();
        var paths = board.data?.pathList;
        if (paths == null) return;
        foreach (var path in paths)
        {
            var cells = Resolve(board, path.v, "drop path");
            if (cells == null || cells.Length == 0) continue;
            int n = cells.Length;
            for (int j = 0; j < n; j++)
            {
                var cell = cells[j];
                MarkEnds(cell, j, n);
                if (j == 0) board.HeadCellCollect.Add(cell);
                if (j < n - 1)
                {
                    cell.NextCell = cells[j + 1];
                    cell.pathDirection = GetDirection(cell, cells[j + 1]);
                }
                else cell.pathDirection = n == 1 ? Direction.Down : cells[j - 1].pathDirection;
            }
            for (int j = n - 1; j >= 0; j--)
            {
                var cell = cells[j];
                MarkEnds(cell, j, n);
                if (j >= 1)
                {
                    cell.PreCell = cells[j - 1];
                    cell.previousDirection = GetDirection(cell, cells[j - 1]);
                }
                else cell.previousDirection = n == 1 ? Direction.Down : cells[1].previousDirection;
            }
        }
    }

    // A one-square path is a head only.
    static void MarkEnds(Cell cell, int j, int n)
    {
        if (j == 0) cell.isHead = true;
        else if (j == n - 1) cell.isTail = true;
    }

    /// <summary>The picture key of a spawner's marker by its kind; 0 (no picture) for kinds without one.</summary>
    public static int CreaterTipCode(int index) => index switch
    {
        1 => (int)ElementType.CreaterTipJewel,
        2 => (int)ElementType.CreaterTipFly,
        3 => (int)ElementType.CreaterTipVHBomb,
        4 => (int)ElementType.CreaterTipAreaBomb,
        5 => (int)ElementType.CreaterTipColor,
        6 => (int)ElementType.CreaterTipShell,
        _ => 0,
    };

    /// <summary>Puts a spawner marker at the centre of every spawner square, showing its kind and turned by the square's path direction.</summary>
    public static void PlaceCreaterTips(Board board)
    {
        var creaters = board.data?.createrList;
        if (creaters == null) return;
        foreach (var creater in creaters)
        {
            var cells = Resolve(board, new[] { creater.p }, "spawner");
            if (cells == null) continue;
            var cell = cells[0];
            int code = CreaterTipCode(creater.index);
            var sprite = code == 0 ? null : ElementGenerator.LoadPicture(code);
            var marker = BoardEffects.Picture(MarkerName(5, "CreaterTip"), cell.Transform, sprite, (int)ElementLayerType.firstLayer);
            TurnBy(marker.Transform, Turn(cell.pathDirection));
        }
    }

    /// <summary>When the jewel is one of the level's targets, puts the jewel exit marker on every path tail, turned by its path direction.</summary>
    public static void PlaceJewelTips(Board board)
    {
        var logic = GameLogic.Instance;
        if (logic == null || !logic.IsTargetElement((int)ElementType.Jewel)) return;
        var sprite = GeneralConfig.ItemCollect.TryGetValue(6, out var path) ? board.Host.Resources.LoadSprite(path) : null;
        for (int row = 0; row < board.MaxRow; row++)
            for (int col = 0; col < board.MaxCol; col++)
            {
                var cell = board.GetCell(row, col);
                if (cell == null || !cell.isTail) continue;
                var marker = BoardEffects.Picture(MarkerName(6, "JewelTip"), cell.Transform, sprite, (int)ElementLayerType.firstLayer);
                TurnBy(marker.Transform, Turn(cell.pathDirection));
            }
    }

    // Markers are named after their template, the last part of its path in the item table.
    static string MarkerName(int item, string fallback) =>
        GeneralConfig.ItemCollect.TryGetValue(item, out var path) ? path[(path.LastIndexOf('/') + 1)..] : fallback;

    // ---- Portals ----

    /// <summary>
    /// Marks square (row, col) as a portal entry when its next square is no neighbour, else as a portal
    /// exit when its previous square is none, and puts the portal ring on it.
    /// </summary>
    public static void CreatePortal(Board board, int row, int col)
    {
        var cell = board.GetCell(row, col);
        if (cell == null || cell.empty) return;
        if (cell.NextCell != null && !GetHaveElementAndCellTool.CellsIsNeighbor(cell, cell.NextCell))
        {
            cell.isPortalEnter = true;
            DebugUtils.Log(DebugType.Other, "isPortalEnter " + row + "," + col);
        }
        else if (cell.PreCell != null && !GetHaveElementAndCellTool.CellsIsNeighbor(cell, cell.PreCell))
        {
            cell.isPortalExit = true;
            DebugUtils.Log(DebugType.Other, "isPortalExit " + row + "," + col);
        }

        if (cell.isPortalEnter)
        {
            if (cell.PreCell == null)
            {
                // The head of a path jumps at once: nothing tells which way pieces arrive.
                DebugUtils.Log(DebugType.Other, row + "    " + col);
                return;
            }
            // The jump itself has no direction; pieces keep going the way they came.
            cell.pathDirection = cell.PreCell.pathDirection;
            var ring = BoardEffects.SpawnEffect((int)EffectType.Portal, cell.Transform, (int)ElementLayerType.firstLayer);
            if (ring != null) TurnBy(ring.Transform, EntryTurn(cell.pathDirection));
        }
        else if (cell.isPortalExit)
        {
            var ring = BoardEffects.SpawnEffect((int)EffectType.Portal, cell.Transform, (int)ElementLayerType.firstLayer);
            if (ring != null) TurnBy(ring.Transform, Turn(cell.pathDirection));
        }
    }

    /// <summary>The turn of an entry's ring: it faces against the way pieces go in.</summary>
    public static float? EntryTurn(Direction dir) => dir switch
    {
        Direction.Left => 90,
        Direction.Right => -90,
        Direction.Up => 0,
        Direction.Down => 180,
        _ => null,
    };

    // ---- Conveyors ----

    /// <summary>
    /// Links every conveyor of the map as a closed loop, lists its squares in
    /// <see cref="Board.transporterCellDic"/> and builds its belt pieces: moving straight belts when the
    /// loop has no corner, still pictures throughout when it has one.
    /// </summary>
    public static void LinkTransporters(Board board)
    {
        var loops = board.data?.transporterPathList;
        if (loops == null) return;
        board.transporterCellDic = new Dictionary<int, List<Cell>>();
        for (int t = 0; t < loops.Length; t++) board.transporterCellDic[t] = new List<Cell>();
        for (int t = 0; t < loops.Length; t++)
        {
            var cells = Resolve(board, loops[t].v, "conveyor");
            if (cells == null || cells.Length == 0) continue;
            int n = cells.Length;
            bool animated = true;
            for (int j = 0; j < n; j++)
            {
                var cell = cells[j];
                board.transporterCellDic[t].Add(cell);
                if (j == 0) cell.isTransHead = true;
                else if (j == n - 1) cell.isTransTail = true;
                cell.TransNextCell = cells[(j + 1) % n];
                cell.TransPreCell = cells[j == 0 ? n - 1 : j - 1];
                cell.transPathDirection = GetDirection(cell, cell.TransNextCell);
                if (j != 0 && j != n - 1 && cell.transPathDirection != cell.TransPreCell.transPathDirection)
                {
                    DebugUtils.Log(DebugType.Other, "conveyor corner " + cell.TransPreCell.transPathDirection + " " + cell.transPathDirection + " " + j);
                    animated = false;
                }
            }
            foreach (var cell in cells)
            {
                if (cell.empty) continue;
                cell.transPrePathDirection = cell.TransPreCell!.transPathDirection;
                BuildBelt(board, cell, animated);
            }
        }
    }

    /// <summary>
    /// The belt piece of a square by the directions in and out: its code, its turn in degrees and its
    /// scale (null: unscaled). A reversal, which only the closing step of a straight loop makes, gets
    /// the straight piece of its out direction.
    /// </summary>
    public static (int Code, float Turn, Vector2? Scale) BeltPiece(Direction dirIn, Direction dirOut)
    {
        const int corner = (int)ElementType.TransporterJiao, straight = (int)ElementType.TransporterBian;
        switch (dirIn, dirOut)
        {
            case (Direction.Right, Direction.Up): return (corner, -90, new Vector2(1, 1));
            case (Direction.Left, Direction.Up): return (corner, -90, new Vector2(1, -1));
            case (Direction.Right, Direction.Down): return (corner, -90, new Vector2(-1, 1));
            case (Direction.Left, Direction.Down): return (corner, 90, new Vector2(1, 1));
            case (Direction.Up, Direction.Left): return (corner, 0, null);
            case (Direction.Down, Direction.Left): return (corner, 0, new Vector2(1, -1));
            case (Direction.Up, Direction.Right): return (corner, 0, new Vector2(-1, 1));
            case (Direction.Down, Direction.Right): return (corner, 0, new Vector2(-1, -1));
        }
        return dirOut switch
        {
            Direction.Up => (straight, -90, null),
            Direction.Down => (straight, 90, null),
            Direction.Left => (straight, 0, null),
            _ => (straight, 180, null),
        };
    }

    static void BuildBelt(Board board, Cell cell, bool animated)
    {
        var generator = ElementGenerator.Instance;
        if (generator == null)
        {
            DebugUtils.LogError(DebugType.Other, "No element generator in the scene; the conveyor pieces cannot be built.");
            return;
        }
        var (code, turn, scale) = BeltPiece(cell.transPrePathDirection, cell.transPathDirection);
        var obj = generator.Create(board, code, cell.row, cell.col, animated, true);
        var piece = obj?.GetComponent<Element>();
        if (obj == null || piece == null) return;
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        if (scale != null) obj.Transform.LocalScale = new Vector3(scale.Value.X, scale.Value.Y, 1);
        if (animated && code == (int)ElementType.TransporterBian) AddMovingBelt(board, piece);
    }

    // The factory hides an animated straight piece's picture; the moving belt takes its place. All belts
    // of a board share one material, so that scrolling its texture moves every belt at once.
    static void AddMovingBelt(Board board, Element piece)
    {
        var belt = BoardEffects.SpawnEffect((int)ElementType.TransporterBian, piece.Transform, (int)ElementLayerType.bottomLayer);
        if (belt == null) return;
        belt.Transform.LocalPosition = piece.img?.Transform.LocalPosition ?? Vector3.Zero;
        var renderer = belt.GetComponent<SpriteRenderer>()!;
        if (board.transMatList.Count == 0) board.transMatList.Add(renderer.Material);
        else renderer.Material = board.transMatList[0];
    }
}
