using Hearthmere.Engine;
using Hearthmere.Levels;

namespace Hearthmere;

/// <summary>
/// The level controller of one attempt. For now it holds what the board builder and the pieces read
/// and count (the level record, weights, targets, grass and cloud counts, the step clocks); the
/// session itself (set-up, turns, moves, win and loss) grows here.
/// </summary>
public class GameLogic : Component
{
    static GameLogic? _instance;

    /// <summary>The controller of the level scene, if one exists.</summary>
    public static GameLogic? Instance => _instance;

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

    int totleMoveCount;
    /// <summary>Moves spent in this attempt. The move display and the loss path hang on this setter.</summary>
    public int TotleMoveCount { get => totleMoveCount; set => totleMoveCount = value; }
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

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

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
