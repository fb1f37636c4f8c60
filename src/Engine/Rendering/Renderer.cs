namespace Hearthmere.Engine;

/// <summary>
/// Something a camera draws in the world. Renderers are drawn by sorting layer, then sorting order,
/// then creation order, so equal keys keep a stable order.
/// </summary>
public abstract class Renderer : Component
{
    string sortingLayerName = "Default";
    Material? material;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set { sortingLayerName = value; SortingLayerIndex = SortingLayers.IndexOf(value); }
    }

    internal int SortingLayerIndex { get; private set; }
    public int SortingOrder { get; set; }

    /// <summary>The renderer's own material, made on first use.</summary>
    public Material Material { get => material ??= new Material(); set => material = value; }
    internal Material? MaterialOrNull => material;
    /// <summary>In the render system's list; <see cref="Shown"/> says whether it still belongs there.</summary>
    internal bool Listed, Shown;

    internal override void EngineEnable() => Host.Rendering.Add(this);
    internal override void EngineDisable() => Host.Rendering.Remove(this);

    /// <summary>Appends this renderer's drawing as seen by <paramref name="camera"/>.</summary>
    internal abstract void Draw(DrawList list, Camera camera);
}
