using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The idle steps' sound part, played by the audio manager. Only an effect played once reports its end:
/// the first <see cref="FinishEffectStep"/> of a step marks it and reports it to the owner's step.
/// </summary>
public class IdleMusicManager : Component
{
    const int Roles = GeneralConfig.RoleNumber;

    public static IdleMusicManager? Instance => EngineHost.Current?.State.Find<IdleMusicManager>();

    public readonly int[] idleMusicCurrStepArray = new int[Roles];
    public readonly int[] idleEffectCurrStepArray = new int[Roles];
    public readonly MusicConfigData?[] currIdleMusicDataArray = new MusicConfigData?[Roles];
    public readonly EffectConfigData?[] currIdleEffectDataArray = new EffectConfigData?[Roles];
    public readonly bool[] isIdleMusicStepFinishArray = new bool[Roles];
    /// <summary>Per character (<see cref="RoleType"/>): the current idle effect step's audio has ended.</summary>
    public readonly bool[] isEffectStepFinished = new bool[(int)RoleType.None + 1];

    /// <summary>Raised once per idle effect step of a character when its audio ends.</summary>
    public event Action<RoleType>? EffectStepFinished;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    public void StartMusic(MusicConfigData request, int step, RoleType owner)
    {
        if (!Valid(owner) || owner == RoleType.None) return;
        idleMusicCurrStepArray[(int)owner] = step;
        currIdleMusicDataArray[(int)owner] = request;
        DealMusic(owner);
    }

    public void StartEffect(EffectConfigData request, int step, RoleType owner)
    {
        if (!Valid(owner) || owner == RoleType.None) return;
        idleEffectCurrStepArray[(int)owner] = step;
        currIdleEffectDataArray[(int)owner] = request;
        DealEffect(owner);
    }

    public void DealMusic(RoleType owner)
    {
        isIdleMusicStepFinishArray[(int)owner] = false;
        if (currIdleMusicDataArray[(int)owner] is { } request) AudioManager.Instance?.IdlePlayMusic(request, owner);
    }

    public void DealEffect(RoleType owner)
    {
        StartEffectStep(owner);
        if (currIdleEffectDataArray[(int)owner] is { } request) AudioManager.Instance?.IdlePlayEffect(request, owner);
    }

    /// <summary>A new idle effect step of the character begins.</summary>
    public void StartEffectStep(RoleType roleType)
    {
        if (Valid(roleType)) isEffectStepFinished[(int)roleType] = false;
    }

    public void FinishEffectStep(RoleType roleType)
    {
        DebugUtils.Log(DebugType.Other, "IdleMusicFinish");
        if (!Valid(roleType) || isEffectStepFinished[(int)roleType]) return;
        isEffectStepFinished[(int)roleType] = true;
        EffectStepFinished?.Invoke(roleType);
        if (roleType != RoleType.None) IdleManager.Instance?.FinishOneCondition(roleType, idleEffectCurrStepArray[(int)roleType]);
    }

    public void StopIdle() => StopAllRoutines();

    bool Valid(RoleType roleType)
    {
        if ((int)roleType >= 0 && (int)roleType < isEffectStepFinished.Length) return true;
        DebugUtils.LogError(DebugType.Other, "IdleMusicManager: no character " + (int)roleType);
        return false;
    }
}
