namespace Hearthmere.Engine;

/// <summary>A set of named sprites under one resource path, usually cut from one texture.</summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, Sprite> sprites = new();

    /// <summary>Makes an atlas; the sprites are keyed by their names.</summary>
    public SpriteAtlas(string path, IEnumerable<Sprite>? sprites = null)
    {
        Path = ResourcePath.Normalize(path);
        if (sprites != null) foreach (var s in sprites) Add(s);
    }

    /// <summary>The resource path of the atlas.</summary>
    public string Path { get; }

    public int Count => sprites.Count;

    /// <summary>Adds or replaces a sprite under its own name.</summary>
    public void Add(Sprite sprite) => sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name ?? "");

    public override string ToString() => $"SpriteAtlas '{Path}' ({Count})";
}
