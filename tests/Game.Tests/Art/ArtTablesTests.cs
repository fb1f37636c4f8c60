/*
 * Cross-checks the paths named in GeneralConfig against what ArtLibrary registers in a host. Each
 * test builds its own GameTestHost, registers the art, loads the tables and only then looks paths
 * up. Picture tables must resolve to sprites, while an effect pool template may resolve to a
 * particle recipe or a sprite, except for a fixed list of piece codes that must have recipes. The
 * last test walks the recipes themselves, sub-emitters included, for values that cannot work.
 */
using Hearthmere.Engine;
using Hearthmere.Art;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Art;

/// <summary>Every picture and effect the game's tables ask for is painted or has a recipe.</summary>
public class ArtTablesTests
{
    public static TheoryData<string> PictureTables => new() { "ItemCollect", "ElementPictures", "CreaterPictures", "CreaterTexturePictures", "UIPictures", "SkillPictures" };

    /// <summary>
    /// A name without an arm of its own falls through to SkillPictures, so a table added to
    /// PictureTables needs an arm here too.
    /// </summary>
    static IEnumerable<string> Paths(string table) => table switch
    {
        "ItemCollect" => GeneralConfig.ItemCollect.Values,
        "ElementPictures" => GeneralConfig.ElementPictures.Values,
        "CreaterPictures" => GeneralConfig.CreaterPictures.Values,
        "CreaterTexturePictures" => GeneralConfig.CreaterTexturePictures.Values,
        "UIPictures" => GeneralConfig.UIPictures.Values,
        _ => GeneralConfig.SkillPictures.Values,
    };

    [Theory]
    [MemberData(nameof(PictureTables))]
    public void Every_path_of_a_picture_table_has_a_sprite(string table)
    {
        using var t = new GameTestHost();
        ArtLibrary.Register(t.Host);
        GeneralConfig.Load();
        var paths = Paths(table).ToList();
        // An empty table would pass the sprite check below without testing anything.
        Assert.NotEmpty(paths);
        var missing = paths.Where(p => !t.Host.Resources.SpriteExists(p)).Distinct().ToList();
        Assert.True(missing.Count == 0, $"{table}: no sprite for {string.Join(", ", missing)}");
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Every_effect_pool_template_has_a_recipe_or_a_picture()
    {
        using var t = new GameTestHost();
        ArtLibrary.Register(t.Host);
        GeneralConfig.Load();
        var res = t.Host.Resources;
        // Either kind of asset is enough for a pool; the message carries id and template because
        // several pools may share a template.
        var missing = GeneralConfig.EffectPools
            .Where(p => !res.Exists<ParticleRecipe>(p.template) && !res.SpriteExists(p.template))
            .Select(p => $"{p.id} {p.template}").ToList();
        Assert.True(missing.Count == 0, "no recipe or picture for: " + string.Join(", ", missing));
    }

    [Fact]
    public void Effects_that_the_render_queue_spawns_by_piece_code_have_particles()
    {
        // The removal effect of a piece and the hit effect of an obstacle are looked up by its code.
        using var t = new GameTestHost();
        ArtLibrary.Register(t.Host);
        GeneralConfig.Load();
        int[] codes = { 1, 2, 3, 4, 5, 6, 7, 21, 23, 100, 200, 300, 10000, 11000, 20000, 31, 32, 33, 34, 35, 51, 52, 61, 62, 71, 72, 73, 74, 41, 42, 600 };
        foreach (var code in codes)
        {
            // SingleOrDefault throws if two pools share an id, so this also demands that the code
            // is unique; a code without a pool gives null and the message below.
            var pool = GeneralConfig.EffectPools.SingleOrDefault(p => p.id == code);
            Assert.True(pool != null, $"no pool for code {code}");
            Assert.True(t.Host.Resources.Exists<ParticleRecipe>(pool!.template), $"code {code}: {pool.template} has no recipe");
        }
    }

    [Fact]
    public void Recipes_are_sound_and_their_particle_pictures_exist()
    {
        using var t = new GameTestHost();
        ArtLibrary.Register(t.Host);
        GeneralConfig.Load();
        var problems = new List<string>();
        // Collects problems instead of asserting, so one run reports them all. It calls itself for
        // sub-emitters, passing on the root's path, and ends at recipes that have none.
        void Check(string path, ParticleRecipe r)
        {
            if (r.Sprite == null) problems.Add($"{path}/{r.Name}: picture '{r.SpritePath}' missing");
            // One source of particles is enough: a burst of 12 with rate 0 passes, and only both
            // at zero or below is a problem.
            if (r.BurstCount <= 0 && r.Rate <= 0) problems.Add($"{path}/{r.Name}: emits nothing");
            // Equal bounds are allowed: 0.5..0.5 passes, while 0.5..0.3 and 0..1 are reported.
            if (r.LifetimeMin <= 0 || r.LifetimeMin > r.LifetimeMax) problems.Add($"{path}/{r.Name}: lifetime {r.LifetimeMin}..{r.LifetimeMax}");
            if (r.SpeedMin > r.SpeedMax || r.RotationSpeedMin > r.RotationSpeedMax) problems.Add($"{path}/{r.Name}: bounds reversed");
            if (r.Duration <= 0 || r.StartSize <= 0) problems.Add($"{path}/{r.Name}: duration or size not positive");
            foreach (var s in r.SubEmitters)
            {
                if (s.SortingLayer != r.SortingLayer) problems.Add($"{path}/{r.Name}: a sub-emitter draws on another layer");
                Check(path, s);
            }
        }
        // Templates that only have a picture are dropped here, as they have no recipe to inspect.
        var templates = GeneralConfig.EffectPools.Select(p => p.template).Distinct().Where(p => t.Host.Resources.Exists<ParticleRecipe>(p)).ToList();
        Assert.NotEmpty(templates);
        foreach (var path in templates) Check(path, t.Host.Resources.Load<ParticleRecipe>(path)!);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
