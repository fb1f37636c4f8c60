using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The characters' idle behaviour between plots: it picks an unlocked idle action for a character that
/// has idled its wait out, runs the action's steps one after another, and moves on when every part a step
/// started has reported. Picks and key draws come from its own seeded generator, so idle time never
/// changes a level's draws. A plot's start stops it all.
/// </summary>
public class IdleManager : Component
{
    const int Roles = GeneralConfig.RoleNumber;
    // Mixed into the game's seed: the castle's draws repeat with it but never take from the level's generator.
    const int CastleSeedMix = 0x1d1e5eed;

    public static IdleManager? Instance => EngineHost.Current?.State.Find<IdleManager>();

    /// <summary>The castle's seeded generator: idle picks and bubble keys.</summary>
    public GameRandom random = new(0);

    public readonly IDInfo?[] roleLastIdleActionArray = new IDInfo?[Roles];
    public readonly Routine?[] roleIdleActionIEnumeratorArray = new Routine?[Roles];
    public readonly bool[] isIdleStepFinishArray = new bool[Roles];
    public readonly int[] idleCurrStepArray = new int[Roles];
    public readonly List<bool>[] idleStepFinishConditionArrayList = Enumerable.Range(0, Roles).Select(_ => new List<bool>()).ToArray();

    /// <summary>The characters that asked for an idle action, in order.</summary>
    public readonly List<RoleType> idleRequests = new();

    /// <summary>An action's routine starts for a character; the action is the one of the file.</summary>
    public event Action<RoleType, IDInfo>? ActionStarted;
    /// <summary>A character's action routine has played its last step.</summary>
    public event Action<RoleType>? ActionEnded;

    protected override void Awake()
    {
        Host.State.Set(this);
        random = new GameRandom(Host.Random.Seed ^ CastleSeedMix);
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    protected override void Start() => IdleStepArrays.Reset(idleCurrStepArray, isIdleStepFinishArray, idleStepFinishConditionArrayList);

    protected override void Update()
    {
        if (GameSettings.Current.DeveloperKeys && Input.GetKeyDown(KeyCode.Z)) StartIdleAction(RoleType.Olwen);
    }

    static bool Valid(RoleType roleType) => roleType is >= 0 and < (RoleType)Roles;

    public void StartIdleAction(RoleType roleType)
    {
        idleRequests.Add(roleType);
        if (!Valid(roleType) || IdleConfigManager.Instance is not { } config) return;
        var unlocked = config.GetUnlockIdleAction(roleType);
        var candidates = unlocked.Count < 3 ? unlocked : unlocked.Where(a => a != roleLastIdleActionArray[(int)roleType]).ToList();
        if (candidates.Count == 0) return;
        var info = candidates[random.Range(0, candidates.Count)];
        roleLastIdleActionArray[(int)roleType] = info;
        Run(roleType, info);
    }

    /// <summary>Plays <paramref name="info"/> for its owner at once, replacing the running one: no wait, no unlock test, no pick recorded.</summary>
    public void StartIdleActionWithIDInfo(IDInfo info)
    {
        if (Valid(info.roleType)) Run(info.roleType, info);
    }

    /// <summary>Plays one step for the character outside any action, under its current step number.</summary>
    public void StartIdleActionWithActionInfo(IDAction action, RoleType roleType)
    {
        if (Valid(roleType)) StartNewAction(action, roleType);
    }

    void Run(RoleType roleType, IDInfo info)
    {
        int c = (int)roleType;
        StopRoutine(roleIdleActionIEnumeratorArray[c]);
        ActionStarted?.Invoke(roleType, info);
        roleIdleActionIEnumeratorArray[c] = StartRoutine(ActionRoutine(roleType, info));
    }

    IEnumerator ActionRoutine(RoleType roleType, IDInfo info)
    {
        int c = (int)roleType;
        for (int i = 0; i < info.actions.Count; i++)
        {
            idleCurrStepArray[c] = i + 1;
            StartNewAction(info.actions[i], roleType);
            while (!isIdleStepFinishArray[c]) yield return null;
            DebugUtils.Log(DebugType.Other, "IdleStepFinish");
        }
        if (RoleManager.Instance?.roleDictionary.TryGetValue(roleType, out var role) == true) role.FinishIdleAction();
        ActionEnded?.Invoke(roleType);
    }

    /// <summary>
    /// Starts a step's parts. Music, a looping effect and a stop report no end of their own: they count as
    /// done when they start. A step that starts no part completes at once.
    /// </summary>
    public void StartNewAction(IDAction action, RoleType roleType)
    {
        int c = (int)roleType, n = idleCurrStepArray[c];
        var conditions = idleStepFinishConditionArrayList[c];
        conditions.Clear();
        isIdleStepFinishArray[c] = false;
        var audio = action.audioConfig;
        // Parts that report nothing are marked after every part has its entry, so none completes the step early.
        int doneAtStart = 0;
        if (audio.isSet && audio.isMusicSet)
        {
            conditions.Add(false);
            IdleMusicManager.Instance?.StartMusic(new MusicConfigData
            {
                MusicName = audio.musicName,
                Loop = audio.isMusicLoop ? 1 : 0,
                Stop = audio.isMusicStop ? 1 : 0,
                LoopDelayTime = random.Range(audio.musicMinTime, audio.musicMaxTime),
            }, n, roleType);
            doneAtStart++;
        }
        else if (audio.isSet && audio.isEffectSet)
        {
            conditions.Add(false);
            DebugUtils.Log(DebugType.Other, "PlotPlayAudio " + audio.effectName);
                        var request = new EffectConfigData
            {
                EffectName = audio.effectName,
                Loop = audio.isEffectLoop ? 1 : 0,
                Stop = audio.isEffectStop ? 1 : 0,
                LoopDelayTime = random.Range(audio.effectMinTime, audio.effectMaxTime),
            };
            IdleMusicManager.Instance?.StartEffect(request, n, roleType);
            if (audio.isEffectLoop || audio.isEffectStop || IdleMusicManager.Instance == null) doneAtStart++;
        }
        if (action.roleConfig.isSet)
        {
            conditions.Add(false);
            if (IdleRoleAniManager.Instance is { } roles) roles.StartRoleAction(action.roleConfig, n, roleType);
            else doneAtStart++;
        }
        if (action.convConfig.isSet)
        {
            conditions.Add(false);
            if (IdleDialogManager.Instance is { } dialogs) dialogs.StartConversationAction(action.convConfig, n, roleType);
            else doneAtStart++;
        }
        if (action.delayConfig.isSet)
        {
            conditions.Add(false);
            StartRoutine(Delay(action.delayConfig.delayTime, roleType, n));
        }
        for (int k = 0; k < doneAtStart; k++) FinishOneCondition(roleType, n);
        if (conditions.Count == 0) isIdleStepFinishArray[c] = true;
    }

    IEnumerator Delay(float seconds, RoleType roleType, int step)
    {
        yield return Wait.Seconds(seconds);
        DebugUtils.Log(DebugType.Other, "IdleDelayFinish");
        FinishOneCondition(roleType, step);
    }

    public void FinishOneCondition(RoleType roleType, int step)
    {
        if (!Valid(roleType)) return;
        int c = (int)roleType;
        if (step != idleCurrStepArray[c] || isIdleStepFinishArray[c]) return;
        DebugUtils.Log(DebugType.Plot, "FinishOneCondition");
        var conditions = idleStepFinishConditionArrayList[c];
        int i = conditions.IndexOf(false);
        if (i >= 0) conditions[i] = true;
        isIdleStepFinishArray[c] = conditions.TrueForAll(done => done);
    }

    /// <summary>Stops every idle routine and shown idle bubble; the characters' state stays for the next start to reset.</summary>
    public void StopAllIdle()
    {
        StopAllRoutines();
        IdleRoleAniManager.Instance?.StopIdle();
        IdleDialogManager.Instance?.StopIdle();
        IdleMusicManager.Instance?.StopIdle();
    }
}
