using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>A member of a group choice item whose effect shows the member's own style images.</summary>
public class Item_Single_Diff_Effect : Component
{
    /// <summary>The member's style; -1 = not built.</summary>
    public int selectImage = -1;
    /// <summary>Per style: the sprite its effect instance shows.</summary>
    public List<Sprite> changeTextureImageArray1 = new();
    /// <summary>Per style: the image whose texture its effect instance puts on meshes.</summary>
    public List<Sprite> changeTextureMeshArray1 = new();
}
