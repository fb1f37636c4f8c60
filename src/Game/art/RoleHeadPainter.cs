using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The character gallery's heads, "Textures/RoleHead/" plus the table's picture name: the conversation
/// portrait's head on a round plate, and for each a dark silhouette of it, shown while the character is
/// not met.
/// </summary>
internal static class RoleHeadPainter
{
    public const string Folder = "Textures/RoleHead/";
    public const string Hidden = "_Hide";
    const int Size = 200;

    /// <summary>The table's picture names with the portrait each is cut from.</summary>
    public static readonly IReadOnlyList<(string Image, string Portrait)> Heads =
        [("Olwen", "Olwen"), ("John", "John"), ("Tina", "Tina"), ("Arthur", "Arthur"), ("Cat", "Luna")];

    static void Head(SKCanvas canvas, string portrait, bool hidden)
    {
        float m = Size / 2f;
        using var plate = Circle(m, m, m - 6);
        Glossy(canvas, plate, hidden ? ArtPalette.Stone : ArtPalette.Cream, 4f, gloss: 0.4f);
        canvas.Save();
        canvas.ClipPath(plate, SKClipOperation.Intersect, true);
        if (hidden)
        {
            using var shadow = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(C("#3A3454"), SKBlendMode.SrcIn) };
            canvas.SaveLayer(shadow);
        }
        // The portrait's head, about 300 of its units wide, fills the plate.
        canvas.Scale(Size / 300f);
        canvas.Translate(-50, -50);
        PortraitPainter.Paint(canvas, portrait, false);
        if (hidden) canvas.Restore();
        canvas.Restore();
        using var rim = Stroke(ArtPalette.Gold.Outline, 4f);
        canvas.DrawCircle(m, m, m - 6, rim);
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        foreach (var (image, portrait) in Heads)
        {
            yield return new SpriteDef(Folder + image, Size, Size, c => Head(c, portrait, false)) { Family = "Character gallery" };
            yield return new SpriteDef(Folder + image + Hidden, Size, Size, c => Head(c, portrait, true)) { Family = "Character gallery" };
        }
    }
}
