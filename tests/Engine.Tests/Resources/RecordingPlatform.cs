/*
 * Wraps a HeadlessPlatform, passing texture creation, frames, audio and screen state on to it,
 * while Textures and FontLoads record requests in call order for tests to read.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>A headless platform that keeps the pixels and font requests handed to it.</summary>
public sealed class RecordingPlatform : IPlatform
{
    readonly HeadlessPlatform inner = new();

    public List<(int Width, int Height, byte[] Rgba)> Textures { get; } = new();
    public List<(int BaseSize, int[] Codepoints)> FontLoads { get; } = new();
    /// <summary>When false, font loading fails as it does for a damaged file.</summary>
    public bool FontsLoad { get; set; } = true;

    public bool IsHeadless => true;
    public IAudioDevice Audio => inner.Audio;
    public ScreenMode Screen => inner.Screen;
    public void Open(PlatformOptions options) { }
    public float BeginFrame(InputState input, PlatformEvents events) => inner.BeginFrame(input, events);
    public void Render(DrawList commands, Color clear) { }

    public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // A span cannot be kept in a list, so the pixels are copied; the record also stays as it
        // was if the caller reuses its buffer.
        Textures.Add((width, height, rgba.ToArray()));
        return inner.CreateTexture(width, height, rgba);
    }

    public ITextureHandle? CreateTextureFromImage(byte[] encoded) => inner.CreateTextureFromImage(encoded);

    public IFontHandle? LoadFont(byte[] data, int baseSize, IReadOnlyCollection<int> codepoints)
    {
        // Recorded before the outcome is decided, so a load made to fail through FontsLoad still
        // counts as a request.
        FontLoads.Add((baseSize, codepoints.ToArray()));
        return FontsLoad ? new HeadlessFont() : null;
    }

    public bool SaveScreenshot(string path) => false;
    public void Dispose() => inner.Dispose();
}
