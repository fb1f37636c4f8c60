/*
 * Builds the three castle restyle effects as small scene objects and registers a template for each
 * path. A template assembles a root, its named parts through Part, a change component holding the
 * renderers whose pictures vary, and an Animator playing a controller shared by all instances. The
 * clips address the parts by name, so a part's name in its builder and in its controller must
 * change together. Register also installs a sprite factory that turns a floor look's name into its
 * floor picture.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Art;

/// <summary>
/// The effects of the castle's floor and wall restyles, one instance per tile or wall segment: a floor
/// tile of the new style drops into its cell with a puff of dust, and a strip of new wallpaper unrolls
/// down its segment inside a mask. Each plays one clip of its own length and reports once.
/// </summary>
internal static class CastleSweepEffectTemplates
{
    public const string TilePath = "Effect/Castle/TileSweep";
    public const string WallPath = "Effect/Castle/WallPaper";
    /// <summary>A group member's build: its new look fades in under rising stars and stays as its look.</summary>
    public const string MemberPath = "Effect/Castle/MemberBuild";
    public const float MemberLength = 1f;
    /// <summary>Seconds of each clip.</summary>
    public const float TileLength = 0.5f, WallLength = 0.7f;
    /// <summary>Over the floor tiles, under everything standing on them.</summary>
    const int TileOrder = -29990;
    /// <summary>The wall sprite's size in world units and the height of its middle above its pivot.</summary>
    static readonly Vector2 WallSize = new(0.6f, 2.73f);
    const float WallMiddle = 1.2f;

    /// <summary>
    /// Static fields initialise in the order they are written, and WallController reads WallSize.Y:
    /// moved above WallSize, this line would build the wall clip with a drop height of zero.
    /// </summary>
    static readonly AnimatorController tileClip = TileController(), wallClip = WallController(), memberClip = MemberController();

    public static void Register(EngineHost host)
    {
        host.Templates.Register(TilePath, parent => Tile(host, parent));
        host.Templates.Register(WallPath, parent => Wall(host, parent));
        host.Templates.Register(MemberPath, parent => Member(host, parent));
        // The table-driven tiles are named by look under their own path: the floor's pictures.
        host.Resources.RegisterSpriteFactory(Item.TilePath, path =>
        {
            // The text after the prefix is looked up among the known looks; IndexOf gives -1 for
            // an unknown one, and the pattern then falls back to look 0.
            string floor = CastleArtPaths.Floor(Array.IndexOf(CastleArtPaths.Looks, path[Item.TilePath.Length..]) is >= 0 and var look ? look : 0);
            return host.Resources.SpriteExists(floor) ? host.Resources.LoadSprite(floor) : null;
        });
    }

    static SceneObject Member(EngineHost host, Transform? parent)
    {
        var root = new SceneObject("MemberBuild", parent);
        // The root is inactive while it is put together and goes live only once its parts, picture
        // list and controller are in place.
        root.SetActive(false);
        var change = root.AddComponent<SingleChangeTexture>();
        change.childrenSprite1.Add(Part(host, root, "Look", null, 0));
        for (int i = 0; i < 3; i++) Part(host, root, "Star" + i, CastleArtPaths.EffectStar, 1);
        root.AddComponent<Animator>().Controller = memberClip;
        root.SetActive(true);
        return root;
    }

    static AnimatorController MemberController()
    {
        float end = MemberLength;
        var clip = new AnimationClip("member")
            .Add(AnimationTrack.Alpha("Look", (0, 0f), (0.6f, 1f), (end, 1f)))
            .Add(AnimationTrack.LocalScale("Look", (0, new Vector3(0.8f, 0.8f, 1)), (0.6f, Vector3.One)));
        for (int i = 0; i < 3; i++)
        {
            // Star i starts at x -0.25, 0 or 0.25 and at 0.1, 0.25 or 0.4 s, then drifts to half
            // that x while rising for 0.6 s. The last one finishes at about 1.0 s, and Math.Min
            // keeps its fade-out key from passing the clip's end.
            float x = -0.25f + i * 0.25f, t0 = 0.1f + i * 0.15f;
            clip.Add(AnimationTrack.LocalPosition("Star" + i, (t0, new Vector3(x, 0.3f, 0)), (t0 + 0.6f, new Vector3(x * 0.5f, 1.3f, 0))))
                .Add(AnimationTrack.Alpha("Star" + i, (0, 0f), (t0, 0f), (t0 + 0.1f, 1f), (Math.Min(t0 + 0.6f, end), 0f)));
        }
        clip.Length = end;
        var c = new AnimatorController("castle_member_build");
        c.AddState("member", clip);
        return c;
    }

    static SceneObject Tile(EngineHost host, Transform? parent)
    {
        var root = new SceneObject("TileSweep", parent);
        root.SetActive(false);
        var change = root.AddComponent<TileEffectChangeTexture>();
        change.spriteArray.Add(Part(host, root, "Tile", null, TileOrder));
        Part(host, root, "Dust", CastleArtPaths.EffectDust, TileOrder + 1);
        root.AddComponent<Animator>().Controller = tileClip;
        root.SetActive(true);
        return root;
    }

    static SceneObject Wall(EngineHost host, Transform? parent)
    {
        var root = new SceneObject("WallPaper", parent);
        root.SetActive(false);
        var change = root.AddComponent<WallPaperEffectChange>();
        var paper = Part(host, root, "Paper", null, 0);
        // The paper shows only where the fixed mask covers it, so sliding down from one wall
        // height above reads as unrolling. The sparkle gets no such setting and is seen along its
        // whole drop.
        paper.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        change.spriteArray.Add(paper);
        change.spriteArray2.Add(Part(host, root, "Sparkle", CastleArtPaths.EffectStar, 0));
        var mask = new SceneObject("Mask", root.Transform).AddComponent<SpriteMask>();
        // With a middle of 1.2 and a height of 2.73 the mask spans y from -0.165 to 2.565 around
        // the root.
        mask.Transform.LocalPosition = new Vector3(0, WallMiddle, 0);
        mask.Size = WallSize;
        change.mask = mask;
        root.AddComponent<Animator>().Controller = wallClip;
        root.SetActive(true);
        return root;
    }

    static SpriteRenderer Part(EngineHost host, SceneObject root, string name, string? sprite, int order)
    {
        var r = new SceneObject(name, root.Transform).AddComponent<SpriteRenderer>();
        if (sprite != null && host.Resources.SpriteExists(sprite)) r.Sprite = host.Resources.LoadSprite(sprite);
        r.SortingOrder = order;
        // Parts start transparent and appear through their clip's alpha track; a new part without
        // such a track would stay unseen unless other code raises its alpha.
        r.Color = r.Color.WithAlpha(0);
        return r;
    }

    static AnimatorController TileController()
    {
        // The tile falls 0.35 units in 0.3 s; the dust stays hidden until 0.25 s, just before the
        // landing, then spreads and fades out by the clip's end.
        float end = TileLength;
        var clip = new AnimationClip("tile")
            .Add(AnimationTrack.LocalPosition("Tile", (0, new Vector3(0, 0.35f, 0)), (0.3f, Vector3.Zero)))
            .Add(AnimationTrack.Alpha("Tile", (0, 0f), (0.2f, 1f), (end, 1f)))
            .Add(AnimationTrack.LocalScale("Dust", (0.25f, new Vector3(0.3f, 0.2f, 1)), (end, new Vector3(1.1f, 0.6f, 1))))
            .Add(AnimationTrack.Alpha("Dust", (0, 0f), (0.25f, 0f), (0.3f, 0.8f), (end, 0f)));
        clip.Length = end;
        var c = new AnimatorController("castle_tile_sweep");
        c.AddState("tile", clip);
        return c;
    }

    static AnimatorController WallController()
    {
        // Paper and sparkle descend together and arrive at 0.5 s; the last 0.2 s only lets the
        // sparkle turn and fade.
        float end = WallLength;
        var clip = new AnimationClip("wall")
            .Add(AnimationTrack.LocalPosition("Paper", (0, new Vector3(0, WallSize.Y, 0)), (0.5f, Vector3.Zero)))
            .Add(AnimationTrack.Alpha("Paper", (0, 1f), (end, 1f)))
            .Add(AnimationTrack.LocalPosition("Sparkle", (0, new Vector3(0, WallSize.Y, 0)), (0.5f, new Vector3(0, 0.2f, 0))))
            .Add(AnimationTrack.RotationZ("Sparkle", (0, 0f), (end, 200f)))
            .Add(AnimationTrack.Alpha("Sparkle", (0, 0f), (0.1f, 1f), (0.5f, 1f), (end, 0f)));
        clip.Length = end;
        var c = new AnimatorController("castle_wallpaper");
        c.AddState("wall", clip);
        return c;
    }
}
