using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The idle characters' music step. It only keeps, per character, the audio condition of the
/// current idle effect step: the first <see cref="FinishEffectStep"/> of a step marks it and reports it.
/// </summary>
public class IdleMusicManager : Component
{
    public static IdleMusicManager? Instance => EngineHost.Current?.State.Find<IdleMusicManager>();

    /// <summary>Per character (<see cref="RoleType"/>): the current idle effect step's audio has ended.</summary>
    public readonly bool[] isEffectStepFinished = new bool[(int)RoleType.None + 1];

    /// <summary>Raised once per idle effect step of a character when its audio ends; the idle-action manager listens.</summary>
    public event Action<RoleType>? EffectStepFinished;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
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
    }

    bool Valid(RoleType roleType)
    {
        if ((int)roleType >= 0 && (int)roleType < isEffectStepFinished.Length) return true;
        DebugUtils.LogError(DebugType.Other, "IdleMusicManager: no character " + (int)roleType);
        return false;
    }
}
