namespace Hearthmere.Engine;

/// <summary>What one cell of a tilemap shows: a named picture with a tint. Tiles are shared by many cells.</summary>
public sealed class Tile
{
    public Tile(string name, Sprite? sprite, Color? color = null)
    {
        Name = name;
        Sprite = sprite;
        Color = color ?? Color.White;
    }

    /// <summary>The tile's name; the tile kinds that swap tiles find them by it.</summary>
    public string Name { get; }
    public Sprite? Sprite { get; }
    public Color Color { get; }

    public override string ToString() => $"Tile '{Name}'";
}
