/*
 * Holds the castle's contents as plain data, which CastleLand.Build walks in order to create one
 * RoomManager per room and one item per entry. The flags on an entry choose its builder, floor,
 * walls or choice group, and its name also selects its art, so renaming one changes which sprites
 * are looked up.
 */
namespace Hearthmere.Castle;

/// <summary>
/// The castle's rooms and items in their frozen order: an item's position in this table is its save
/// key (room position + 1, item position + 1), so entries are only ever added at the end.
/// </summary>
public static class CastleLayout
{
    /// <summary>
    /// Library must stay third, because Build hangs the lamp and carpet on rooms[2]. Pieces use
    /// room coordinates, not offsets from their item: the second lamp at (4.2, 3.4) lies (4.1, 2.3)
    /// from the first, which Iso turns into (0.9, 1.6). A height below 0.1, like the rug's 0.05,
    /// sorts an item under the furniture.
    /// </summary>
    public static readonly IReadOnlyList<CastleRoomPlan> Rooms = new[]
    {
        new CastleRoomPlan("Hall", 0, 0, new[]
        {
            new CastleItemPlan("Chandelier", 2.1f, 2.1f, 1.2f, 1.2f, 2.3f),
            new CastleItemPlan("Fireplace", 4.85f, 1.6f, 0.65f, 1.8f, 1.6f),
            new CastleItemPlan("Tapestry", -0.3f, 5.38f, 1.6f, 0.12f, 1.9f),
            new CastleItemPlan("Rug", 0.6f, 0.4f, 2.6f, 1.8f, 0.05f),
            new CastleItemPlan("HallFloor", 0, 0, 6, 6, 0) { IsFloor = true },
            new CastleItemPlan("HallWalls", 0, 0, 6, 6, 2.2f) { IsWalls = true },
        }) { LeftDoor = new[] { 3, 4 }, RightWindows = new[] { 0, 4 }, LeftWindows = new[] { 2 } },
        new CastleRoomPlan("Bedroom", -7, 7, new[]
        {
            new CastleItemPlan("Bed", 0.3f, 2.6f, 2f, 2.9f, 1.3f),
            new CastleItemPlan("Wardrobe", 4.75f, 0.4f, 0.75f, 1.6f, 1.95f),
            new CastleItemPlan("Armchair", 2.8f, 0.6f, 1f, 1f, 1f) { Shakes = true, SpecialCollider = true },
            new CastleItemPlan("Dresser", 3f, 4.85f, 1.5f, 0.65f, 1.7f),
            new CastleItemPlan("Lamps", 0.1f, 1.1f, 0.6f, 0.6f, 1.5f) { Pieces = new[] { (4.2f, 3.4f) }, ChoiceGroup = true },
        }) { RightDoor = new[] { 4 }, LeftWindows = new[] { 0 }, RightWindows = new[] { 2 } },
        new CastleRoomPlan("Library", 7, -7, new[]
        {
            new CastleItemPlan("Globe", 0.7f, 0.8f, 0.8f, 0.8f, 1.15f),
            new CastleItemPlan("Bookshelf", 0.2f, 4.9f, 2.8f, 0.6f, 2.05f),
            new CastleItemPlan("ReadingChairs", 3.2f, 1.2f, 0.9f, 0.9f, 1f) { Pieces = new[] { (1.6f, 2.6f) } },
            new CastleItemPlan("Desk", 3.3f, 3.1f, 1.6f, 1f, 1.1f) { Pieces = new[] { (3.9f, 2.3f) } },
        }) { RightWindows = new[] { 1, 3 }, LeftWindows = new[] { 4 } },
    };
}
