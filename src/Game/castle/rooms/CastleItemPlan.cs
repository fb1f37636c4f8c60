namespace Hearthmere.Castle;

/// <summary>
/// Where one renovation item stands in its room: its footprint from cell corner (X, Y) over W cells
/// along x and D along y, its height in world units, and how many pieces its looks have.
/// </summary>
public sealed record CastleItemPlan(string Name, float X, float Y, float W, float D, float H)
{
    /// <summary>Pieces standing apart (a pair of lamps): each is one sprite, at these extra corners.</summary>
    public (float X, float Y)[] Pieces { get; init; } = Array.Empty<(float, float)>();
    /// <summary>The floor of the room: tiles, not a sprite.</summary>
    public bool IsFloor { get; init; }
    /// <summary>The walls of the room: a segment a cell, not one sprite.</summary>
    public bool IsWalls { get; init; }
    /// <summary>A tap bounces the item.</summary>
    public bool Shakes { get; init; }
    /// <summary>Each piece is a member of a group whose style the player chooses for all at once.</summary>
    public bool ChoiceGroup { get; init; }
    /// <summary>Has the extra touch area of the change-item tutorial.</summary>
    public bool SpecialCollider { get; init; }
}
