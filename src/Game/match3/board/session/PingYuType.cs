namespace Hearthmere.Match3.Boards;

/// <summary>Praise levels of a step, the argument of <see cref="MessageDispatcherType.PingYu"/>.</summary>
public enum PingYuType
{
    None = 50,
    Awesome = 51,
    Amazing = 52,
    Terrific = 53,
    Magnificent = 54,
}
