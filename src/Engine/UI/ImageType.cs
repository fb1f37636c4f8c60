namespace Hearthmere.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (from Sprite.Border).</summary>
    Sliced,
    /// <summary>Only a part given by the fill amount is drawn.</summary>
    Filled,
}
