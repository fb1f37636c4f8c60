using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The level controller of one attempt: it holds what the board builder and the pieces read and count
/// (the level record, weights, targets, grass and cloud counts, the step clocks) and runs the session
/// (set-up, turns, moves, win and loss).
/// </summary>
public partial class GameLogic : Component
{
    /// <summary>The controller of the level scene, if one exists.</summary>
    public static GameLogic? Instance => EngineHost.Current?.State.Find<GameLogic>();

    /// <summary>The level record of this attempt.</summary>
    public LevelData? levelData;
    /// <summary>Colour spawn weights in force; the same array as <see cref="GlobalVariables.probabilityList"/>.</summary>
    public int[] probabilityList = Array.Empty<int>();
    /// <summary>Entry 0 unused; then the target slots whose start count is not 0, in slot order.</summary>
    public int[] tarIDArray = { 0 };

    int totalNumBeGrass;
    /// <summary>Squares (on all maps) still to be covered with grass.</summary>
    public int TotalNumBeGrass { get => totalNumBeGrass; set => totalNumBeGrass = value; }
    /// <summary>White clouds on the board.</summary>
    public int currentWhiteCloudNum;
    /// <summary>Black clouds on the board.</summary>
    public int currentBlackCloudNum;
    public int TotalNumBeCloud => currentWhiteCloudNum + currentBlackCloudNum;
    /// <summary>A white cloud was hit in this step; the step end clears it.</summary>
    public bool isDestroyWhiteCloud;
    /// <summary>A black cloud was hit in this step; the step end clears it.</summary>
    public bool isDestroyBlackCloud;
    /// <summary>Multiplies the bees a flying bomb sends.</summary>
    public int BeeLevel = 1;

    /// <summary>Bombs go off by themselves (the end-of-level bonus).</summary>
    public bool BombAutoBomb;
    public bool isTiping;
    /// <summary>An area move is running (from SetAnchorPoint to its settle).</summary>
    public bool isAreaMoving;
    /// <summary>Pieces removed in this step, for praise.</summary>
    public int RemoveNum;
    /// <summary>Matches made in this step, for praise.</summary>
    public int matchNum;
    /// <summary>Index of the map in play.</summary>
    public int currMap;
    /// <summary>The board in play.</summary>
    public Board? currentBoard;
    /// <summary>Carries the maps side by side, 12 units apart.</summary>
    public Transform? BoardParent;
    /// <summary>Every target is met.</summary>
    public bool isFinish;
    /// <summary>A spawner may make a jewel.</summary>
    public bool canDropJewel = true;

    DropType _dropType;
    /// <summary>The in-level booster chosen for the next tap; choosing one tells the bus (<see cref="MessageDispatcherType.SelectedDrop"/>).</summary>
    public DropType dropType
    {
        get => _dropType;
        set
        {
            _dropType = value;
            if (value != DropType.None) MessageDispatcher.Instance().SendMessage(MessageDispatcherType.SelectedDrop, value);
        }
    }

    /// <summary>The last swap spent a move.</summary>
    public bool isMoveCountReduce;

    ElementType removeTrue = ElementType.None;
    /// <summary>Result of the last queued re-match.</summary>
    public ElementType RemoveTrue { get => removeTrue; set => removeTrue = value; }

    // Clocks of the turn cycle, zeroed whenever a board's moving count changes.
    public float currentCD;
    public float currentTipWaitCD;
    public float currentClickCD;
    public float currentCheckDieCD;
    public float StepFinish;

    RemoveCheckInfo? _tipTarget;
    /// <summary>The best swap the last scan found; setting one also keeps it as <see cref="EffectTipTarget"/>.</summary>
    public RemoveCheckInfo? tipTarget
    {
        get => _tipTarget;
        set
        {
            _tipTarget = value;
            if (value != null) EffectTipTarget = value;
        }
    }
    /// <summary>The last swap found, kept so that its hint can be stopped.</summary>
    public RemoveCheckInfo? EffectTipTarget;
    Element? _bomb;
    /// <summary>The strongest bomb the last scan found; setting one also keeps it as <see cref="EffectTipBomb"/>.</summary>
    public Element? Bomb
    {
        get => _bomb;
        set
        {
            _bomb = value;
            if (value != null) EffectTipBomb = value;
        }
    }
    public Element? EffectTipBomb;
    /// <summary>Seconds of stillness before a hint is prepared.</summary>
    public float maxRefreshTime = 2;
    /// <summary>Seconds from a prepared hint to its showing.</summary>
    public float maxWaitTime = 2;
    public bool isTipEnable = true;
    /// <summary>The guide holds the board: no hint, no automatic match.</summary>
    public bool isGuiding;
    /// <summary>The running hint routine.</summary>
    public TipRoutine? coroutin;
    /// <summary>Conveyors may move at the next still board.</summary>
    public bool IsReadyToTrasport = true;

    /// <summary>The rules this level plays by; a test's level may be given copies with some of its own.</summary>
    public PendingRules pendingRules = PendingRules.Game;
    public LayerRules layerRules = LayerRules.Game;
    public SkillBombRules skillBombRules = SkillBombRules.Game;

    MessageHandler? stopTipHandler;

    protected override void Awake()
    {
        Host.State.Set(this);
        // A controller left over from an earlier scene must not answer.
        stopTipHandler = (id, arg) => { if (Instance == this) StopTip(id, arg); };
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.SwitchElement, stopTipHandler);
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.DoubleClickSuccess, stopTipHandler);
        var updates = UpdateManager.Instance;
        updates?.RegisterLogicLevel(this, LogicMessageHandlers.For(this, updates, LogicStepRoutines.Game));
    }

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
        UpdateManager.Instance?.UnRegisterLogicLevel(this);
        MessageDispatcher.Instance().UnRegisterMessageHandler(MessageDispatcherType.SwitchElement, stopTipHandler);
        MessageDispatcher.Instance().UnRegisterMessageHandler(MessageDispatcherType.DoubleClickSuccess, stopTipHandler);
    }

    /// <summary>Scans the current area for the best swap and the strongest bomb; true when the board is dead.</summary>
    public bool isDie(Board board) => TipTool.isDie(this, board);

    /// <summary>Offers a scanned swap as the hint candidate.</summary>
    public void SetTipTarget(RemoveCheckInfo info) => TipTool.SetTipTarget(this, info);

    /// <summary>During play: a dead board is shuffled with its effect; true when it was dead.</summary>
    public bool IsRefeshElement(Board board) => DeadBoardTool.IsRefeshElement(this, board);

    /// <summary>While the board is built: a dead board is shuffled at once; true when it was dead.</summary>
    public bool IsRefeshElementByInit(Board board) => DeadBoardTool.IsRefeshElementByInit(this, board);

    /// <summary>Starts the routine that shows the hint after <see cref="maxWaitTime"/>.</summary>
    public TipRoutine TipShow(RemoveCheckInfo info) => TipTimerTool.TipShow(this, info);

    /// <summary>Stops the hint routine and asks the display to stop the hint effects.</summary>
    public void StopTip(uint iMessageType, object? board) => TipTimerTool.StopTip(this, board as Board);

    /// <summary>Plays a candidate unless the level is finished.</summary>
    public void AutoMatch(RemoveCheckInfo info)
    {
        if (!isFinish) info.AutoMatch();
    }

    /// <summary>Moves every conveyor loop of the board one square on.</summary>
    public void StartTransporter(Board board) => TransporterTool.StartTransporter(board);

    /// <summary>The colour weights the spawn roll draws from.</summary>
    public int[] GetProbabilityList() => probabilityList;

    /// <summary>
    /// Takes a level record for this attempt: the weights in force (the kept ones when the level was
    /// tried before, else the file's) and the target slots.
    /// </summary>
    public void InitLevel(LevelData data)
    {
        levelData = data;
        var kept = GlobalVariables.probabilityList;
        probabilityList = kept != null && kept.Length > 0 ? kept : data.probabilityList;
        var slots = new List<int> { 0 };
        for (int i = 0; i < data.targetList.Length; i++)
            if (data.targetList[i] != 0) slots.Add(i);
        tarIDArray = slots.ToArray();
        totalNumBeGrass = 0;
        currentWhiteCloudNum = 0;
        currentBlackCloudNum = 0;
    }

    /// <summary>Whether a piece code counts for one of this level's targets. Treasures are not asked here.</summary>
    public bool IsTargetElement(int code)
    {
        if (code <= 0 || code is 51 or 52) return false;
        int slot = LevelData.TargetSlotOf(code);
        if (slot < 0) return false;
        for (int i = 1; i < tarIDArray.Length; i++)
            if (tarIDArray[i] == slot) return true;
        return false;
    }

    /// <summary>Whether the target a code counts for is met (or the code counts for none).</summary>
    public bool IsTargetMet(int code)
    {
        int slot = code <= 0 ? -1 : LevelData.TargetSlotOf(code);
        var counts = levelData?.targetListByCollect;
        if (slot < 0 || counts == null || slot >= counts.Length) return true;
        return counts[slot] < 1;
    }
}
