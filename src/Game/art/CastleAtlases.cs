using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Art;

/// <summary>
/// The castle's three sprite atlases, registered with the painted sprites: the hall's items, the
/// bedroom's items, and the walls and floors. A sprite is named by its path below "Castle/Items/"
/// (an item's "Name/Unbuilt", "Name/Style0" to "Style2" and "Name/Icon0" to "Icon2") or below "Castle/".
/// </summary>
internal static class CastleAtlases
{
    public static void Register(EngineHost host)
    {
        host.Resources.RegisterAtlas(Items(host, InitGame.AntechAtlasPath, CastleLayout.Rooms[0]));
        host.Resources.RegisterAtlas(Items(host, InitGame.BedRoomAtlasPath, CastleLayout.Rooms[1]));
        var walls = new SpriteAtlas(InitGame.WallAtlasPath);
        for (int look = 0; look < CastleArtPaths.Looks.Length; look++)
        {
            Add(host, walls, CastleArtPaths.Floor(look), CastleArtPaths.Root);
            foreach (bool left in new[] { true, false })
                foreach (bool window in new[] { false, true })
                    Add(host, walls, CastleArtPaths.Wall(left, look, window), CastleArtPaths.Root);
        }
        host.Resources.RegisterAtlas(walls);
    }

    static SpriteAtlas Items(EngineHost host, string path, CastleRoomPlan room)
    {
        var atlas = new SpriteAtlas(path);
        string below = CastleArtPaths.Root + "Items/";
        foreach (var item in room.Items)
        {
            Add(host, atlas, CastleArtPaths.Unbuilt(item.Name), below);
            for (int k = 0; k < 3; k++)
            {
                Add(host, atlas, CastleArtPaths.Style(item.Name, k), below);
                Add(host, atlas, CastleArtPaths.Icon(item.Name, k), below);
            }
        }
        return atlas;
    }

    static void Add(EngineHost host, SpriteAtlas atlas, string path, string below)
    {
        if (!host.Resources.SpriteExists(path)) return;
        var s = host.Resources.LoadSprite(path);
        atlas.Add(new Sprite(path[below.Length..], s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit, s.Border));
    }
}
