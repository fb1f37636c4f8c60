using Hearthmere.Engine;

namespace Hearthmere.Art;

/// <summary>
/// The art library in the making on worker threads: the sprites and the sounds, each awaited only
/// when a host registers it. One load may be registered on any number of hosts.
/// </summary>
public sealed class ArtLoad
{
    static readonly Lazy<ArtLoad> sizesOnly = new(() => new ArtLoad(Task.FromResult(PaintedSprites.Sizes()), Task.Run(SoundLibrary.Synthesize)));

    readonly Task<PaintedSprites> sprites;
    readonly Task<(string Folder, string Name, float[] Samples)[]> sounds;

    internal ArtLoad(Task<PaintedSprites> sprites, Task<(string Folder, string Name, float[] Samples)[]> sounds)
    {
        this.sprites = sprites;
        this.sounds = sounds;
    }

    /// <summary>Starts painting the sprites (lettered with the fonts under <paramref name="resourceRoot"/>) and synthesising the sounds.</summary>
    public static ArtLoad Begin(string resourceRoot) =>
        new(Task.Run(() => PaintedSprites.Paint(resourceRoot)), Task.Run(SoundLibrary.Synthesize));

    /// <summary>
    /// The process's one load for headless hosts that draw nothing: the sprites' sizes on blank pages,
    /// and the sounds, made once however many hosts register it.
    /// </summary>
    public static ArtLoad SizesOnly => sizesOnly.Value;

    /// <summary>The sprites are painted; registering them now does not wait.</summary>
    public bool SpritesReady => sprites.IsCompleted;

    /// <summary>Raised on the registering thread before it waits for sprites still being painted.</summary>
    internal event Action? Waiting;

    /// <summary>Registers the sprites, then the effect recipes that show them; waits for the painting. Returns the sprite paths.</summary>
    public int RegisterSprites(EngineHost host, out int recipes)
    {
        if (!sprites.IsCompleted) Waiting?.Invoke();
        int count = sprites.GetAwaiter().GetResult().Register(host);
        CastleAtlases.Register(host);
        recipes = EffectRecipes.Register(host);
        return count;
    }

    /// <summary>Registers the sound clips; waits for the synthesis. Returns how many.</summary>
    public int RegisterSounds(EngineHost host) => SoundLibrary.Register(host, sounds.GetAwaiter().GetResult());
}
