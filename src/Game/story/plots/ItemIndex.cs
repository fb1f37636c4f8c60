namespace Hearthmere.Story;

/// <summary>One castle item by its 0-based room and item position.</summary>
public class ItemIndex
{
    public int roomIndex;
    public int itemIndex;

    public ItemIndex() { }

    public ItemIndex(int roomIndex, int itemIndex)
    {
        this.roomIndex = roomIndex;
        this.itemIndex = itemIndex;
    }

    public override string ToString() => $"({roomIndex}, {itemIndex})";
}
