namespace Hearthmere.Engine;

/// <summary>An image held by the platform, made from RGBA pixels.</summary>
public sealed class Texture
{
    public Texture(string name, ITextureHandle handle) { Name = name; Handle = handle; }

    public string Name { get; }
    public ITextureHandle Handle { get; }
    public int Width => Handle.Width;
    public int Height => Handle.Height;

    /// <summary>Creates a texture on the running host's platform.</summary>
    public static Texture Create(string name, int width, int height, ReadOnlySpan<byte> rgba) =>
        new(name, EngineHost.RequireCurrent().Platform.CreateTexture(width, height, rgba));
}
