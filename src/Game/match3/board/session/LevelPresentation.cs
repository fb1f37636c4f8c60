using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// Where the board and the session find the level's presentation of the running host, which registers
/// itself here while it exists; without one, rule results are not shown.
/// </summary>
public static class LevelPresentation
{
    public static IRenderMessageSink? Render => EngineHost.Current?.State.Find<Registered>()?.Render;
    public static ILevelDisplay? Display => EngineHost.Current?.State.Find<Registered>()?.Display;

    public static void Register(IRenderMessageSink render) => HostState.Current.Get<Registered>().Render = render;

    public static void UnRegister(IRenderMessageSink render)
    {
        var registered = HostState.Current.Get<Registered>();
        if (registered.Render == render) registered.Render = null;
    }

    public static void Register(ILevelDisplay display) => HostState.Current.Get<Registered>().Display = display;

    public static void UnRegister(ILevelDisplay display)
    {
        var registered = HostState.Current.Get<Registered>();
        if (registered.Display == display) registered.Display = null;
    }

    // One pair per running host.
    sealed class Registered
    {
        public IRenderMessageSink? Render;
        public ILevelDisplay? Display;
    }
}
