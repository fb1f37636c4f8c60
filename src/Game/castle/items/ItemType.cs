namespace Hearthmere.Castle;

/// <summary>How an item finds its style: <see cref="Image"/> items read it from the save.</summary>
public enum ItemType
{
    Image = 0,
    Tile = 1,
}
