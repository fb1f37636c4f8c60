namespace Hearthmere.Castle;

/// <summary>
/// One room of the castle: six by six cells from cell (OffsetX, OffsetY) of the castle grid, its items
/// in their frozen order, and where its doors and windows sit on its two back walls (segment indexes:
/// the left wall runs along x at the room's far y edge, the right wall along y at its far x edge).
/// </summary>
public sealed record CastleRoomPlan(string Name, int OffsetX, int OffsetY, IReadOnlyList<CastleItemPlan> Items)
{
    public const int Size = 6;
    public int[] LeftWindows { get; init; } = Array.Empty<int>();
    public int[] RightWindows { get; init; } = Array.Empty<int>();
    /// <summary>Wall segments that hold a door leaf, on the left wall.</summary>
    public int[] LeftDoor { get; init; } = Array.Empty<int>();
    public int[] RightDoor { get; init; } = Array.Empty<int>();
}
