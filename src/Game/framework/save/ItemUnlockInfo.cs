namespace Hearthmere.Framework;

/// <summary>One built castle item: room and item (both 1-based) and the chosen style or reached stage.</summary>
public sealed class ItemUnlockInfo
{
    public int roomID;
    public int itemID;
    public int selectIndex;

    public ItemUnlockInfo() { }

    public ItemUnlockInfo(int roomID, int itemID, int selectIndex)
    {
        this.roomID = roomID;
        this.itemID = itemID;
        this.selectIndex = selectIndex;
    }
}
