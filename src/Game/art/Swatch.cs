using SkiaSharp;

namespace Hearthmere.Art;

/// <summary>Four shades of one hue: highlight, body, shade and outline.</summary>
internal readonly record struct Swatch(SKColor Light, SKColor Mid, SKColor Dark, SKColor Outline)
{
    public static Swatch Of(string light, string mid, string dark, string outline) =>
        new(SKColor.Parse(light), SKColor.Parse(mid), SKColor.Parse(dark), SKColor.Parse(outline));
}
