using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>
/// The characters' idle behaviour, which plots stop when they start. A character that has idled its
/// wait out asks it for an idle action; no idle actions are played.
/// </summary>
public class IdleManager : Component
{
    public static IdleManager? Instance => EngineHost.Current?.State.Find<IdleManager>();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    /// <summary>The characters that asked for an idle action, in order.</summary>
    public readonly List<RoleType> idleRequests = new();

    public void StopAllIdle() { }

    public void StartIdleAction(RoleType roleType) => idleRequests.Add(roleType);
}
