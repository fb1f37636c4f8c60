using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: show or hide a piece's picture.</summary>
public class ShowOrHideSprite
{
    /// <summary>True to show.</summary>
    public bool flag;
    public SpriteRenderer? renderer;

    public ShowOrHideSprite(SpriteRenderer? renderer, bool flag)
    {
        this.renderer = renderer;
        this.flag = flag;
    }
}
