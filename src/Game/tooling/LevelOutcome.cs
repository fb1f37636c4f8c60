namespace Hearthmere.Tooling;

/// <summary>How a headless level run ended.</summary>
public enum LevelOutcome
{
    /// <summary>Neither won nor lost: the script ran out with moves left, or the frame limit came first.</summary>
    Unfinished,
    Win,
    Loss,
}
