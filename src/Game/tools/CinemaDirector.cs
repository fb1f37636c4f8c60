using Hearthmere.Engine;

namespace Hearthmere.Tools;

/// <summary>The cinema director panel's holder in the castle scene; the scene shows and hides its object.</summary>
public class CinemaDirector : Component
{
    public static CinemaDirector? Instance => EngineHost.Current?.State.Find<CinemaDirector>();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }
}
