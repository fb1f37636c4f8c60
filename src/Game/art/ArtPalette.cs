/*
 * Holds the game's colours as swatches of four hex tones, running from the lightest to the
 * darkest, which painters such as BadgePainter and BoardPainter hand to the drawing helpers whole
 * or tone by tone. Static fields are initialised in textual order, so Pieces has to stay below the
 * seven swatches it gathers, or it would be filled with values not yet set. Readonly fixes the
 * array references but not their elements: writing to Pieces or Difficulty would change the colour
 * for every later reader.
 */
namespace Hearthmere.Art;

/// <summary>The one palette of the game's art.</summary>
internal static class ArtPalette
{
    /// <summary>
    /// The order of the seven matters in Pieces, not here: a piece code is one more than its index
    /// there, so green, code 1, is Pieces[0] and purple, code 7, is Pieces[6].
    /// </summary>
    public static readonly Swatch Green = Swatch.Of("#C8FF8A", "#5CC93A", "#2A8A1E", "#17501A");
    public static readonly Swatch Blue = Swatch.Of("#A8D8FF", "#3A86F0", "#1B4DB8", "#0E2A70");
    public static readonly Swatch Cyan = Swatch.Of("#B4FBFF", "#2CCFE0", "#10909E", "#0A5560");
    public static readonly Swatch Orange = Swatch.Of("#FFE0A0", "#FF9B2E", "#D5600C", "#803205");
    public static readonly Swatch Red = Swatch.Of("#FFB0B4", "#F23D4E", "#B01A30", "#680A18");
    public static readonly Swatch Yellow = Swatch.Of("#FFF8B8", "#FFD43A", "#D89A08", "#7E5400");
    public static readonly Swatch Purple = Swatch.Of("#E8C0FF", "#A552E6", "#6A25AA", "#3A0E68");

    /// <summary>The seven piece colours by code 1 to 7: green, blue, cyan, orange, red, yellow, purple.</summary>
    public static readonly Swatch[] Pieces = { Green, Blue, Cyan, Orange, Red, Yellow, Purple };

    public static readonly Swatch Gold = Swatch.Of("#FFF4B0", "#FFC83A", "#C77F0A", "#6E3E00");
    public static readonly Swatch Silver = Swatch.Of("#FFFFFF", "#CFD8E4", "#8694A8", "#3E4858");
    public static readonly Swatch Bronze = Swatch.Of("#FFD6A8", "#D98C4A", "#9A5220", "#52260A");
    public static readonly Swatch Wood = Swatch.Of("#F5C98A", "#D08E4E", "#955A28", "#4E2A0E");
    public static readonly Swatch DarkWood = Swatch.Of("#D59A5E", "#A0622E", "#6A3A16", "#3A1C06");
    public static readonly Swatch Ice = Swatch.Of("#FFFFFF", "#BDEBFF", "#6FC3EE", "#2A7AB0");
    /// <summary>
    /// Shares its two lightest tones with Gold and differs in the two darker ones, so the lower
    /// tones alone tell them apart.
    /// </summary>
    public static readonly Swatch Honey = Swatch.Of("#FFF4B0", "#FFC83A", "#F29A12", "#9A5200");
    public static readonly Swatch Leaf = Swatch.Of("#B6F07A", "#5BB534", "#2F7A1C", "#1A4810");
    public static readonly Swatch Thorn = Swatch.Of("#9ACD5A", "#4D8A2A", "#2C5A18", "#16300A");
    public static readonly Swatch Cloud = Swatch.Of("#FFFFFF", "#EEF4FF", "#B8C8E6", "#5A6E96");
    public static readonly Swatch Storm = Swatch.Of("#9AA2C0", "#5A6088", "#343858", "#14162A");
    public static readonly Swatch Stone = Swatch.Of("#E6E2F0", "#A8A2C0", "#6E6890", "#353050");
    public static readonly Swatch Navy = Swatch.Of("#7A8CC8", "#33407A", "#1A2048", "#0A0E24");
    public static readonly Swatch Cream = Swatch.Of("#FFFDF2", "#FFF1D0", "#EBCF9C", "#9A7040");

    /// <summary>Frame colours by difficulty: easy, hard, super hard.</summary>
    public static readonly Swatch[] Difficulty =
    {
        Swatch.Of("#9AE8FF", "#2FA6E6", "#1668B0", "#0B3A6E"),
        Swatch.Of("#E6B4FF", "#9A4EDC", "#5E22A0", "#330E5E"),
        Swatch.Of("#FFAE9A", "#E8442E", "#A81C16", "#5E0A08"),
    };
}
