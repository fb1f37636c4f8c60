using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>A list of sprite images of a wallpaper item.</summary>
public sealed class ChangeWallSpriteArray
{
    public List<Sprite> changeSprite = new();
}
