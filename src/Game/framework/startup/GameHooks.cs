namespace Hearthmere.Framework;

/// <summary>
/// Where the framework finds the subsystems' hooks; with none set, every service is absent. One for
/// the process: the hooks only forward to the subsystems, which keep their state with each host.
/// </summary>
public static class GameHooks
{
    public static IGameHooks? Current { get; set; }
}
