using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>The ring that fills above the finger while an item is held.</summary>
public sealed class SelectItemLoading : Component
{
    public const string PrefabPath = "Prefabs/UI/SelectItemLoading";

    /// <summary>A radial fill image.</summary>
    public Image? progressImage;

    protected override void Start()
    {
        if (progressImage != null) progressImage.FillAmount = 0f;
    }

    /// <summary>Shows the ring filled to <paramref name="fraction"/> of the hold.</summary>
    public void Enter(float fraction)
    {
        SceneObject.SetActive(true);
        if (progressImage != null) progressImage.FillAmount = fraction;
    }
}
