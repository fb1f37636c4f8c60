using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearthmere.Engine.Raylib;

/// <summary>
/// The window backend. The game draws at the design resolution into an offscreen target, which is
/// scaled to fit the (resizable) window with bars where the shapes differ; the pointer is mapped back
/// into design pixels. Input is read at the start of a frame; drawing ends the frame, which also
/// waits to keep the frame cap.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    // OpenGL blend constants for the offscreen pass.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly bool[] buttonsHeld = new bool[3];
    readonly bool[] keysHeld = new bool[KeyMap.All.Count];
    readonly Dictionary<int, KeyCode> keyByRaylib = KeyMap.All.ToDictionary(k => (int)k.RaylibKey, k => k.Key);
    readonly StringBuilder typed = new();
    RenderTexture2D target;
    ClipStack clips = new(0, 0);
    RaylibAudio? raylibAudio;
    int designWidth, designHeight;
    uint whiteTexture;
    Vector2 pointer;
    bool pointerKnown, warnedClipUnderflow, warnedForeignFont, presented;
    byte[] textBytes = new byte[256];
    PreparedFont? prepared;

    public bool IsHeadless => false;
    public IAudioDevice Audio => raylibAudio ?? silent;
    readonly IAudioDevice silent = new HeadlessAudio();

    public ScreenMode Screen
    {
        get
        {
            if (!IsOpen) return new ScreenMode(designWidth, designHeight, 60);
            int monitor = RL.GetCurrentMonitor();
            return new ScreenMode(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor), RL.GetMonitorRefreshRate(monitor));
        }
    }

    /// <summary>When the first frame went to the screen (local time, as the process's start time); null before.</summary>
    public DateTime? FirstPresented { get; private set; }

    /// <summary>Whether the window (and its GL context) is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Opens the window; throws when there is no display to open it on.</summary>
    public void Open(PlatformOptions options)
    {
        if (IsOpen) return;
        using var probe = DisplayProbe.Connect(out var reason)
            ?? throw new InvalidOperationException($"The window cannot open: {reason}. --headless runs without one.");
        designWidth = Math.Max(options.Width, 1);
        designHeight = Math.Max(options.Height, 1);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Keep running while minimised, so the game sees the change and can pause itself.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        RL.InitWindow(designWidth, designHeight, options.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened; --headless runs without one.");
        IsOpen = true;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFrameRate > 0 ? options.TargetFrameRate : 60);
        target = RL.LoadRenderTexture(designWidth, designHeight);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Colour blends as usual; alpha accumulates towards opaque, so the target stays opaque
        // where the background is, and the blit and screenshots show what was drawn.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        whiteTexture = Rlgl.GetTextureIdDefault();
        clips = new ClipStack(designWidth, designHeight);
        raylibAudio = RaylibAudio.Deferred();
    }

    public float BeginFrame(InputState input, PlatformEvents events)
    {
        if (!IsOpen) return 0;
        // The sound device opens once the first picture is up: drawing that picture needs no sound.
        if (presented && raylibAudio is { Started: false } deferred) deferred.Start();
        events.CloseRequested = RL.WindowShouldClose();
        events.Focused = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        ReadPointer(input);
        ReadKeys(input);
        ReadText(input);
        return RL.GetFrameTime();
    }

    // Only changes of the real devices are passed on, so a scripted pointer or key stays as the
    // script left it until the user actually does something.
    void ReadPointer(InputState input)
    {
        var box = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight(), designWidth, designHeight);
        var p = box.WindowToDesign(RL.GetMousePosition());
        if (!pointerKnown || p != pointer)
        {
            input.MousePosition = p;
            pointer = p;
            pointerKnown = true;
        }
        for (int b = 0; b < 3; b++)
        {
            bool held = RL.IsMouseButtonDown((MouseButton)b);
            if (held == buttonsHeld[b]) continue;
            input.SetButton(b, held);
            buttonsHeld[b] = held;
        }
        input.Wheel += RL.GetMouseWheelMove();
    }

    void ReadKeys(InputState input)
    {
        var keys = KeyMap.All;
        for (int i = 0; i < keys.Count; i++)
        {
            bool held = RL.IsKeyDown(keys[i].RaylibKey);
            if (held == keysHeld[i]) continue;
            input.SetKey(keys[i].Key, held);
            keysHeld[i] = held;
        }
        // A key pressed and released between two frames is not down any more, but was pressed.
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
            if (keyByRaylib.TryGetValue(k, out var key) && !input.KeysHeld.Contains(key)) input.TapKey(key);
    }

    void ReadText(InputState input)
    {
        typed.Clear();
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (Rune.IsValid(c) && c >= 32) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) input.TypedText += typed.ToString();
    }

    public void Render(DrawList commands, Color clear)
    {
        if (!IsOpen) return;
        RL.BeginTextureMode(target);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        // Sprites turned in 3D can face away; they are still drawn.
        Rlgl.DisableBackfaceCulling();
        RL.ClearBackground(ToRaylib(clear));
        foreach (ref readonly var c in commands.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.Quad: DrawQuad(in c); break;
                case DrawCommandKind.Text: DrawText(in c); break;
                case DrawCommandKind.PushClip: Scissor(clips.Push(c.Clip)); break;
                case DrawCommandKind.PopClip: PopClip(); break;
            }
        }
        Rlgl.SetTexture(0);
        if (clips.Depth > 0)
        {
            clips.Clear();
            RL.EndScissorMode();
        }
        RL.EndBlendMode();
        RL.EndTextureMode();

        var box = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight(), designWidth, designHeight);
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        // The frame replaces what is under it; the target's rows are stored bottom up, hence the negative height.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(target.Texture, new Rectangle(0, 0, designWidth, -designHeight),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        RL.EndDrawing();
        if (!presented) FirstPresented = DateTime.Now;
        presented = true;
    }

    void DrawQuad(in DrawCommand c)
    {
        var (r, g, b, a) = c.Color.ToBytes();
        uint texture = whiteTexture;
        if (c.Texture is RaylibTexture { Texture.Id: not 0 } t)
        {
            texture = t.Texture.Id;
            if (!t.Repeats && OutsideUnit(in c))
            {
                Rlgl.DrawRenderBatchActive();
                RL.SetTextureWrap(t.Texture, TextureWrap.Repeat);
                t.Repeats = true;
            }
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        // Raylib's quads go counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(c.Uv0.X, c.Uv0.Y); Rlgl.Vertex2f(c.P0.X, c.P0.Y);
        Rlgl.TexCoord2f(c.Uv3.X, c.Uv3.Y); Rlgl.Vertex2f(c.P3.X, c.P3.Y);
        Rlgl.TexCoord2f(c.Uv2.X, c.Uv2.Y); Rlgl.Vertex2f(c.P2.X, c.P2.Y);
        Rlgl.TexCoord2f(c.Uv1.X, c.Uv1.Y); Rlgl.Vertex2f(c.P1.X, c.P1.Y);
        Rlgl.End();
    }

    static bool OutsideUnit(in DrawCommand c) => Outside(c.Uv0) || Outside(c.Uv1) || Outside(c.Uv2) || Outside(c.Uv3);

    static bool Outside(Vector2 uv) => uv.X < -1e-4f || uv.Y < -1e-4f || uv.X > 1.0001f || uv.Y > 1.0001f;

    unsafe void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        if (c.Font is FallbackFontHandle { Primary: RaylibFont primary, Fallback: RaylibFont fallback } pair)
        {
            DrawRuns(pair, primary, fallback, in c);
            return;
        }
        if (c.Font is not RaylibFont font)
        {
            if (!warnedForeignFont) EngineLog.Error("Text with a font not loaded by the window backend is not drawn.");
            warnedForeignFont = true;
            return;
        }
        DrawSpan(font, c.Text, c.P0, c.FontSize, c.Color);
    }

    // Each run with its own font, moved down or up so its baseline meets the primary font's.
    void DrawRuns(FallbackFontHandle pair, RaylibFont primary, RaylibFont fallback, in DrawCommand c)
    {
        var text = c.Text.AsSpan();
        float x = c.P0.X;
        float shift = (primary.Baseline - fallback.Baseline) * c.FontSize;
        for (int start = 0; start < text.Length;)
        {
            int end = pair.RunEnd(text, start, out bool other);
            var font = other ? fallback : primary;
            var run = text[start..end];
            DrawSpan(font, run, new Vector2(x, c.P0.Y + (other ? shift : 0)), c.FontSize, c.Color);
            x += font.Width(run, c.FontSize);
            start = end;
        }
    }

    unsafe void DrawSpan(RaylibFont font, ReadOnlySpan<char> text, Vector2 at, float size, Color color)
    {
        // Encoded into a reused buffer: no garbage per text per frame.
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (textBytes.Length < need) textBytes = new byte[Math.Max(need, textBytes.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, textBytes);
        textBytes[n] = 0;
        var top = new Vector2(at.X, at.Y + font.Top(size));
        float drawn = size * font.Scale;
        float radius = SyntheticBold.Radius(font.Embolden, size);
        if (radius > 0) color = color with { A = SyntheticBold.CopyAlpha(color.A) };
        var tint = ToRaylib(color);
        fixed (byte* p = textBytes)
        {
            if (radius > 0)
                foreach (var o in SyntheticBold.Offsets) RL.DrawTextEx(font.Font, (sbyte*)p, top + o * radius, drawn, 0, tint);
            RL.DrawTextEx(font.Font, (sbyte*)p, top, drawn, 0, tint);
        }
    }

    void PopClip()
    {
        if (!clips.Pop())
        {
            if (!warnedClipUnderflow) EngineLog.Error("A clip was popped that was never pushed; ignored.");
            warnedClipUnderflow = true;
            return;
        }
        if (clips.Current is { } outer) Scissor(outer);
        else RL.EndScissorMode();
    }

    // Inside the offscreen target raylib takes scissor rectangles from the top left, like the draw list.
    static void Scissor(RectangleI r) => RL.BeginScissorMode(r.X, r.Y, r.Width, r.Height);

    public unsafe ITextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0)
        {
            EngineLog.Error($"Texture of {width}x{height} pixels cannot be made; a transparent pixel stands in.");
            width = height = 1;
            rgba = default;
        }
        long need = (long)width * height * 4;
        if (rgba.Length < need)
        {
            if (rgba.Length > 0) EngineLog.Error($"Texture of {width}x{height} has {rgba.Length} bytes of {need}; the rest is transparent.");
            var padded = new byte[need];
            rgba.CopyTo(padded);
            rgba = padded;
        }
        if (!IsOpen)
        {
            EngineLog.Error("Textures need the window open.");
            return new RaylibTexture(this, new Texture2D { Width = width, Height = height });
        }
        Texture2D texture;
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        return Finish(texture, $"{width}x{height}");
    }

    public ITextureHandle? CreateTextureFromImage(byte[] encoded)
    {
        string? type = ImageType(encoded);
        if (type == null)
        {
            EngineLog.Error("Image data is neither PNG nor JPEG; no texture made.");
            return null;
        }
        if (!IsOpen) { EngineLog.Error("Textures need the window open."); return null; }
        var image = RL.LoadImageFromMemory(type, encoded);
        unsafe
        {
            if (image.Data == null)
            {
                EngineLog.Error($"Image data ({type}, {encoded.Length} bytes) could not be decoded; no texture made.");
                return null;
            }
        }
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        return Finish(texture, $"{image.Width}x{image.Height} {type}");
    }

    ITextureHandle Finish(Texture2D texture, string what)
    {
        if (texture.Id == 0) EngineLog.Error($"The GPU refused a texture of {what}; it draws as a solid colour.");
        else
        {
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        return new RaylibTexture(this, texture);
    }

    static string? ImageType(byte[]? b)
    {
        if (b == null || b.Length < 8) return null;
        if (b[0] == 0x89 && b[1] == 'P' && b[2] == 'N' && b[3] == 'G') return ".png";
        if (b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF) return ".jpg";
        return null;
    }

    public unsafe IFontHandle? LoadFont(byte[] data, int baseSize, IReadOnlyCollection<int> codepoints)
    {
        if (!IsFontData(data))
        {
            EngineLog.Error("Font data is not TrueType or OpenType; no font loaded.");
            return null;
        }
        if (!IsOpen) { EngineLog.Error("Fonts need the window open."); return null; }
        if (baseSize <= 0)
        {
            EngineLog.Error($"Font base size {baseSize} is not a size; 32 is used.");
            baseSize = 32;
        }
        var set = new SortedSet<int>(codepoints.Where(static c => c >= 32 && Rune.IsValid(c)));
        if (BuildFont(data, baseSize, set) is not { } built)
        {
            EngineLog.Error($"Font data ({data.Length} bytes) could not be read; no font loaded.");
            return null;
        }
        var map = FontCharacterMap.Read(data);
        return new RaylibFont(this, data, baseSize, set, built.Font, built.Advances, map);
    }

    /// <summary>A font atlas of the codepoints (raylib's own set when none) and their advances; null when raylib cannot read the data.</summary>
    internal unsafe (Raylib_cs.Font Font, GlyphAdvances Advances)? BuildFont(byte[] data, int baseSize, IReadOnlyCollection<int> codepoints)
    {
        int[]? wanted = codepoints.Count > 0 ? codepoints.ToArray() : null;
        var font = TakePrepared(data, baseSize, wanted) ?? RL.LoadFontFromMemory(".ttf", data, baseSize, wanted, wanted?.Length ?? 0);
        // Raylib hands back its built-in font when it cannot read the data.
        if (font.Glyphs == null || font.Texture.Id == 0 || font.Texture.Id == RL.GetFontDefault().Texture.Id) return null;
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var glyphs = new (int, float)[font.GlyphCount];
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = font.Glyphs[i];
            // As raylib lays text out: a glyph without an advance moves by its width.
            glyphs[i] = (g.Value, g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width);
        }
        return (font, new GlyphAdvances(font.BaseSize, glyphs));
    }

    /// <summary>
    /// Starts building a font's atlas on a worker thread, before or while the window opens, for the first
    /// <see cref="LoadFont"/> of the same data, size and codepoints: that load then waits for it and only
    /// uploads the atlas. One font is prepared at a time.
    /// </summary>
    public void PrepareFont(byte[] data, int baseSize, IReadOnlyCollection<int> codepoints)
    {
        if (!IsFontData(data) || baseSize <= 0 || prepared != null) return;
        var wanted = new SortedSet<int>(codepoints.Where(static c => c >= 32 && Rune.IsValid(c))).ToArray();
        if (wanted.Length == 0) return;
        prepared = new PreparedFont(data, baseSize, wanted, Task.Run(() => BuildAtlas(data, baseSize, wanted)));
    }

    // As raylib's own load from memory does up to the upload: the glyphs rasterised (stb_truetype, into
    // raylib's memory), packed into one atlas image, each glyph's image then cut from the atlas. None of
    // it needs the window or GL.
    static unsafe FontAtlas? BuildAtlas(byte[] data, int baseSize, int[] wanted)
    {
        const int padding = 4;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = wanted)
            glyphs = RL.LoadFontData(file, data.Length, baseSize, points, wanted.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, wanted.Length, baseSize, padding, 0);
        for (int i = 0; i < wanted.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = RL.ImageFromImage(atlas, recs[i]);
        }
        return new FontAtlas(new Raylib_cs.Font { BaseSize = baseSize, GlyphCount = wanted.Length, GlyphPadding = padding, Glyphs = glyphs, Recs = recs }, atlas);
    }

    /// <summary>The font prepared for this load, its atlas uploaded (waiting for it); null when there is none for it.</summary>
    Raylib_cs.Font? TakePrepared(byte[] data, int baseSize, int[]? wanted)
    {
        if (prepared is not { } p || wanted == null || p.BaseSize != baseSize || !p.Codepoints.AsSpan().SequenceEqual(wanted) || !p.Data.AsSpan().SequenceEqual(data)) return null;
        prepared = null;
        if (p.Atlas.GetAwaiter().GetResult() is not { } built) return null;
        var font = built.Font;
        font.Texture = RL.LoadTextureFromImage(built.Atlas);
        RL.UnloadImage(built.Atlas);
        return font;
    }

    unsafe void ReleasePrepared()
    {
        if (prepared?.Atlas.GetAwaiter().GetResult() is { } unused)
        {
            RL.UnloadFontData(unused.Font.Glyphs, unused.Font.GlyphCount);
            RL.MemFree(unused.Font.Recs);
            RL.UnloadImage(unused.Atlas);
        }
        prepared = null;
    }

    readonly record struct FontAtlas(Raylib_cs.Font Font, Raylib_cs.Image Atlas);

    sealed record PreparedFont(byte[] Data, int BaseSize, int[] Codepoints, Task<FontAtlas?> Atlas);

    static bool IsFontData(byte[]? d)
    {
        if (d == null || d.Length < 12) return false;
        uint tag = (uint)(d[0] << 24 | d[1] << 16 | d[2] << 8 | d[3]);
        return tag is 0x00010000 or 0x4F54544F /* OTTO */ or 0x74727565 /* true */;
    }

    public unsafe bool SaveScreenshot(string path)
    {
        if (!IsOpen) { EngineLog.Error("Screenshots need the window open."); return false; }
        var image = RL.LoadImageFromTexture(target.Texture);
        RL.ImageFlipVertical(ref image);
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = RL.ExportImageToMemory(image, (sbyte*)type, &size);
        RL.UnloadImage(image);
        if (png == null || size <= 0)
        {
            EngineLog.Error("The frame could not be encoded as PNG.");
            return false;
        }
        var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
        RL.MemFree(png);
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Written beside and moved over, so a half-written screenshot never exists.
            var temp = full + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, full, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Screenshot '{path}' could not be written: {e.Message}");
            return false;
        }
    }

    static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        ReleasePrepared();
        if (!IsOpen) return;
        raylibAudio?.Close();
        RL.UnloadRenderTexture(target);
        RL.CloseWindow();
        IsOpen = false;
    }
}
