using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A platform without a window: every frame lasts exactly 1/60 s, nothing is drawn, and sound is
/// recorded instead of played. Runs are exactly repeatable.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    public const float FrameSeconds = 1f / 60f;

    public bool IsHeadless => true;
    public HeadlessAudio Audio { get; } = new();
    IAudioDevice IPlatform.Audio => Audio;

    /// <summary>A fixed display, so runs without a window describe the same machine.</summary>
    public ScreenMode Screen => new(1280, 720, 60);

    /// <summary>Commands of the last rendered frame, for tests that look at what was drawn.</summary>
    public int LastFrameCommandCount { get; private set; }

    public void Open(PlatformOptions options) { }

    public float BeginFrame(InputState input, PlatformEvents events) => FrameSeconds;

    public void Render(DrawList commands, Color clear) => LastFrameCommandCount = commands.Count;

    public ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new HeadlessTexture(width, height);

    /// <summary>Reads only the size from a PNG header; the pixels are not needed without a window.</summary>
    public ITextureHandle? CreateTextureFromImage(byte[] encoded)
    {
        if (encoded.Length < 24 || encoded[0] != 0x89 || encoded[1] != (byte)'P') return null;
        int W(int o) => encoded[o] << 24 | encoded[o + 1] << 16 | encoded[o + 2] << 8 | encoded[o + 3];
        return new HeadlessTexture(W(16), W(20));
    }

    public IFontHandle? LoadFont(byte[] data, int baseSize, IReadOnlyCollection<int> codepoints) => new HeadlessFont(FontCharacterMap.Read(data));

    /// <summary>The files screenshots were asked for, in order; none is written without a window.</summary>
    public IReadOnlyList<string> Screenshots => screenshots;
    readonly List<string> screenshots = new();

    public bool SaveScreenshot(string path)
    {
        screenshots.Add(path);
        EngineLog.Warning("Screenshots need the window backend; none written.");
        return false;
    }

    public void Dispose() { }

    sealed class HeadlessTexture(int width, int height) : ITextureHandle
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public void Dispose() { }
    }
}

/// <summary>
/// Fixed metrics for runs without a window: half the size per Latin character, the full size per CJK one.
/// It holds the characters of its file's map (every character without one).
/// </summary>
public sealed class HeadlessFont(FontCharacterMap? map = null) : IFontHandle
{
    public bool Has(int codepoint) => map?.Has(codepoint) ?? true;

    public float Advance(char c, float size) => Font.IsCjk(c) ? size : size * 0.5f;

    public float Embolden { get; set; }

    /// <summary>Headless metrics cover every character.</summary>
    public void AddGlyphs(string text) { }

    public Vector2 Measure(string text, float size)
    {
        float w = 0;
        foreach (var c in text) w += Advance(c, size);
        return new Vector2(w, size);
    }

    public void Dispose() { }
}
