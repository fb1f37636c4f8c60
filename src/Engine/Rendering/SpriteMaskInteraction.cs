namespace Hearthmere.Engine;

/// <summary>How a sprite renderer reacts to the sprite masks of the scene.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Drawn whole, masks or not.</summary>
    None,
    /// <summary>Drawn only where it lies inside an active mask.</summary>
    VisibleInsideMask,
}
