namespace Hearthmere.Castle;

/// <summary>A row of the item table "Config/Item/ItemConfig": an item's kind, looks, effect and flags.</summary>
public sealed class ItemConfigData
{
    public int ID { get; set; }
    /// <summary>0 <see cref="Castle.ItemType.Image"/>: sprite looks; 1 <see cref="Castle.ItemType.Tile"/>: tile looks.</summary>
    public int ItemType { get; set; }
    public string? Name { get; set; }
    /// <summary>";"-separated icon names.</summary>
    public string? IconImage { get; set; }
    /// <summary>";"-separated sprite names, one per style; empty: none.</summary>
    public string? Image { get; set; }
    /// <summary>";"-separated tile names under "Wallpaper/Tile/": the base tile, then one per style.</summary>
    public string? Tile { get; set; }
    public string? ImageName { get; set; }
    /// <summary>An effect template path, optionally followed by "|" and a position "x*y*z" and one closing character.</summary>
    public string? Effect { get; set; }
    public string? EffectTexture { get; set; }
    /// <summary>Per-style effect positions, read by the story's item animations.</summary>
    public string? EffectPosition { get; set; }
    public string? MeshRenderTexture { get; set; }
    /// <summary>1: a built sprite item shows its effect for good.</summary>
    public int EffectAlwayShow { get; set; }
    /// <summary>1: a built item hides its own object.</summary>
    public int CleanFlag { get; set; }
    public string? RelevanceItem { get; set; }
    /// <summary>A short tap bounces a sprite item.</summary>
    public bool IsShake { get; set; }
}
