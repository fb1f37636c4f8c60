using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: show another picture of the element picture table on a piece.</summary>
public class ChangeSprite
{
    /// <summary>Key of the picture in <see cref="GeneralConfig.ElementPictures"/>: a square code.</summary>
    public int sprite;
    /// <summary>The piece's picture.</summary>
    public SpriteRenderer? renderer;

    public ChangeSprite(SpriteRenderer? renderer, int sprite)
    {
        this.renderer = renderer;
        this.sprite = sprite;
    }
}
