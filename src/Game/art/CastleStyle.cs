using SkiaSharp;

namespace Hearthmere.Art;

/// <summary>
/// The colours of one castle look: the unrenovated base and the three styles the player chooses from
/// (Classic wood and red, Royal gold and violet, Rustic pale wood and green).
/// </summary>
internal sealed record CastleStyle(string Name, Swatch Wood, Swatch Accent, Swatch Trim, Swatch Fabric, Swatch Wall, Swatch Floor, SKColor Glow)
{
    static readonly Swatch PaleWood = Swatch.Of("#FFF1D6", "#EAD1A4", "#C19E68", "#6A4E28");
    static readonly Swatch WornWood = Swatch.Of("#C9BBA6", "#9E8E78", "#72644F", "#3A3128");
    static readonly Swatch WornCloth = Swatch.Of("#C8BFB4", "#A39A8E", "#787064", "#3E3830");
    static readonly Swatch GreyStone = Swatch.Of("#D8D4CC", "#B2ACA0", "#888174", "#4A453C");

    public static readonly CastleStyle Base = new("Base", WornWood, WornCloth, Swatch.Of("#B8B0A4", "#908878", "#6A6254", "#3A342C"),
        WornCloth, GreyStone, Swatch.Of("#C6BFB2", "#A39B8C", "#7D7566", "#4A4438"), SKColor.Parse("#C8B890"));

    public static readonly CastleStyle Classic = new("Classic", ArtPalette.Wood, ArtPalette.Red, ArtPalette.Bronze,
        ArtPalette.Red, Swatch.Of("#F2B8AE", "#C8524E", "#983030", "#501818"), ArtPalette.DarkWood, SKColor.Parse("#FFB060"));

    public static readonly CastleStyle Royal = new("Royal", ArtPalette.Gold, ArtPalette.Purple, ArtPalette.Gold,
        ArtPalette.Purple, Swatch.Of("#E6CCF6", "#9C6CC8", "#6A3E98", "#36184E"), Swatch.Of("#F4EAFF", "#D6C4EC", "#A48CC4", "#4E3A6E"), SKColor.Parse("#FFE680"));

    public static readonly CastleStyle Rustic = new("Rustic", PaleWood, ArtPalette.Leaf, PaleWood,
        ArtPalette.Green, Swatch.Of("#FFFBEA", "#F2E8C8", "#D4C49A", "#7A6A44"), PaleWood, SKColor.Parse("#FFF0B0"));

    /// <summary>The three styles in style-index order.</summary>
    public static readonly CastleStyle[] Styles = { Classic, Royal, Rustic };

    /// <summary>The base look, then the styles: the order of the floor and wall looks.</summary>
    public static readonly CastleStyle[] Looks = { Base, Classic, Royal, Rustic };
}
