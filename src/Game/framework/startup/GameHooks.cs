namespace Hearthmere.Framework;

/// <summary>Where the framework finds the subsystems' hooks; with none set, every service is absent.</summary>
public static class GameHooks
{
    public static IGameHooks? Current { get; set; }
}
