using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;
using Hearthmere.Services;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The scripted guide of the guided levels (see <see cref="GuideScripts"/>): a mask with holes over the
/// cells to use, a looping hand, a portrait with a speech panel, or a panel that introduces a new board
/// element. It never changes the board: it narrows what can be touched, raises
/// <see cref="GameLogic.isGuiding"/> while a step shows and waits for the player's move. Its scene
/// content is built by <see cref="GuideBuilder"/>.
/// </summary>
public class Guide : Component
{
    /// <summary>Seconds each of level 1's explanation panels stays up without a touch.</summary>
    public const float PanelSeconds = 6f;

    // The mask: screen rectangle less the holes; the same object carries the dim layer that catches interface touches.
    public PolygonCollider2D? collider;
    public Transform? hand;
    public Transform? TipArea, TipText, Role;
    public Transform? RoleLeftPos, RoleRightPos, TextLeftPos, TextRightPos;
    /// <summary>The portrait's and the text box's places in the panel's form beside the board.</summary>
    public Transform? RoleSidePos, TextSidePos;
    public SceneObject? TargetTip, StepNumTip;
    public SceneObject? standard, oneCell, flybomb, flybomb2, areabomb, colorbomb, twoCell, vhbomb, szTip;
    public SceneObject? dropTipSpoon, dropTipHammar, dropTipGlove;
    public SceneObject? skillTip;
    public LocalizationText? skillTipText;
    public Transform? TextBG;
    public Transform? SkillRoot;
    public List<Transform> TextAreaPos = new();
    public Canvas? canvas;
    public float halfX = 0.39f, halfy = 0.39f;
    public float height, width;
    public float widthRate, heightRate;
    public const float canvasScale = 0.01f;
    public float scaleFactor;
    public int level;
    int _Step;
    bool sideLeft = true;
    public Sequence? seq;
    public MessageHandler? handler;

    MessageHandler? startGuide, pauseGuide, activeGuideListener;

    /// <summary>What the guide's builder made outside the guide's own object; it goes with the guide.</summary>
    internal SceneObject? builtRoot;

    /// <summary>
    /// Tooling that plays a level file whose number is not the save's progress names the level here,
    /// before the guide starts; 0 reads the progress.
    /// </summary>
    public int PlayedLevel;

    public static Guide? Instance => EngineHost.Current?.State.Find<Guide>();

    /// <summary>The number of the step last shown; 0 before the first.</summary>
    public int Step { get => _Step; set => _Step = value; }

    /// <summary>The step on screen, or null between steps and after the end.</summary>
    public GuideStep? Showing { get; private set; }

    /// <summary>A booster step shows its first half: the button, waiting for the booster to be selected.</summary>
    public bool WaitingForBooster => handler != null;

    /// <summary>The guide has passed its level's last step and listens no more.</summary>
    public bool Ended { get; private set; }

    protected override void Awake()
    {
        Host.State.Set(this);
        startGuide = StartGuide;
        pauseGuide = PauseGuide;
        activeGuideListener = ActiveGuideListener;
    }

    protected override void Start()
    {
        if (!GameConfig.isActiveGuide) return;
        var saves = UserDataManager.Instance;
        level = PlayedLevel > 0 ? PlayedLevel : saves.GetProgress();
        if (GuideScripts.IsGuided(level))
        {
            Step = 0;
            float matchRate = GameSceneUIManager.Instance?.matchRate ?? 1f;
            float canvasX = canvas != null ? canvas.Transform.LocalScale.X : 1f;
            scaleFactor = canvasScale / (canvasX == 0 ? 1f : canvasX) / (matchRate == 0 ? 1f : matchRate);
            var size = canvas != null ? canvas.Size : new Vector2(Screen.Width, Screen.Height);
            width = size.X;
            height = size.Y;
            widthRate = width / Math.Max(1, Screen.Width);
            heightRate = height / Math.Max(1, Screen.Height);
            DebugUtils.Log(DebugType.Other, "matchRate " + matchRate.ToString(CultureInfo.InvariantCulture));
            var bus = MessageDispatcher.Instance();
            foreach (var (id, h) in Armed()) bus.RegisterMessageHandler(id, h);
        }
        var save = saves.GetService();
        save.preLevel = save.level;
    }

    // The handlers the guide registers when the level starts, in this order.
    (MessageDispatcherType, MessageHandler?)[] Armed() => new[]
    {
        (MessageDispatcherType.StartGuide, startGuide), (MessageDispatcherType.PauseGuide, pauseGuide),
        (MessageDispatcherType.GameStart, activeGuideListener), (MessageDispatcherType.DoubleClickSuccess, pauseGuide),
        (MessageDispatcherType.SwitchElement, pauseGuide),
    };

    protected override void OnDestroy()
    {
        Step = 0;
        StopGuide();
        GuidedRefill.End();
        seq?.Kill();
        // The canvas may hang under the lasting interface root; it goes with the level all the same.
        if (builtRoot != null && !builtRoot.IsDestroyed) SceneObject.Destroy(builtRoot);
        Host.State.Remove(this);
    }

    /// <summary>On GameStart: from now on each PlayerCanPlay may show the next step.</summary>
    public void ActiveGuideListener(uint id, object? arg)
    {
        if (GameLogic.Instance?.levelData is { } data) GuidedRefill.Begin(data.guideRefill);
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.PlayerCanPlay, startGuide);
    }

    /// <summary>Shows the next step when the level is on, the board still and no step showing; runs the script.</summary>
    public void StartGuide(uint id, object? arg)
    {
        var logic = GameLogic.Instance;
        if (logic == null || logic.isFinish) return;
        if (id == (uint)MessageDispatcherType.PlayerCanPlay && arg is false) return;
        var board = logic.currentBoard;
        if (logic.isGuiding || board == null || board.movingCount != 0) return;
        logic.isGuiding = true;
        Step++;
        var step = GuideScripts.Find(level, Step);
        if (step == null)
        {
            End(logic);
            return;
        }
        if (!Show(step, logic, board))
        {
            DebugUtils.LogError(DebugType.UI, $"Guide step {level}.{Step} names a cell outside the board; the guide ends for this level.");
            PauseGuide(0, null);
            End(logic);
        }
    }

    void End(GameLogic logic)
    {
        logic.isGuiding = false;
        Ended = true;
        GuidedRefill.End();
        StopGuide();
    }

    /// <summary>Takes the step off the screen; the next trigger shows the next one.</summary>
    public void PauseGuide(uint id, object? arg)
    {
        var logic = GameLogic.Instance;
        if (logic != null)
        {
            logic.isGuiding = false;
            logic.isCanDoubleActiveBomb = true;
        }
        seq?.Kill();
        seq = null;
        Showing = null;
        collider?.SceneObject.SetActive(false);
        TipArea?.SceneObject.SetActive(false);
        hand?.SceneObject.SetActive(false);
        if (SkillRoot != null && SkillRoot.ChildCount > 0) SceneObject.Destroy(SkillRoot.GetChild(0).SceneObject);
        foreach (var o in new[] { TargetTip, StepNumTip, standard, oneCell, flybomb, areabomb, colorbomb, vhbomb, dropTipGlove, dropTipHammar, dropTipSpoon, szTip, flybomb2, twoCell, skillTip })
            o?.SetActive(false);
    }

    /// <summary>Removes every handler of the guide.</summary>
    public void StopGuide()
    {
        var bus = MessageDispatcher.Instance();
        foreach (var (id, h) in Armed()) bus.UnRegisterMessageHandler(id, h);
        bus.UnRegisterMessageHandler(MessageDispatcherType.PlayerCanPlay, startGuide);
        if (handler != null)
        {
            bus.UnRegisterMessageHandler(MessageDispatcherType.SelectedDrop, handler);
            handler = null;
        }
    }

    /// <summary>The panels' close control: takes the step off the screen.</summary>
    public void Pause()
    {
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PauseGuide, null);
        AudioManager.Instance?.PlayAudioEffect("general_button");
    }

    /// <summary>Opens (interface touches pass the mask, one booster usable) or closes a booster step.</summary>
    public void GuideDropSetting(int index, bool isActive)
    {
        if (collider?.SceneObject.GetComponent<DimOverlay>() is { } dim) dim.RaycastTarget = !isActive;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.DropGuide, isActive ? index : -1);
    }

    /// <summary>Shows one step: the hand's loop, the speech panel and its side, the tip mark and the mask.</summary>
    public void GeneralTip(Vector3 handStartPos, List<Vector2> posList, string tipTextKey, int textPosIndex, SceneObject? tipArea, List<Vector3> handEndPos, bool isLeft)
    {
        seq?.Kill();
        var s = NewSequence();
        var h = hand;
        s.OnKill(() => { if (h != null && !h.SceneObject.IsDestroyed) h.LocalScale = Vector3.One; });
        seq = s;
        var start = PlaceHand(handStartPos);
        if (!string.IsNullOrEmpty(tipTextKey)) ShowPanel(textPosIndex, tipTextKey);
        SetSide(isLeft);
        KeepPanelClear(posList);
        if (tipArea != null) PlaceTip(tipArea, handStartPos);
        ShowGuidMask(posList);
        if (hand == null) return;
        var image = HandImage();
        foreach (var end in handEndPos)
        {
            s.Append(hand.MoveTo(start, 0));
            AppendStroke(s, hand, image, end);
        }
    }

    // One stroke of the hand, 1.9 s: it appears, shrinks a little, moves to the end, grows and fades.
    static void AppendStroke(Sequence s, Transform hand, Image? image, Vector3 end)
    {
        if (image != null) s.Append(image.FadeTo(0, 0));
        s.Append(hand.ScaleTo(0.8f, 0.3f));
        if (image != null) s.Join(image.FadeTo(1, 0.3f));
        s.Append(hand.MoveTo(OnScreen(end, hand.Position.Z), 1f));
        s.Append(hand.ScaleTo(1.2f, 0.6f));
        if (image != null) s.Join(image.FadeTo(0, 0.3f));
    }

    /// <summary>Sets the mask with one hole through points given in screen pixels; no points: the whole screen is blocked.</summary>
    public void ShowGuidMask(List<Vector2> vector2List)
    {
        if (collider == null) return;
        collider.SceneObject.SetActive(false);
        for (int i = 0; i < vector2List.Count; i++) vector2List[i] = ToCanvas(vector2List[i]);
        SetMask(vector2List.Count >= 3 ? new[] { vector2List.ToArray() } : Array.Empty<Vector2[]>());
        collider.SceneObject.SetActive(true);
    }

    /// <summary>Sets the mask with one square hole per cell; no cells: the whole screen is blocked.</summary>
    public void ShowGuidMask(List<Cell> cellList)
    {
        if (collider == null) return;
        collider.SceneObject.SetActive(true);
        var holes = new Vector2[cellList.Count][];
        for (int i = 0; i < cellList.Count; i++)
        {
            var hole = Square(cellList[i].Transform.Position);
            for (int j = 0; j < hole.Count; j++) hole[j] = ToCanvas(hole[j]);
            holes[i] = hole.ToArray();
        }
        SetMask(holes);
    }

    // Inside the screen and in no hole: the holes cut out their union, whatever their order or overlap.
    void SetMask(Vector2[][] holes)
    {
        collider!.Points = new Vector2[] { new(0, 0), new(0, height), new(width, height), new(width, 0), new(0, 0) };
        collider.Holes = holes;
    }

    Vector2 ToCanvas(Vector2 screen) => new(screen.X * widthRate, screen.Y * heightRate);

    /// <summary>The screen point of a world point under the level camera (the world point itself without one).</summary>
    static Vector2 ScreenOf(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera == null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    static Vector3 OnScreen(Vector3 world, float z)
    {
        var s = ScreenOf(world);
        return new Vector3(s.X, s.Y, z);
    }

    /// <summary>A world point under an interface object's screen position.</summary>
    static Vector3 WorldUnder(Transform t)
    {
        var camera = Camera.Main;
        var p = t.Position;
        return camera == null ? p : camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0)) with { Z = 0 };
    }

    // The square of one cell or point: bottom-left, top-left, top-right, bottom-right, bottom-left, in screen pixels.
    List<Vector2> Square(Vector3 p) => Corners(p, (-1, -1), (-1, 1), (1, 1), (1, -1), (-1, -1));

    List<Vector2> Corners(Vector3 p, params (int X, int Y)[] steps)
    {
        var list = new List<Vector2>(steps.Length);
        foreach (var (x, y) in steps) list.Add(ScreenOf(p + new Vector3(x * halfX, y * halfy, 0)));
        return list;
    }

    /// <summary>The hole of a step over its cells, in screen pixels: the shapes of <see cref="GuideHole"/>.</summary>
    public List<Vector2> HoleOf(GuideHole hole, IReadOnlyList<Cell> cells)
    {
        switch (hole)
        {
            case GuideHole.OneCell:
                return Square(cells[0].Transform.Position);
            case GuideHole.Rectangle:
            {
                var a = cells[0].Transform.Position;
                var b = cells[1].Transform.Position;
                var low = Vector3.Min(a, b);
                var high = Vector3.Max(a, b);
                return new List<Vector2>
                {
                    ScreenOf(low + new Vector3(-halfX, -halfy, 0)), ScreenOf(new Vector3(low.X - halfX, high.Y + halfy, 0)),
                    ScreenOf(high + new Vector3(halfX, halfy, 0)), ScreenOf(new Vector3(high.X + halfX, low.Y - halfy, 0)),
                    ScreenOf(low + new Vector3(-halfX, -halfy, 0)),
                };
            }
            case GuideHole.Cross:
                // Clockwise from the bottom-left corner of the lower arm, in half-cells around the centre.
                return Corners(cells[0].Transform.Position,
                    (-1, -3), (-1, -1), (-3, -1), (-3, 1), (-1, 1), (-1, 3), (1, 3), (1, 1), (3, 1), (3, -1), (1, -1), (1, -3), (-1, -3));
            default:
                return new List<Vector2>();
        }
    }

    Sequence NewSequence()
    {
        var s = UpdateManager.Instance?.GetSequence() ?? Tweens.NewSequence();
        s.SetLoops(-1, LoopType.Restart);
        return s;
    }

    Image? HandImage() => hand?.SceneObject.GetComponentInChildren<Image>();

    /// <summary>Shows the hand at a world point's screen position, keeping its z; returns that position.</summary>
    Vector3 PlaceHand(Vector3 world)
    {
        if (hand == null) return Vector3.Zero;
        hand.SceneObject.SetActive(true);
        var at = OnScreen(world, hand.Position.Z);
        hand.Position = at;
        return at;
    }

    void ShowPanel(int index, string key)
    {
        if (TipArea == null) return;
        if (index >= 0 && index < TextAreaPos.Count) TipArea.Position = TextAreaPos[index].Position;
        TipArea.SceneObject.SetActive(true);
        foreach (var text in TipArea.SceneObject.GetComponentsInChildren<LocalizationText>(true)) text.SetKeyString(key);
    }

    /// <summary>
    /// Keeps the speech panel off the board where the screen has room for it: at its place, in the
    /// screen's other half, or in its narrow form beside the board. Where none of these is clear of the
    /// board, it moves to the other half, top for bottom, only when its place covers the hole (screen
    /// pixels) round the squares the hand shows: the player has to see the move.
    /// </summary>
    void KeepPanelClear(List<Vector2> hole)
    {
        if (TipArea == null || hole.Count == 0 || !TipArea.SceneObject.ActiveSelf || canvas == null) return;
        var holeRect = (Min: hole[0], Max: hole[0]);
        foreach (var p in hole) holeRect = (Vector2.Min(holeRect.Min, p), Vector2.Max(holeRect.Max, p));
        var c = new Vector3[4];
        RectTransform.Of(canvas.SceneObject).GetWorldCorners(c);
        var screen = (Min: new Vector2(c[0].X, c[0].Y), Max: new Vector2(c[2].X, c[2].Y));
        float middle = (c[0].Y + c[1].Y) / 2;
        var at = TipArea.Position;
        var flipped = at with { Y = 2 * middle - at.Y };
        if (BoardRect() is { } board && ClearOfBoard(board, holeRect, screen, at, flipped)) return;
        if (!PanelCovers(holeRect)) return;
        TipArea.Position = flipped;
        if (PanelCovers(holeRect)) TipArea.Position = at;
    }

    // Tries the panel's place, the other half's, then beside the board on the right (the targets are on
    // the left) and on the left; false, with the panel back at its place and in its form, when none
    // stands clear of the board and the hole and inside the screen.
    bool ClearOfBoard((Vector2 Min, Vector2 Max) board, (Vector2 Min, Vector2 Max) hole, (Vector2 Min, Vector2 Max) screen, Vector3 at, Vector3 flipped)
    {
        bool Clear() => !PanelCovers(board) && !PanelCovers(hole) && PanelInside(screen);
        foreach (var place in new[] { at, flipped })
        {
            TipArea!.Position = place;
            if (Clear()) return true;
        }
        bool left = sideLeft;
        foreach (bool right in new[] { true, false })
        {
            SideForm(facesRight: !right);
            // Its top level with the board's, so the boosters in the low corner stay in sight.
            float x = right ? (board.Max.X + screen.Max.X) / 2 : (screen.Min.X + board.Min.X) / 2;
            TipArea!.Position = new Vector3(x, board.Max.Y, at.Z);
            TipArea.Position = new Vector3(x, 2 * board.Max.Y - PanelBounds().Max.Y, at.Z);
            if (Clear()) return true;
        }
        SetSide(left);
        TipArea!.Position = at;
        return false;
    }

    /// <summary>The screen rectangle of the squares of the board's area in play; null without a board.</summary>
    (Vector2 Min, Vector2 Max)? BoardRect()
    {
        var board = GameLogic.Instance?.currentBoard;
        if (board == null) return null;
        (Vector2 Min, Vector2 Max)? rect = null;
        for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            for (int col = board.levelColStart; col <= board.levelColEnd; col++)
            {
                if (board.GetCell(row, col) is not { empty: false } cell) continue;
                foreach (var corner in Square(cell.Transform.Position))
                    rect = rect is { } r ? (Vector2.Min(r.Min, corner), Vector2.Max(r.Max, corner)) : (corner, corner);
            }
        return rect;
    }

    /// <summary>The screen rectangle round the speech panel's shown pictures.</summary>
    (Vector2 Min, Vector2 Max) PanelBounds()
    {
        var c = new Vector3[4];
        var bounds = (Min: new Vector2(float.MaxValue), Max: new Vector2(float.MinValue));
        if (TipArea == null) return bounds;
        foreach (var image in TipArea.SceneObject.GetComponentsInChildren<Image>(false))
        {
            image.RectTransform.GetWorldCorners(c);
            foreach (var v in c) bounds = (Vector2.Min(bounds.Min, new Vector2(v.X, v.Y)), Vector2.Max(bounds.Max, new Vector2(v.X, v.Y)));
        }
        return bounds;
    }

    bool PanelInside((Vector2 Min, Vector2 Max) screen)
    {
        var b = PanelBounds();
        return b.Min.X >= screen.Min.X && b.Min.Y >= screen.Min.Y && b.Max.X <= screen.Max.X && b.Max.Y <= screen.Max.Y;
    }

    /// <summary>Whether a shown picture of the speech panel overlaps a screen rectangle.</summary>
    public bool PanelCovers((Vector2 Min, Vector2 Max) rect)
    {
        if (TipArea == null || !TipArea.SceneObject.ActiveInHierarchy) return false;
        var c = new Vector3[4];
        foreach (var image in TipArea.SceneObject.GetComponentsInChildren<Image>(false))
        {
            image.RectTransform.GetWorldCorners(c);
            float minX = MathF.Min(c[0].X, c[2].X), maxX = MathF.Max(c[0].X, c[2].X);
            float minY = MathF.Min(c[0].Y, c[2].Y), maxY = MathF.Max(c[0].Y, c[2].Y);
            if (minX < rect.Max.X && maxX > rect.Min.X && minY < rect.Max.Y && maxY > rect.Min.Y) return true;
        }
        return false;
    }

    /// <summary>The panel's usual form: the portrait on the left (facing right) or on the right of a wide text box.</summary>
    void SetSide(bool isLeft)
    {
        sideLeft = isLeft;
        Form(isLeft ? RoleLeftPos : RoleRightPos, isLeft ? TextLeftPos : TextRightPos, isLeft, GuideBuilder.TextBox);
    }

    // The form beside the board: the portrait over a narrow text box.
    void SideForm(bool facesRight) => Form(RoleSidePos, TextSidePos, facesRight, GuideBuilder.SideTextBox);

    void Form(Transform? rolePos, Transform? textPos, bool facesRight, Vector2 box)
    {
        if (Role != null && rolePos != null)
        {
            Role.SetParent(rolePos, false);
            Role.LocalScale = new Vector3(facesRight ? 1 : -1, 1, 1);
            Role.LocalPosition = Vector3.Zero;
        }
        if (TipText != null && textPos != null)
        {
            TipText.SetParent(textPos, false);
            TipText.LocalPosition = Vector3.Zero;
            RectTransform.Of(TipText.SceneObject).SizeDelta = box;
            if (TextBG != null) RectTransform.Of(TextBG.SceneObject).SizeDelta = box;
            if (TipText.SceneObject.GetComponentInChildren<LocalizationText>(true) is { } text) text.RectTransform.SizeDelta = box - GuideBuilder.TextMargin;
        }
    }

    void PlaceTip(SceneObject tip, Vector3 world)
    {
        tip.SetActive(true);
        tip.Transform.Position = OnScreen(world, tip.Transform.Position.Z);
        tip.Transform.LocalScale = new Vector3(scaleFactor);
    }

    SceneObject? TipMark(string name) => name switch
    {
        "standard" => standard, "oneCell" => oneCell, "flybomb" => flybomb, "flybomb2" => flybomb2, "areabomb" => areabomb,
        "colorbomb" => colorbomb, "twoCell" => twoCell, "vhbomb" => vhbomb, "szTip" => szTip, "TargetTip" => TargetTip,
        "StepNumTip" => StepNumTip, "dropTipSpoon" => dropTipSpoon, "dropTipHammar" => dropTipHammar, "dropTipGlove" => dropTipGlove,
        _ => null,
    };

    static void Turn(SceneObject? tip, float? degrees)
    {
        if (tip != null && degrees is { } d) tip.Transform.LocalEulerAngles = new Vector3(0, 0, d);
    }

    /// <summary>The step's cells on the board; null when one lies outside it.</summary>
    static List<Cell>? CellsOf(GuideStep step, Board board)
    {
        var cells = new List<Cell>(step.Cells.Length);
        foreach (var (row, col) in step.Cells)
        {
            if (board.GetCell(row, col) is not { } cell) return null;
            cells.Add(cell);
        }
        return cells;
    }

    Cell? CellAt(Board board, (int Row, int Col) at) => board.GetCell(at.Row, at.Col);

    bool Show(GuideStep step, GameLogic logic, Board board)
    {
        switch (step.Kind)
        {
            case GuideStepKind.TimedPanels:
                ShowTimedPanels(step);
                break;
            case GuideStepKind.Introduction:
                ShowIntroduction(step);
                break;
            case GuideStepKind.Booster:
                ShowBoosterButton(step);
                break;
            default:
            {
                if (CellsOf(step, board) is not { } cells || CellAt(board, step.HandStart) is not { } start) return false;
                var ends = new List<Vector3>();
                foreach (var e in step.HandEnds)
                {
                    if (CellAt(board, e) is not { } end) return false;
                    ends.Add(end.Transform.Position);
                }
                if (step.BombCheck) BombCheck(cells[0]);
                if (step.DoubleTapOff) logic.isCanDoubleActiveBomb = false;
                if (step.Kind == GuideStepKind.FirstMoves) ShowFirstMove(step, cells, start, ends[0]);
                else
                {
                    var tip = TipMark(step.TipMark);
                    Turn(tip, step.TipTurn);
                    GeneralTip(start.Transform.Position, HoleOf(step.Hole, cells), step.Key, step.Panel, tip, ends, step.IsLeft);
                }
                break;
            }
        }
        Showing = step;
        return true;
    }

    void BombCheck(Cell cell)
    {
        if (cell.element is { } piece && piece.IsBomb()) return;
        AnalyticsService.Event("Guide_BombError", new Dictionary<string, string> { ["Guide_BombError"] = $"{level} - {Step}" });
    }

    // Level 1's first two steps: GeneralTip's picture built in its own order, and a loop whose kill leaves the hand's scale.
    void ShowFirstMove(GuideStep step, List<Cell> cells, Cell start, Vector3 end)
    {
        seq?.Kill();
        var s = NewSequence();
        seq = s;
        hand?.SceneObject.SetActive(true);
        ShowPanel(step.Panel, step.Key);
        SetSide(true);
        KeepPanelClear(HoleOf(step.Hole, cells));
        if (standard != null)
        {
            PlaceTip(standard, start.Transform.Position);
            Turn(standard, step.TipTurn ?? 0);
        }
        ShowGuidMask(HoleOf(step.Hole, cells));
        if (hand == null) return;
        PlaceHand(start.Transform.Position);
        if (step.Step == 2) hand.LocalScale = Vector3.One;
        AppendStroke(s, hand, HandImage(), end);
    }

    // Level 1's third step: the targets panel, then the moves panel, each until a touch or 6 s of level time.
    void ShowTimedPanels(GuideStep step)
    {
        ShowExplanation(TargetTip, step.Panel, step.Key);
        UntilTouchOrTimeout(() =>
        {
            TargetTip?.SetActive(false);
            ShowExplanation(StepNumTip, step.SecondPanel, step.SecondKey);
            UntilTouchOrTimeout(() => PauseGuide((uint)MessageDispatcherType.PauseGuide, null));
        });
    }

    void ShowExplanation(SceneObject? panel, int index, string key)
    {
        panel?.SetActive(true);
        ShowGuidMask(new List<Cell>());
        ShowPanel(index, key);
        SetSide(false);
    }

    static void UntilTouchOrTimeout(Action then)
    {
        float clock = 0;
        var update = new ActionUpdate(dt =>
        {
            if (clock > PanelSeconds || Input.GetMouseButtonDown(0))
            {
                then();
                return true;
            }
            clock += dt;
            return false;
        });
        if (UpdateManager.Instance is { } updates) updates.AddUpdateToManager(update);
        else then();
    }

    void ShowBoosterButton(GuideStep step)
    {
        var tip = TipMark(step.ButtonTipMark);
        var p = tip != null ? WorldUnder(tip.Transform) : Vector3.Zero;
        GuideDropSetting(step.BoosterIndex, true);
        GeneralTip(p, Square(p), step.Key, step.ButtonPanel, tip, new List<Vector3> { p }, true);
        if (handler != null) MessageDispatcher.Instance().UnRegisterMessageHandler(MessageDispatcherType.SelectedDrop, handler);
        handler = (_, arg) => OnSelectedDrop(step, arg);
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.SelectedDrop, handler);
    }

    void OnSelectedDrop(GuideStep step, object? arg)
    {
        if (arg is not DropType chosen || chosen != step.Booster) return;
        TipArea?.SceneObject.SetActive(false);
        TipMark(step.ButtonTipMark)?.SetActive(false);
        GuideDropSetting(step.BoosterIndex, false);
        var bus = MessageDispatcher.Instance();
        var board = GameLogic.Instance?.currentBoard;
        var cells = board != null ? CellsOf(step, board) : null;
        if (board == null || cells == null || CellAt(board, step.HandStart) is not { } start)
        {
            DebugUtils.LogError(DebugType.UI, $"Guide step {level}.{Step} names a cell outside the board; the guide ends for this level.");
            PauseGuide(0, null);
            if (GameLogic.Instance is { } logic) End(logic);
            return;
        }
        var ends = step.HandEnds.Select(e => CellAt(board, e)?.Transform.Position ?? start.Transform.Position).ToList();
        var tip = TipMark(step.TipMark);
        Turn(tip, step.TipTurn);
        GeneralTip(start.Transform.Position, HoleOf(step.Hole, cells), step.Key, step.Panel, tip, ends, step.IsLeft);
        if (handler != null) bus.UnRegisterMessageHandler(MessageDispatcherType.SelectedDrop, handler);
        handler = null;
    }

    void ShowIntroduction(GuideStep step)
    {
        hand?.SceneObject.SetActive(false);
        if (SkillRoot != null)
        {
            if (Host.Templates.Exists(step.Effect) && SceneObject.Instantiate(step.Effect, SkillRoot) is { } effect)
            {
                effect.Transform.LocalScale = new Vector3(135);
                effect.Transform.LocalPosition = Vector3.Zero;
            }
            else DebugUtils.LogError(DebugType.UI, $"No introduction effect {step.Effect}; the panel shows without it.");
        }
        ShowGuidMask(new List<Cell>());
        skillTip?.SetActive(true);
        skillTipText?.SetKeyString(step.Key);
    }
}
