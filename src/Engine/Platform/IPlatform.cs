namespace Hearthmere.Engine;

/// <summary>
/// A backend the engine runs on: the Raylib window or the headless one. It opens, paces frames,
/// gathers input, draws the frame's command list at the design resolution, and owns textures, fonts
/// and the audio device.
/// </summary>
public interface IPlatform : IDisposable
{
    bool IsHeadless { get; }

    void Open(PlatformOptions options);

    /// <summary>
    /// Waits for the next frame (keeping the frame cap), fills this frame's input and window events,
    /// and returns the seconds since the previous frame.
    /// </summary>
    float BeginFrame(InputState input, PlatformEvents events);

    /// <summary>Draws one frame's commands, after clearing to <paramref name="clear"/>.</summary>
    void Render(DrawList commands, Color clear);

    /// <summary>Creates a texture from 8-bit RGBA pixels, rows top to bottom.</summary>
    ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Decodes an encoded image (PNG or JPEG) into a texture; null when it cannot.</summary>
    ITextureHandle? CreateTextureFromImage(byte[] encoded);

    /// <summary>Loads a TrueType or OpenType font; null when the data cannot be read.</summary>
    IFontHandle? LoadFont(byte[] data, int baseSize, IReadOnlyCollection<int> codepoints);

    IAudioDevice Audio { get; }

    /// <summary>The display the game shows on, as the system reports it now.</summary>
    ScreenMode Screen { get; }

    /// <summary>Writes the last drawn frame as a PNG; false when the platform cannot.</summary>
    bool SaveScreenshot(string path);
}
