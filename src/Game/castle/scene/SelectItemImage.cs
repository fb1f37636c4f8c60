using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>The eight-step hold indicator: images light one after another as the hold goes on.</summary>
public sealed class SelectItemImage : Component
{
    public const string PrefabPath = "Prefabs/UI/SelectItemImage";
    public const int Steps = 8;

    public Image?[] showImageArray = new Image?[Steps];

    protected override void Start()
    {
        foreach (var image in showImageArray) image?.SceneObject.SetActive(false);
    }

    /// <summary>Shows image i exactly when i ≤ <paramref name="fraction"/> × 8, truncated.</summary>
    public void Enter(float fraction)
    {
        SceneObject.SetActive(true);
        int n = (int)(fraction * Steps);
        for (int i = 0; i < showImageArray.Length; i++) showImageArray[i]?.SceneObject.SetActive(i <= n);
    }
}
