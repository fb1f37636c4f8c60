using Hearthmere.Engine;

namespace Hearthmere.Tools;

/// <summary>The idle action director panel's holder; its instance exists once its holder object has been activated.</summary>
public class IdleActionDirector : Component
{
    public static IdleActionDirector? Instance => EngineHost.Current?.State.Find<IdleActionDirector>();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }
}
