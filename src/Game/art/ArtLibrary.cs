using System.Diagnostics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Art;

/// <summary>
/// The game's own art and sound, made by code at start-up: sprites painted into a few atlas textures
/// and registered under the resource paths the game asks for, particle recipes under the effect
/// template paths, and synthesised sound effects and music under "Sound/", "PlotSound/" and "Music/".
/// </summary>
public static class ArtLibrary
{
    /// <summary>Paints and registers everything on the host's resources. Call once at start-up.</summary>
    public static void Register(EngineHost host)
    {
        var watch = Stopwatch.StartNew();
        // Sound synthesis needs no host, so it runs while the sprites paint; both end before this returns.
        var sounds = Task.Run(SoundLibrary.Synthesize);
        ArtFonts.Use(host.Resources.Root);
        int sprites = RegisterSprites(host);
        long paintMs = watch.ElapsedMilliseconds;
        int recipes = EffectRecipes.Register(host);
        int clips = SoundLibrary.Register(host, sounds.GetAwaiter().GetResult());
        DebugUtils.Log(DebugType.Other, $"Art library: {sprites} sprites in {paintMs} ms, {recipes} effects, {clips} clips; {watch.ElapsedMilliseconds} ms in all.");
    }

    /// <summary>Paints the atlases, hands them to the platform and registers a sprite per path and alias.</summary>
    internal static int RegisterSprites(EngineHost host)
    {
        var watch = Stopwatch.StartNew();
        var defs = SpriteCatalog.All();
        using var atlas = PaintedAtlas.Paint(defs);
        long painted = watch.ElapsedMilliseconds;
        var textures = new Texture[atlas.PageCount];
        for (int i = 0; i < textures.Length; i++)
            textures[i] = new Texture("ArtAtlas" + i, host.Platform.CreateTexture(ArtSizes.Page, Math.Max(4, atlas.PageHeights[i]), atlas.PageRgba(i)));
        long uploaded = watch.ElapsedMilliseconds;
        int count = 0;
        foreach (var p in atlas.Placements)
        {
            var d = p.Def;
            var sprite = new Sprite(d.Path, textures[p.Page], new RectangleI(p.X, p.Y, d.Width, d.Height), d.Pivot, d.PixelsPerUnit, d.Border);
            host.Resources.RegisterSprite(d.Path, sprite);
            count++;
            foreach (var alias in d.Aliases)
            {
                host.Resources.RegisterSprite(alias, sprite);
                count++;
            }
        }
        DebugUtils.Log(DebugType.Other, $"Art library: painted {defs.Count} pictures in {painted} ms, {atlas.PageCount} atlas pages uploaded in {uploaded - painted} ms.");
        return count;
    }
}
