/*
 * Checks how ResourceRegistry turns a path into text, sprites, atlases, fonts, clips and other
 * assets, and what it does when nothing is there. Content comes either from files written under
 * the host's resource root or from Register calls in memory. Failures are reported through the
 * host's error list, so most tests check both the returned value and the number of errors. Tests
 * that need to see what reaches the platform build a second registry over the same root with a
 * RecordingPlatform.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Engine.Tests;

public class ResourceRegistryTests
{
    /// <summary>
    /// Writes below the registry's root, making the folders first since WriteAllText does not; an
    /// existing file is overwritten, which the cache test relies on.
    /// </summary>
    static void WriteResource(TestHost t, string relative, string text)
    {
        var full = Path.Combine(t.Host.Resources.Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// 64 bytes are 4 * 4 pixels of four channels each. Every call gives a new object, so
    /// Assert.Same can tell sprites apart.
    /// </summary>
    static Sprite NewSprite(string name) => Sprite.Whole(Texture.Create(name, 4, 4, new byte[64]));

    [Theory]
    [InlineData("json,xml,txt,bytes", "json")]
    [InlineData("xml,txt,bytes", "xml")]
    [InlineData("txt,bytes", "txt")]
    [InlineData("bytes", "bytes")]
    public void Text_is_found_by_extension_in_order(string present, string expected)
    {
        using var t = new TestHost();
        // Each file contains its own extension, so the text that comes back names the file that
        // was chosen.
        foreach (var ext in present.Split(',')) WriteResource(t, $"Config/Table.{ext}", ext);
        Assert.Equal(expected, t.Host.Resources.LoadText("Config/Table"));
        Assert.Equal(expected, System.Text.Encoding.UTF8.GetString(t.Host.Resources.LoadBytes("Config/Table")!));
        Assert.True(t.Host.Resources.TextExists("Config/Table"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Text_is_cached_and_registered_text_wins_over_files()
    {
        using var t = new TestHost();
        WriteResource(t, "Levels/Level_1.json", "first");
        Assert.Equal("first", t.Host.Resources.LoadText("Levels/Level_1"));
        WriteResource(t, "Levels/Level_1.json", "changed on disk");
        // A leading slash and a backslash still reach the entry cached under "Levels/Level_1"; a
        // separate key would read the changed file.
        Assert.Equal("first", t.Host.Resources.LoadText("/Levels\\Level_1"));

        // Registering also replaces text already cached from a file, as the next load shows.
        t.Host.Resources.RegisterText("Levels/Level_1", "registered");
        Assert.Equal("registered", t.Host.Resources.LoadText("Levels/Level_1"));
        t.Host.Resources.RegisterText("Only/InMemory", "mem");
        Assert.True(t.Host.Resources.TextExists("Only/InMemory"));
    }

    [Fact]
    public void Missing_text_is_logged_and_null_while_the_exists_check_stays_quiet()
    {
        using var t = new TestHost();
        Assert.False(t.Host.Resources.TextExists("Levels/Level_99"));
        Assert.Empty(t.Errors);
        Assert.Null(t.Host.Resources.LoadText("Levels/Level_99"));
        Assert.Null(t.Host.Resources.LoadBytes("Levels/Level_99"));
        // LoadText and LoadBytes each log their own miss, and the earlier exists check adds none.
        Assert.Equal(2, t.Errors.Count(e => e.Contains("Levels/Level_99")));
    }

    /// <summary>
    /// Covers parent and current folder segments, rooted, drive and share paths, empty names and
    /// segments, a blank, and an embedded NUL.
    /// </summary>
    public static TheoryData<string> UnsafePaths => new()
    {
        "..", "../secret", "/etc/passwd", "a/../b", "C:x", "C:\\secret", "\\\\server\\share", "", " ", "a//b", "./a", "a\0b",
    };

    [Theory]
    [MemberData(nameof(UnsafePaths))]
    public void Unsafe_paths_are_refused_with_an_error(string path)
    {
        using var t = new TestHost();
        // A file just outside the root, where "../secret" would land if it were let through.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(t.Host.Resources.Root)!, "secret.json"), "outside");
        Assert.False(ResourcePath.IsSafe(path), path);
        Assert.Null(t.Host.Resources.LoadText(path));
        Assert.Null(t.Host.Resources.LoadBytes(path));
        Assert.False(t.Host.Resources.TextExists(path));
        Assert.Null(t.Host.Resources.LoadFont(path, 20));
        // One error from each of the four registry calls above. TextExists is quiet about a
        // missing path but does report a refused one.
        Assert.Equal(4, t.Errors.Count(e => e.Contains("not allowed")));
    }

    [Theory]
    [InlineData("Levels/Level_1")]
    [InlineData("Config\\Language\\LanguageConfig")]
    [InlineData("a..b/c")]
    public void Ordinary_paths_join_under_the_root(string path)
    {
        // TryJoin only has to build the path here; the test creates no such folder. The case
        // "a..b/c" shows that two dots inside a name are allowed, unlike a whole ".." segment.
        var root = Path.Combine(Path.GetTempPath(), "root");
        Assert.True(ResourcePath.TryJoin(root, path, out var full), path);
        // The separator is part of the check, so a sibling such as "root2" would not pass as being
        // under the root.
        Assert.StartsWith(root + Path.DirectorySeparatorChar, full);
    }

    [Fact]
    public void A_missing_sprite_gives_the_placeholder_and_one_error_per_path()
    {
        using var t = new TestHost();
        var res = t.Host.Resources;
        var a = res.LoadSprite("Art/Nothing");
        var b = res.LoadSprite("Art/Nothing");
        Assert.Same(res.Placeholder, a);
        Assert.Same(a, b);
        // Two loads of the same missing path leave one error, while a different missing path adds
        // its own.
        Assert.Single(t.Errors, e => e.Contains("Art/Nothing"));
        res.LoadSprite("Art/Other");
        Assert.Equal(2, t.Errors.Count());
        Assert.False(res.SpriteExists("Art/Nothing"));

        // Registered later, the real sprite is served.
        var real = NewSprite("real");
        // Registration has to override the remembered miss, or the path would go on giving the
        // placeholder.
        res.RegisterSprite("Art/Nothing", real);
        Assert.Same(real, res.LoadSprite("Art/Nothing"));
    }

    [Fact]
    public void The_placeholder_is_a_magenta_and_white_checker_made_by_the_platform()
    {
        using var t = new TestHost();
        var platform = new RecordingPlatform();
        var res = new ResourceRegistry(t.Host.Resources.Root, platform);
        var sprite = res.LoadSprite("Missing/Thing");
        var (w, h, rgba) = Assert.Single(platform.Textures);
        Assert.Equal((w, h), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.True(sprite.Size.X > 0.5f && sprite.Size.Y > 0.5f, "large enough to be seen");
        // Reduces the pixels to their distinct colours; both sides are then sorted by green, 0 for
        // magenta and 255 for white, so the order of first appearance does not matter.
        var colours = Enumerable.Range(0, w * h).Select(i => (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3])).Distinct().ToList();
        Assert.Equal(new[] { ((byte)255, (byte)0, (byte)255, (byte)255), ((byte)255, (byte)255, (byte)255, (byte)255) }.OrderBy(c => c.Item2), colours.OrderBy(c => c.Item2));
        res.LoadSprite("Missing/Other");
        // A second missing path reuses the placeholder, so the platform is not asked for another
        // texture.
        Assert.Single(platform.Textures);
    }

    [Fact]
    public void A_factory_paints_each_path_once_and_the_longest_prefix_wins()
    {
        using var t = new TestHost();
        var res = t.Host.Resources;
        var painted = new List<string>();
        res.RegisterSpriteFactory("Pieces/", p => { painted.Add("general " + p); return NewSprite(p); });
        res.RegisterSpriteFactory("Pieces/Bomb", p => { painted.Add("bomb " + p); return NewSprite(p); });
        var red = res.LoadSprite("Pieces/Red");
        Assert.Same(red, res.LoadSprite("Pieces/Red"));
        res.LoadSprite("Pieces/Bomb_Line");
        // "Pieces/Bomb_Line" matches both prefixes and goes to the longer one, which need not end
        // at a slash. The second load of Red leaves no entry because its sprite is cached.
        Assert.Equal(new[] { "general Pieces/Red", "bomb Pieces/Bomb_Line" }, painted);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_failing_factory_gives_the_placeholder_without_a_crash()
    {
        using var t = new TestHost();
        var res = t.Host.Resources;
        res.RegisterSpriteFactory("Broken/", _ => throw new InvalidOperationException("paint failed"));
        // A factory that returns null counts as a failure just as one that throws: both give the
        // placeholder and an error naming the cause or the path.
        res.RegisterSpriteFactory("Empty/", _ => null);
        Assert.Same(res.Placeholder, res.LoadSprite("Broken/A"));
        Assert.Same(res.Placeholder, res.LoadSprite("Empty/A"));
        Assert.Contains(t.Errors, e => e.Contains("paint failed"));
        Assert.Contains(t.Errors, e => e.Contains("Empty/A"));
    }

    [Fact]
    public void Atlas_sprites_are_found_by_atlas_and_name()
    {
        using var t = new TestHost();
        var res = t.Host.Resources;
        var star = NewSprite("Star");
        res.RegisterAtlas(new SpriteAtlas("UI/Icons", new[] { star, NewSprite("Heart") }));
        Assert.Same(star, res.LoadSprite("UI/Icons", "Star"));
        Assert.Equal(2, res.LoadAtlas("UI/Icons")!.Count);
        Assert.Same(res.Placeholder, res.LoadSprite("UI/Icons", "Moon"));
        Assert.Same(res.Placeholder, res.LoadSprite("UI/None", "Star"));
        Assert.Null(res.LoadAtlas("UI/None"));
        // One error each for the name missing from a known atlas, the sprite asked of an unknown
        // atlas, and the unknown atlas itself.
        Assert.Equal(3, t.Errors.Count());
    }

    [Fact]
    public void Fonts_load_with_latin1_and_extra_characters_cached_per_path_and_size()
    {
        using var t = new TestHost();
        var platform = new RecordingPlatform();
        var res = new ResourceRegistry(t.Host.Resources.Root, platform);
        WriteResource(t, "Font/Rounded.ttf", "not really a font; the headless loader does not care");
        WriteResource(t, "Font/Cjk.otf", "x");

        var f20 = res.LoadFont("Font/Rounded", 20, new[] { (int)'中' });
        Assert.NotNull(f20);
        // The extra characters are not part of the cache key: asking again without '中' returns the
        // font that was loaded with it.
        Assert.Same(f20, res.LoadFont("Font/Rounded", 20));
        Assert.NotSame(f20, res.LoadFont("Font/Rounded", 40));
        Assert.NotNull(res.LoadFont("Font/Cjk", 20));
        // Three loads for four requests: Rounded at 20 and 40, and Cjk at 20. The .otf file is
        // found without its extension, like the .ttf.
        Assert.Equal(3, platform.FontLoads.Count);
        var first = platform.FontLoads[0].Codepoints;
        Assert.Contains('A', first);
        Assert.Contains('é', first);
        Assert.Contains('中', first);
        // 10 is the line feed, a control character that has no glyph to load.
        Assert.DoesNotContain(10, first);

        Assert.Null(res.LoadFont("Font/Missing", 20));
        platform.FontsLoad = false;
        Assert.Null(res.LoadFont("Font/Rounded", 30));
        // One error for the file that is missing and one for the file the platform could not load.
        // Size 30 is new, so the cache cannot hide the failure.
        Assert.Equal(2, t.Errors.Count());
    }

    [Fact]
    public void Clips_load_one_by_one_or_a_folder_in_name_order()
    {
        using var t = new TestHost();
        var res = t.Host.Resources;
        AudioClip Clip(string name) => AudioClip.Create(name, new float[441], 44100);
        res.RegisterClip("Audio/Sfx/Swap", Clip("Swap"));
        res.RegisterClip("Audio/Sfx/Bomb", Clip("Bomb"));
        res.RegisterClip("Audio/Sfx/Clear", Clip("Clear"));
        // Shares the leading text "Audio/Sfx" but lies in another folder, so a plain prefix match
        // would wrongly include Beep.
        res.RegisterClip("Audio/SfxOld/Beep", Clip("Beep"));
        res.RegisterClip("Audio/Music/Castle", Clip("Castle"));

        Assert.Equal("Swap", res.LoadClip("Audio/Sfx/Swap")!.Name);
        // The clips were registered as Swap, Bomb, Clear, so this order comes from sorting by
        // name.
        Assert.Equal(new[] { "Bomb", "Clear", "Swap" }, res.LoadAllClips("Audio/Sfx").Select(c => c.Name));
        // A folder with no clips gives an empty result and no error, unlike a single clip that is
        // missing.
        Assert.Empty(res.LoadAllClips("Audio/Voices"));
        Assert.Empty(t.Errors);
        Assert.Null(res.LoadClip("Audio/Sfx/Nope"));
        Assert.Single(t.Errors);
    }

    sealed record EffectRecipe(string Name);

    [Fact]
    public void Other_assets_load_by_path_and_type()
    {
        using var t = new TestHost();
        var res = t.Host.Resources;
        var recipe = new EffectRecipe("sparkle");
        res.Register("Effects/Sparkle", recipe);
        Assert.Same(recipe, res.Load<EffectRecipe>("Effects/Sparkle"));
        Assert.True(res.Exists<EffectRecipe>("Effects/Sparkle"));
        // An asset of another type at the path counts as missing: null and an error, not a cast
        // exception.
        Assert.Null(res.Load<string>("Effects/Sparkle"));
        Assert.Null(res.Load<EffectRecipe>("Effects/None"));
        Assert.Equal(2, t.Errors.Count());
    }
}
