using System.Collections;
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// A member of a group choice item whose effect is an instance dressed in the member's own style
/// images; the instance stays as the member's look until the member is next shown. It never reports.
/// </summary>
public class Item_Single_Diff_Effect : GroupSingleItem
{
    /// <summary>Per style: the sprite its effect instance shows.</summary>
    public List<Sprite> changeTextureImageArray1 = new();
    /// <summary>Per style: the image whose texture its effect instance puts on meshes.</summary>
    public List<Sprite> changeTextureMeshArray1 = new();
    /// <summary>Offset of the effect instance from the chosen look.</summary>
    public Vector3 effectPositionOffset;

    public override void Enter(int index, bool isSelect)
    {
        SceneObject.SetActive(true);
        ShowImage(index, isSelect);
    }

    protected override IEnumerator StartPlayEffect()
    {
        originalImage?.SetActive(false);
        foreach (var look in imageArray) look?.SetActive(false);
        var chosen = selectImage >= 0 && selectImage < imageArray.Count ? imageArray[selectImage] : null;
        var instance = effect == null ? null : SceneObject.Instantiate(effect, Transform);
        if (instance != null)
        {
            instance.SetActive(true);
            instance.Transform.LocalPosition = (chosen?.Transform.LocalPosition ?? Vector3.Zero) + effectPositionOffset;
            if (chosen != null) instance.Transform.LocalScale = chosen.Transform.LocalScale;
            effectInstance = instance;
            instance.GetComponent<ChangeTexture>()?.Enter(SceneObject, false);
        }
        yield return null;
    }
}
