using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

// The controller's side of one turn: the step-end clock, the step end itself, control on and off,
// and the area, map and jewel-following handlers.
public partial class GameLogic
{
    /// <summary>Seconds of stillness after the last moving-count change before the step ends.</summary>
    public const float StepEndStillness = 0.4f;
    /// <summary>Above this the step end has run and waits for the next change of the moving count.</summary>
    public const float StepEndDone = 300_000_000f;
    /// <summary>Pause before the hand-back when clouds spread and no praise was shown.</summary>
    public const float SpreadPause = 0.3f;

    /// <summary>Seconds a tap must come after the last one (or the last moving-count change).</summary>
    public float pressClickCD = 0.1f;
    /// <summary>The player may tap.</summary>
    public bool isUserCanPlay;
    /// <summary>One more step end may run after the level is finished.</summary>
    public bool isFinishStep;
    /// <summary>A move was spent in this step: clouds may spread at its end.</summary>
    public bool isDestroyAnyThing;
    /// <summary>A tapped bomb set goes off on a second tap.</summary>
    public bool isCanDoubleActiveBomb = true;
    /// <summary>A map move is running.</summary>
    public bool isMapMoving;
    /// <summary>
    /// An area or map move is under way or has just handed control back: the area it brought into play
    /// has had no dead-board check yet.
    /// </summary>
    public bool isAreaCheckPending;
    /// <summary>Automatic play scans the board itself the next time it is still with control on.</summary>
    public bool autoMatchRescan;
    /// <summary>The boards of every map, by map index.</summary>
    public Board[] boardArray = Array.Empty<Board>();

    (MessageDispatcherType id, MessageHandler handler)[] turnHandlers = Array.Empty<(MessageDispatcherType, MessageHandler)>();

    protected override void OnEnable()
    {
        MessageHandler followJewel = (_, arg) => { if (Instance == this && turnHandlersOn && arg is Board board) TryToMoveCamera(board); };
        turnHandlers = new (MessageDispatcherType, MessageHandler)[]
        {
            (MessageDispatcherType.PlayerCanPlay, (_, arg) => { if (Instance == this && turnHandlersOn && arg is bool on) EnableOrDeEnablePlayerControll(on); }),
            (MessageDispatcherType.MoveArea, (_, arg) => { if (Instance == this && turnHandlersOn && arg is MoveAreaInfo info) MoveArea(info); }),
            (MessageDispatcherType.MoveMap, (_, arg) => { if (Instance == this && turnHandlersOn && arg is MoveAreaInfo info) MoveMap(info); }),
            (MessageDispatcherType.CreateOneJewel, followJewel),
            (MessageDispatcherType.RemoveOneJewel, followJewel),
            (MessageDispatcherType.JewelArrivalNextArea, followJewel),
            (MessageDispatcherType.GameEnd, (id, arg) => { if (Instance == this && turnHandlersOn) GameEnd(id, arg); }),
        };
        var bus = MessageDispatcher.Instance();
        foreach (var (id, handler) in turnHandlers) bus.RegisterMessageHandler(id, handler);
    }

    protected override void OnDisable()
    {
        var bus = MessageDispatcher.Instance();
        foreach (var (id, handler) in turnHandlers) bus.UnRegisterMessageHandler(id, handler);
        bus.UnRegisterMessageHandler(MessageDispatcherType.GameStart, gameStartHandler);
        gameStartHandler = null;
    }

    /// <summary>
    /// The per-frame turn cycle (step-end clock, hint clock, taps) runs once the session has been set
    /// up; a board built on its own stays still.
    /// </summary>
    public bool turnCycleRunning;
    /// <summary>The control, area, map and jewel handlers answer (from the target notice on).</summary>
    public bool turnHandlersOn;

    /// <summary>Takes the built boards (map order), makes the one of <see cref="currMap"/> current and starts the turn cycle with control on.</summary>
    public void StartTurnCycle(IReadOnlyList<Board> boards)
    {
        if (boards.Count == 0)
        {
            DebugUtils.LogError(DebugType.Battle, "The turn cycle needs at least one board; it does not start.");
            return;
        }
        boardArray = boards.ToArray();
        currMap = Math.Clamp(currMap, 0, boardArray.Length - 1);
        currentBoard = boardArray[currMap];
        BoardParent ??= boardArray[0].Transform.Parent;
        turnCycleRunning = true;
        turnHandlersOn = true;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
    }

    protected override void Update()
    {
        if (GameSettings.Current.DeveloperKeys && Input.GetKeyDown(KeyCode.A)) StartAnalyticsIEnumerator(1);
        if (!turnCycleRunning || UpdateManager.Instance?.isPause == true) return;
        float dt = Time.DeltaTime;
        StepEndUpdate(dt);
        CheckArrivedArea();
        TipTimerTool.AutoMatchUpdate(this);
        TipTimerTool.TipUpdate(this, dt);
        TapUpdate(dt);
    }

    /// <summary>
    /// The step-end clock: 0.4 s after the last moving-count change, with the board still and no skill
    /// being cast, the conveyors move once (after a spent move) or else the step ends, once.
    /// </summary>
    public void StepEndUpdate(float deltaTime)
    {
        StepFinish += deltaTime;
        var board = currentBoard;
        if (board == null || StepFinish <= StepEndStillness || StepFinish >= 30_000) return;
        if (SkillManager.Instance?.GetIsSkilling() == true || board.movingCount >= 1) return;
        if (TransporterTool.TryStartTransporter(this, board)) return;
        StepFinish = StepEndDone;
        PlayerControlFinish(board);
    }

    /// <summary>
    /// The dead-board check of an area that an area or map move brought into play. The move hands control
    /// back without a step end when nothing in the new area matches, and a new area without a move
    /// would then leave the player with nothing to do.
    /// </summary>
    void CheckArrivedArea()
    {
        var board = currentBoard;
        if (!isAreaCheckPending || !isUserCanPlay || isAreaMoving || isMapMoving || board == null || board.movingCount != 0) return;
        isAreaCheckPending = false;
        IsRefeshElement(board);
    }

    /// <summary>The step end for a board: obstacles, praise, then the next area or map, a shuffle, or control back.</summary>
    public void PlayerControlFinish(Board board)
    {
        if (isFinish && !isFinishStep) return;
        IsReadyToTrasport = true;
        isFinishStep = false;
        isMoveCountReduce = false;

        bool spreadStep = isDestroyAnyThing
            && ((currentWhiteCloudNum > 0 && !isDestroyWhiteCloud) || (currentBlackCloudNum > 0 && !isDestroyBlackCloud));
        ProcessTool.StepEndObstacles(board, isDestroyAnyThing);

        bool praised = SendPraise();
        float pause = praised ? 0 : spreadStep ? SpreadPause : 0;
        if (UpdateManager.Instance != null) Board.AfterLevelSeconds(pause, DecideAfterStep);
        else DecideAfterStep();

        isDestroyWhiteCloud = false;
        isDestroyBlackCloud = false;
        isDestroyAnyThing = false;
    }

    /// <summary>Sends the praise of the step (the larger of the removal and the combo level) and zeroes the counts; true when sent.</summary>
    bool SendPraise()
    {
        var config = PlayGameData.Instance().gameConfig;
        int level = 50;
        if (config != null)
        {
            int byRemoval = PraiseLevel(RemoveNum, config.awesomeRemoveNum, config.amazingRemoveNum, config.terrificRemoveNum, config.magnificentRemoveNum);
            int byCombo = PraiseLevel(matchNum, config.awesomeComborNum, config.amazingComborNum, config.terrificComborNum, config.magnificentComborNum);
            level = Math.Max(byRemoval, byCombo);
        }
        RemoveNum = 0;
        matchNum = 0;
        if (level <= 50) return false;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PingYu, BoxedPraise[level - 51]);
        return true;
    }

    // The praise levels above none (51 to 54), each boxed once so a praised step end makes no garbage.
    static readonly object[] BoxedPraise = [PingYuType.Awesome, PingYuType.Amazing, PingYuType.Terrific, PingYuType.Magnificent];

    /// <summary>54, 53, 52 for the magnificent, terrific, amazing thresholds (first that holds), 51 for awesome, else 50.</summary>
    public static int PraiseLevel(int count, int awesome, int amazing, int terrific, int magnificent)
    {
        if (count >= magnificent) return 54;
        if (count >= terrific) return 53;
        if (count >= amazing) return 52;
        if (count >= awesome) return 51;
        return 50;
    }

    /// <summary>After the step-end pause: the next area on the last map, else the next map, else a shuffle check or control back.</summary>
    void DecideAfterStep()
    {
        var board = currentBoard;
        if (board == null) return;
        bool sent = false;
        var bus = MessageDispatcher.Instance();
        if (currMap >= boardArray.Length - 1 || isMapMoving)
        {
            int areas = board.data?.areaList.Length ?? 1;
            if (board.currArea < areas - 1 && !isAreaMoving && PendingRules.Current.targetIsZero(board))
            {
                bus.SendMessage(MessageDispatcherType.MoveArea, new MoveAreaInfo(board, MoveAreaInfo.CurrentIndex, board.currArea + 1));
                sent = true;
            }
        }
        else if (PendingRules.Current.targetIsZero(board))
        {
            bus.SendMessage(MessageDispatcherType.MoveMap, new MoveAreaInfo(board, MoveAreaInfo.CurrentIndex, currMap + 1));
            sent = true;
        }
        if (sent) return;
        isAreaCheckPending = false;
        if (IsRefeshElement(board)) return;
        bus.SendMessage(MessageDispatcherType.PlayerCanPlay, true);
    }

    /// <summary>Control on or off. On is refused once the level is finished or the moves are used up; the hint follows control.</summary>
    public void EnableOrDeEnablePlayerControll(bool on)
    {
        if (on && (isFinish || (levelData != null && TotleMoveCount >= levelData.move))) return;
        isUserCanPlay = on;
        StopTip(0, currentBoard);
        isTipEnable = on;
        if (on) autoMatchRescan = true;
    }

    /// <summary>Makes the request's new area current on its board and moves the view there.</summary>
    public void MoveArea(MoveAreaInfo info)
    {
        var board = info.board;
        isAreaCheckPending = true;
        board.canCheckAreaChange = true;
        board.currArea = info.newAreaIndex;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        AreaMoveTool.SetAnchorPoint(board, info.newAreaIndex, true);
    }

    /// <summary>Slides the row of maps to the request's new map in 2 s; its board becomes the one in play when the slide ends.</summary>
    public void MoveMap(MoveAreaInfo info)
    {
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        int oldIndex = info.oldAreaIndex == MoveAreaInfo.CurrentIndex ? currMap : info.oldAreaIndex;
        int newIndex = info.newAreaIndex;
        if (newIndex < 0 || newIndex >= boardArray.Length)
        {
            DebugUtils.LogError(DebugType.Battle, $"Map {newIndex} does not exist; the map move is passed over.");
            return;
        }
        isAreaCheckPending = true;
        info.board.canCheckMapChange = true;
        currMap = newIndex;
        isMapMoving = true;
        if (currentBoard != null) currentBoard.canCheckMapChange = false;
        void Arrive()
        {
            currentBoard = boardArray[currMap];
            isMapMoving = false;
            MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        }
        if (BoardParent == null)
        {
            Arrive();
            return;
        }
        var target = BoardParent.LocalPosition + new Vector3(12 * (oldIndex - newIndex), 0, 0);
        AreaMoveTool.DoMapChange(BoardParent, target, 2f, Arrive);
    }

    /// <summary>Keeps the view on the jewel: moves to the area that holds it, or back to area 0 when there is none and the jewel target is open.</summary>
    public void TryToMoveCamera(Board board)
    {
        Element? jewel = null;
        for (int row = 0; row < board.MaxRow && jewel == null; row++)
            for (int col = 0; col < board.MaxCol; col++)
            {
                var piece = board.GetCell(row, col)?.element;
                if (piece != null && piece.IsJewel() && !piece.removed)
                {
                    jewel = piece;
                    break;
                }
            }
        var bus = MessageDispatcher.Instance();
        if (jewel != null)
        {
            bool inCurrent = GetHaveElementAndCellTool.CheckCellInCustomArea(board, jewel, board.currArea);
            bool inNext = GetHaveElementAndCellTool.CheckCellInCustomArea(board, jewel, board.currArea + 1);
            if (inCurrent && !inNext) return;
            for (int i = (board.data?.areaList.Length ?? 0) - 1; i >= 0; i--)
                if (GetHaveElementAndCellTool.CheckCellInCustomArea(board, jewel, i))
                {
                    bus.SendMessage(MessageDispatcherType.MoveArea, new MoveAreaInfo(board, MoveAreaInfo.CurrentIndex, i));
                    return;
                }
            return;
        }
        if (IsTargetMet((int)ElementType.Jewel)) return;
        bus.SendMessage(MessageDispatcherType.MoveArea, new MoveAreaInfo(board, MoveAreaInfo.CurrentIndex, 0));
    }
}
