using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// Gives castle sprites their depth key once, when it starts: from a target sprite when one is set,
/// else every sprite of its subtree by where it stands, and with <see cref="isSortingGroup"/> every
/// sorting group of the subtree the one key of this object.
/// </summary>
public sealed class ChangeSortingIndex : Component
{
    /// <summary>A shift of the key, in key units for a reference camera 720 pixels high.</summary>
    public int sortIndexOffset;
    public bool isSortingGroup;
    public SpriteRenderer? targetSprite;

    protected override void Start() => ChangeLayer();

    public void ChangeLayer()
    {
        if (targetSprite != null) ChangeLayerWithTargetObject();
        else ChangeLayerWithTransform(Transform);
    }

    static Camera? Reference => CameraControl.Instance?.defaultCamera;

    /// <summary>The target's key with both offsets; a target without its own component adds nothing of its own.</summary>
    void ChangeLayerWithTargetObject()
    {
        if (Reference is not { } camera) return;
        int offset = (targetSprite!.SceneObject.GetComponent<ChangeSortingIndex>()?.sortIndexOffset ?? 0) + sortIndexOffset;
        int key = CastleDepth.SortingOrder(camera, targetSprite.Transform.Position, offset);
        if (GetComponent<SpriteRenderer>() is { } own) own.SortingOrder = key;
        else if (GetComponent<SortingGroup>() is { } group) group.SortingOrder = key;
    }

    /// <summary>Depth first in child order; an object without a sorting group simply has none to key.</summary>
    void ChangeLayerWithTransform(Transform t)
    {
        if (Reference is not { } camera) return;
        if (isSortingGroup && t.SceneObject.GetComponent<SortingGroup>() is { } group)
            group.SortingOrder = CastleDepth.SortingOrder(camera, Transform.Position, sortIndexOffset);
        if (t.SceneObject.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = CastleDepth.SortingOrder(camera, t.Position, sortIndexOffset);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject != SceneObject) ChangeLayerWithTransform(child);
        }
    }
}
