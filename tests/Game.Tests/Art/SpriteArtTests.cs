/*
 * Checks the painted sprites at two levels. Some tests register the art in a host and inspect the
 * sprites that LoadSprite returns: size, pivot, borders and aliases. Others paint
 * SpriteCatalog.All() into a PaintedAtlas of their own, because placements, tiles and page pixels
 * are read from the atlas and not from the sprites. The contact sheet test covers writing the art
 * to a PNG, including a path that cannot be written.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Art;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Art;

/// <summary>The painted sprites: their sizes, pivots and borders, their atlas places, and repeatable painting.</summary>
public class SpriteArtTests
{
    /// <summary>
    /// Side of one board square in world units; larger pieces are multiples of it, so the 3 by 6
    /// vase must measure 2.34 by 4.68.
    /// </summary>
    const float Pitch = 0.78f;

    // Path, width and height in world units (0 = not checked), and the pivot.
    static readonly (string Path, float Width, float Height, float PivotX, float PivotY)[] BoardSprites =
    {
        ("Textures/GameElements/green", Pitch, Pitch, 0.5f, 0.5f),
        ("Textures/GameElements/purple", Pitch, Pitch, 0.5f, 0.5f),
        ("Textures/GameElements/color_bomb", Pitch, Pitch, 0.5f, 0.5f),
        ("Textures/GameElements/ice_2", Pitch, Pitch, 0.5f, 0.5f),
        ("Textures/GameElements/honey_4", Pitch, Pitch, 0.5f, 0.5f),
        ("Textures/GameElements/grass", Pitch, Pitch, 0.5f, 0.5f),
        ("Textures/GameElements/caodizuoyou", Pitch, Pitch, 0.5f, 0.5f),
        // One vase picture covers a block of 3 by 6 squares; the smaller vases scale it down.
        ("Textures/GameElements/collect_3_6", 3 * Pitch, 6 * Pitch, 0.5f, 0.5f),
        // Outline pieces sit at their square's centre and reach past its edges.
        ("Prefabs/GameScene/U_Line", 0, 0, 0.5f, 0.5f),
        ("Prefabs/GameScene/RD_N", 0, 0, 0.5f, 0.5f),
        ("Textures/GameScene/board_tile", Pitch, Pitch, 0.5f, 0.5f),
        // The lightning beam grows from its start point along +x.
        ("Effect/Eff/DX/DX_TriggerRainbow2f3", 0, 0, 0f, 0.5f),
    };

    [Fact]
    public void Board_sprites_fit_the_square_pitch()
    {
        using var t = new GameTestHost();
        ArtLibrary.Register(t.Host);
        foreach (var (path, width, height, pivotX, pivotY) in BoardSprites)
        {
            var sprite = t.Host.Resources.LoadSprite(path);
            // A path without a sprite yields the shared Placeholder, so identity tells a missing
            // picture from a painted one.
            Assert.False(ReferenceEquals(t.Host.Resources.Placeholder, sprite), path + " is missing");
            // Sizes get a small tolerance for float rounding, and a 0 in the table skips the
            // check; the pivots 0 and 0.5 are exact in binary and are compared as they are.
            if (width > 0) Assert.True(MathF.Abs(width - sprite.Size.X) < 1e-3f, $"{path}: width {sprite.Size.X}");
            if (height > 0) Assert.True(MathF.Abs(height - sprite.Size.Y) < 1e-3f, $"{path}: height {sprite.Size.Y}");
            Assert.True(new Vector2(pivotX, pivotY) == sprite.Pivot, $"{path}: pivot {sprite.Pivot}");
        }
    }

    [Fact]
    public void Outline_pieces_share_one_size_larger_than_a_square()
    {
        using var t = new GameTestHost();
        GeneralConfig.Load();
        ArtLibrary.Register(t.Host);
        var outline = GeneralConfig.EffectPools.Where(p => p.id is >= 50000046 and <= 50000077).Select(p => t.Host.Resources.LoadSprite(p.template)).ToList();
        // The id range includes both ends: 77 - 46 + 1 = 32 pieces. A gap in the pools would show
        // up here and not as a wrong size.
        Assert.Equal(32, outline.Count);
        var size = outline[0].Size;
        Assert.All(outline, s => Assert.Equal(size, s.Size));
        Assert.True(size.X > Pitch && size.Y > Pitch);
    }

    static readonly string[] SlicedSprites =
    {
        "Textures/HardChangeUI/tongyongmianban", "Textures/HardChangeUI/mianban_superhardlevel", "Textures/HardChangeUI/tongyongxiaoban2",
        "Textures/HardChangeUI/xiaoban_hardlevel_2", "Textures/HardChangeUI/taitou", "Textures/HardChangeUI/tishidi",
        "Textures/HardChangeUI/button_tongyong2", "Textures/HardChangeUI/red", "Textures/HardChangeUI/button_ruzhan_cjkn",
        "Textures/GameScene/lvtiao", "Prefabs/GameScene/FriendItem",
    };

    [Fact]
    public void Panels_and_buttons_are_nine_sliced_with_room_to_stretch()
    {
        using var t = new GameTestHost();
        ArtLibrary.Register(t.Host);
        foreach (var path in SlicedSprites)
        {
            var s = t.Host.Resources.LoadSprite(path);
            var b = s.Border;
            // X and Z are the borders taken from the width, Y and W those from the height. Only
            // the side borders must be positive, so a sprite may stretch in width alone.
            Assert.True(b.X > 0 && b.Z > 0, $"{path}: no side borders");
            // The sums must be strictly smaller than the picture: borders of 20 and 20 in a width
            // of 40 would leave no column to stretch.
            Assert.True(b.X + b.Z < s.Rect.Width && b.Y + b.W < s.Rect.Height, $"{path}: borders {b} leave no middle in {s.Rect}");
        }
    }

    [Fact]
    public void Sprites_share_few_textures_and_never_overlap_in_them()
    {
        using var t = new GameTestHost();
        GeneralConfig.Load();
        ArtLibrary.Register(t.Host);
        // Paints an atlas separate from the registered one to get at the placements; the texture
        // count at the end ties the two together.
        using var atlas = PaintedAtlas.Paint(SpriteCatalog.All());
        Assert.InRange(atlas.PageCount, 1, 4);
        foreach (var page in atlas.Placements.GroupBy(p => p.Page))
        {
            var rects = page.Select(p => (p.X, p.Y, W: p.Def.Width, H: p.Def.Height, p.Def.Path)).ToList();
            // The width is held against the fixed page size, but the height against the page's
            // own, since pages may differ in height.
            foreach (var r in rects)
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= ArtSizes.Page && r.Y + r.H <= atlas.PageHeights[page.Key], $"{r.Path} leaves its page");
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    var (a, b) = (rects[i], rects[j]);
                    // Two rectangles are apart if the gap is kept on at least one side of one
                    // axis. With a at X 0 and 100 wide, b must start at 100 + Gap or later, or be
                    // clear of a in one of the other three directions.
                    bool apart = a.X + a.W + AtlasPacker.Gap <= b.X || b.X + b.W + AtlasPacker.Gap <= a.X || a.Y + a.H + AtlasPacker.Gap <= b.Y || b.Y + b.H + AtlasPacker.Gap <= a.Y;
                    Assert.True(apart, $"{a.Path} and {b.Path} touch");
                }
        }
        var textures = SpriteCatalog.All().Select(d => t.Host.Resources.LoadSprite(d.Path).Texture).Distinct().Count();
        // Equal counts show that the registered sprites draw from one texture per page and not
        // from one each.
        Assert.Equal(atlas.PageCount, textures);
    }

    [Fact]
    public void Every_picture_paints_something_except_the_empty_markers()
    {
        using var t = new GameTestHost();
        using var atlas = PaintedAtlas.Paint(SpriteCatalog.All());
        var blank = new List<string>();
        for (int i = 0; i < atlas.Placements.Count; i++)
        {
            // Tiles and Placements run in parallel, so index i is the same picture in both.
            var tile = atlas.Tiles[i];
            int opaque = 0;
            // Samples every second pixel both ways, a quarter of the picture, to save time. Alpha
            // must exceed 40, so a faint haze counts as blank.
            for (int y = 0; y < tile.Height; y += 2)
                for (int x = 0; x < tile.Width; x += 2)
                    if (tile.GetPixel(x, y).Alpha > 40) opaque++;
            if (opaque == 0) blank.Add(atlas.Placements[i].Def.Path);
        }
        // Ordinal order puts "no_init" before "none", as '_' sorts below 'n'; a culture-based sort
        // could turn them round.
        Assert.Equal(new[] { "Textures/GameElements/no_init", "Textures/GameElements/none" }, blank.OrderBy(p => p, StringComparer.Ordinal));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Painting_gives_the_same_pixels_every_time()
    {
        var defs = SpriteCatalog.All();
        using var a = PaintedAtlas.Paint(defs);
        using var b = PaintedAtlas.Paint(SpriteCatalog.All());
        Assert.Equal(a.PageCount, b.PageCount);
        for (int page = 0; page < a.PageCount; page++)
            Assert.True(a.PageRgba(page).AsSpan().SequenceEqual(b.PageRgba(page)), $"page {page} differs");
    }

    [Fact]
    public void Paths_are_painted_once_and_aliases_show_the_same_sprite()
    {
        using var t = new GameTestHost();
        ArtLibrary.Register(t.Host);
        var defs = SpriteCatalog.All();
        // Gathers main paths and aliases alike, since a path claimed twice would leave it open
        // which sprite it shows.
        var all = defs.SelectMany(d => d.Aliases.Prepend(d.Path)).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        var res = t.Host.Resources;
        // Asks for the same object, not just an equal picture, so an alias costs no second
        // painting.
        Assert.Same(res.LoadSprite("Textures/Elements2/Hammer"), res.LoadSprite("Textures/Shop/chuizi"));
        Assert.Same(res.LoadSprite("Textures/GameElements/hengshuxiaochu2"), res.LoadSprite("Effect/Eff/DX/StandbyHBomb"));
    }

    [Fact]
    public void The_contact_sheet_is_a_png_and_a_bad_file_is_reported()
    {
        using var t = new GameTestHost();
        // The test does not make the "sheet" folder itself, so Write has to cope with a folder
        // that is not there yet.
        var file = Path.Combine(t.Folder, "sheet", "art.png");
        Assert.True(ArtSheet.Write(t.Host, file));
        // The first eight bytes are the fixed PNG signature; they prove the format and say nothing
        // about the picture.
        var head = File.ReadAllBytes(file).Take(8).ToArray();
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, head);
        // A folder in place of the file cannot be written: logged, false, no crash.
        Assert.False(ArtSheet.Write(t.Host, t.Folder));
        Assert.Contains(t.Errors, e => e.Contains("Art sheet"));
    }
}
