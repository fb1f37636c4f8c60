namespace Hearthmere.Engine;

/// <summary>
/// Sorts every renderer of its subtree as one: against other renderers the group's layer, order and
/// creation count; inside the group the renderers' own keys do. A renderer belongs to its nearest group.
/// </summary>
public sealed class SortingGroup : Component
{
    string sortingLayerName = "Default";

    public string SortingLayerName
    {
        get => sortingLayerName;
        set { sortingLayerName = value; SortingLayerIndex = SortingLayers.IndexOf(value); }
    }

    internal int SortingLayerIndex { get; private set; } = SortingLayers.IndexOf("Default");
    public int SortingOrder { get; set; }

    // Renderers keep the group they found until the hierarchy changes: a group coming or going is such a change.
    internal override void EngineEnable() => Host.MarkHierarchyChanged(SceneObject);
    internal override void EngineDisable() => Host.MarkHierarchyChanged(SceneObject);
}
