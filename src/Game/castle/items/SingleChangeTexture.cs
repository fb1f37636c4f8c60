using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>The build-effect part of a group member: dresses the effect in the member's style and never reports.</summary>
public sealed class SingleChangeTexture : ChangeTexture
{
    public Item_Single_Diff_Effect? currSingleItemAnim;

    protected override void Tick() { }

    public override void Enter(SceneObject node, bool isFinishSend)
    {
        currSingleItemAnim = node.GetComponent<Item_Single_Diff_Effect>();
        var member = currSingleItemAnim;
        if (member == null || member.selectImage == -1 || member.changeTextureImageArray1.Count == 0) return;
        Dress(childrenSprite1, member.changeTextureImageArray1, member.selectImage);
        if (member.changeTextureMeshArray1.Count > 0) Dress(meshRenderer1, member.changeTextureMeshArray1, member.selectImage);
    }
}
