using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>The characters' idle behaviour, which plots stop when they start. The characters have none yet.</summary>
public class IdleManager : Component
{
    public static IdleManager? Instance => EngineHost.Current?.State.Find<IdleManager>();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    public void StopAllIdle() { }
}
