namespace Hearthmere.Match3.Boards;

/// <summary>
/// Where the board and the session find the level's presentation, which registers itself here while
/// it exists; without one, rule results are not shown.
/// </summary>
public static class LevelPresentation
{
    public static IRenderMessageSink? Render { get; private set; }
    public static ILevelDisplay? Display { get; private set; }

    public static void Register(IRenderMessageSink render) => Render = render;

    public static void UnRegister(IRenderMessageSink render)
    {
        if (Render == render) Render = null;
    }

    public static void Register(ILevelDisplay display) => Display = display;

    public static void UnRegister(ILevelDisplay display)
    {
        if (Display == display) Display = null;
    }
}
