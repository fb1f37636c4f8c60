/*
 * Checks items driven by a JSON table: look-ups by id, tile swaps, effect placement and animations
 * written as step strings. Each test registers the table and adds the manager first, then
 * activates an item that finds its row by id. Frames are stepped by hand, so times are checked as
 * frame counts.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Game.Tests.Castle;

public class TableItemTests
{
    const string Table = """
        {"data": [
          {"ID": 1, "ItemType": 0, "Name": "Lamp", "Image": "", "ImageName": "a;b", "IconImage": "i0;i1;i2", "Effect": "Test/Effect/Silent|1.5*2*0)", "EffectAlwayShow": 1, "IsShake": true},
          {"ID": 2, "ItemType": 1, "Name": "Floor", "Tile": "base;a;b;c", "Effect": "Test/Effect/Silent"},
          {"ID": 1, "ItemType": 1, "Name": "Second lamp"}
        ]}
        """;

    static ItemManager Manager(ItemFixture f)
    {
        // Registered before the component is added, because a caller may query the manager at
        // once, with no frame stepped in between.
        f.Host.Resources.RegisterText(ItemManager.ItemConfigPath, Table);
        return new SceneObject("ItemManager").AddComponent<ItemManager>();
    }

    static Item Make(ItemFixture f, int id, int style, Transform? parent = null, Action<SceneObject>? dress = null)
    {
        var o = new SceneObject("Item" + id, parent);
        // Kept inactive until the id, the style and whatever dress adds are in place, so
        // activation finds them set.
        o.SetActive(false);
        dress?.Invoke(o);
        var item = o.AddComponent<Item>();
        item.itemID = id;
        item.selectImage = style;
        o.SetActive(true);
        f.Host.Step();
        return item;
    }

    [Fact]
    public void The_table_keeps_the_first_row_of_an_id_and_answers_by_id()
    {
        using var f = new ItemFixture();
        var manager = Manager(f);
        // Both rows of id 1 stay in the list, but look-ups answer from the first. Its blank Image
        // gives null, not an empty array.
        Assert.Equal(3, manager.itemConfig.Count);
        Assert.Equal("Lamp", manager.GetItemName(1));
        Assert.Null(manager.GetItemImageData(1));
        Assert.Equal(new[] { "a", "b" }, manager.GetItemImageNameData(1));
        Assert.Equal("Floor", manager.GetItemConfInfo(2)!.Name);
        Assert.Contains(f.Game.Log, l => l.Message.Contains("id 1 twice"));
        // An id without a row leaves configData null, yet the item is still registered under that
        // id.
        var missing = Make(f, 9, 0);
        Assert.Null(missing.configData);
        Assert.Contains(f.Game.Log, l => l.Message.Contains("no row 9"));
        Assert.Same(missing, manager.GetItemInfo(9));
    }

    [Fact]
    public void A_tile_item_moves_its_tiles_by_name_from_style_to_style_and_back_to_base()
    {
        using var f = new ItemFixture();
        Manager(f);
        var item = Make(f, 2, -1, dress: o =>
        {
            var map = o.AddComponent<Tilemap>();
            // Separate tile objects can match the row's list only by name. Style s is entry s + 1,
            // so style 1 gives b; the next swap has to look for b, no longer for base.
            map.SetTile(new Vector3Int(0, 0, 0), new Tile("base", null));
            map.SetTile(new Vector3Int(1, 0, 0), new Tile("base", null));
            map.SetTile(new Vector3Int(2, 0, 0), new Tile("wall", null));
        });
        string Row() => string.Join(" ", Enumerable.Range(0, 3).Select(x => item.tileMap!.GetTile(new Vector3Int(x, 0, 0))!.Name));
        item.Showtile(1);
        Assert.Equal("b b wall", Row());
        item.Showtile(2);
        Assert.Equal("c c wall", Row());
        item.Showtile(-1);
        Assert.Equal("base base wall", Row());
    }

    [Fact]
    public void A_built_item_with_an_always_shown_effect_places_it_under_its_parent_at_the_written_position()
    {
        using var f = new ItemFixture();
        Manager(f);
        var room = new SceneObject("Room");
        Make(f, 1, 0, room.Transform, o => o.AddComponent<SpriteRenderer>());
        var effect = Assert.Single(f.Made);
        Assert.Same(room.Transform, effect.Transform.Parent);
        Assert.Equal(new Vector3(1.5f, 2, 0), effect.Transform.LocalPosition);
    }

    /// <summary>
    /// The counts fit 60 frames a second plus one. A pause longer than the longest time so far is
    /// added to it, and each pause also counts once on its own: 0.2 + 0.5 + 0.5 = 1.2 s, 72 frames,
    /// reported at 73.
    /// </summary>
    [Theory]
    // case, step string, frames from the call to the report
    [InlineData("a pause then a tween: the pause is added", "D1|S(1.1,1.1,1)0.5", 121)]
    [InlineData("a longer pause after a tween adds itself", "S(1,1,1)0.2|D0.5", 73)]
    [InlineData("a shorter pause after a tween adds nothing", "S(1,1,1)0.5|D0.3", 49)]
    [InlineData("two steps one after the other", "M(0,1,0)0.5;R(0,0,90)0.25", 46)]
    [InlineData("an unreadable part is skipped: the pause alone, twice", "S(1,1)2|D0.5", 61)]
    public void StartAnim_times_each_step_by_its_longest_tween_and_its_pauses(string name, string steps, int frames)
    {
        using var f = new ItemFixture();
        Manager(f);
        var item = Make(f, 1, -1);
        item.StartAnim(steps);
        int reported = f.FramesToReport();
        Assert.True(reported == frames, $"{name}: reported after {reported} frames");
    }

    [Fact]
    public void A_table_item_scales_from_its_start_scale_and_an_item_animation_to_absolute_scales()
    {
        using var f = new ItemFixture();
        Manager(f);
        var item = Make(f, 1, -1, dress: o => o.Transform.LocalScale = new Vector3(0.5f));
        var plain = new SceneObject("Plain");
        plain.Transform.LocalScale = new Vector3(0.5f);
        var animation = plain.AddComponent<ItemAnimation>();
        f.Host.Step();
        item.StartAnim("S(2,2,1)1");
        animation.StartAnim("S(2,2,1)1");
        f.Host.Step(70);
        // The item multiplies its start scale, 0.5 * (2, 2, 1), while the plain animation takes
        // (2, 2, 1) as it stands. The 70 frames outlast the one-second tween.
        Assert.Equal(new Vector3(1, 1, 0.5f), item.Transform.LocalScale);
        Assert.Equal(new Vector3(2, 2, 1), plain.Transform.LocalScale);
        item.StopAllAni();
        Assert.Equal(new Vector3(0.5f), item.Transform.LocalScale);
    }
}
