using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

// The floors and walls of the rooms: restyled tile by tile and segment by segment.
public static partial class CastleLand
{
    /// <summary>Seconds between two tiles of a column, and between two columns of the floor sweep.</summary>
    const float TileWait = 0.05f, ColumnWait = 0.12f;
    /// <summary>Seconds between two wall segments' effects.</summary>
    const float SegmentWait = 0.08f;

    static T NewRestyleItem<T>(Painter p, Transform parent, CastleItemPlan plan) where T : ItemAnim, new()
    {
        var o = new SceneObject(plan.Name, parent);
        o.SetActive(false);
        var item = o.AddComponent<T>();
        for (int k = 0; k < 3; k++) if (p.Sprite(CastleArtPaths.Icon(plan.Name, k)) is { } icon) item.iconImageArray.Add(icon);
        return item;
    }

    /// <summary>The floor: its base tiles on a tilemap of their own grid, the item under it.</summary>
    static ItemAnim Floor(Painter p, Transform room, CastleItemPlan plan)
    {
        var tiles = FloorLook(p, room, plan.Name + "Tiles", 0);
        var grid = tiles.AddComponent<Grid>();
        grid.CellLayout = GridLayout.Isometric;
        grid.CellSize = new Vector2(1f, 0.5f);
        var item = NewRestyleItem<ItemTileChange>(p, tiles.Transform, plan);
        item.grid = grid;
        item.positionOffset = Vector3.Zero;
        item.singleEffectWaitTime = TileWait;
        item.lineEffectWaitTime = ColumnWait;
        item.tileChangeArray.Add(new TileArray { tiles = Enumerable.Range(0, 4).Select(look => p.Tile(CastleArtPaths.Floor(look))).ToList() });
        item.effectObjectArray.Add(CastleSweepEffectTemplates.TilePath);
        item.changeSpriteArray.Add(null);
        for (int k = 0; k < 3; k++) if (p.Sprite(CastleArtPaths.Floor(k + 1)) is { } sprite) item.changeTextureImageArray1.Add(sprite);
        item.SceneObject.SetActive(true);
        return item;
    }

    /// <summary>The walls: one segment a wall cell, each holding its one sprite.</summary>
    static ItemAnim Walls(Painter p, Transform room, CastleRoomPlan roomPlan, CastleItemPlan plan)
    {
        var item = NewRestyleItem<ItemChangeWallPaper>(p, room, plan);
        item.singleEffectWaitTime = SegmentWait;
        const float edge = CastleRoomPlan.Size - 0.5f;
        for (int s = 0; s < CastleRoomPlan.Size; s++)
        {
            Segment(p, item, "Left" + s, true, roomPlan.LeftWindows.Contains(s), Iso(s, edge));
            Segment(p, item, "Right" + s, false, roomPlan.RightWindows.Contains(s), Iso(edge, s));
        }
        item.SceneObject.SetActive(true);
        return item;
    }

    static void Segment(Painter p, ItemChangeWallPaper item, string name, bool left, bool window, Vector3 at)
    {
        var segment = new SceneObject(name, item.Transform);
        p.Add(segment.Transform, name + "Paper", CastleArtPaths.Wall(left, 0, window), at);
        var papers = new ChangeWallSpriteArray();
        // Every look has its entry, painted or not, so the style numbers stay the positions.
        for (int look = 0; look < 4; look++) papers.changeSprite.Add(p.Sprite(CastleArtPaths.Wall(left, look, window))!);
        item.changeSpriteArray.Add(papers);
        item.effectArray.Add(CastleSweepEffectTemplates.WallPath);
        item.positionOffsetArray.Add(Vector3.Zero);
    }

    /// <summary>
    /// A group whose pieces are its members: each has its unbuilt look and three style looks, and its
    /// effect fades its chosen look in where it stands.
    /// </summary>
    static ItemAnim ChoiceGroup(Painter p, Transform room, CastleItemPlan plan)
    {
        var item = NewRestyleItem<Item_Select_Group>(p, room, plan);
        item.Transform.LocalPosition = Iso(plan.X, plan.Y);
        item.isChangeSortIndex = true;
        item.itemPerWaitTime = 0.6f;
        item.totalWaitTime = 2f;
        var corners = new List<(float X, float Y)> { (plan.X, plan.Y) };
        corners.AddRange(plan.Pieces);
        for (int i = 0; i < corners.Count; i++)
        {
            var o = new SceneObject("Member" + i, item.Transform);
            o.Transform.LocalPosition = Iso(corners[i].X - plan.X, corners[i].Y - plan.Y);
            var member = o.AddComponent<Item_Single_Diff_Effect>();
            member.originalImage = p.Add(o.Transform, "Unbuilt", CastleArtPaths.Unbuilt(plan.Name), Vector3.Zero).SceneObject;
            for (int k = 0; k < 3; k++)
            {
                var look = p.Add(o.Transform, "Style" + k, CastleArtPaths.Style(plan.Name, k), Vector3.Zero).SceneObject;
                look.SetActive(false);
                member.imageArray.Add(look);
                member.changeTextureImageArray1.Add(p.Sprite(CastleArtPaths.Style(plan.Name, k))!);
            }
            member.effect = SceneObject.Instantiate(CastleSweepEffectTemplates.MemberPath, o.Transform);
            member.effect?.SetActive(false);
            item.groupItems.Add(member);
        }
        item.SceneObject.SetActive(true);
        return item;
    }

    /// <summary>
    /// The library's two items described by the item table: a reading lamp (a sprite item that bounces
    /// when tapped) and a carpet of tiles in its first style, with the sweep that restyles it.
    /// </summary>
    static void TableItems(Painter p, Transform library)
    {
        // The lamp belongs to the finished library, so it wears a built look, never the dusty one.
        var lamp = p.Add(library, "ReadingLamp", CastleArtPaths.Style("Lamps", 0), Iso(5.2f, 2.4f)).SceneObject;
        lamp.SetActive(false);
        lamp.AddComponent<Hearthmere.Castle.Item>().itemID = 1;
        var box = lamp.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 1.4f);
        box.Offset = new Vector2(0, 0.7f);
        lamp.SetActive(true);

        var carpet = p.Tiles(library, "LibraryCarpet", FloorOrder + 1);
        carpet.SceneObject.SetActive(false);
        carpet.Transform.LocalPosition = Iso(1, 2);
        var grid = carpet.SceneObject.AddComponent<Grid>();
        grid.CellLayout = GridLayout.Isometric;
        grid.CellSize = new Vector2(1f, 0.5f);
        var tile = p.Tile(Hearthmere.Castle.Item.TilePath + CastleArtPaths.Looks[0]);
        for (int x = 0; x < 2; x++) for (int y = 0; y < 2; y++) carpet.SetTile(new Vector3Int(x, y), tile);
        var item = carpet.SceneObject.AddComponent<Hearthmere.Castle.Item>();
        item.itemID = 2;
        item.selectImage = 0;
        carpet.SceneObject.AddComponent<TileManager>().grid = grid;
        carpet.SceneObject.SetActive(true);
    }
}
