using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>A group member that dresses a mesh in the group's style and plays one clip, then reports.</summary>
public class GroupSingleSelectAnimation : GroupSingleItem
{
    public Animation? anim;
    public MeshRenderer? render;
    /// <summary>Per style: the image whose texture the mesh wears.</summary>
    public List<Sprite> changeTextureMeshArray1 = new();

    public override void Enter(int index, bool isSelect)
    {
        SceneObject.SetActive(true);
        ShowImage(index, isSelect);
    }

    protected override IEnumerator StartPlayEffect()
    {
        int style = Transform.Parent?.SceneObject.GetComponent<ItemAnim>()?.selectImage ?? -1;
        if (render != null && style >= 0 && style < changeTextureMeshArray1.Count) render.Material.MainTexture = changeTextureMeshArray1[style];
        if (!notHide) originalImage?.SetActive(false);
        foreach (var look in imageArray) look?.SetActive(false);
        effect?.SetActive(true);
        anim?.Play();
        float length = anim?.Clip?.Length ?? 0f;
        if (length > 0) yield return Wait.Seconds(length);
        if (isEffectAlwayShow) yield break;
        Look(selectImage)?.SetActive(true);
        effect?.SetActive(false);
        ShowImage(selectImage, false);
        ReportBuildEnd();
    }
}
