using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// One map of a level: the grid of squares with their pieces under one container object, the current
/// play area, and the board-wide count of things in motion. Row 0 is the lowest row, column 0 the
/// leftmost; the grid is centred on the container.
/// </summary>
public class Board : Component
{
    /// <summary>Square pitch in board units.</summary>
    public const float CellSize = 0.78f;
    public const int BoardWidth = 858;
    public const int BoardHeight = 702;
    /// <summary>The engine sorting layer the board draws in.</summary>
    public const string SortingLayer = "Board";
    /// <summary>Pictures of the square template.</summary>
    public const string CellBackgroundPicture = "Textures/GameElements/cell_bg";
    public const string DirectionTipPicture = "Textures/GameElements/dir_tip";
    public const string MaskPicture = "Textures/GameElements/cell_mask";
    public const string GrassSeamLeftRight = "Textures/GameElements/caodizuoyou";
    public const string GrassSeamUpDown = "Textures/GameElements/caodishangxia";
    /// <summary>Logged when a map has no area.</summary>
    public const string NoAreaError = "没有区域信息！";

    /// <summary>Parent of every square and piece of this map; moving it moves the map.</summary>
    public SceneObject? container;
    public Cell[,] cells = new Cell[0, 0];
    // Bounds (inclusive) of the current play area.
    public int levelRowStart;
    public int levelRowEnd = 8;
    public int levelColStart;
    public int levelColEnd = 10;
    public int MaxRow = 9;
    public int MaxCol = 11;
    /// <summary>Position of square (0, 0) in the container.</summary>
    public float offsetx;
    public float offsety;
    /// <summary>Index of the current area in the map's area list.</summary>
    public int currArea;
    /// <summary>Successful swaps on this board.</summary>
    public int moveStep;
    public Element? currentDragElem;
    public Element? currentTouchElem;
    public bool canCheckAreaChange;
    public bool canCheckMapChange;
    /// <summary>Jewels now on the board.</summary>
    public int JewelNum;
    /// <summary>This map's record of the level file.</summary>
    public BoardData? data;
    /// <summary>Conveyor index to its squares in path order.</summary>
    public Dictionary<int, List<Cell>> transporterCellDic = new();
    /// <summary>Shared materials of the moving-belt effect.</summary>
    public List<Material> transMatList = new();
    int _MovingCount;
    /// <summary>Selection marker shown on the tapped square.</summary>
    public SceneObject? TapEffect;
    /// <summary>The first square of every drop path, in path order.</summary>
    public List<Cell> HeadCellCollect = new();
    /// <summary>The colours this level can spawn, in colour order.</summary>
    public List<int> colorList = new();
    /// <summary>Container position of each area index.</summary>
    public Dictionary<int, Vector2> AreaPosDic = new();

    /// <summary>The host's game generator, the one source of every roll and shuffle on this board.</summary>
    public GameRandom Random => Host.Random;

    /// <summary>True while <see cref="Create"/> runs: pieces do not start falling then.</summary>
    public bool isBuilding { get; private set; }

    // Requests for gravity's checks; gravity's rules answer them.
    internal int dropCheckCount;
    internal int upDropCheckCount;

    protected override void Awake()
    {
        container ??= new SceneObject("container", Transform);
    }

    /// <summary>
    /// The moving counter. Every change, up or down, takes control from the player and restarts the
    /// turn clocks; the board stands still at 0.
    /// </summary>
    public int movingCount
    {
        get => _MovingCount;
        set => SetMovingCount(value, takeControl: true);
    }

    /// <summary>
    /// The piece whose landing has just taken control from the player while it looks for its next step.
    /// Only the board model runs until it moves on, so that move leaves out the second PlayerCanPlay(false):
    /// every listener would find control off already.
    /// </summary>
    internal Element? steppingOn;

    /// <summary>Sets the moving counter; <paramref name="takeControl"/> false leaves out PlayerCanPlay(false), and only that.</summary>
    internal void SetMovingCount(int value, bool takeControl)
    {
        _MovingCount = value;
        if (takeControl) MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        var logic = GameLogic.Instance;
        if (logic != null)
        {
            logic.currentCD = 0;
            logic.currentTipWaitCD = 0;
            logic.currentClickCD = 0;
            logic.currentCheckDieCD = 0;
            logic.StepFinish = 0;
        }
        if (value <= 0)
        {
            _MovingCount = 0;
            if (logic != null) logic.isTiping = false;
        }
    }

    /// <summary>The square at (row, col), or null outside the grid.</summary>
    public Cell? GetCell(int row, int col) =>
        row >= 0 && col >= 0 && row < cells.GetLength(0) && col < cells.GetLength(1) ? cells[row, col] : null;

    /// <summary>Local position of square (row, col) in the container.</summary>
    public Vector3 CellLocalPosition(int row, int col) => new(col * CellSize + offsetx, row * CellSize + offsety, 0);

    /// <summary>Sets <see cref="currArea"/> and <see cref="moveStep"/> to 0 and destroys everything under the container.</summary>
    public void Reset()
    {
        currArea = 0;
        moveStep = 0;
        if (container == null) return;
        foreach (var child in container.Transform.Children.ToArray()) SceneObject.Destroy(child.SceneObject);
    }

    /// <summary>
    /// Builds the whole map <paramref name="currMap"/> of the level controller's record. False, with the
    /// error logged, when there is no such map or it cannot be built.
    /// </summary>
    public bool Create(int currMap)
    {
        var logic = GameLogic.Instance;
        var level = logic?.levelData;
        if (logic == null || level == null)
        {
            DebugUtils.LogError(DebugType.Other, "A board was created without a level record.");
            return false;
        }
        if (currMap < 0 || currMap >= level.boardData.Length)
        {
            DebugUtils.LogError(DebugType.Other, $"The level has no map {currMap}.");
            return false;
        }
        var map = level.boardData[currMap];
        // A map without areas cannot be played; the level reader refuses such files.
        if (map.areaList.Length == 0 || map.map.Length < map.width * map.height || map.width < 1 || map.height < 1)
        {
            DebugUtils.LogError(DebugType.Other, map.areaList.Length == 0 ? NoAreaError : $"Map {currMap} has no complete grid.");
            return false;
        }
        container ??= new SceneObject("container", Transform);
        isBuilding = true;
        try
        {
            Build(logic, map);
        }
        finally
        {
            isBuilding = false;
        }
        return true;
    }

    void Build(GameLogic logic, BoardData map)
    {
        TapEffect = PoolManager.Ins.SpawnEffect((int)EffectType.Tap, container!.Transform, false);
        data = map;
        MaxCol = map.width;
        MaxRow = map.height;
        offsetx = MaxCol * -CellSize * 0.5f + CellSize * 0.5f;
        offsety = MaxRow * -CellSize * 0.5f + CellSize * 0.5f;
        AreaPosDic = AreaMoveTool.InitAreaPos(this);
        colorList = SpawnableColours(logic.GetProbabilityList());
        if (LevelPresentation.Display is { } display)
        {
            display.SetLevelText(GameSceneManager.PlayedLevel);
            display.SetMoveText(logic.levelData?.move ?? 0);
            display.ShowItem();
        }
        AreaMoveTool.SetAnchorPointByInit(this, map.areaList.Length - 1, false);
        if (currArea >= map.areaList.Length) currArea = 0;
        SetBounds(map.areaList[currArea]);

        cells = new Cell[MaxRow, MaxCol];
        for (int row = 0; row < MaxRow; row++)
            for (int col = 0; col < MaxCol; col++)
                cells[row, col] = NewCell(row, col);

        BoardLinkTool.LinkDropPaths(this);
        BoardLinkTool.PlaceCreaterTips(this);

        for (int row = 0; row < MaxRow; row++)
            for (int col = 0; col < MaxCol; col++)
            {
                int code = map.CodeAt(row, col);
                if (code >= 0) logic.TotalNumBeGrass++;
                if (code != 0 && code % 100 != 0) InitOneElement(row, col, code);
            }
        // Squares whose main piece is rolled come after every given piece stands.
        for (int row = 0; row < MaxRow; row++)
            for (int col = 0; col < MaxCol; col++)
            {
                int code = map.CodeAt(row, col);
                if (code == 0 || code % 100 == 0) InitOneElement(row, col, code);
            }

        BoardLinkTool.PlaceJewelTips(this);
        // One dead-board check for the whole board is enough: a board that has a move is left as it is.
        logic.IsRefeshElementByInit(this);
        for (int row = 0; row < MaxRow; row++)
            for (int col = 0; col < MaxCol; col++)
            {
                BoardLinkTool.CreatePortal(this, row, col);
                CreateMapBoard(row, col);
                var cell = cells[row, col];
                if (!cell.Blocked() && cell.element == null) cell.element = null;
            }
        BoardLinkTool.LinkTransporters(this);
        BoardMaskTool.CreateMasks(this);
    }

    /// <summary>Makes an area's squares the level bounds: start is its top-left square, end its bottom-right one.</summary>
    internal void SetBounds(Area area)
    {
        levelColStart = area.start.x;
        levelColEnd = area.end.x;
        levelRowStart = area.end.y;
        levelRowEnd = area.start.y;
    }

    /// <summary>The colours with a weight above 0, in colour order.</summary>
    public static List<int> SpawnableColours(int[] weights)
    {
        var colours = new List<int>();
        for (int i = 0; i < weights.Length; i++)
            if (weights[i] != 0) colours.Add(i + 1);
        return colours;
    }

    Cell NewCell(int row, int col)
    {
        var square = new SceneObject("bg_" + row + "_" + col, container!.Transform);
        square.Transform.LocalPosition = CellLocalPosition(row, col);
        var cell = square.AddComponent<Cell>();
        cell.row = row;
        cell.col = col;
        cell.board = this;
        cell.bg = Picture(square, "bg", CellBackgroundPicture, (int)ElementLayerType.baseLayer);
        cell.DirTip = Picture(square, "DirTip", DirectionTipPicture, (int)ElementLayerType.baseLayer);
        cell.DirTip.SceneObject.SetActive(false);
        cell.Mask = Picture(square, "Mask", MaskPicture, (int)ElementLayerType.baseLayer).SceneObject;
        return cell;
    }

    SpriteRenderer Picture(SceneObject parent, string name, string path, int order)
    {
        var child = new SceneObject(name, parent.Transform);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = Host.Resources.LoadSprite(path);
        renderer.SortingLayerName = SortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Builds one square from its map code: its layers, then its main piece, re-rolled so it starts in no match.</summary>
    public void InitOneElement(int row, int col, int code)
    {
        var cell = cells[row, col];
        cell.Mask?.SetActive(false);
        cell.bg?.SceneObject.SetActive((row + col) % 2 == 0);
        cell.board = this;
        cell.row = row;
        cell.col = col;

        var parts = CellLayerCodes.Split(code);
        if (parts.Last != 0) cell.lastElement = BuildLayer(cell, parts.Last, "last_elem_", (int)ElementLayerType.lastLayer);
        if (parts.Bottom != 0) cell.bottomElement = BuildLayer(cell, parts.Bottom, "bottom_elem_", (int)ElementLayerType.bottomLayer);
        if (parts.Top != 0) cell.topElement = BuildLayer(cell, parts.Top, "top_elem_", (int)ElementLayerType.topLayer);

        int main = parts.Main;
        if (code >= 0 && main == 0) main = RandomCreateElement();

        if (code < 0)
        {
            cell.empty = true;
            if (code == -1)
            {
                cell.Mask?.SetActive(true);
                cell.bg?.SceneObject.SetActive(false);
                cell.DirTip?.SceneObject.SetActive(false);
            }
            else
            {
                cell.isPort = true;
                // The port's picture stands on the square, but the square keeps no piece.
                BuildLayer(cell, code, "elem_", (int)ElementLayerType.topLayer);
            }
            return;
        }

        cell.empty = false;
        var piece = BuildLayer(cell, main, "elem_", (int)ElementLayerType.middleLayer);
        // A square that gets no piece (99) asks for its refill once, in the last pass.
        if (piece == null) return;
        cell.element = piece;
        if (!Element.IsStandard(piece.color)) return;
        if (BoardMatchCheck.MakesGroup(this, piece)) Recolour(piece);
    }

    /// <summary>Tries the colours in a fresh shuffled order until the piece makes no group; the last one tried stays.</summary>
    void Recolour(Element piece)
    {
        ProcessShuffle(colorList);
        foreach (int colour in colorList)
        {
            piece.CreateStandard(colour, true, true);
            if (!BoardMatchCheck.MakesGroup(this, piece)) break;
        }
    }

    Element? BuildLayer(Cell cell, int code, string prefix, int order)
    {
        var generator = ElementGenerator.Instance;
        if (generator == null)
        {
            DebugUtils.LogError(DebugType.Other, "No element generator in the scene; the board cannot build pieces.");
            return null;
        }
        var obj = generator.Create(this, code, cell.row, cell.col, false, false);
        var piece = obj?.GetComponent<Element>();
        if (piece == null) return null;
        piece.Place(this, prefix);
        if (prefix == "last_elem_")
        {
            var (w, h) = CellLayerCodes.VaseSize(code);
            piece.Transform.LocalPosition += new Vector3((w - 1) * 0.5f * CellSize, -(h - 1) * 0.5f * CellSize, 0);
        }
        var renderer = piece.Renderer;
        if (renderer != null) renderer.SortingOrder = order;
        if (prefix == "bottom_elem_" && piece.Collider != null) piece.Collider.Enabled = false;
        piece.board = this;
        return piece;
    }

    /// <summary>Places the border pieces of one square (board outline).</summary>
    public void CreateMapBoard(int row, int col) => BoardOutlineTool.CreateMapBoard(this, row, col);

    /// <summary>A colour by the level's weights (<see cref="GetHaveElementAndCellTool.ColourRoll"/>) with the game generator.</summary>
    internal int RandomCreateElement() =>
        GetHaveElementAndCellTool.ColourRoll(GameLogic.Instance?.GetProbabilityList() ?? Array.Empty<int>(), Random);

    /// <summary>Shuffles a list in place with the game generator (<see cref="ProcessTool.ListRandom{T}(List{T}, GameRandom?)"/>).</summary>
    public void ProcessShuffle<T>(List<T> list) => ProcessTool.ListRandom(list, Random);

    /// <summary>Gives every plain piece of the current area a new colour that makes no match.</summary>
    public void RefreshBoard()
    {
        for (int row = levelRowStart; row <= levelRowEnd; row++)
            for (int col = levelColStart; col <= levelColEnd; col++)
            {
                var cell = GetCell(row, col);
                var piece = cell?.element;
                if (cell == null || piece == null || cell.Blocked() || cell.HaveJewel || cell.HaveShell) continue;
                // Bombs keep their kind: only plain pieces are re-coloured.
                if (piece.IsStandard()) Recolour(piece);
            }
    }

    /// <summary>Turns one random plain piece of the current area into the bomb; nothing when there is none.</summary>
    public void RandomOneCellToCreateCustomElement(ElementType type)
    {
        var list = GetHaveElementAndCellTool.GetNormalCellList(this);
        if (list.Count == 0) return;
        ProcessShuffle(list);
        var cell = list[^1];
        cell.element!.CreateBomb(type, cell.isHavaGrass, true, true, true, true);
        PostRender(RenderMessageType.CreateOneElementByDrop, cell.Transform.Position);
    }

    /// <summary>Logs the time five seconds from now; nothing reads it.</summary>
    public void ShowHint(Element? one, Element? two) => DebugUtils.Log(DebugType.Other, "ShowHint " + Host.Clock.Now.AddSeconds(5));

    /// <summary>Gravity's check whether the piece on a square falls on. Not while the board is being built.</summary>
    internal void CheckDrop(Cell cell)
    {
        // A bomb on the map would otherwise fall into squares whose pieces are not built yet.
        if (isBuilding) return;
        dropCheckCount++;
        DropAndMoveTool.CheckDrop(this, cell);
    }

    /// <summary>Gravity's pull of a piece into an emptied square.</summary>
    internal void CheckUpDrop(Cell cell)
    {
        upDropCheckCount++;
        DropAndMoveTool.CheckUpDrop(this, cell);
    }

    /// <summary>Queues a render message for the level's render queue, when one exists.</summary>
    internal static void PostRender(RenderMessageType type, object? payload) =>
        LevelPresentation.Render?.Post(type, payload);

    /// <summary>Runs an action on the first level frame after more than <paramref name="seconds"/>; a level pause holds it.</summary>
    internal static void AfterLevelSeconds(float seconds, Action action) => LevelDelay<Action>.Start(seconds, action, static a => a());

    /// <summary>
    /// Runs <paramref name="action"/>(<paramref name="state"/>) as <see cref="AfterLevelSeconds(float, Action)"/> does;
    /// with a static lambda the delay makes no closure.
    /// </summary>
    internal static void AfterLevelSeconds<TState>(float seconds, TState state, Action<TState> action) => LevelDelay<TState>.Start(seconds, state, action);
}
