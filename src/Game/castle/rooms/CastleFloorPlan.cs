namespace Hearthmere.Castle;

/// <summary>
/// Where characters walk, in castle grid cells: each room's floor short of its back walls, and the lawn
/// in front of the rooms. The rooms open onto the lawn along their front edges, which are their doors;
/// the lawn's three pieces join at their shared edges.
/// </summary>
public static class CastleFloorPlan
{
    /// <summary>How far short of a room's back walls the floor stops.</summary>
    public const float WallClearance = 0.4f;

    public static readonly IReadOnlyList<(string Name, float MinX, float MinY, float MaxX, float MaxY)> Areas = Build();

    static List<(string, float, float, float, float)> Build()
    {
        var areas = new List<(string, float, float, float, float)>();
        foreach (var room in CastleLayout.Rooms)
            areas.Add((room.Name, room.OffsetX, room.OffsetY, room.OffsetX + CastleRoomPlan.Size - WallClearance, room.OffsetY + CastleRoomPlan.Size - WallClearance));
        areas.Add(("LawnLeft", -7, 0, 0, 7));
        areas.Add(("LawnRight", 0, -7, 7, 0));
        areas.Add(("LawnFront", -7, -7, 0, 0));
        return areas;
    }
}
