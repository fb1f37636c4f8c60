using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>
/// Builds the castle in the active scene: the camera with its facade, the land with grass, cliffs,
/// paths and garden, the rooms of <see cref="CastleLayout"/> with their floors, walls, windows, doors
/// and items, and last the <see cref="CastleManager"/>, which numbers the items.
/// </summary>
public static partial class CastleLand
{
    /// <summary>Where a new game's camera stands: the new save's camera place, so both first views match.</summary>
    public static readonly Vector3 StartPlace = new(78.1f, 73.3f, -102.5f);
    /// <summary>The land pivot in the land's plane: the point the start place looks at.</summary>
    public static readonly Vector3 PivotInLand = new(-14.53f, 13.56f, 0);
    /// <summary>The castle grid's origin in the land's plane: the hall's floor sits just under the pivot.</summary>
    internal static readonly Vector3 CastleInLand = PivotInLand - new Vector3(0, 2.1f, 0);
    const int LandMin = -14, LandMax = 16;
    const int FloorOrder = -30000, PathOrder = -31000, GrassOrder = -32000, CliffOrder = -33000;
    /// <summary>Lays flat things (rugs) under the furniture that stands on them.</summary>
    const int FlatOffset = -4000;

    static readonly Color Water = new(0.36f, 0.62f, 0.78f);

    /// <summary>A cell corner or centre of the castle grid in its plane.</summary>
    public static Vector3 Iso(float x, float y) => new((x - y) * 0.5f, (x + y) * 0.25f, 0);

    public static CastleManager Build()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        var control = BuildCamera();
        var land = new SceneObject("CastleLand");
        var pivot = new SceneObject("LandPivot", land.Transform);
        pivot.Transform.LocalPosition = PivotInLand;
        control.landPivot = pivot;
        var castle = new SceneObject("Castle", land.Transform);
        castle.Transform.LocalPosition = CastleInLand;
        var grid = castle.AddComponent<Grid>();
        grid.CellLayout = GridLayout.Isometric;
        grid.CellSize = new Vector2(1f, 0.5f);

        // Built in its isometric pose so the fixed depth keys can be measured, then laid back flat as
        // the scene holds it: the camera facade turns it at its start.
        land.Transform.LocalEulerAngles = CameraControl.LandEulerAngles;
        land.Transform.Position = CameraControl.LandPosition;
        var painter = new Painter(host, control.defaultCamera!);
        BuildGround(painter, castle.Transform);
        var rooms = new List<RoomManager?>();
        new SceneObject("ItemManager", land.Transform).AddComponent<ItemManager>();
        foreach (var plan in CastleLayout.Rooms) rooms.Add(BuildRoom(painter, castle.Transform, plan));
        TableItems(painter, rooms[2]!.Transform);
        BuildGarden(painter, castle.Transform);
        land.Transform.LocalRotation = Quaternion.Identity;
        land.Transform.LocalPosition = Vector3.Zero;

        var managerObject = new SceneObject("CastleManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<CastleManager>();
        manager.rooms.AddRange(rooms);
        managerObject.SetActive(true);
        return manager;
    }

    static CameraControl BuildCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.LocalEulerAngles = CameraControl.LandEulerAngles;
        o.Transform.Position = StartPlace;
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = GeneralConfig.StartCameraSize;
        camera.BackgroundColor = Water;
        var camera3D = o.AddComponent<Camera3DManager>();
        // The reference camera of the depth keys stands at the start place and never moves or draws.
        var reference = new SceneObject("DefaultCamera");
        reference.Transform.LocalEulerAngles = CameraControl.LandEulerAngles;
        reference.Transform.Position = StartPlace;
        var defaultCamera = reference.AddComponent<Camera>();
        defaultCamera.OrthographicSize = GeneralConfig.StartCameraSize;
        defaultCamera.Enabled = false;
        var controlObject = new SceneObject("CameraControl");
        controlObject.SetActive(false);
        var control = controlObject.AddComponent<CameraControl>();
        control.camera3D = camera3D;
        control.defaultCamera = defaultCamera;
        control.cameraStartPosition = StartPlace;
        controlObject.SetActive(true);
        return control;
    }

    sealed class Painter(EngineHost host, Camera reference)
    {
        public Camera Reference => reference;
        public Sprite? Sprite(string path) => host.Resources.SpriteExists(path) ? host.Resources.LoadSprite(path) : null;
        public AudioClip? Clip(string path) => host.Resources.ClipExists(path) ? host.Resources.LoadClip(path) : null;

        public SpriteRenderer Add(Transform parent, string name, string path, Vector3 local, int offset = 0)
        {
            var o = new SceneObject(name, parent);
            o.Transform.LocalPosition = local;
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite(path);
            r.SortingOrder = CastleDepth.SortingOrder(reference, o.Transform.Position, offset);
            return r;
        }

        public Tilemap Tiles(Transform parent, string name, int order)
        {
            var map = new SceneObject(name, parent).AddComponent<Tilemap>();
            map.SortingOrder = order;
            return map;
        }

        public Tile Tile(string path) => new(path[(path.LastIndexOf('/') + 1)..], Sprite(path));
    }

    static void BuildGround(Painter p, Transform castle)
    {
        var grass = p.Tiles(castle, "Grass", GrassOrder);
        var cliffs = p.Tiles(castle, "Cliffs", CliffOrder);
        var paths = p.Tiles(castle, "Paths", PathOrder);
        var grassTiles = Enumerable.Range(0, CastleArtPaths.GrassVariants).Select(v => p.Tile(CastleArtPaths.Grass(v))).ToArray();
        var edgeLeft = p.Tile(CastleArtPaths.EdgeLeft);
        var edgeRight = p.Tile(CastleArtPaths.EdgeRight);
        var path = p.Tile(CastleArtPaths.Path);
        var rnd = new GameRandom(7);
        for (int x = LandMin; x < LandMax; x++)
            for (int y = LandMin; y < LandMax; y++)
            {
                int roll = rnd.Next(10);
                grass.SetTile(new Vector3Int(x, y), grassTiles[roll < 4 ? 0 : roll < 7 ? 1 : roll < 9 ? 2 : 3]);
                if (x == LandMin) cliffs.SetTile(new Vector3Int(x, y), edgeLeft);
                else if (y == LandMin) cliffs.SetTile(new Vector3Int(x, y), edgeRight);
            }
        // A cliff cell at the front corner shows both faces: the second goes on a map of its own.
        p.Tiles(castle, "CliffCorner", CliffOrder).SetTile(new Vector3Int(LandMin, LandMin), edgeRight);
        // A terrace in front of the rooms and a walk to the fountain.
        for (int u = -15; u <= 15; u++)
            for (int band = -3; band <= -2; band++)
            {
                if ((band + u) % 2 != 0) continue;
                paths.SetTile(new Vector3Int((band + u) / 2, (band - u) / 2), path);
            }
        for (int i = -6; i <= -4; i++) paths.SetTile(new Vector3Int(i, i), path);
        for (int i = -7; i <= -3; i++) { paths.SetTile(new Vector3Int(i, i + 1), path); paths.SetTile(new Vector3Int(i + 1, i), path); }
    }

    static RoomManager BuildRoom(Painter p, Transform castle, CastleRoomPlan plan)
    {
        var roomObject = new SceneObject(plan.Name, castle);
        roomObject.Transform.LocalPosition = Iso(plan.OffsetX, plan.OffsetY);
        var room = roomObject.AddComponent<RoomManager>();
        foreach (var item in plan.Items)
        {
            if (item.IsFloor) room.items.Add(Floor(p, roomObject.Transform, item));
            else if (item.IsWalls) room.items.Add(Walls(p, roomObject.Transform, plan, item));
            else if (item.ChoiceGroup) room.items.Add(ChoiceGroup(p, roomObject.Transform, item));
            else room.items.Add(Item(p, roomObject.Transform, item));
        }
        if (!plan.Items.Any(i => i.IsFloor)) FloorLook(p, roomObject.Transform, "Floor", 0);
        if (!plan.Items.Any(i => i.IsWalls)) WallLook(p, roomObject.Transform, plan, "Walls", 0);
        Doors(p, roomObject.Transform, plan);
        p.Add(roomObject.Transform, "Tower", CastleArtPaths.Tower, Iso(CastleRoomPlan.Size - 0.3f, CastleRoomPlan.Size - 0.3f));
        return room;
    }

    static SceneObject FloorLook(Painter p, Transform parent, string name, int look)
    {
        var map = p.Tiles(parent, name, FloorOrder);
        var tile = p.Tile(CastleArtPaths.Floor(look));
        for (int x = 0; x < CastleRoomPlan.Size; x++)
            for (int y = 0; y < CastleRoomPlan.Size; y++) map.SetTile(new Vector3Int(x, y), tile);
        return map.SceneObject;
    }

    static SceneObject WallLook(Painter p, Transform parent, CastleRoomPlan room, string name, int look)
    {
        var holder = new SceneObject(name, parent);
        const float edge = CastleRoomPlan.Size - 0.5f;
        for (int s = 0; s < CastleRoomPlan.Size; s++)
        {
            p.Add(holder.Transform, "Left" + s, CastleArtPaths.Wall(true, look, room.LeftWindows.Contains(s)), Iso(s, edge));
            p.Add(holder.Transform, "Right" + s, CastleArtPaths.Wall(false, look, room.RightWindows.Contains(s)), Iso(edge, s));
        }
        return holder;
    }

    static ItemAnim NewItem(Transform room, CastleItemPlan plan, Vector3 local) => NewItem<ItemAnim>(room, plan, local);

    static T NewItem<T>(Transform room, CastleItemPlan plan, Vector3 local) where T : ItemAnim, new()
    {
        var o = new SceneObject(plan.Name, room);
        o.SetActive(false);
        o.Transform.LocalPosition = local;
        var item = o.AddComponent<T>();
        item.effectObj = CastleArtPaths.BuildEffect;
        item.isChangeSortIndex = true;
        item.isImageAfterEffectShow = true;
        return item;
    }

    static ItemAnim Finish(Painter p, ItemAnim item, CastleItemPlan plan)
    {
        for (int k = 0; k < 3; k++) if (p.Sprite(CastleArtPaths.Icon(plan.Name, k)) is { } icon) item.iconImageArray.Add(icon);
        item.SceneObject.SetActive(true);
        return item;
    }

    static ItemAnim Item(Painter p, Transform room, CastleItemPlan plan) =>
        BuildKind(p, room, plan) ?? Finish(p, Furnish<ItemAnim>(p, room, plan), plan);

    /// <summary>An item of kind <typeparamref name="T"/> with its unbuilt look and three style looks, not yet active.</summary>
    static T Furnish<T>(Painter p, Transform room, CastleItemPlan plan) where T : ItemAnim, new()
    {
        var item = NewItem<T>(room, plan, Iso(plan.X, plan.Y));
        int offset = plan.H < 0.1f ? FlatOffset : 0;
        item.sortIndexOffset = offset;
        item.isShake = plan.Shakes;
        // The effect stands over the middle of the item's footprint, a third of its height up.
        item.effectPositionOffset = Iso(plan.W / 2, plan.D / 2) + new Vector3(0, plan.H * 0.35f, 0);
        item.originalImage = Pieces(p, item.Transform, plan, "Unbuilt", CastleArtPaths.Unbuilt(plan.Name), offset);
        for (int k = 0; k < 3; k++)
        {
            var look = Pieces(p, item.Transform, plan, "Style" + k, CastleArtPaths.Style(plan.Name, k), offset);
            look.SetActive(false);
            item.imageArray.Add(look);
        }
        // The touch area a press and hold restyles the item through.
        TouchBox(item, plan);
        if (plan.SpecialCollider)
        {
            var box = TouchBox(item, plan);
            box.Enabled = false;
            item.specialBoxCollider = box;
        }
        return item;
    }

    /// <summary>A box over the item's upright picture: its footprint's width and its height, standing on the footprint's near corner.</summary>
    static BoxCollider2D TouchBox(ItemAnim item, CastleItemPlan plan)
    {
        var box = item.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2((plan.W + plan.D) * 0.5f, plan.H + (plan.W + plan.D) * 0.25f);
        box.Offset = new Vector2((plan.W - plan.D) * 0.25f, box.Size.Y / 2f);
        return box;
    }

    /// <summary>A look: its first piece's sprite on the look itself, further pieces on children.</summary>
    static SceneObject Pieces(Painter p, Transform item, CastleItemPlan plan, string name, string path, int offset)
    {
        var look = p.Add(item, name, path, Vector3.Zero, offset).SceneObject;
        for (int i = 0; i < plan.Pieces.Length; i++)
        {
            var (x, y) = plan.Pieces[i];
            p.Add(look.Transform, name + "Piece" + (i + 1), path, Iso(x - plan.X, y - plan.Y), offset);
        }
        return look;
    }

    static void BuildGarden(Painter p, Transform castle)
    {
        var garden = new SceneObject("Garden", castle).Transform;
        p.Add(garden, "Fountain", CastleArtPaths.Fountain, Iso(-7.5f, -7.5f));
        (string Path, float X, float Y)[] plants =
        {
            (CastleArtPaths.Hedge, -4.5f, -8f), (CastleArtPaths.Hedge, -8f, -4.5f), (CastleArtPaths.Hedge, -2.5f, -10f), (CastleArtPaths.Hedge, -10f, -2.5f),
            (CastleArtPaths.Flowers, -5.5f, -6f), (CastleArtPaths.Flowers, -6f, -5.5f), (CastleArtPaths.Flowers, -9.5f, -7.5f), (CastleArtPaths.Flowers, -7.5f, -9.5f),
            (CastleArtPaths.Flowers, 2f, -7f), (CastleArtPaths.Flowers, -7f, 2f),
            (CastleArtPaths.Tree, 8f, 7f), (CastleArtPaths.Tree, -2f, 14f), (CastleArtPaths.Tree, 14f, -2f), (CastleArtPaths.Tree, -12f, 4f),
            (CastleArtPaths.Tree, 4f, -12f), (CastleArtPaths.Tree, -11f, -11f),
            (CastleArtPaths.Pine, 2f, 11f), (CastleArtPaths.Pine, 11f, 2f), (CastleArtPaths.Pine, -6f, 15f), (CastleArtPaths.Pine, 15f, -6f),
            (CastleArtPaths.Pine, -13f, 10f), (CastleArtPaths.Pine, 10f, -13f), (CastleArtPaths.Pine, 14f, 12f),
        };
        for (int i = 0; i < plants.Length; i++) p.Add(garden, "Plant" + i, plants[i].Path, Iso(plants[i].X, plants[i].Y));
        BuildLimits(p, garden);
    }

    /// <summary>
    /// The castle camera's four limit markers. They bound the screen's bottom-left corner, so the right
    /// and up markers stand one view (at the start size) in from the land's edges: at rest, inside the
    /// pull-back's margins, every room can be centred at that size and the view stays over the island.
    /// Each marker counts on one axis only; the other coordinate puts it on open ground.
    /// </summary>
    static void BuildLimits(Painter p, Transform garden)
    {
        (string Name, Vector3 InPlane)[] limits =
        {
            ("LeftLimit", new(-14.5f, 0.5f, 0)), ("RightLimit", new(3.1f, -3f, 0)),
            ("UpLimit", new(12f, 1.6f, 0)), ("DownLimit", new(0, -6.1f, 0)),
        };
        // Only their places count: the posts are not drawn.
        var markers = limits.Select(l =>
        {
            var post = p.Add(garden, l.Name, CastleArtPaths.LimitMarker, l.InPlane);
            post.Enabled = false;
            return post.SceneObject;
        }).ToArray();
        var owner = new SceneObject("CameraMoveLimitManager");
        owner.SetActive(false);
        var manager = owner.AddComponent<CameraMoveLimitManager>();
        (manager.leftLimit, manager.rightLimit, manager.upLimit, manager.downLimit) = (markers[0], markers[1], markers[2], markers[3]);
        owner.SetActive(true);
    }
}
