using Hearthmere.Engine;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Framework;

/// <summary>
/// The game's frame dispatcher. Each frame, in order: the developer pause key; the level's render
/// queue; while the level runs, the level steps, the logic-message drain and the check of the
/// registered tweens; last, in every scene, the normal steps. Pausing a level stops all but the last.
/// </summary>
public class UpdateManager : Component
{
    static UpdateManager? _instance;
    public static UpdateManager? Instance => _instance;

    public readonly List<LogicMessageEvent> logicMessageList = new();
    public readonly List<LogicMessageEvent> currentlogicMessageList = new();
    public readonly List<IUpdate> UpdateList = new();
    public readonly List<IUpdate> NormalUpdateList = new();
    public bool isCanUpdateInGameScene = true;
    public bool isCanRenderUpdateInGameScene = true;
    readonly List<IUpdate> logicUpdateList = new();
    readonly List<Tween> logicTween = new();
    readonly List<Sequence> logicSequence = new();
    readonly List<IUpdate> normalLogicUpdateList = new();
    bool isP;
    public bool isPause;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        if (GameSettings.Current.DeveloperKeys && Input.GetKeyDown(KeyCode.O))
        {
            if (isP) PauseGame(); else PlayGame();
            isP = !isP;
        }
        if (isCanRenderUpdateInGameScene) RenderManager.Instance?.RenderUpdate();
        if (isCanUpdateInGameScene)
        {
            RunPass(UpdateList, logicUpdateList, false);
            logicMessageUpdate();
            CheckTweens();
        }
        if (NormalUpdateList.Count > 0) RunPass(NormalUpdateList, normalLogicUpdateList, true);
    }

    /// <summary>
    /// One pass over a step list: every step of a copy advances by the same seconds, then finished
    /// steps, newest first, get Finish and leave both lists. Steps registered during the pass first run
    /// next frame. A step that clears the lists meanwhile ends the pass safely.
    /// </summary>
    void RunPass(List<IUpdate> live, List<IUpdate> copy, bool normal)
    {
        copy.Clear();
        copy.AddRange(live);
        float d = Time.DeltaTime;
        int i = 0;
        try
        {
            for (i = 0; i < copy.Count; i++) copy[i].ToUpdate(d);
            for (i = copy.Count - 1; i >= 0; i--)
            {
                if (i >= copy.Count) continue;
                var step = copy[i];
                if (!step.IsFinish()) continue;
                step.Finish();
                if (i < copy.Count && copy[i] == step) copy.RemoveAt(i);
                // Removal by index relies on the live list only growing at its end; after a clear
                // the step is looked up instead, so nothing else is removed.
                if (i < live.Count && live[i] == step) live.RemoveAt(i);
                else live.Remove(step);
            }
        }
        catch (Exception e) when (normal)
        {
            DebugUtils.LogError(DebugType.Other, e + "\nnormalLogicUpdateList : " + copy.Count + "\nNormalUpdateList : " + live.Count + "\nindex is : " + i);
            throw;
        }
        finally
        {
            copy.Clear();
        }
    }

    void CheckTweens()
    {
        for (int i = logicSequence.Count - 1; i >= 0; i--)
            if (i < logicSequence.Count && IsOver(logicSequence[i])) logicSequence.RemoveAt(i);
        for (int i = logicTween.Count - 1; i >= 0; i--)
            if (i < logicTween.Count && IsOver(logicTween[i])) logicTween.RemoveAt(i);
    }

    static bool IsOver(Tween t) => t.IsComplete || !t.IsActive || !t.IsPlaying;

    public void AddUpdateToManager(IUpdate update) => UpdateList.Add(update);

    public void AddNormalUpdateToManager(IUpdate update) => NormalUpdateList.Add(update);

    public void PauseGame()
    {
        isPause = true;
        foreach (var s in logicSequence) s?.Pause();
        foreach (var t in logicTween) t?.Pause();
        isCanUpdateInGameScene = false;
        isCanRenderUpdateInGameScene = false;
        PoolManager.Ins.PauseEffect();
    }

    public void PlayGame()
    {
        isPause = false;
        foreach (var s in logicSequence) s?.Play();
        foreach (var t in logicTween) t?.Play();
        isCanUpdateInGameScene = true;
        isCanRenderUpdateInGameScene = true;
        PoolManager.Ins.PlayEffect();
    }

    public void LogicUpdatePause() => isCanUpdateInGameScene = false;
    public void LogicUpdatePlay() => isCanUpdateInGameScene = true;
    public void RenderUpdatePause() => isCanRenderUpdateInGameScene = false;
    public void RenderUpdatePlay() => isCanRenderUpdateInGameScene = true;

    /// <summary>Registers a level tween so a level pause stops it; one entry per tween.</summary>
    public void AddTweenToList(Tween tween)
    {
        if (logicTween.Contains(tween)) return;
        logicTween.Add(tween);
        if (isPause) tween.Pause();
    }

    public void AddSequenceToList(Sequence sequence)
    {
        if (logicSequence.Contains(sequence)) return;
        logicSequence.Add(sequence);
        if (isPause) sequence.Pause();
    }

    /// <summary>A new empty sequence, registered as a level tween.</summary>
    public Sequence GetSequence()
    {
        var s = Tweens.NewSequence();
        AddSequenceToList(s);
        return s;
    }

    public void ClearTween() => logicTween.Clear();
    public void ClearSequence() => logicSequence.Clear();

    public void ClearLogicUpdata()
    {
        logicUpdateList.Clear();
        UpdateList.Clear();
    }

    public void ClearRenderUpdate() => RenderManager.Instance?.ClearData();

    /// <summary>Drops everything of a level: registered tweens, level steps, render messages, then every tween.</summary>
    public void ClearLoopData()
    {
        ClearSequence();
        ClearTween();
        ClearLogicUpdata();
        ClearRenderUpdate();
        Tweens.KillAll();
        Tweens.Clear();
    }

    /// <summary>Queues a logic message for the next drain.</summary>
    public void AddMessageToLogicUpdate(LogicMessageEvent message) => logicMessageList.Add(message);

    public void ClearLogicList()
    {
        if (logicMessageList.Count > 0) logicMessageList.Clear();
    }

    /// <summary>
    /// Handles the messages posted since the last drain, in posting order; new ones wait for the next.
    /// A message that must wait for an area or map check holds itself and the rest of the batch for
    /// the next drain, ahead of the messages posted meanwhile.
    /// </summary>
    public void logicMessageUpdate()
    {
        if (logicMessageList.Count == 0) return;
        currentlogicMessageList.AddRange(logicMessageList);
        ClearLogicList();
        int heldFrom = -1;
        try
        {
            for (int i = 0; i < currentlogicMessageList.Count; i++)
            {
                if (HandleSafely(currentlogicMessageList[i])) continue;
                heldFrom = i;
                break;
            }
        }
        finally
        {
            if (heldFrom >= 0) logicMessageList.InsertRange(0, currentlogicMessageList.GetRange(heldFrom, currentlogicMessageList.Count - heldFrom));
            currentlogicMessageList.Clear();
        }
    }

    // One faulty message must not cost the rest of the batch.
    bool HandleSafely(LogicMessageEvent message)
    {
        try
        {
            return HandleLogicMessage(message);
        }
        catch (Exception e)
        {
            DebugUtils.LogError(DebugType.Battle, $"Logic message {message.type} failed: {e}");
            return true;
        }
    }

    /// <summary>
    /// Handles one logic message by its type; false when it has to wait for the next drain. Messages
    /// of a level that is gone are dropped, and types without a handling are passed over.
    /// </summary>
    bool HandleLogicMessage(LogicMessageEvent message)
    {
        var logic = GameLogic.Instance;
        if (message.level != logic || (logic != null && logic.IsDestroyed))
        {
            DebugUtils.Log(DebugType.Other, $"Logic message {message.type} of a level that was left is dropped.");
            return true;
        }
        var payload = message.message;
        switch (message.type)
        {
            case LogicMessageType.SwitchElement:
                if (payload is SwitchMessage swap) Switch(swap);
                else WrongPayload(message, nameof(SwitchMessage));
                break;
            case LogicMessageType.DoAreaChange:
                if (payload is not Board areaBoard) WrongPayload(message, nameof(Board));
                else if (areaBoard.canCheckAreaChange) return false;
                else if (PendingRules.targetIsZero(areaBoard))
                    MessageDispatcher.Instance().SendMessage(MessageDispatcherType.MoveArea, new MoveAreaInfo(areaBoard, areaBoard.currArea + 1));
                else MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
                break;
            case LogicMessageType.DoMapChange:
                var mapBoard = logic?.currentBoard;
                if (logic == null || mapBoard == null) DebugUtils.LogError(DebugType.Battle, "DoMapChange without a board in play; passed over.");
                else if (mapBoard.canCheckMapChange) return false;
                else if (PendingRules.targetIsZero(mapBoard))
                    MessageDispatcher.Instance().SendMessage(MessageDispatcherType.MoveMap, new MoveAreaInfo(mapBoard, logic.currMap + 1));
                else MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
                break;
            case LogicMessageType.RemoveElementList:
                if (payload is RemoveElementListMessage removal) StartNextFrame(() => LogicStepRoutines.DealElment(removal));
                else WrongPayload(message, nameof(RemoveElementListMessage));
                break;
            case LogicMessageType.CreateBombWhenFinish:
                if (payload is CreateBombWhenFinish bonus) StartNextFrame(() => LogicStepRoutines.CreateBombWhenFinish(bonus));
                else WrongPayload(message, nameof(CreateBombWhenFinish));
                break;
            case LogicMessageType.ButterFlyToTarget:
                if (payload is ButterFlyToTargetMessage butterfly) LogicStepRoutines.ButterFlyToTarget(butterfly);
                else WrongPayload(message, nameof(ButterFlyToTargetMessage));
                break;
            case LogicMessageType.GoldFlyToTarget:
                if (payload is GoldFlyToTargetMessage gold) StartNextFrame(() => LogicStepRoutines.CreateGold(gold));
                else WrongPayload(message, nameof(GoldFlyToTargetMessage));
                break;
            case LogicMessageType.RemoveElementListToCreateBomb:
                if (payload is RemoveElementListToBombMessage group) StartNextFrame(() => LogicStepRoutines.DealElmentToCreateBomb(group));
                else WrongPayload(message, nameof(RemoveElementListToBombMessage));
                break;
            case LogicMessageType.TipMoveDirection:
                if (payload is Board tipBoard) StartNextFrame(() => LogicStepRoutines.ShowMoveDirection(tipBoard));
                else WrongPayload(message, nameof(Board));
                break;
            case LogicMessageType.ShowAllArea:
                if (payload is Board showBoard) ShowAllArea(showBoard);
                else WrongPayload(message, nameof(Board));
                break;
            case LogicMessageType.ShowAllMap:
                ShowAllMap(logic);
                break;
            case LogicMessageType.UnLock:
                if (payload is UnLock unlock) UserDataManager.Instance.UnlockDrop(unlock.type, unlock.isUnLock);
                else WrongPayload(message, nameof(UnLock));
                break;
            case LogicMessageType.Match:
                if (payload is Cell cell) MatchAgain(logic, cell);
                else WrongPayload(message, nameof(Cell));
                break;
            case LogicMessageType.ProcessDoubleClick:
                if (payload is ProcessDoubleClick tap) PendingRules.ProcessDoubleClick(tap.elem);
                else WrongPayload(message, nameof(ProcessDoubleClick));
                break;
        }
        return true;
    }

    static void WrongPayload(LogicMessageEvent message, string expected) =>
        DebugUtils.LogError(DebugType.Battle, $"Logic message {message.type} needs a {expected} payload, not {message.message?.GetType().Name ?? "nothing"}; passed over.");

    /// <summary>
    /// Starts a routine one frame after the drain: a level step registered now first runs in the
    /// next frame's pass, starts the routine there and is done. A level pause holds it.
    /// </summary>
    void StartNextFrame(Func<System.Collections.IEnumerator> routine) =>
        AddUpdateToManager(new ActionUpdate(_ =>
        {
            StartRoutine(routine());
            return true;
        }));

    static void Switch(SwitchMessage swap)
    {
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.SwitchElement, swap.board);
        if (GameLogic.Instance?.dropType == DropType.Glove)
        {
            LogicStepRoutines.GloveSwap(swap);
            return;
        }
        if (!PendingRules.SwitchElement(swap.board, swap.element1, swap.element2, swap.checkMatch, false))
            PendingRules.MoveFail(swap.element1, swap.dir);
    }

    /// <summary>Pans the board's container from where it stands through its last area back to area 0, 2 s per further area. A map of one area stays.</summary>
    static void ShowAllArea(Board board)
    {
        int n = board.AreaPosDic.Count;
        if (n < 2 || board.container == null) return;
        var points = new System.Numerics.Vector3[n];
        for (int i = 0; i < n; i++)
        {
            if (!board.AreaPosDic.TryGetValue(n - 1 - i, out var position))
            {
                DebugUtils.LogError(DebugType.Battle, $"ShowAllArea: the board has no position for area {n - 1 - i}.");
                return;
            }
            points[i] = new System.Numerics.Vector3(position, 0);
        }
        board.container.Transform.DOGameLocalPath(points, 2 * n - 2, PathType.CatmullRom);
    }

    /// <summary>Pans the maps' parent by one map width per further map, in 2 s.</summary>
    static void ShowAllMap(GameLogic? logic)
    {
        var parent = logic?.BoardParent;
        if (logic == null || parent == null)
        {
            DebugUtils.LogError(DebugType.Battle, "ShowAllMap without the maps' parent; passed over.");
            return;
        }
        int maps = logic.levelData?.boardData.Length ?? 1;
        parent.DOGameTweenLocalMove(parent.LocalPosition + new System.Numerics.Vector3(12, 0, 0) * (maps - 1), 2, false);
    }

    /// <summary>Matches the square's piece again; a piece that does not match hops back onto its square.</summary>
    static void MatchAgain(GameLogic? logic, Cell cell)
    {
        var board = cell.board;
        if (board == null) return;
        var piece = cell.element;
        var result = RemoveMatchTool.RemoveMatch(board, piece, false);
        if (logic != null) logic.RemoveTrue = result;
        if (result != ElementType.None || piece == null) return;
        piece.Transform.DOGameLocalJump(ProcessTool.GetPosition(board, piece.row, piece.col), -0.06f, 1, 0.3f, false);
    }
}
