using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>The castle's character registry: the live character of each <see cref="RoleType"/>.</summary>
public class RoleManager : Component
{
    public static RoleManager? Instance => EngineHost.Current?.State.Find<RoleManager>();

    public readonly Dictionary<RoleType, Role> roleDictionary = new();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);
}
