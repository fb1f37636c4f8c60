using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>A list of sprite images of a tile-change item.</summary>
public sealed class ChangeSpriteArray
{
    public List<Sprite> changeSprite = new();
}
