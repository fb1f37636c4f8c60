using System.Diagnostics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Art;

/// <summary>
/// The game's own art and sound, made by code: sprites painted into a few atlas textures and
/// registered under the resource paths the game asks for, particle recipes under the effect
/// template paths, and synthesised sound effects and music under "Sound/", "PlotSound/" and "Music/".
/// </summary>
public static class ArtLibrary
{
    /// <summary>Paints and registers everything on the host's resources, before returning.</summary>
    public static void Register(EngineHost host) => Register(host, ArtLoad.Begin(host.Resources.Root));

    /// <summary>Registers a load's sprites, effects and sounds on the host, waiting for what is still being made.</summary>
    public static void Register(EngineHost host, ArtLoad load)
    {
        var watch = Stopwatch.StartNew();
        int sprites = load.RegisterSprites(host, out int recipes);
        int clips = load.RegisterSounds(host);
        DebugUtils.Log(DebugType.Other, $"Art library: {sprites} sprites, {recipes} effects, {clips} clips; waited and registered in {watch.ElapsedMilliseconds} ms.");
    }

    /// <summary>
    /// Registers the load's sounds now and its sprites and effects on the first request of a sprite the
    /// host does not have, so the host can draw frames while the painting goes on.
    /// </summary>
    public static void RegisterOnFirstNeed(EngineHost host, ArtLoad load)
    {
        load.RegisterSounds(host);
        bool registered = false;
        host.Resources.RegisterSpriteFactory("", path =>
        {
            if (registered) return null;
            registered = true;
            var watch = Stopwatch.StartNew();
            bool ready = load.SpritesReady;
            int sprites = load.RegisterSprites(host, out int recipes);
            DebugUtils.Log(DebugType.Other, $"Art library: {sprites} sprites and {recipes} effects registered at frame {host.FrameTime.FrameCount} "
                + (ready ? "with the painting done" : "after waiting for the painting") + $", {watch.ElapsedMilliseconds} ms.");
            return host.Resources.SpriteExists(path) ? host.Resources.LoadSprite(path) : null;
        });
    }
}
