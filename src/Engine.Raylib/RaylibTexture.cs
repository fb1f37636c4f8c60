using Raylib_cs;

namespace Hearthmere.Engine.Raylib;

/// <summary>A texture in GPU memory of the window backend.</summary>
sealed class RaylibTexture : ITextureHandle
{
    readonly RaylibPlatform owner;
    bool disposed;

    public RaylibTexture(RaylibPlatform owner, Texture2D texture)
    {
        this.owner = owner;
        Texture = texture;
    }

    public Texture2D Texture { get; }

    /// <summary>
    /// Whether the texture tiles. Textures start clamped, so a sprite's edge never picks up its
    /// opposite edge; the first quad with coordinates outside 0..1 (a scrolled material) makes it tile.
    /// </summary>
    public bool Repeats { get; set; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // After the window closes the GL context is gone, and the texture with it.
        if (owner.IsOpen && Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(Texture);
    }
}
