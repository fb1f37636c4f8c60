namespace Hearthmere.Story;

/// <summary>A row of the item-build table: a castle item by 0-based room and item, and its picture name.</summary>
public sealed class ItemAniConfigData
{
    public string? Key { get; set; }
    public int RoomID { get; set; }
    public int ItemID { get; set; }
    /// <summary>Empty for a full build, else the stage text whose part before the first "." is the stage.</summary>
    public string? Step { get; set; }
    public float DelayTime { get; set; }
    public string? ImageName { get; set; }
}
