namespace Hearthmere.Art;

/// <summary>Where one sprite sits in the atlas pages.</summary>
internal readonly record struct AtlasPlacement(SpriteDef Def, int Page, int X, int Y);
