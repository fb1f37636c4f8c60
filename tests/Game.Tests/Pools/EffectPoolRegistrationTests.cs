/*
 * Checks that GeneralConfig.Load fills the PoolManager from the EffectPools table, and where the
 * copies get their look. Recipes and templates registered on the host before the load are used; a
 * path without a recipe still yields usable copies and one error line. The tests then spawn by id
 * and inspect the components.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Pools;

public class EffectPoolRegistrationTests
{
    [Fact]
    public void Loading_the_constants_registers_every_listed_pool_with_its_copies_in_table_order()
    {
        using var game = new GameTestHost();
        GeneralConfig.Load();
        var pools = PoolManager.Ins.PoolScriptsDic;
        Assert.Equal(GeneralConfig.EffectPools.Select(p => p.id), pools.Keys);
        foreach (var entry in GeneralConfig.EffectPools)
        {
            var pool = pools[entry.id];
            Assert.True(entry.copies == pool.DeActiveList.Count, $"pool {entry.id}: {pool.DeActiveList.Count} copies, expected {entry.copies}");
            // The mark carries the pool's id, which is how a returned copy finds its way back to
            // its pool.
            Assert.All(pool.DeActiveList, c => Assert.Equal(entry.id, c.GetComponent<objType>()!.type));
        }
        // Two ids share the StandbyShell template, yet each has its own copies.
        Assert.Empty(pools[50000033].DeActiveList.Intersect(pools[50000007].DeActiveList));
        // Living in the persistent scene keeps the pools through scene loads.
        Assert.Same(game.Host.Scenes.PersistentScene, PoolManager.Ins.poolObjParent!.Scene);
    }

    [Fact]
    public void An_effect_plays_the_recipe_registered_at_its_path_and_a_missing_recipe_gives_empty_copies_logged_once()
    {
        using var game = new GameTestHost();
        var green = new ParticleRecipe { BurstCount = 6, LifetimeMin = 1, LifetimeMax = 1 };
        // Must come before Load, which builds the copies from what is registered by then.
        game.Host.Resources.Register("Effect/Eff/DX/DX_Green", green);
        GeneralConfig.Load();

        var copy = PoolManager.Ins.SpawnEffect(1, true);
        Assert.Equal("DX_Green", copy.Name);
        Assert.Same(green, copy.GetComponent<ParticleSystem>()!.Recipe);
        game.Host.Step();
        Assert.Equal(6, copy.GetComponent<ParticleSystem>()!.ParticleCount);

        var orange = PoolManager.Ins.SpawnEffect(4, true);
        // Without a recipe the copy has no particle system but keeps its objType mark, so it can
        // still be returned to its pool.
        Assert.Null(orange.GetComponent<ParticleSystem>());
        Assert.NotNull(orange.GetComponent<objType>());
        Assert.Single(game.Errors, e => e.Contains("Effect/Eff/DX/DX_Orange"));
        // DX_Board4 serves four ids: still one line.
        Assert.Single(game.Errors, e => e.Contains("Effect/Eff/DX/DX_Board4"));
    }

    [Fact]
    public void A_template_the_art_library_registered_is_kept()
    {
        using var game = new GameTestHost();
        // The Animation serves as a fingerprint: finding it on the spawned copy proves that Load
        // did not replace this template with one of its own.
        game.Host.Templates.Register("Prefabs/GameScene/reshuffle", parent =>
        {
            var root = new SceneObject("reshuffle", parent);
            root.AddComponent<Animation>();
            return root;
        });
        GeneralConfig.Load();
        var copy = PoolManager.Ins.SpawnEffect(50000029, true);
        Assert.NotNull(copy.GetComponent<Animation>());
        Assert.DoesNotContain(game.Errors, e => e.Contains("reshuffle"));
    }
}
