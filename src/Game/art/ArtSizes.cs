
namespace Hearthmere.Art;

/// <summary>Pixel sizes shared by the painters.</summary>
internal static class ArtSizes
{
    /// <summary>Pixels of one board square: the square pitch of 0.78 units.</summary>
    public const int Cell = 94;
    /// <summary>Board sprites: one square pitch is one <see cref="Cell"/>.</summary>
    public const float BoardPpu = Cell / 0.78f;
    /// <summary>Interface sprites: one canvas unit per pixel at 100 pixels per unit.</summary>
    public const float UiPpu = 100f;
    /// <summary>Atlas page width and most height.</summary>
    public const int Page = 2048;
}
