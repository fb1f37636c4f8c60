namespace Hearthmere.Story;

/// <summary>The pace of a move.</summary>
public enum WalkType
{
    Run = 0,
    Walk = 1,
    None = 2,
}
