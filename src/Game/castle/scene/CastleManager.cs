using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>
/// The castle's rooms in their fixed order. When created it numbers every room and, through the rooms,
/// every item: the numbers are the items' save keys, so the order of <see cref="rooms"/> is frozen.
/// </summary>
public sealed class CastleManager : Component
{
    /// <summary>The rooms in order; an entry may be empty and still keeps its number.</summary>
    public List<RoomManager?> rooms = new();

    public static CastleManager? Instance => EngineHost.Current?.State.Find<CastleManager>();

    protected override void Awake()
    {
        Host.State.Set(this);
        for (int r = 0; r < rooms.Count; r++) rooms[r]?.Enter(r + 1);
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    /// <summary>The room at a 0-based position; none (logged) past the end, which callers treat as an empty room.</summary>
    public RoomManager? GetRoom(int roomIndex)
    {
        if (roomIndex >= 0 && roomIndex < rooms.Count) return rooms[roomIndex];
        DebugUtils.LogError(DebugType.Other, $"CastleManager.GetRoom: no room at position {roomIndex} of {rooms.Count}.");
        return null;
    }

    /// <summary>The item at 0-based room and item positions, or none past either end or in an empty entry.</summary>
    public ItemAnim? GetItem(int roomIndex, int itemIndex)
    {
        if (roomIndex < 0 || roomIndex >= rooms.Count) return null;
        return rooms[roomIndex]?.GetItem(itemIndex);
    }
}
