/*
 * Holds the particle recipes as data and turns them into resources and templates. All builds the
 * list from a few recipe families (Burst, Loop and those made from them), adjusting single values
 * with record copies. Register resolves the particle pictures, stores each recipe under its path,
 * and then adds templates under some of the same paths for effects that also need a picture or a
 * ribbon. Those templates load their recipe by path when an instance is made, so path strings tie
 * recipe, picture and template together. Register also calls the other effect template classes and
 * the role templates.
 */
using Hearthmere.Engine;

namespace Hearthmere.Art;

/// <summary>
/// The particle recipes of the effect templates, registered under the template paths of the effect
/// pools (and of the few effects made outside the pools). A template that shows a picture of its own
/// (a standby bomb, a hint arrow, an outline piece) also has a sprite under the same path.
/// </summary>
internal static class EffectRecipes
{
    const string DX = "Effect/Eff/DX/", UI = "Effect/Eff/UI/", GS = "Prefabs/GameScene/";
    /// <summary>
    /// Particle pictures are named by this folder plus the short name given to Burst or Loop.
    /// </summary>
    const string Sprites = EffectSpritePainter.Folder;

    /// <summary>
    /// The alpha argument replaces the colour's own, so a Hex without one is fully opaque.
    /// </summary>
    static Color Hex(string hex, float alpha = 1f) => Color.FromHex(hex).WithAlpha(alpha);
    static readonly Color White = Color.White;
    static readonly Color Gold = Hex("#FFD43A");

    /// <summary>The piece colours 1 to 7 as particle tints.</summary>
    static readonly Color[] PieceTints = ArtPalette.Pieces.Select(p => Color.FromBytes(p.Mid.Red, p.Mid.Green, p.Mid.Blue)).ToArray();

    /// <summary>Every recipe by resource path, in a fixed order.</summary>
    public static List<(string Path, ParticleRecipe Recipe)> All()
    {
        // The list is built anew on each call, and nothing here checks for a path added twice.
        var list = new List<(string, ParticleRecipe)>();
        // The root's layer is pushed down to its nested emitters, so a layer set on the root is
        // enough. The name is the part after the last slash, or the whole path when there is none.
        void Add(string path, ParticleRecipe r) => list.Add((path, OnLayer(r, r.SortingLayer) with { Name = path[(path.LastIndexOf('/') + 1)..] }));

        // Piece removal, one per colour.
        string[] colours = { "DX_Green", "DX_Blue", "Dx_Cyan", "DX_Orange", "DX_Red", "DX_Yellow", "DX_Purple" };
        // The names run parallel to PieceTints: index 0 is piece colour 1. Reordering either one
        // would give a piece the wrong shards.
        for (int i = 0; i < 7; i++) Add(DX + colours[i], Pop(PieceTints[i]));

        // The petals' gravity has the opposite sign to that of the heavy shards and splinters, so
        // they drift the other way.
        Add(DX + "DX_Butterfly", Burst("petal", 10, Hex("#FF8AD0"), 1.2f, 2.6f, 0.5f, 0.9f, 0.24f, 0.1f, gravity: -1.5f, spin: 300) with
        { SubEmitters = new[] { Burst("glint", 8, Hex("#8AD8FF"), 0.8f, 2f, 0.4f, 0.7f, 0.2f, 0f, gravity: -1f), Flash(Hex("#FFE0F4"), 0.5f, 1.1f, 0.25f) } });
        // The white tint leaves the drop picture's own colours as painted; only the flash brings
        // in the honey colour.
        Add(DX + "DX_Honey", Burst("drop", 9, White, 1.4f, 2.8f, 0.45f, 0.7f, 0.2f, 0.08f, gravity: 7f, spin: 90) with
        { SubEmitters = new[] { Flash(Hex("#FFC040", 0.8f), 0.5f, 1.1f, 0.25f) } });
        Add(DX + "DX_jianguo", Burst("nut_bit", 8, White, 1.6f, 3f, 0.45f, 0.7f, 0.22f, 0.1f, gravity: 7f, spin: 400) with
        { SubEmitters = new[] { Puff(Hex("#E8C890", 0.8f), 4, 0.45f) } });

        // Ice of one, two and three layers: more shards for the thicker slabs.
        for (int layers = 1; layers <= 3; layers++)
            Add(DX + (layers == 1 ? "DX_Ice" : "DX_Ice" + layers), Burst("ice_shard", 6 + 3 * layers, White, 1.8f, 3.4f, 0.4f, 0.7f, 0.2f, 0.08f, gravity: 8f, spin: 500) with
            { SubEmitters = new[] { Flash(Hex("#D8F4FF", 0.9f), 0.5f, 1.1f, 0.22f), Burst("glint", 4, White, 0.4f, 1f, 0.3f, 0.5f, 0.18f, 0f) } });

        // The X clouds scatter with a plain puff, while the M and S ones below use Appear, a puff
        // with a growing ring.
        Add(DX + "DX_CloudX", Puff(White, 9, 0.7f));
        Add(DX + "DX_DCloudX2", Puff(Hex("#5A6088"), 9, 0.7f));
        Add(DX + "DX_DCloudM", Appear(White));
        Add(DX + "DX_DCloudM2", Appear(Hex("#5A6088")));
        // Setting SubEmitters replaces the array and adds nothing to it: this cloud gets yellow
        // glints and loses the ring that Appear gives the two above.
        Add(DX + "DX_DCloudS", Appear(Hex("#343858")) with { SubEmitters = new[] { Burst("glint", 6, Hex("#FFE65A"), 1f, 2f, 0.3f, 0.5f, 0.2f, 0f) } });

        // Boxes: splinters and dust; the stronger crates throw more.
        for (int n = 1; n <= 5; n++)
            Add(DX + "DX_Board" + n, Burst("splinter", 5 + 2 * n, White, 1.6f, 3.2f, 0.45f, 0.75f, 0.22f, 0.12f, gravity: 8f, spin: 540) with
            { SubEmitters = new[] { Puff(Hex("#E8D0A8", 0.7f), 3 + n / 2, 0.5f) } });

        Add(DX + "DX_Grass", Burst("leaf", 10, White, 1f, 2.4f, 0.5f, 0.9f, 0.2f, 0.08f, gravity: 3f, spin: 360) with
        { SubEmitters = new[] { Flash(Hex("#C8FF8A", 0.7f), 0.5f, 1.0f, 0.3f) } });
        Add(DX + "DX_Thorns1", Burst("leaf", 8, Hex("#9ACD5A"), 1.4f, 2.8f, 0.45f, 0.7f, 0.2f, 0.08f, gravity: 6f, spin: 400) with
        { SubEmitters = new[] { Burst("splinter", 5, Hex("#7AA040"), 1.6f, 3f, 0.4f, 0.6f, 0.18f, 0.08f, gravity: 7f, spin: 500) } });
        Add(DX + "DX_Thorns2", Burst("leaf", 12, Hex("#7AB84A"), 1.4f, 3f, 0.45f, 0.75f, 0.22f, 0.08f, gravity: 6f, spin: 400) with
        { SubEmitters = new[] { Burst("splinter", 8, Hex("#5A8A2A"), 1.6f, 3.2f, 0.4f, 0.6f, 0.18f, 0.08f, gravity: 7f, spin: 500) } });

        // Conveyors: the belt picture (a sprite under the same path) with a slow shimmer.
        Add(DX + "Trans1", Loop("glint", 2f, White.WithAlpha(0.6f), 0.12f, 0.6f, 0.3f));
        Add(DX + "Trans2", Loop("glint", 2f, White.WithAlpha(0.6f), 0.12f, 0.6f, 0.3f));

        // Zero speed keeps the ring in place, so it is seen only to widen from 0.3 to 1.0 in 0.35
        // s.
        Add(DX + "DX_Tap", Burst("ring", 1, White.WithAlpha(0.9f), 0, 0, 0.35f, 0.35f, 0.3f, 1.0f) with { SubEmitters = new[] { Burst("glint", 5, Gold, 0.8f, 1.6f, 0.3f, 0.45f, 0.16f, 0f) } });
        // Direction and Spread narrow the full circle of Burst to 40 degrees around 90; the glints
        // keep the full circle, as sub-emitters don't take over these values.
        Add(DX + "DX_MoveE", Burst("streak", 6, White.WithAlpha(0.8f), 0.3f, 1.2f, 0.25f, 0.4f, 0.5f, 0.2f) with { Direction = 90, Spread = 40, SubEmitters = new[] { Burst("glint", 5, White, 0.6f, 1.4f, 0.25f, 0.4f, 0.15f, 0f) } });

        // Standby looks: a slow glow round the bomb picture that the template also shows.
        Add(DX + "DX_StandbyBee_F", Loop("glint", 8f, Hex("#FFF2A0"), 0.12f, 0.35f, 0.2f) with { Direction = 180, Spread = 40, SpeedMin = 0.3f, SpeedMax = 0.8f });
        Add(DX + "StandbyBomb", Standby(Hex("#FF8A40")));
        Add(DX + "StandbyHBomb", Standby(Hex("#FF5A6A")));
        Add(DX + "StandbyVBomb", Standby(Hex("#FF5A6A")));
        // The stars take the place of the white glints that Standby would supply; the ring's
        // version below swaps in faster glints in the same way.
        Add(DX + "StandbyCBomb", Standby(Hex("#D8A8FF")) with { SubEmitters = new[] { Loop("star", 3f, Hex("#FFE65A"), 0.14f, 0.7f, 0.4f) } });
        Add(DX + "StandbyShell", Standby(Hex("#FFE0A0")));
        Add(DX + "StandbyRing", Standby(Hex("#FF8AD0")) with { SubEmitters = new[] { Loop("glint", 4f, White, 0.16f, 0.6f, 0.35f) } });
        Add(DX + "DX_StandbyBee", Standby(Hex("#FFE65A")));

        // The ring shrinks from 1.4 to 0.2 while the glow grows, which reads as the pieces being
        // drawn together.
        Add(DX + "DX_Mix", Burst("star", 10, Gold, 1.2f, 2.4f, 0.4f, 0.7f, 0.22f, 0.04f, spin: 300) with
        { SubEmitters = new[] { Flash(White, 0.4f, 1.6f, 0.35f), Burst("ring", 1, White.WithAlpha(0.8f), 0, 0, 0.4f, 0.4f, 1.4f, 0.2f) } });

        // Coins of the interface: a burst of coins, the single flying coin, and the scroll's trail.
        Add(UI + "eff_ui_jinbi", Burst("coin", 12, White, 2.5f, 5f, 0.6f, 1f, 0.35f, 0.25f, gravity: 9f, spin: 360) with { SortingLayer = "UI", Direction = 90, Spread = 120 });
        // Only the trailing glints; the coin itself is the picture that RegisterFlier adds under
        // this path.
        Add(UI + "eff_ui_jinbi2", Loop("glint", 14f, Hex("#FFF2A0"), 0.14f, 0.35f, 0.1f) with { SortingLayer = "UI" });
        Add(UI + "eff_ui_juanzoutuowei", Loop("spark", 30f, Hex("#FFE68A"), 0.2f, 0.5f, 0.05f) with { SortingLayer = "UI" });

        // Bombs going off.
        Add(DX + "DX_TriggerBomb5", Explosion(1f));
        Add(DX + "DX_TriggerBomb7", Explosion(1.7f));
        // Rocket 1 runs along the column and rocket 2 along the row.
        Add(DX + "DX_TriggerRocket1", Rocket(90));
        Add(DX + "DX_TriggerRocket2", Rocket(0));
        Add(DX + "DX_DoubleCrown", Rainbow(30, 1.6f));
        Add(DX + "DX_ComboBees", Burst("star", 24, Hex("#FFD43A"), 2f, 5f, 0.5f, 0.9f, 0.3f, 0.05f, spin: 360) with
        { SubEmitters = new[] { Flash(Hex("#FFF2A0"), 0.8f, 3f, 0.4f), Burst("glint", 14, White, 1.5f, 4f, 0.4f, 0.7f, 0.22f, 0f) } });

        // The four hints share one glow; what tells them apart is the arrow picture under each
        // path.
        Add(DX + "DX_point_shang", Hint());
        Add(DX + "DX_point_xia", Hint());
        Add(DX + "DX_point_you", Hint());
        Add(DX + "DX_point_zuo", Hint());

        // Bees: launch puff, flying trail, hit burst; tinted by what the bee carries.
        foreach (var (launch, fly, hit, tint) in new[]
        {
            ("DX_BeeFly", "", "DX_BeeHit", Hex("#FFE65A")),
            ("DX_mifeng_hsx_1fashe", "DX_mifeng_hsx_2fei", "DX_mifeng_hsx_3jizhong", Hex("#FF6A7A")),
            ("DX_mifeng_TNT_1fashe", "DX_mifeng_TNT_2fei", "DX_mifeng_TNT_3jizhong", Hex("#FF9A40")),
        })
        {
            // Puff has no sub-emitters of its own, so the tinted glints here displace nothing.
            Add(DX + launch, Puff(White, 5, 0.45f) with { SubEmitters = new[] { Burst("glint", 6, tint, 1f, 2.2f, 0.3f, 0.5f, 0.18f, 0f) } });
            // The plain bee has no trail recipe. Without this check its empty name would register
            // a recipe under the bare folder path.
            if (fly.Length > 0) Add(DX + fly, Loop("glint", 10f, tint, 0.12f, 0.35f, 0.1f));
            Add(DX + hit, Burst("star", 10, tint, 1.5f, 3.2f, 0.35f, 0.6f, 0.24f, 0.04f, spin: 300) with { SubEmitters = new[] { Flash(White, 0.5f, 1.4f, 0.25f) } });
        }

        // The colour bomb: glow at the bomb, one lightning per target, a hit at each, a closing burst.
        Add(DX + "DX_TriggerRainbow1", Loop("glow", 6f, Hex("#E8C8FF", 0.8f), 0.6f, 0.5f, 0.05f) with { EndSize = 1.6f, SubEmitters = new[] { Loop("star", 10f, White, 0.16f, 0.6f, 0.3f) with { SpeedMin = 1f, SpeedMax = 2f } } });
        // The lightning only sheds sparks here, 16 a second within 0.1 units of the emitter.
        Add(DX + "DX_TriggerRainbow2f3", Loop("spark", 16f, Hex("#D8C0FF"), 0.14f, 0.3f, 0.1f));
        Add(DX + "DX_TriggerRainbow3", Flash(White, 0.3f, 1f, 0.25f) with { SubEmitters = new[] { Burst("glint", 6, Hex("#E8D8FF"), 0.8f, 1.8f, 0.3f, 0.5f, 0.2f, 0f) } });
        Add(DX + "DX_TriggerRainbow_bao", Rainbow(22, 1.2f));

        // This recipe gets a ribbon in Register, so its path has a template as well as a recipe.
        Add(DX + "DX_MToB", Loop("spark", 40f, Hex("#FFE68A"), 0.22f, 0.4f, 0.04f) with { SubEmitters = new[] { Loop("glint", 10f, White, 0.16f, 0.5f, 0.2f) } });
        Add(DX + "DX_MToB2", Burst("star", 12, Gold, 1.5f, 3f, 0.4f, 0.7f, 0.26f, 0.04f, spin: 300) with { SubEmitters = new[] { Flash(White, 0.5f, 1.5f, 0.3f) } });

        Add(UI + "eff_ui_jinengshouji_bai", Loop("spark", 30f, White, 0.2f, 0.35f, 0.03f) with { SortingLayer = "UI" });
        Add(GS + "reshuffle", Burst("star", 14, Gold, 1.5f, 3f, 0.5f, 0.9f, 0.2f, 0.04f, spin: 240) with { Direction = 90, Spread = 160 });
        Add(DX + "DX_ruzhanqian", Burst("star", 12, Gold, 1.5f, 3.2f, 0.45f, 0.8f, 0.26f, 0.04f, spin: 300) with
        { SubEmitters = new[] { Flash(White, 0.6f, 2f, 0.35f), Burst("ring", 1, White.WithAlpha(0.9f), 0, 0, 0.45f, 0.45f, 0.4f, 1.8f) } });
        // The delay is given to the stars and again to the flash, because nothing in this class
        // passes it down to sub-emitters; set on one only, the two would fall out of step.
        Add(UI + "eff_ui_s_cuizi", Burst("star", 10, Gold, 1.5f, 3f, 0.35f, 0.6f, 0.24f, 0.04f, spin: 300) with { StartDelay = 0.2f, SubEmitters = new[] { Flash(White, 0.5f, 1.6f, 0.25f) with { StartDelay = 0.2f } } });
        Add(UI + "eff_ui_saozi", Burst("glint", 10, Hex("#D8E8FF"), 1.2f, 2.6f, 0.35f, 0.6f, 0.22f, 0f) with { StartDelay = 0.15f, SubEmitters = new[] { Flash(White, 0.5f, 1.4f, 0.25f) with { StartDelay = 0.15f } } });
        // A wider radius of 0.3 spreads the sparks across the square, and the slight negative
        // gravity makes them drift as the puffs do.
        Add(DX + "DX_Portal", Loop("spark", 8f, Hex("#C8A8FF"), 0.14f, 0.8f, 0.2f) with { ShapeRadius = 0.3f, Gravity = -0.5f });
        Add(UI + "Glove", Loop("glint", 6f, White, 0.14f, 0.4f, 0.3f) with { SortingLayer = "UI" });

        // Effects made outside the pools (guide, win banner, chest).
        Add(UI + "eff_ui_juanzouBguang_L", Loop("glow", 3f, Hex("#FFE68A", 0.7f), 1.2f, 1f, 0f) with { EndSize = 2.4f, SortingLayer = "UI", SubEmitters = new[] { Loop("star", 8f, Gold, 0.2f, 0.9f, 0.6f) with { SortingLayer = "UI" } } });
        Add(UI + "eff_ui_Ani_lihe2", Burst("confetti", 30, White, 2f, 5f, 0.8f, 1.4f, 0.18f, 0.14f, gravity: 6f, spin: 540) with { SortingLayer = "UI", Direction = 90, Spread = 140,
            SubEmitters = new[] { Flash(Hex("#FFF2A0"), 1f, 3f, 0.4f) with { SortingLayer = "UI" }, Burst("star", 12, Gold, 2f, 4f, 0.5f, 0.9f, 0.3f, 0.04f) with { SortingLayer = "UI" } } });
        // These names share one shimmer; a new name in this list is all that another effect of the
        // kind needs.
        foreach (var name in new[] { "eff_ui_6gongge_1yun", "eff_ui_6gongge_cuansongdai2", "eff_ui_6gongge_cuansongmen", "eff_ui_6gongge_fengmi_hudie",
            "eff_ui_6gongge_heidong_pingguo", "eff_ui_6gongge_jiezhi", "eff_ui_6gongge_lvshu", "eff_ui_6gongge_lvshu_caoping", "eff_ui_6gongge_shu",
            "eff_ui_6gongge_shutengtiao", "eff_ui_6gongge_tengtiao", "eff_ui_6gongge_wuyun", "eff_ui_6gongge_xiangzi" })
            Add(UI + name, Loop("glint", 5f, White, 0.18f, 0.9f, 0.5f) with { ShapeRadius = 0.6f, SortingLayer = "UI" });
        return list;
    }

    /// <summary>Registers every recipe, with its particle picture resolved; returns how many.</summary>
    public static int Register(EngineHost host)
    {
        // Counts the recipes of All only; the templates added afterwards are not in the returned
        // number.
        int count = 0;
        foreach (var (path, recipe) in All())
        {
            // The registered recipe is a resolved copy, so the templates below receive one whose
            // sprites are already looked up.
            host.Resources.Register(path, Resolve(host, recipe));
            count++;
        }
        // The flying spare move and the skill bomb: sparks with a golden ribbon; the skill bar's spark: a white ribbon its tint leaves alone.
        RegisterTrailed(host, DX + "DX_MToB", 0.16f, 0.25f, Hex("#FFE68A", 0.75f));
        // The width and lifetime are smaller than those of the spare move above, for a thinner and
        // shorter ribbon.
        RegisterTrailed(host, UI + "eff_ui_jinengshouji_bai", 0.1f, 0.2f, White.WithAlpha(0.7f));
        // The glove, the hammer and the spoon show their own pictures over the board.
        foreach (var path in new[] { UI + "Glove", UI + "eff_ui_s_cuizi", UI + "eff_ui_saozi" }) RegisterOverBoard(host, path);
        // The win dialog's coin and scroll fly over it with their pictures and a ribbon; its scroll glow lies over it too.
        RegisterFlier(host, UI + "eff_ui_jinbi2", 0.27f, 0.12f, 0.22f, Hex("#FFE68A", 0.8f));
        RegisterFlier(host, UI + "eff_ui_juanzoutuowei", 0.6f, 0.16f, 0.3f, Hex("#FFF4C8", 0.8f));
        // This template adds only the picture and the particles; unlike the two fliers above it,
        // it has no ribbon and no scaled child.
        RegisterOverBoard(host, UI + "eff_ui_juanzouBguang_L");
        // These four calls make Register the single entry for the templates of bombs, castle,
        // castle restyles and roles too; dropping one leaves its paths without a template from
        // here.
        BombEffectTemplates.Register(host);
        CastleEffectTemplates.Register(host);
        CastleSweepEffectTemplates.Register(host);
        RoleTemplates.Register(host);
        return count;
    }

    /// <summary>An effect whose picture (painted under the same path) shows over the pieces, with its particles.</summary>
    static void RegisterOverBoard(EngineHost host, string path)
    {
        // The object takes the last part of the path as its name, the same rule by which Add names
        // the recipe.
        string name = path[(path.LastIndexOf('/') + 1)..];
        host.Templates.Register(path, parent =>
        {
            var obj = new SceneObject(name, parent);
            var picture = obj.AddComponent<SpriteRenderer>();
            // A missing picture gives null, and the instance still plays its particles.
            picture.Sprite = host.Resources.SpriteExists(path) ? host.Resources.LoadSprite(path) : null;
            picture.SortingLayerName = "UI";
            picture.SortingOrder = 20;
            // The recipe is looked up when an instance is made, not when the template is
            // registered, so it has to be in the resources by the first use.
            obj.AddComponent<ParticleSystem>().Recipe = host.Resources.Load<ParticleRecipe>(path);
            return obj;
        });
    }

    /// <summary>
    /// A picture over the interface, at <paramref name="pictureScale"/> of its painted size so the
    /// flights' own scales give it an icon's size, with its particles and a ribbon behind, which the
    /// flights switch on and off.
    /// </summary>
    static void RegisterFlier(EngineHost host, string path, float pictureScale, float width, float lifetime, Color colour)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        host.Templates.Register(path, parent =>
        {
            var obj = new SceneObject(name, parent);
            // The picture hangs on a child so that its scale leaves the particles and the ribbon,
            // which sit on the parent, at their full size.
            var shown = new SceneObject("Picture", obj.Transform);
            shown.Transform.LocalScale = new System.Numerics.Vector3(pictureScale, pictureScale, 1f);
            var picture = shown.AddComponent<SpriteRenderer>();
            picture.Sprite = host.Resources.SpriteExists(path) ? host.Resources.LoadSprite(path) : null;
            picture.SortingLayerName = "UI";
            picture.SortingOrder = 30;
            obj.AddComponent<ParticleSystem>().Recipe = host.Resources.Load<ParticleRecipe>(path);
            // The ribbon goes one order below the picture, at 29 under 30, so the coin or scroll
            // is drawn over the start of its own trail.
            AddTrail(obj, width, lifetime, colour, "UI", picture.SortingOrder - 1);
            return obj;
        });
    }

    /// <summary>Particles with a ribbon behind, which the flights switch on and off.</summary>
    static void RegisterTrailed(EngineHost host, string path, float width, float lifetime, Color colour)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        host.Templates.Register(path, parent =>
        {
            var obj = new SceneObject(name, parent);
            var recipe = host.Resources.Load<ParticleRecipe>(path);
            var sparks = obj.AddComponent<ParticleSystem>();
            sparks.Recipe = recipe;
            // No layer is passed here, so AddTrail leaves the sorting alone; it is taken from the
            // recipe below instead.
            var trail = AddTrail(obj, width, lifetime, colour, null, 0);
            // Placed one order under the sparks. When no recipe is found the ribbon keeps the
            // renderer's default sorting and the object is still returned.
            if (recipe != null)
            {
                trail.SortingLayerName = recipe.SortingLayer;
                trail.SortingOrder = recipe.SortingOrder - 1;
            }
            return obj;
        });
    }

    /// <summary>A ribbon that starts switched off, on <paramref name="layer"/> when given.</summary>
    static TrailRenderer AddTrail(SceneObject obj, float width, float lifetime, Color colour, string? layer, int order)
    {
        var trail = obj.AddComponent<TrailRenderer>();
        // Switched off so that placing or moving a fresh instance draws no streak before its
        // flight begins.
        trail.Emitting = false;
        trail.Width = width;
        trail.Lifetime = lifetime;
        trail.Color = colour;
        // The order counts only together with a layer; with a null layer it is ignored and the
        // caller sorts the ribbon.
        if (layer != null)
        {
            trail.SortingLayerName = layer;
            trail.SortingOrder = order;
        }
        return trail;
    }

    /// <summary>Sub-emitters draw on their effect's layer.</summary>
    static ParticleRecipe OnLayer(ParticleRecipe r, string layer) => r with
    {
        SortingLayer = layer,
        SubEmitters = r.SubEmitters.Select(s => OnLayer(s, layer)).ToArray(),
    };

    /// <summary>
    /// Returns a copy with the picture loaded for the recipe and, by recursion, for its nested
    /// emitters. A missing path or picture keeps the sprite the recipe already had, so nothing is
    /// cleared.
    /// </summary>
    static ParticleRecipe Resolve(EngineHost host, ParticleRecipe r) => r with
    {
        Sprite = r.SpritePath != null && host.Resources.SpriteExists(r.SpritePath) ? host.Resources.LoadSprite(r.SpritePath) : r.Sprite,
        SubEmitters = r.SubEmitters.Select(s => Resolve(host, s)).ToArray(),
    };

    // ---- Recipe families ----

    static ParticleRecipe Burst(string sprite, int count, Color colour, float speedMin, float speedMax, float lifeMin, float lifeMax,
        float startSize, float endSize, float gravity = 0f, float spin = 0f) => new()
    {
        BurstCount = count, Duration = 0.05f, LifetimeMin = lifeMin, LifetimeMax = lifeMax, SpeedMin = speedMin, SpeedMax = speedMax,
        Spread = 360, Gravity = gravity, Drag = 1.2f, StartSize = startSize, EndSize = endSize,
        StartColor = colour, EndColor = colour.WithAlpha(0f), RotationSpeedMin = -spin, RotationSpeedMax = spin,
        RandomStartRotation = spin > 0, SpritePath = Sprites + sprite,
    };

    /// <summary>
    /// One glow that stands still and swells or shrinks while it fades. The life is passed as both
    /// minimum and maximum, so it lasts exactly that long.
    /// </summary>
    static ParticleRecipe Flash(Color colour, float startSize, float endSize, float life) =>
        Burst("glow", 1, colour, 0, 0, life, life, startSize, endSize);

    /// <summary>
    /// Particles live 70 to 100 percent of the given life and shrink to 30 percent of their size.
    /// The number alive at once is about rate times life: 10 a second at 0.35 s is around three.
    /// Callers that want a growing particle must override EndSize.
    /// </summary>
    static ParticleRecipe Loop(string sprite, float rate, Color colour, float size, float life, float radius) => new()
    {
        Rate = rate, Duration = 1f, Loop = true, LifetimeMin = life * 0.7f, LifetimeMax = life, SpeedMin = 0.05f, SpeedMax = 0.25f,
        ShapeRadius = radius, StartSize = size, EndSize = size * 0.3f, StartColor = colour, EndColor = colour.WithAlpha(0f),
        RotationSpeedMin = -90, RotationSpeedMax = 90, RandomStartRotation = true, SpritePath = Sprites + sprite,
    };

    /// <summary>A piece popping: shards of its colour, a flash and white glints.</summary>
    static ParticleRecipe Pop(Color colour) =>
        Burst("shard", 9, colour, 1.6f, 3.2f, 0.35f, 0.6f, 0.2f, 0.06f, gravity: 6f, spin: 540) with
        {
            SubEmitters = new[]
            {
                Flash(Color.Lerp(colour, White, 0.5f).WithAlpha(0.9f), 0.4f, 1.0f, 0.22f),
                Burst("glint", 5, White, 0.6f, 1.6f, 0.25f, 0.45f, 0.18f, 0f),
            },
        };

    /// <summary>
    /// The opacity is a share of the colour's own: an alpha of 0.8 becomes 0.72. The puffs double
    /// in size as they fade, and live between 70 and 100 percent of the given life.
    /// </summary>
    static ParticleRecipe Puff(Color colour, int count, float life) =>
        Burst("puff", count, colour.WithAlpha(colour.A * 0.9f), 0.5f, 1.6f, life * 0.7f, life, 0.3f, 0.6f, gravity: -0.5f, spin: 60);

    /// <summary>
    /// The radius starts the puffs around the centre, and the ring of the same colour opens from
    /// 0.2 to 1.0 beneath the cloud's growth.
    /// </summary>
    static ParticleRecipe Appear(Color colour) =>
        Puff(colour, 8, 0.6f) with { ShapeRadius = 0.25f, SubEmitters = new[] { Burst("ring", 1, colour.WithAlpha(0.8f), 0, 0, 0.4f, 0.4f, 0.2f, 1.0f) } };

    /// <summary>
    /// Overrides what Loop would do: no speed and no spin keep the glow on the bomb, and it grows
    /// from 0.85 to 1.05 where Loop would shrink it to 0.255. New glows come every 0.4 s and live
    /// at least 0.56 s, so they overlap and the light never drops out. The sorting order applies to
    /// the glow alone, as OnLayer hands down only the layer.
    /// </summary>
    static ParticleRecipe Standby(Color colour) =>
        Loop("glow", 2.5f, colour.WithAlpha(0.55f), 0.85f, 0.8f, 0f) with
        {
            SpeedMin = 0, SpeedMax = 0, EndSize = 1.05f, RotationSpeedMin = 0, RotationSpeedMax = 0, SortingOrder = 14,
            SubEmitters = new[] { Loop("glint", 3f, White, 0.14f, 0.5f, 0.35f) },
        };

    /// <summary>
    /// The scale stretches counts, speeds and sizes but not the lifetimes, so a bigger blast is
    /// wider and not slower. The casts drop the fraction: at 1.7 there are 30 sparks (30.6) and 13
    /// puffs (13.6).
    /// </summary>
    static ParticleRecipe Explosion(float scale) =>
        Burst("spark", (int)(18 * scale), Hex("#FFB040"), 2.5f * scale, 5.5f * scale, 0.35f, 0.6f, 0.28f * scale, 0.05f, gravity: 2f) with
        {
            SubEmitters = new[]
            {
                Flash(Hex("#FFF2C0"), 0.8f * scale, 3.2f * scale, 0.3f),
                Burst("puff", (int)(8 * scale), Hex("#8A8AA0", 0.7f), 0.8f * scale, 2f * scale, 0.6f, 0.9f, 0.4f * scale, 0.9f * scale, gravity: -0.6f, spin: 60),
                Burst("ring", 1, Hex("#FFE0A0", 0.9f), 0, 0, 0.35f, 0.35f, 0.4f, 2.6f * scale),
            },
        };

    /// <summary>A line bomb's rockets: two jets along the axis (0 for the row, 90 for the column).</summary>
    static ParticleRecipe Rocket(float axis)
    {
        // One jet emits for 0.35 s at 90 a second, about 31 sparks, within a narrow spread of 6
        // degrees; they turn from yellow to a transparent red.
        ParticleRecipe Jet(float dir) => new()
        {
            Rate = 90, Duration = 0.35f, LifetimeMin = 0.25f, LifetimeMax = 0.45f, SpeedMin = 7f, SpeedMax = 10f, Direction = dir, Spread = 6,
            StartSize = 0.3f, EndSize = 0.05f, StartColor = Hex("#FFE68A"), EndColor = Hex("#FF5A2A", 0f), SpritePath = Sprites + "spark",
        };
        // The first jet is the root and the opposite one a sub-emitter turned by 180 degrees: 90
        // pairs with 270, 0 with 180. The streaks follow the first direction only.
        return Jet(axis) with
        {
            SubEmitters = new[] { Jet(axis + 180), Flash(Hex("#FFF2C0"), 0.6f, 1.6f, 0.25f), Burst("streak", 4, White, 8f, 10f, 0.25f, 0.35f, 0.6f, 0.3f) with { Direction = axis, Spread = 0 } },
        };
    }

    static ParticleRecipe Rainbow(int count, float scale)
    {
        // The flash comes first, then one burst of stars per piece colour. The count is shared out
        // by whole division with at least two each: 30 gives 4 per colour, 28 in all, and 22 gives
        // 3, 21 in all.
        var subs = new List<ParticleRecipe> { Flash(White, 0.8f * scale, 3f * scale, 0.4f) };
        for (int i = 0; i < 7; i++)
            subs.Add(Burst("star", Math.Max(2, count / 7), PieceTints[i], 2f * scale, 4.5f * scale, 0.5f, 0.9f, 0.26f, 0.04f, spin: 300));
        // The widening ring is the root, so the flash and the stars hang on it as sub-emitters;
        // the scale sets its end size but not its start.
        return Burst("ring", 1, White.WithAlpha(0.9f), 0, 0, 0.45f, 0.45f, 0.4f, 3f * scale) with { SubEmitters = subs };
    }

    /// <summary>A hint arrow (the arrow picture is a sprite under the same path) with a soft glow behind it.</summary>
    static ParticleRecipe Hint() =>
        Loop("glow", 2f, Hex("#FFF2A0", 0.5f), 0.5f, 0.6f, 0f) with { SpeedMin = 0, SpeedMax = 0, EndSize = 0.7f };
}
