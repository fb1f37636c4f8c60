using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// The game's frame dispatcher. Each frame, in order: the developer pause key; the level's render
/// queue; while the level runs, the level steps, the logic-message drain and the check of the
/// registered tweens; last, in every scene, the normal steps. Pausing a level stops all but the last.
/// </summary>
public class UpdateManager : Component
{
    public static UpdateManager? Instance => EngineHost.Current?.State.Find<UpdateManager>();

    public readonly List<LogicMessageEvent> logicMessageList = new();
    public readonly List<LogicMessageEvent> currentlogicMessageList = new();
    public readonly List<IUpdate> UpdateList = new();
    public readonly List<IUpdate> NormalUpdateList = new();
    public bool isCanUpdateInGameScene = true;
    public bool isCanRenderUpdateInGameScene = true;
    readonly List<IUpdate> logicUpdateList = new();
    readonly List<Tween> logicTween = new();
    // Room for a hint's pulses beside the level's other sequences, so a larger hint on a waiting board does not grow it.
    readonly List<Sequence> logicSequence = new(32);
    readonly List<IUpdate> normalLogicUpdateList = new();
    bool isP;
    public bool isPause;
    IRenderQueue? renderQueue;
    Component? logicLevel;
    IReadOnlyDictionary<LogicMessageType, Func<LogicMessageEvent, bool>> logicHandlers = NoHandlers;
    static readonly IReadOnlyDictionary<LogicMessageType, Func<LogicMessageEvent, bool>> NoHandlers =
        new Dictionary<LogicMessageType, Func<LogicMessageEvent, bool>>();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    /// <summary>The level whose logic messages the drain handles; messages made for another level are dropped.</summary>
    public Component? LogicLevel => logicLevel;

    /// <summary>Makes <paramref name="level"/> the level in play, with its handling of each logic message type.</summary>
    public void RegisterLogicLevel(Component level, IReadOnlyDictionary<LogicMessageType, Func<LogicMessageEvent, bool>> handlers)
    {
        logicLevel = level;
        logicHandlers = handlers;
    }

    /// <summary>The level leaves play; nothing happens when another one has taken its place.</summary>
    public void UnRegisterLogicLevel(Component level)
    {
        if (logicLevel != level) return;
        logicLevel = null;
        logicHandlers = NoHandlers;
    }

    /// <summary>The render queue the frame dispatcher plays first each frame.</summary>
    public void RegisterRenderQueue(IRenderQueue queue) => renderQueue = queue;

    public void UnRegisterRenderQueue(IRenderQueue queue)
    {
        if (renderQueue == queue) renderQueue = null;
    }

    protected override void Update()
    {
        if (GameSettings.Current.DeveloperKeys && Input.GetKeyDown(KeyCode.O))
        {
            if (isP) PauseGame(); else PlayGame();
            isP = !isP;
        }
        if (isCanRenderUpdateInGameScene) renderQueue?.RenderUpdate();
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
        // The level's own moves that nothing keeps carry this dispatcher as their id.
        Tweens.Pause(this);
        isCanUpdateInGameScene = false;
        isCanRenderUpdateInGameScene = false;
        PoolManager.Ins.PauseEffect();
    }

    public void PlayGame()
    {
        isPause = false;
        foreach (var s in logicSequence) s?.Play();
        foreach (var t in logicTween) t?.Play();
        Tweens.Play(this);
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

    /// <summary>Registers a level sequence; a renewed one may still be listed from its last round, and is held all the same in a pause.</summary>
    public void AddSequenceToList(Sequence sequence)
    {
        if (!Holds(logicSequence, sequence)) logicSequence.Add(sequence);
        if (isPause) sequence.Pause();
    }

    // By reference, as Contains would: its first use makes the comparer, on whatever frame that falls.
    static bool Holds(List<Sequence> list, Sequence sequence)
    {
        foreach (var s in list)
            if (ReferenceEquals(s, sequence)) return true;
        return false;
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

    public void ClearRenderUpdate() => renderQueue?.ClearData();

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
    /// Handles one logic message with the handling the level registered for its type; false when it
    /// has to wait for the next drain. Messages of a level that is gone are dropped, and types
    /// without a handling are passed over.
    /// </summary>
    bool HandleLogicMessage(LogicMessageEvent message)
    {
        var level = logicLevel;
        if (message.level != level || (level != null && level.IsDestroyed))
        {
            DebugUtils.Log(DebugType.Other, $"Logic message {message.type} of a level that was left is dropped.");
            return true;
        }
        return !logicHandlers.TryGetValue(message.type, out var handle) || handle(message);
    }

    /// <summary>
    /// Starts a routine one frame after the drain: a level step registered now first runs in the
    /// next frame's pass, starts the routine there and is done. A level pause holds it.
    /// </summary>
    public void StartNextFrame(Func<System.Collections.IEnumerator> routine)
    {
        var start = spareStarts.TryPop(out var spare) ? spare : new NextFrameStart(this);
        start.routine = routine;
        AddUpdateToManager(start);
    }

    readonly Stack<NextFrameStart> spareStarts = new();

    /// <summary>The level step of <see cref="StartNextFrame"/>; it goes back to the spares once the dispatcher lets it go.</summary>
    sealed class NextFrameStart(UpdateManager owner) : IUpdate
    {
        internal Func<System.Collections.IEnumerator>? routine;

        public void ToUpdate(float deltaTime)
        {
            var body = routine;
            if (body == null) return;
            owner.StartRoutine(body());
            routine = null;
        }

        public bool IsFinish() => routine == null;

        public void Finish() => owner.spareStarts.Push(this);
    }
}
