using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a piece's type was set; the render side may show its standby glow.</summary>
public class ShowStandbyEffect
{
    public Element elem;
    public ElementType type;
    /// <summary>The piece's picture object.</summary>
    public SceneObject? parent;
    public bool isShowAnim;
    /// <summary>The piece's life when its type was set.</summary>
    public int life;

    public ShowStandbyEffect(Element elem, ElementType type, SceneObject? parent, bool isShowAnim)
    {
        this.elem = elem;
        this.type = type;
        this.parent = parent;
        this.isShowAnim = isShowAnim;
        life = elem.Life;
    }
}
