namespace Hearthmere.Story;

/// <summary>How the registry moves a character: walk or run there, teleport, or not at all.</summary>
public enum MoveType
{
    Move = 0,
    Flash = 1,
    None = 2,
}
