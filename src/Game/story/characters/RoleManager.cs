using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>The castle's character registry: the live character of each <see cref="RoleType"/>.</summary>
public class RoleManager : Component
{
    public static RoleManager? Instance => EngineHost.Current?.State.Find<RoleManager>();

    public readonly Dictionary<RoleType, Role> roleDictionary = new();

    protected override void Awake() => Host.State.Set(this);

    /// <summary>The characters each task unlocks, by task id of the saved chapter.</summary>
    public readonly Dictionary<int, List<int>> unlockRoleInfo = new();

    protected override void OnDestroy() => Host.State.Remove(this);

    public void RoleUnderPlotControl() { }

    public void RoleReleasePlotControl() { }

    public void UpdateRoleDisplay() { }

    /// <summary>The ids of the characters task <paramref name="taskID"/> unlocks; empty for none.</summary>
    public List<int> GetUnlockRoleInfo(int taskID) => unlockRoleInfo.TryGetValue(taskID, out var ids) ? new List<int>(ids) : new List<int>();
}
