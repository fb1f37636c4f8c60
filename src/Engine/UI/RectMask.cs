namespace Hearthmere.Engine;

/// <summary>
/// Clips the children of its object to its rectangle (the screen-aligned bounds when rotated), for
/// drawing and for the pointer. The object's own graphic is not clipped.
/// </summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    internal override void EngineEnable()
    {
        _ = RectTransform;
        Host.UI.MarkDirty(SceneObject);
    }

    internal override void EngineDisable() => Host.UI.MarkDirty(SceneObject);
}
