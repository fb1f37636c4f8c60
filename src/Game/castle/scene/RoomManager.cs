using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>One room's items in their fixed order; their positions + 1 are the items' numbers.</summary>
public sealed class RoomManager : Component
{
    /// <summary>The items in order; an entry may be empty and still keeps its number.</summary>
    public List<ItemAnim?> items = new();

    /// <summary>The room's 1-based number, given by <see cref="Enter"/>.</summary>
    public int roomIndex;

    /// <summary>Numbers the room's items: each gets this room's number and its position + 1.</summary>
    public void Enter(int index)
    {
        roomIndex = index;
        for (int i = 0; i < items.Count; i++) items[i]?.Enter(roomIndex, i + 1);
    }

    /// <summary>The item at a 0-based position, or none past the end.</summary>
    public ItemAnim? GetItem(int itemIndex) => itemIndex >= 0 && itemIndex < items.Count ? items[itemIndex] : null;
}
