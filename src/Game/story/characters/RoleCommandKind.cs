namespace Hearthmere.Story;

/// <summary>What one entry of a character's command list does.</summary>
public enum RoleCommandKind
{
    /// <summary>An empty entry: it finishes at once.</summary>
    Empty,
    Animation,
    Walk,
    Run,
    Teleport,
    /// <summary>A move entry with another letter, or numbers that do not read: the list stops there.</summary>
    Stop,
}
