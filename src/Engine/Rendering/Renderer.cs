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

    int groupVersion = -1;
    SortingGroup? group;
    ViewClip? clip;

    /// <summary>The nearest enabled sorting group at or above this renderer's object, if any.</summary>
    internal SortingGroup? Group
    {
        get
        {
            FindAncestors();
            return group != null && group.IsActiveAndEnabled ? group : null;
        }
    }

    /// <summary>The nearest view clip at or above this renderer's object, when it is enabled and on this renderer's layer.</summary>
    internal ViewClip? Clip
    {
        get
        {
            FindAncestors();
            return clip != null && clip.SortingLayerIndex == SortingLayerIndex && clip.IsActiveAndEnabled ? clip : null;
        }
    }

    // One walk up finds both, again only after the hierarchy changed.
    void FindAncestors()
    {
        if (groupVersion == Host.HierarchyVersion) return;
        group = null;
        clip = null;
        for (var t = Transform; t != null && (group == null || clip == null); t = t.Parent)
        {
            group ??= t.SceneObject.GetComponent<SortingGroup>();
            clip ??= t.SceneObject.GetComponent<ViewClip>();
        }
        groupVersion = Host.HierarchyVersion;
    }

    /// <summary>The layer this renderer sorts by among others: its group's when it has one.</summary>
    internal int OuterLayerIndex => Group?.SortingLayerIndex ?? SortingLayerIndex;

    internal override void EngineEnable() => Host.Rendering.Add(this);
    internal override void EngineDisable() => Host.Rendering.Remove(this);

    /// <summary>Appends this renderer's drawing as seen by <paramref name="camera"/>.</summary>
    internal abstract void Draw(DrawList list, Camera camera);
}
