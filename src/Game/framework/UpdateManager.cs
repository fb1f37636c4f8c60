using Hearthmere.Engine;

namespace Hearthmere;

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

    /// <summary>Handles the messages posted since the last drain, in posting order; new ones wait for the next.</summary>
    public void logicMessageUpdate()
    {
        if (logicMessageList.Count == 0) return;
        currentlogicMessageList.AddRange(logicMessageList);
        ClearLogicList();
        try
        {
            foreach (var message in currentlogicMessageList) HandleLogicMessage(message);
        }
        finally
        {
            currentlogicMessageList.Clear();
        }
    }

    /// <summary>Handles one logic message by its type. Until the level rules exist, messages only pass through.</summary>
    void HandleLogicMessage(LogicMessageEvent message) { }
}
