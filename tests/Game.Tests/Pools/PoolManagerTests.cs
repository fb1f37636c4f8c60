/*
 * Checks how effect pools build, hand out, pause and take back copies on a host stepped frame by
 * frame. The nested fixture starts an UpdateManager, registers a builder for one spark template
 * and makes a pool of it under one id. Tests spawn through PoolManager.Ins, drive pauses and
 * delayed returns through the dispatcher, and read the pool's two lists: DeActiveList for idle
 * copies and ActiveList for those handed out. PoolManager.Ins belongs to the current host, so a
 * test creates its host before touching the pools.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Pools;

public class PoolManagerTests
{
    const string SparkPath = "Effect/Test/Spark";
    const int Spark = 7;

    /// <summary>A host with a running frame dispatcher and one pool of sparks (a sprite, a particle system and a clip player each).</summary>
    sealed class Fixture : IDisposable
    {
        public readonly GameTestHost Game = new();
        /// <summary>
        /// Counts runs of the template builder, which tells a newly built copy from a reused one.
        /// </summary>
        public int Builds;

        public Fixture(int copies = 2)
        {
            Dispatcher = new SceneObject("GameManager").AddComponent<UpdateManager>();
            Host.Templates.Register(SparkPath, parent =>
            {
                Builds++;
                var root = new SceneObject("Spark", parent);
                root.AddComponent<SpriteRenderer>();
                // Looping emission with a long lifetime makes the particle count climb while the
                // effect runs, so a frozen count reveals a pause.
                root.AddComponent<ParticleSystem>().Recipe = new ParticleRecipe { BurstCount = 3, Rate = 10, Loop = true, LifetimeMin = 5, LifetimeMax = 5 };
                // The child has its own particle system and is scaled by the clip, so tests can
                // see whether pausing and fading reach below the root.
                var glow = new SceneObject("Glow", root.Transform);
                glow.AddComponent<ParticleSystem>().Recipe = new ParticleRecipe { BurstCount = 1, LifetimeMin = 5, LifetimeMax = 5 };
                root.AddComponent<Animation>().AddClip(new AnimationClip("pulse", loop: true)
                    .Add(AnimationTrack.LocalScale("Glow", (0, Vector3.One), (1, Vector3.One * 2))));
                return root;
            });
            // Lets the dispatcher start before pools are made and level steps are needed.
            Host.Step();
            Pools.Init();
            // LoadTemplate runs the builder once for the hidden template, and each copy runs it
            // again: two copies give three builds.
            Pools.AddObjPool(Spark, Pools.LoadTemplate(SparkPath), copies);
        }

        public EngineHost Host => Game.Host;
        public UpdateManager Dispatcher { get; }
        public PoolManager Pools => PoolManager.Ins;
        public OnePrefabPool Pool => Pools.PoolScriptsDic[Spark];

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_pool_hands_out_its_copies_then_grows_by_four_and_hands_out_the_first_new_one()
    {
        using var f = new Fixture(copies: 2);
        Assert.Equal(3, f.Builds); // the hidden template and two copies
        Assert.Equal(2, f.Pool.DeActiveList.Count);
        Assert.True(f.Pool.CheckListIsFull(f.Pool.DeActiveList));
        var made = f.Pool.DeActiveList.ToList();

        var a = f.Pools.SpawnEffect(Spark, true);
        var b = f.Pools.SpawnEffect(Spark, true);
        // Idle copies leave from the front of the list, in the order they were made.
        Assert.Equal(made, new[] { a, b });
        Assert.Equal(3, f.Builds);
        Assert.True(f.Pool.CheckListIsNull(f.Pool.DeActiveList));

        // The idle list is empty now, so this spawn builds four copies (3 + 4 = 7 builds), hands
        // out the first and leaves three idle. Passing false hands it out inactive.
        var c = f.Pools.SpawnEffect(Spark, false);
        Assert.Equal(7, f.Builds);
        Assert.DoesNotContain(c, made);
        Assert.False(c.ActiveSelf);
        Assert.Equal(3, f.Pool.DeActiveList.Count);
        Assert.Equal(new[] { a, b, c }, f.Pool.ActiveList);
        Assert.Equal(Spark, c.GetComponent<objType>()!.type);
        Assert.Equal(6, f.Pool.DeActiveList.Count + f.Pool.ActiveList.Count);
    }

    [Fact]
    public void Returned_copies_come_back_first_in_first_out_under_the_pools_own_parent()
    {
        using var f = new Fixture(copies: 2);
        var a = f.Pools.SpawnEffect(Spark, true);
        var b = f.Pools.SpawnEffect(Spark, true);
        var holder = new SceneObject("board").Transform;
        a.Transform.SetParent(holder, false);
        a.Transform.LocalPosition = new Vector3(3, 4, 0);

        // Returning moves the copy back under the pool's collection object but does not reset its
        // local position, so a caller that moved a copy has to place it again after the next
        // spawn.
        f.Pool.DeSpawn(a);
        f.Pool.DeSpawn(b);
        Assert.False(a.ActiveSelf);
        Assert.Same(f.Pool.TemplateCollection.Transform, a.Transform.Parent);
        Assert.Equal("Spark_Collection", f.Pool.TemplateCollection.Name);
        Assert.Equal(new Vector3(3, 4, 0), a.Transform.LocalPosition);

        Assert.Same(a, f.Pools.SpawnEffect(Spark, true));
        Assert.Same(b, f.Pools.SpawnEffect(Spark, true));
        Assert.Equal(3, f.Builds);
    }

    [Fact]
    public void Spawning_under_a_parent_keeps_the_copys_local_pose_and_pauses_it_while_the_level_is_paused()
    {
        using var f = new Fixture();
        var parent = new SceneObject("cell");
        // An offset and scaled parent tells the two ways of attaching apart: keeping the world
        // pose would give a local position of (-5, 0, 0) and a scale of 0.5 instead of zero and
        // one.
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var running = f.Pools.SpawnEffect(Spark, parent.Transform, true);
        Assert.Same(parent.Transform, running.Transform.Parent);
        Assert.Equal(Vector3.Zero, running.Transform.LocalPosition);
        Assert.Equal(Vector3.One, running.Transform.LocalScale);
        Assert.False(running.GetComponent<ParticleSystem>()!.IsPaused);

        // Only the overload with a parent checks for a paused level. The copy spawned without one
        // keeps playing, which suits effects outside the level but is easy to trip over.
        f.Dispatcher.PauseGame();
        var paused = f.Pools.SpawnEffect(Spark, parent.Transform, true);
        var loose = f.Pools.SpawnEffect(Spark, true);
        Assert.True(paused.GetComponent<ParticleSystem>()!.IsPaused);
        Assert.True(paused.Transform.Find("Glow")!.SceneObject.GetComponent<ParticleSystem>()!.IsPaused);
        Assert.False(paused.GetComponent<Animation>()!.Enabled);
        Assert.False(loose.GetComponent<ParticleSystem>()!.IsPaused);
        Assert.True(loose.GetComponent<Animation>()!.Enabled);
    }

    [Fact]
    public void A_level_pause_freezes_every_handed_out_copy_and_a_resume_plays_them_again()
    {
        using var f = new Fixture();
        var a = f.Pools.SpawnEffect(Spark, true);
        var b = f.Pools.SpawnEffect(Spark, true);
        f.Host.Step(6);
        var ps = a.GetComponent<ParticleSystem>()!;
        // Count and scale are taken after some running frames, so that both are under way when the
        // pause must hold them still.
        int count = ps.ParticleCount;
        float scale = a.Transform.Find("Glow")!.LocalScale.X;

        f.Dispatcher.PauseGame();
        f.Host.Step(30);
        Assert.Equal(count, ps.ParticleCount);
        Assert.Equal(scale, a.Transform.Find("Glow")!.LocalScale.X);
        Assert.True(b.GetComponent<ParticleSystem>()!.IsPaused);
        Assert.False(b.GetComponent<Animation>()!.Enabled);

        f.Dispatcher.PlayGame();
        f.Host.Step(30);
        // Both values go on rising from where they stopped, so resuming continues the effect.
        Assert.True(ps.ParticleCount > count);
        Assert.True(a.Transform.Find("Glow")!.LocalScale.X > scale);
        Assert.True(b.GetComponent<Animation>()!.Enabled);
    }

    [Fact]
    public void A_delayed_return_waits_its_time_of_running_level_time_and_runs_its_action_first()
    {
        using var f = new Fixture();
        var copy = f.Pools.SpawnEffect(Spark, true);
        bool activeWhenActionRan = false;
        int actions = 0;
        // The action records whether the copy was still active, which proves that it runs before
        // the return.
        f.Pools.DeSpawnEffect(copy, 0.26f, () => { actions++; activeWhenActionRan = copy.ActiveSelf; });

        f.Host.Step(10);
        f.Dispatcher.PauseGame();
        // Sixty paused frames add nothing to the wait. The 10 + 6 running frames around them are
        // just too few for 0.26 s, and the next one completes it.
        f.Host.Step(60);
        f.Dispatcher.PlayGame();
        f.Host.Step(6);
        Assert.Equal(0, actions);
        Assert.True(copy.ActiveSelf);
        f.Host.Step();
        Assert.Equal(1, actions);
        Assert.True(activeWhenActionRan);
        Assert.False(copy.ActiveSelf);
        Assert.Contains(copy, f.Pool.DeActiveList);
        Assert.DoesNotContain(copy, f.Pool.ActiveList);
        // Further frames must not run the action again: a finished return removes itself.
        f.Host.Step(30);
        Assert.Equal(1, actions);
    }

    [Fact]
    public void Warming_makes_idle_copies_up_to_the_total_counting_handed_out_ones_and_never_shrinks()
    {
        using var f = new Fixture(copies: 2);
        var out1 = f.Pools.SpawnEffect(Spark, true);
        // The total of 5 includes the copy handed out: one active and one idle copy exist, so
        // three are built and four end up idle.
        f.Pools.Warm(Spark, 5);
        Assert.Single(f.Pool.ActiveList);
        Assert.Equal(4, f.Pool.DeActiveList.Count);
        Assert.All(f.Pool.DeActiveList, c => Assert.False(c.ActiveSelf));
        // Five copies already exceed a total of 3, so nothing is built or removed.
        f.Pools.Warm(Spark, 3);
        Assert.Equal(4, f.Pool.DeActiveList.Count);
        // Warming an unknown id is ignored and must not create a pool for it.
        f.Pools.Warm(12345, 5);
        Assert.DoesNotContain(12345, f.Pools.PoolScriptsDic.Keys);
        Assert.Same(out1, f.Pool.ActiveList[0]);
    }

    [Fact]
    public void Delayed_returns_made_one_after_another_each_wait_their_own_time()
    {
        using var f = new Fixture();
        var first = f.Pools.SpawnEffect(Spark, true);
        // Declared outside the action because the second copy is spawned in there, while the
        // dispatcher is still running the first return.
        SceneObject? second = null;
        // The second return is asked for from the first one's action, as chained effects do.
        f.Pools.DeSpawnEffect(first, 0.05f, () =>
        {
            second = f.Pools.SpawnEffect(Spark, true);
            f.Pools.DeSpawnEffect(second, 0.2f, null);
        });
        f.Host.Step(4);
        Assert.False(first.ActiveSelf);
        Assert.NotNull(second);
        Assert.True(second!.ActiveSelf);
        // The second wait counts from the moment it was asked for, so 12 more frames are not
        // enough for 0.2 s although the first return is long over.
        f.Host.Step(12);
        Assert.True(second.ActiveSelf);
        f.Host.Step(2);
        Assert.False(second.ActiveSelf);

        var third = f.Pools.SpawnEffect(Spark, true);
        f.Pools.DeSpawnEffect(third, 0.1f, null);
        f.Host.Step(6);
        Assert.True(third.ActiveSelf);
        f.Host.Step(2);
        Assert.False(third.ActiveSelf);
        // No finished return may stay registered, or the dispatcher would gather dead callbacks.
        Assert.Empty(f.Dispatcher.UpdateList);
    }

    [Fact]
    public void A_delayed_return_of_zero_happens_on_the_next_run_of_the_level_steps_never_inside_the_call()
    {
        using var f = new Fixture();
        var copy = f.Pools.SpawnEffect(Spark, true);
        f.Pools.DeSpawnEffect(copy, 0, null);
        // Even a zero delay leaves the copy active until the dispatcher's next level step, so the
        // caller can go on using it in the same call; a paused level holds the return back as
        // well.
        Assert.True(copy.ActiveSelf);
        f.Dispatcher.PauseGame();
        f.Host.Step(5);
        Assert.True(copy.ActiveSelf);
        f.Dispatcher.PlayGame();
        f.Host.Step();
        Assert.False(copy.ActiveSelf);
        // A null copy is ignored along with its action, which would throw if it ran.
        f.Pools.DeSpawnEffect(null, 0, () => throw new InvalidOperationException("never"));
        f.Host.Step();
    }

    [Fact]
    public void A_delayed_return_skips_a_destroyed_copy_leaves_a_returned_one_and_destroys_a_stranger()
    {
        using var f = new Fixture(copies: 3);
        var destroyed = f.Pools.SpawnEffect(Spark, true);
        var returned = f.Pools.SpawnEffect(Spark, true);
        var stranger = new SceneObject("stranger");
        var log = new List<string>();
        f.Pools.DeSpawnEffect(destroyed, 0.1f, () => log.Add("destroyed"));
        f.Pools.DeSpawnEffect(returned, 0.1f, () => log.Add("returned"));
        f.Pools.DeSpawnEffect(stranger, 0.1f, () => log.Add("stranger"));

        SceneObject.Destroy(destroyed);
        // Lets the destruction take effect before everything is returned.
        f.Host.Step();
        // Brings one copy home early, while its delayed return is still waiting.
        f.Pools.DeSpawnAllEffect();
        var idleBefore = f.Pool.DeActiveList.ToList();
        f.Host.Step(10);

        // The destroyed copy loses its action too; the one already returned still runs its action.
        Assert.Equal(new[] { "returned", "stranger" }, log);
        // The late return must not add the idle copy a second time, or the pool would hand the
        // same object out twice.
        Assert.Equal(idleBefore, f.Pool.DeActiveList);
        // An object without a pool mark has no pool to go back to, so it is destroyed instead.
        Assert.True(stranger.IsDestroyed);
        Assert.Contains(destroyed, f.Pool.ActiveList); // a dead entry, skipped from now on
    }

    [Fact]
    public void Returning_everything_brings_back_every_live_copy_and_destroys_what_belongs_to_no_pool()
    {
        using var f = new Fixture(copies: 2);
        var holder = new SceneObject("board").Transform;
        // Five spawns from a pool of two force one growth by four: six copies exist, five out and
        // one idle.
        var copies = Enumerable.Range(0, 5).Select(_ => f.Pools.SpawnEffect(Spark, holder, true)).ToList();
        SceneObject.Destroy(copies[1]);
        // An id that no pool has makes this copy a stranger to the manager.
        copies[3].GetComponent<objType>()!.type = 424242;
        f.Host.Step();

        f.Pools.DeSpawnAllEffect();
        f.Host.Step();
        foreach (var i in new[] { 0, 2, 4 })
        {
            Assert.False(copies[i].ActiveSelf);
            Assert.Same(f.Pool.TemplateCollection.Transform, copies[i].Transform.Parent);
        }
        Assert.True(copies[3].IsDestroyed);
        // The destroyed copy and the stranger stay in ActiveList as dead entries, so code walking
        // that list has to expect destroyed objects.
        Assert.Equal(new[] { copies[1], copies[3] }, f.Pool.ActiveList);
        // The walk goes from the last handed out to the first, so they come back newest first.
        Assert.Equal(new[] { copies[4], copies[2], copies[0] }, f.Pool.DeActiveList.TakeLast(3));

        // One copy was never handed out and three came back.
        Assert.Equal(4, f.Pool.DeActiveList.Count);
        // Dead entries are skipped by every walk.
        f.Pools.PauseEffect();
        f.Pools.PlayEffect();
        f.Pools.DeSpawnAllEffect();
        Assert.Equal(new[] { copies[1], copies[3] }, f.Pool.ActiveList);
    }

    [Fact]
    public void A_destroyed_idle_copy_is_dropped_with_a_line_when_it_reaches_the_front()
    {
        using var f = new Fixture(copies: 2);
        var first = f.Pool.DeActiveList[0];
        var second = f.Pool.DeActiveList[1];
        // Destroying an idle copy does not touch the list; the dead entry is found only when a
        // spawn reaches it, and the next live copy is given instead.
        SceneObject.Destroy(first);
        f.Host.Step();
        Assert.Same(second, f.Pools.SpawnEffect(Spark, true));
        Assert.DoesNotContain(first, f.Pool.DeActiveList);
        Assert.Contains(f.Game.Log, l => l.Message.Contains("pool " + Spark));
    }

    [Fact]
    public void Spawning_shows_the_copy_again_after_a_fade()
    {
        using var f = new Fixture(copies: 1);
        var copy = f.Pools.SpawnEffect(Spark, true);
        var mark = copy.GetComponent<objType>()!;
        // The list covers the root's particle system and the one on the child, in that order,
        // while ps is the root's.
        Assert.Equal(2, mark.plist.Count);
        Assert.Same(copy.GetComponent<ParticleSystem>(), mark.ps);
        // Fades the sprite and the particle materials to alpha zero over some frames.
        mark.Hide();
        f.Host.Step(40);
        Assert.Equal(0f, copy.GetComponent<SpriteRenderer>()!.Color.A, 0.001f);
        Assert.Equal(0f, mark.plist[1].Material.Color.A, 0.001f);

        f.Pool.DeSpawn(copy);
        // Spawning has to restore full alpha, or a copy that once faded would come back invisible.
        // With a single copy in the pool, it is the faded one that returns.
        Assert.Same(copy, f.Pools.SpawnEffect(Spark, true));
        Assert.Equal(1f, copy.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(1f, mark.plist[0].Material.Color.A);
        Assert.Equal(1f, mark.plist[1].Material.Color.A);
    }

    [Fact]
    public void A_copy_paused_when_it_was_returned_plays_afresh_on_its_next_spawn()
    {
        using var f = new Fixture(copies: 1);
        var copy = f.Pools.SpawnEffect(Spark, true);
        f.Host.Step(20);
        f.Dispatcher.PauseGame();
        // Returned while paused, the copy is idle when the level resumes, so the spawn itself must
        // enable and restart it.
        f.Pools.DeSpawnAllEffect();
        f.Dispatcher.PlayGame();

        Assert.Same(copy, f.Pools.SpawnEffect(Spark, true));
        var anim = copy.GetComponent<Animation>()!;
        Assert.True(anim.Enabled);
        Assert.True(anim.IsPlayingClip("pulse"));
        // The clip starts from its beginning, not from where the pause caught it.
        Assert.Equal(0f, anim["pulse"]!.Time);
        Assert.False(copy.GetComponent<ParticleSystem>()!.IsPaused);
        f.Host.Step();
        // Exactly the burst of three: particles from the 20 frames of its earlier use are gone.
        Assert.Equal(3, copy.GetComponent<ParticleSystem>()!.ParticleCount);
    }

    [Fact]
    public void An_unknown_id_or_a_pool_without_template_logs_and_hands_out_a_harmless_empty_object()
    {
        using var f = new Fixture();
        // A pool with no template is registered but cannot build anything, so it stays empty in
        // spite of the three copies asked for.
        f.Pools.AddObjPool(99, null, 3);
        var parent = new SceneObject("cell").Transform;

        var unknown = f.Pools.SpawnEffect(12345, parent, true);
        var empty = f.Pools.SpawnEffect(99, false);
        // Callers get a real object rather than null, placed and activated as they asked, so a
        // missing effect does not stop the game.
        Assert.Equal(PoolManager.EmptyEffectName, unknown.Name);
        Assert.Same(parent, unknown.Transform.Parent);
        Assert.False(empty.ActiveSelf);
        Assert.Contains(f.Game.Errors, e => e.Contains("12345"));
        Assert.Contains(f.Game.Errors, e => e.Contains("99"));

        // These objects belong to no pool, so returning them destroys them and pool 99 stays
        // empty.
        f.Pools.DeSpawnEffect(unknown, 0, null);
        f.Pools.DeSpawnEffect(empty, 0, null);
        f.Host.Step(2);
        Assert.True(unknown.IsDestroyed);
        Assert.True(empty.IsDestroyed);
        Assert.Empty(f.Pools.PoolScriptsDic[99].DeActiveList);
    }

    [Fact]
    public void An_id_registers_once()
    {
        using var f = new Fixture(copies: 2);
        var first = f.Pool;
        // The second registration is refused with an error: the pool stays the same object and
        // keeps two copies, not five.
        f.Pools.AddObjPool(Spark, f.Pools.LoadTemplate(SparkPath), 5);
        Assert.Same(first, f.Pool);
        Assert.Equal(2, f.Pool.DeActiveList.Count);
        Assert.Contains(f.Game.Errors, e => e.Contains("registered twice"));
    }

    [Fact]
    public void Pools_survive_a_scene_load_and_the_template_never_plays()
    {
        using var f = new Fixture();
        f.Host.Scenes.Register("Other", _ => { });
        f.Host.Scenes.LoadScene("Other");
        f.Host.Step();
        Assert.False(f.Pool.Template!.IsDestroyed);
        // The template stays inactive, so its burst never fires and its particle count remains
        // zero; it exists only as the pool's hidden pattern.
        Assert.False(f.Pool.Template.ActiveInHierarchy);
        Assert.Equal(0, f.Pool.Template.GetComponent<ParticleSystem>()!.ParticleCount);
        var copy = f.Pools.SpawnEffect(Spark, true);
        Assert.False(copy.IsDestroyed);
        Assert.Same(f.Host.Scenes.PersistentScene, f.Pools.poolObjParent!.Scene);
    }

    [Fact]
    public void Each_host_has_its_own_pools()
    {
        PoolManager first;
        // The first host is disposed before the next is made, so the manager must come from the
        // new host and start without pools.
        using (var f = new Fixture()) first = f.Pools;
        using var g = new GameTestHost();
        Assert.NotSame(first, PoolManager.Ins);
        Assert.Empty(PoolManager.Ins.PoolScriptsDic);
        // Passes by not throwing: pausing a manager without pools is allowed.
        PoolManager.Ins.PauseEffect();
    }
}
