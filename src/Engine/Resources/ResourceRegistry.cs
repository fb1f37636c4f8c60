using System.Text;

namespace Hearthmere.Engine;

/// <summary>
/// Resources by path without extension, relative to the resource root: text files found under the root
/// and assets the game registers (sprites, sprite factories, atlases, clips, anything else).
/// Missing resources are logged; sprites then fall back to a visible placeholder, the rest to null.
/// </summary>
public sealed class ResourceRegistry
{
    /// <summary>Extensions tried for text and byte resources, in this order.</summary>
    public static readonly IReadOnlyList<string> TextExtensions = new[] { ".json", ".xml", ".txt", ".bytes" };
    static readonly string[] fontExtensions = { ".ttf", ".otf" };

    readonly IPlatform platform;
    readonly Dictionary<string, string> registeredTexts = new();
    readonly Dictionary<string, string> textCache = new();
    readonly Dictionary<string, Sprite> sprites = new();
    readonly List<(string Prefix, Func<string, Sprite?> Paint)> spriteFactories = new();
    readonly Dictionary<string, SpriteAtlas> atlases = new();
    readonly HashSet<string> reportedMissingSprites = new();
    readonly Dictionary<(string Path, int Size), Font> fonts = new();
    readonly Dictionary<string, AudioClip> clips = new();
    readonly Dictionary<string, object> assets = new();
    Sprite? placeholder;

    internal ResourceRegistry(string root, IPlatform platform)
    {
        Root = Path.GetFullPath(root);
        this.platform = platform;
    }

    /// <summary>The folder holding the resource files.</summary>
    public string Root { get; }

    static string Key(string? path) => ResourcePath.Normalize(path ?? "");

    // ---- Text ----

    /// <summary>Registers text under a path; it takes precedence over files.</summary>
    public void RegisterText(string path, string text) => registeredTexts[Key(path)] = text;

    /// <summary>
    /// The text registered under the path, or of the first file under the root with the path and one of
    /// <see cref="TextExtensions"/>; cached. Missing or unsafe paths are logged and give null.
    /// </summary>
    public string? LoadText(string path)
    {
        var key = Key(path);
        if (registeredTexts.TryGetValue(key, out var text) || textCache.TryGetValue(key, out text)) return text;
        var file = FindFile(path, TextExtensions, "text");
        if (file == null || !IsPlainFile(path, file)) return null;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Text resource '{path}' could not be read: {e.Message}");
            return null;
        }
        textCache[key] = text;
        return text;
    }

    /// <summary>True when <see cref="LoadText"/> would find the path (nothing is logged for a missing one).</summary>
    public bool TextExists(string path)
    {
        var key = Key(path);
        if (registeredTexts.ContainsKey(key) || textCache.ContainsKey(key)) return true;
        return FindFile(path, TextExtensions, null) != null;
    }

    /// <summary>The bytes of a registered text or of a resource file, looked up as <see cref="LoadText"/> does; null when missing.</summary>
    public byte[]? LoadBytes(string path)
    {
        var key = Key(path);
        if (registeredTexts.TryGetValue(key, out var text) || textCache.TryGetValue(key, out text)) return Encoding.UTF8.GetBytes(text);
        var file = FindFile(path, TextExtensions, "byte");
        if (file == null || !IsPlainFile(path, file)) return null;
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    static bool IsPlainFile(string path, string file)
    {
        if (PlainFile.Problem(file) is not { } problem) return true;
        EngineLog.Error($"Resource '{path}' is not read: {problem}.");
        return false;
    }

    /// <summary>
    /// The first existing file for the path and extensions, kept under the root. When
    /// <paramref name="kind"/> is given, an unsafe or missing path is logged as an error.
    /// </summary>
    string? FindFile(string? path, IEnumerable<string> extensions, string? kind)
    {
        path ??= "";
        if (!ResourcePath.IsSafe(path))
        {
            EngineLog.Error($"Resource path '{path}' is not allowed: it must stay under the resource folder.");
            return null;
        }
        foreach (var ext in extensions)
        {
            if (!ResourcePath.TryJoin(Root, path + ext, out var full))
            {
                EngineLog.Error($"Resource path '{path}' is not allowed: it must stay under the resource folder.");
                return null;
            }
            if (File.Exists(full)) return full;
        }
        if (kind != null) EngineLog.Error($"Resource '{path}' ({kind}) not found under '{Root}' as {string.Join(", ", extensions)}.");
        return null;
    }

    // ---- Sprites ----

    /// <summary>Registers a ready sprite under a path.</summary>
    public void RegisterSprite(string path, Sprite sprite) => sprites[Key(path)] = sprite;

    /// <summary>
    /// Registers a painter for every sprite path starting with <paramref name="prefix"/> (the longest
    /// matching prefix wins). It is called with the full path on first request; its sprite is cached.
    /// </summary>
    public void RegisterSpriteFactory(string prefix, Func<string, Sprite?> paint)
    {
        var p = (prefix ?? "").Replace('\\', '/').TrimStart('/');
        spriteFactories.RemoveAll(f => f.Prefix == p);
        spriteFactories.Add((p, paint));
        spriteFactories.Sort(static (a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
    }

    /// <summary>Registers an atlas under its path.</summary>
    public void RegisterAtlas(SpriteAtlas atlas) => atlases[atlas.Path] = atlas;

    /// <summary>True when an atlas is registered under the path (nothing is logged for a missing one).</summary>
    public bool AtlasExists(string path) => atlases.ContainsKey(Key(path));

    /// <summary>The atlas under the path; a missing one is logged and gives null.</summary>
    public SpriteAtlas? LoadAtlas(string path)
    {
        if (atlases.TryGetValue(Key(path), out var atlas)) return atlas;
        EngineLog.Error($"Sprite atlas '{path}' not found.");
        return null;
    }

    /// <summary>
    /// The sprite under the path: registered, or painted by a factory on first request. A missing sprite
    /// is logged once per path and gives <see cref="Placeholder"/>; never null.
    /// </summary>
    public Sprite LoadSprite(string path)
    {
        var key = Key(path);
        return TryGetSprite(key) ?? Missing(key, $"Sprite '{key}' not found.");
    }

    /// <summary>A named sprite of an atlas; missing ones give <see cref="Placeholder"/> as <see cref="LoadSprite(string)"/> does.</summary>
    public Sprite LoadSprite(string atlasPath, string spriteName)
    {
        var key = Key(atlasPath);
        var missingKey = key + "#" + spriteName;
        if (!atlases.TryGetValue(key, out var atlas)) return Missing(missingKey, $"Sprite atlas '{key}' not found (sprite '{spriteName}').");
        return atlas.GetSprite(spriteName) ?? Missing(missingKey, $"Sprite '{spriteName}' not found in atlas '{key}'.");
    }

    /// <summary>True when a sprite is registered under the path or a factory paints one (nothing is logged).</summary>
    public bool SpriteExists(string path) => TryGetSprite(Key(path)) != null;

    /// <summary>The magenta and white checker shown in place of a missing sprite, one world unit wide.</summary>
    public Sprite Placeholder => placeholder ??= MakePlaceholder();

    Sprite? TryGetSprite(string key)
    {
        if (sprites.TryGetValue(key, out var sprite)) return sprite;
        foreach (var (prefix, paint) in spriteFactories)
        {
            if (!key.StartsWith(prefix, StringComparison.Ordinal)) continue;
            try { sprite = paint(key); }
            catch (Exception e)
            {
                EngineLog.Exception(e);
                return null;
            }
            if (sprite != null) sprites[key] = sprite;
            return sprite;
        }
        return null;
    }

    Sprite Missing(string key, string message)
    {
        if (reportedMissingSprites.Add(key)) EngineLog.Error(message);
        return Placeholder;
    }

    Sprite MakePlaceholder()
    {
        const int size = 32, cell = 8;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool magenta = (x / cell + y / cell) % 2 == 0;
                int i = (y * size + x) * 4;
                rgba[i] = 255;
                rgba[i + 1] = magenta ? (byte)0 : (byte)255;
                rgba[i + 2] = 255;
                rgba[i + 3] = 255;
            }
        var texture = new Texture("Missing", platform.CreateTexture(size, size, rgba));
        return Sprite.Whole(texture, size);
    }

    // ---- Fonts ----

    /// <summary>
    /// Loads a .ttf or .otf font under the root with Latin-1 and the extra codepoints, cached per path
    /// and size (the first load of a path and size decides its characters). Missing: logged, null.
    /// </summary>
    public Font? LoadFont(string path, int baseSize, IEnumerable<int>? extraCodepoints = null)
    {
        var key = Key(path);
        if (fonts.TryGetValue((key, baseSize), out var font)) return font;
        if (baseSize <= 0)
        {
            EngineLog.Error($"Font '{path}' asked at size {baseSize}; sizes start at 1.");
            return null;
        }
        var file = FindFile(path, fontExtensions, "font");
        if (file == null) return null;
        IFontHandle? handle;
        try
        {
            handle = platform.LoadFont(File.ReadAllBytes(file), baseSize, FontCodepoints(extraCodepoints));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Font '{path}' could not be read: {e.Message}");
            return null;
        }
        if (handle == null)
        {
            EngineLog.Error($"Font '{path}' could not be loaded from '{file}'.");
            return null;
        }
        font = new Font(key, handle);
        fonts[(key, baseSize)] = font;
        return font;
    }

    /// <summary>The codepoints <see cref="LoadFont"/> asks the platform for: Latin-1 and the extra ones, in order.</summary>
    public static int[] FontCodepoints(IEnumerable<int>? extra = null)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        if (extra != null) foreach (var c in extra) if (c >= 32 && c <= 0x10FFFF) set.Add(c);
        return set.ToArray();
    }

    // ---- Audio clips ----

    /// <summary>Registers a clip under a path such as "Audio/Sfx/Swap".</summary>
    public void RegisterClip(string path, AudioClip clip) => clips[Key(path)] = clip;

    /// <summary>The clip under the path; a missing one is logged and gives null.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (clips.TryGetValue(Key(path), out var clip)) return clip;
        EngineLog.Error($"Audio clip '{path}' not found.");
        return null;
    }

    /// <summary>Whether a clip is registered under the path.</summary>
    public bool ClipExists(string path) => clips.ContainsKey(Key(path));

    /// <summary>All clips registered under "folder/…", ordered by path; empty when there are none.</summary>
    public AudioClip[] LoadAllClips(string folder)
    {
        var prefix = Key(folder);
        if (prefix.Length > 0) prefix += "/";
        return clips.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal))
                    .OrderBy(kv => kv.Key, StringComparer.Ordinal)
                    .Select(kv => kv.Value)
                    .ToArray();
    }

    // ---- Other assets ----

    /// <summary>Registers any asset (an effect recipe, a table) under a path.</summary>
    public void Register<T>(string path, T asset) where T : class => assets[Key(path)] = asset;

    /// <summary>The asset under the path; missing or of another type: logged, null.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!assets.TryGetValue(Key(path), out var asset))
        {
            EngineLog.Error($"Resource '{path}' ({typeof(T).Name}) not found.");
            return null;
        }
        if (asset is T typed) return typed;
        EngineLog.Error($"Resource '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>True when an asset of the type is registered under the path.</summary>
    public bool Exists<T>(string path) where T : class => assets.TryGetValue(Key(path), out var a) && a is T;
}
