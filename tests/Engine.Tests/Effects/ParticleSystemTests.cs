/*
 * Checks how many particles a ParticleSystem emits, how long they live, where they are drawn and
 * how its playback calls behave. Effect builds a system from a recipe, and TestHost.Step advances
 * it by 1/60 s a frame; tests that look at the picture also add MainCamera and read the last
 * frame's commands through Quads. Two theories run the same seeded scene with and without drawing
 * and require equal results, down to the next value of the shared cosmetic generator. Others
 * measure allocation, so their warm-up runs must stay ahead of the measured ones.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Engine.Tests;

public class ParticleSystemTests
{
    // Long-lived, motionless particles, so counts show only what was emitted.
    static readonly ParticleRecipe Still = new() { LifetimeMin = 100, LifetimeMax = 100, Duration = 1 };

    /// <summary>
    /// The system starts by itself, so callers just step. The recipe is set after the component is
    /// added, yet its burst still appears in the first frame, because adding the component emits
    /// nothing yet.
    /// </summary>
    static ParticleSystem Effect(ParticleRecipe recipe, string name = "effect", Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Recipe = recipe;
        return ps;
    }

    static Camera MainCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(0, 0, -10);
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = 3.6f; // 100 pixels per unit on a 720-high screen
        return c;
    }

    /// <summary>
    /// Copies the quads of the latest frame, so a list taken earlier can be compared with one taken
    /// after more steps.
    /// </summary>
    static List<DrawCommand> Quads(TestHost t) =>
        t.Host.Rendering.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToList();

    /// <summary>
    /// Rows give name, recipe, frames to step and expected count. A 0.5 s cycle is 30 frames, so a
    /// looping burst repeats on frame 31, not 30. With a rate of 4 that cycle yields 2 particles,
    /// and 120 frames hold four cycles, hence 8. Without Loop, emission ends with the 1 s Duration
    /// of Still, so a rate of 10 gives 10 after 60 frames and still 10 after 120.
    /// </summary>
    public static TheoryData<string, ParticleRecipe, int, int> Emission => new()
    {
        { "burst on the first frame", Still with { BurstCount = 5 }, 1, 5 },
        { "burst only once without loop", Still with { BurstCount = 5 }, 120, 5 },
        { "rate over one second", Still with { Rate = 10 }, 60, 10 },
        { "rate halfway", Still with { Rate = 10 }, 30, 5 },
        { "rate stops with the cycle", Still with { Rate = 10 }, 120, 10 },
        { "burst and rate", Still with { BurstCount = 3, Rate = 6 }, 60, 9 },
        { "looping burst, first cycle", Still with { BurstCount = 3, Duration = 0.5f, Loop = true }, 30, 3 },
        { "looping burst, second cycle", Still with { BurstCount = 3, Duration = 0.5f, Loop = true }, 31, 6 },
        { "looping rate keeps going", Still with { Rate = 4, Duration = 0.5f, Loop = true }, 120, 8 },
        { "zero duration is a burst", Still with { BurstCount = 2, Duration = 0 }, 10, 2 },
    };

    [Theory]
    [MemberData(nameof(Emission))]
    public void Emits_the_recipes_counts(string name, ParticleRecipe recipe, int frames, int expected)
    {
        using var t = new TestHost();
        var ps = Effect(recipe);
        t.Step(frames);
        // The row's name goes into the message, since a bare count would not tell which recipe
        // failed.
        Assert.True(expected == ps.ParticleCount, $"{name}: {ps.ParticleCount} particles, expected {expected}");
    }

    /// <summary>Counts each frame, then the cosmetic generator's next draw: what a host that draws nothing must keep.</summary>
    static (List<int> Counts, float Next, int Errors) Play(ParticleRecipe recipe, bool drawsFrames, Action<ParticleSystem>? atFrame40)
    {
        // Both runs use the same seed, so any difference between them comes from drawsFrames
        // alone.
        using var t = new TestHost(seed: 7, drawsFrames: drawsFrames);
        var ps = Effect(recipe);
        var counts = new List<int>();
        for (int i = 0; i < 150; i++)
        {
            // Runs after 40 complete frames and before the 41st, when particles are already alive
            // in the looping recipes.
            if (i == 40) atFrame40?.Invoke(ps);
            t.Step();
            counts.Add(ps.ParticleCount);
        }
        // Reading Value draws one more number. It matches between two runs only if both had taken
        // the same draws before, which the counts alone would not show.
        return (counts, t.Host.CosmeticRandom.Value, t.Errors.Count());
    }

    /// <summary>
    /// Random lifetimes make particles die at scattered frames, so a wrong or missing draw soon
    /// shows up in the counts.
    /// </summary>
    static readonly ParticleRecipe Spread = new() { Rate = 30, Duration = 1, Loop = true, LifetimeMin = 0.2f, LifetimeMax = 0.9f, Spread = 90, SpeedMin = 1, SpeedMax = 3 };

    /// <summary>
    /// Each row strains another part of the bookkeeping. At a rate of 240, 4 particles are born per
    /// frame, and a lifetime of 0.01 s is shorter than the 0.0167 s frame. The 700 burst with 10
    /// more per frame is there to overfill the system, which is why logged errors are compared too.
    /// The remaining rows change playback at frame 40.
    /// </summary>
    public static TheoryData<string, ParticleRecipe, Action<ParticleSystem>?> Randomised => new()
    {
        { "spread and speeds", Spread, null },
        { "round shape, turning", new ParticleRecipe { BurstCount = 12, Rate = 8, Duration = 0.5f, Loop = true, LifetimeMin = 0.1f, LifetimeMax = 1.5f,
            ShapeRadius = 0.5f, RandomStartRotation = true, RotationSpeedMin = -90, RotationSpeedMax = 90, Gravity = 2, Drag = 0.5f }, null },
        { "many lifetimes a frame", new ParticleRecipe { Rate = 240, Duration = 0.3f, Loop = true, LifetimeMin = 0.01f, LifetimeMax = 2f }, null },
        { "more than a system holds", new ParticleRecipe { BurstCount = 700, Rate = 600, Duration = 1, LifetimeMin = 0.5f, LifetimeMax = 2f }, null },
        { "cleared", Spread, static p => p.Clear() },
        { "stopped and played", Spread, static p => { p.Stop(); p.Play(); } },
        { "paused", Spread, static p => p.Pause() },
        { "slowed", Spread, static p => p.SimulationSpeed = 0.37f },
        { "disabled and enabled", Spread, static p => { p.Enabled = false; p.Enabled = true; } },
    };

    /// <summary>
    /// A host that draws nothing may skip work for particles, but game code can still read their
    /// count and share their random generator. Both must therefore come out the same as in a
    /// drawing host.
    /// </summary>
    [Theory]
    [MemberData(nameof(Randomised))]
    public void Where_nothing_is_drawn_particles_live_and_die_as_where_they_are(string name, ParticleRecipe recipe, Action<ParticleSystem>? atFrame40)
    {
        var drawn = Play(recipe, drawsFrames: true, atFrame40);
        var unseen = Play(recipe, drawsFrames: false, atFrame40);
        Assert.True(drawn.Counts.SequenceEqual(unseen.Counts), $"{name}: counts {string.Join(",", unseen.Counts)} against {string.Join(",", drawn.Counts)}");
        Assert.True(drawn.Next == unseen.Next, $"{name}: the cosmetic generator drew differently");
        Assert.True(drawn.Errors == unseen.Errors, $"{name}: {unseen.Errors} errors logged against {drawn.Errors}");
        // Guards against a comparison of two runs in which nothing was ever emitted.
        Assert.Contains(drawn.Counts, c => c > 0);
    }

    // A burst whose particles then only die, looked at now and then, with the frame's seconds changed between looks.
    static readonly ParticleRecipe Burst = new() { BurstCount = 30, Duration = 0.1f, LifetimeMin = 0.1f, LifetimeMax = 2.2f };
    /// <summary>
    /// Between these frames nothing reads the system, so work put off during a gap must be caught
    /// up correctly at the next look. The set has neighbouring frames as well as long gaps, and
    /// ends at 160, past the longest Burst lifetime of 2.2 s, or 132 frames.
    /// </summary>
    static readonly int[] Looks = { 1, 2, 25, 26, 47, 80, 81, 118, 160 };

    /// <summary>
    /// The script runs before every step, and the state is recorded only at the frames in Looks.
    /// The generator's next draw closes the list, so drifting randomness fails the comparison even
    /// when the looks agree.
    /// </summary>
    static List<string> LookNowAndThen(ParticleRecipe recipe, bool drawsFrames, Action<EngineHost, ParticleSystem, int> script)
    {
        using var t = new TestHost(seed: 7, drawsFrames: drawsFrames);
        var ps = Effect(recipe);
        var seen = new List<string>();
        for (int frame = 1; frame <= 160; frame++)
        {
            script(t.Host, ps, frame);
            t.Step();
            if (Looks.Contains(frame)) seen.Add($"{frame}: {ps.ParticleCount} {(ps.IsPlaying ? "playing" : "done")} {(ps.IsAlive() ? "alive" : "dead")}");
        }
        seen.Add($"next draw {t.Host.CosmeticRandom.Value}");
        return seen;
    }

    /// <summary>
    /// Scripts get the host, the system and the frame number, starting at 1. In the time row the
    /// scale is 0.5 for frames 30 to 49, 0 for 50 to 59 and 1 from 60 on; the default arm writes
    /// back the present value, so a change lasts until the next listed frame.
    /// </summary>
    public static TheoryData<string, ParticleRecipe, Action<EngineHost, ParticleSystem, int>> Looked => new()
    {
        { "left alone", Burst, static (_, _, _) => { } },
        { "time slowed, stopped and restored", Burst, static (h, _, f) => h.FrameTime.TimeScale = f switch { 30 => 0.5f, 50 => 0f, 60 => 1f, _ => h.FrameTime.TimeScale } },
        { "simulation slowed", Burst, static (_, p, f) => { if (f == 40) p.SimulationSpeed = 0.3f; } },
        { "cleared", Burst, static (_, p, f) => { if (f == 40) p.Clear(); } },
        { "stopped", Burst, static (_, p, f) => { if (f == 40) p.Stop(); } },
        { "paused and played", Burst, static (_, p, f) => { if (f == 40) p.Pause(); if (f == 70) p.Play(); } },
        { "played again", Burst, static (_, p, f) => { if (f == 40 || f == 100) p.Play(); } },
        { "deactivated and back", Burst, static (_, p, f) => { if (f == 40) p.SceneObject.SetActive(false); if (f == 45) p.SceneObject.SetActive(true); } },
        { "with a child system", Burst with { SubEmitters = [Burst with { BurstCount = 5, LifetimeMax = 2.6f }] }, static (_, _, _) => { } },
    };

    /// <summary>
    /// Unlike the theory above, which reads the count every frame, this one leaves gaps and changes
    /// the time scale or playback within them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Looked))]
    public void Where_nothing_is_drawn_a_system_looked_at_now_and_then_shows_what_a_drawn_one_does(string name, ParticleRecipe recipe, Action<EngineHost, ParticleSystem, int> script)
    {
        var drawn = LookNowAndThen(recipe, drawsFrames: true, script);
        var unseen = LookNowAndThen(recipe, drawsFrames: false, script);
        Assert.True(drawn.SequenceEqual(unseen), $"{name}:\n{string.Join("\n", unseen)}\nagainst\n{string.Join("\n", drawn)}");
    }

    /// <summary>
    /// Reuses the emission rows to show that storage for the particles is ready once the recipe is
    /// set. A system that grew while emitting would allocate inside the measured steps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Emission))]
    public void A_system_sized_by_its_recipe_does_not_grow_while_it_plays(string name, ParticleRecipe recipe, int frames, int expected)
    {
        using var t = new TestHost();
        // A first system pays for the first run of the code; the runtime's own lazy work gets a second try.
        Effect(recipe);
        t.Step(frames);
        long Play()
        {
            // Creating the system allocates, so it stays outside the measurement. Systems from
            // earlier calls still run in the same host and must not allocate either.
            Effect(recipe);
            // This counter covers the current thread alone, so tests running in parallel do not
            // disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            t.Step(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long allocated = Play();
        if (allocated != 0) allocated = Play();
        Assert.True(allocated == 0, $"{name}: {allocated} B allocated while {expected} particles were made");
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_the_system_ends()
    {
        using var t = new TestHost();
        var ps = Effect(new ParticleRecipe { BurstCount = 4, LifetimeMin = 0.5f, LifetimeMax = 0.5f, Duration = 0.1f });
        // The burst comes on the first frame and lives 0.5 s, or 30 frames: 29 frames are too few
        // to end it and 32 are enough. The 0.1 s cycle is long over at frame 29, yet IsPlaying
        // stays true until the last particle is gone.
        t.Step(29);
        Assert.Equal(4, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        t.Step(3);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_finished_system_rests_out_of_the_frames_until_played_again()
    {
        using var t = new TestHost();
        var ps = Effect(new ParticleRecipe { BurstCount = 4, LifetimeMin = 0.5f, LifetimeMax = 0.5f, Duration = 0.1f });
        t.Step(29);
        Assert.False(ps.Resting);
        t.Step(3);
        Assert.True(ps.Resting);
        Assert.False(ps.IsAlive());

        ps.Play();
        // Play ends the rest immediately, before a frame has run; otherwise the next step would
        // pass the system by.
        Assert.False(ps.Resting);
        t.Step();
        Assert.Equal(4, ps.ParticleCount);

        // Enabling begins a new cycle too.
        t.Step(32);
        Assert.True(ps.Resting);
        ps.Enabled = false;
        ps.Enabled = true;
        t.Step();
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void A_paused_system_neither_emits_nor_moves_and_still_draws_until_played_again()
    {
        using var t = new TestHost();
        MainCamera();
        var ps = Effect(new ParticleRecipe
        {
            BurstCount = 2, Rate = 10, Duration = 5, LifetimeMin = 10, LifetimeMax = 10,
            SpeedMin = 1, SpeedMax = 2, Spread = 360, Gravity = 1, StartSize = 0.3f, EndSize = 0.1f,
        });
        t.Step(10);
        ps.Pause();
        // One frame is drawn after the pause, so the positions saved next already belong to the
        // paused state.
        t.Step();
        int count = ps.ParticleCount;
        var before = Quads(t).Select(q => q.P0).ToList();
        t.Step(30);
        Assert.True(ps.IsPaused);
        Assert.False(ps.IsPlaying);
        Assert.Equal(count, ps.ParticleCount);
        // Equal positions show that nothing moved, and a non-empty draw shows that pausing does
        // not hide the particles.
        Assert.Equal(before, Quads(t).Select(q => q.P0).ToList());

        ps.Play();
        t.Step(30);
        Assert.False(ps.IsPaused);
        Assert.True(ps.ParticleCount > count);
        // Take evens out the lengths, so the lists differ by position and not merely because new
        // particles were added.
        Assert.NotEqual(before, Quads(t).Take(before.Count).Select(q => q.P0).ToList());
    }

    [Fact]
    public void Pause_and_play_reach_child_systems_unless_asked_not_to()
    {
        using var t = new TestHost();
        var root = Effect(Still with { Rate = 10 }, "root");
        var child = Effect(Still with { Rate = 10 }, "child", root.Transform);
        var grandchild = Effect(Still with { Rate = 10 }, "grandchild", child.Transform);
        // A rate of 10 makes one particle every 6 frames, so each system now has one. The 30
        // frames after the pause would have added five more.
        t.Step(6);
        root.Pause();
        Assert.True(child.IsPaused && grandchild.IsPaused);
        t.Step(30);
        Assert.Equal(1, grandchild.ParticleCount);
        // The root alone resumes and gains its second particle over the next 6 frames.
        root.Play(withChildren: false);
        Assert.False(root.IsPaused);
        Assert.True(child.IsPaused);
        t.Step(6);
        root.Play();
        t.Step(24);
        // The root emitted during 6 + 6 + 24 = 36 frames and the others during 6 + 24 = 30, which
        // gives 6 and 5 at one per 6 frames.
        Assert.Equal(new[] { 6, 5, 5 }, new[] { root.ParticleCount, child.ParticleCount, grandchild.ParticleCount });
    }

    [Fact]
    public void Play_resumes_a_pause_rather_than_replaying_a_finished_burst()
    {
        using var t = new TestHost();
        var ps = Effect(Still with { BurstCount = 3, Duration = 0.1f });
        t.Step(20);
        // The Still particles live 100 s and would keep the system playing, so they are cleared to
        // bring it to its end.
        ps.Clear();
        t.Step();
        Assert.False(ps.IsPlaying);
        ps.Pause();
        // On a paused system Play only lifts the pause, so the finished burst is not repeated. The
        // second Play below finds no pause and starts a new cycle.
        ps.Play();
        t.Step(5);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        t.Step();
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_live_particles_run_out_and_play_starts_over()
    {
        using var t = new TestHost();
        var ps = Effect(new ParticleRecipe { BurstCount = 2, Rate = 60, Loop = true, LifetimeMin = 0.25f, LifetimeMax = 0.25f });
        t.Step(10);
        ps.Stop();
        int live = ps.ParticleCount;
        Assert.True(live > 0);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive());
        t.Step(10);
        // 0.25 s is 15 frames. At frame 20 the particles from the first few frames have died,
        // while those made just before the stop remain.
        Assert.InRange(ps.ParticleCount, 1, live - 1);
        t.Step(20);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        t.Step();
        // A fresh cycle gives the burst of 2 plus one particle from a rate of 60 per second.
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void Clear_removes_the_particles_and_emission_goes_on()
    {
        using var t = new TestHost();
        var ps = Effect(Still with { BurstCount = 5, Rate = 60 });
        t.Step(10);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        t.Step();
        // The one particle comes from the rate; the burst of 5 belongs to the cycle's start and
        // Clear does not restart the cycle.
        Assert.Equal(1, ps.ParticleCount);
    }

    /// <summary>
    /// The lifetime is 30 frames at speed 1. At speed 2, 14 frames count as 28 and leave the
    /// particle alive, while 16 count as 32 and end it. At speed 0 it does not age, even over 600
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(2f, 14, 1)]
    [InlineData(2f, 16, 0)]
    [InlineData(1f, 29, 1)]
    [InlineData(0f, 600, 1)]
    public void Simulation_speed_scales_time(float speed, int frames, int left)
    {
        using var t = new TestHost();
        var ps = Effect(new ParticleRecipe { BurstCount = 1, LifetimeMin = 0.5f, LifetimeMax = 0.5f, Duration = 0.01f });
        // The burst is emitted at normal speed first, so each row starts with one particle,
        // including the row whose speed is 0.
        t.Step();
        ps.SimulationSpeed = speed;
        t.Step(frames);
        Assert.Equal(left, ps.ParticleCount);
    }

    [Fact]
    public void Only_enabling_plays_it_deactivating_clears_it_and_activating_starts_over()
    {
        using var t = new TestHost();
        var ps = Effect(Still with { BurstCount = 4 });
        t.Step(3);
        ps.SceneObject.SetActive(false);
        // Deactivating removes the particles at once, without waiting for a frame.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
        ps.SceneObject.SetActive(true);
        t.Step();
        Assert.Equal(4, ps.ParticleCount);

        var manual = Effect(Still with { BurstCount = 4 }, "manual");
        manual.PlayOnAwake = false;
        // The component was enabled when it was added, with PlayOnAwake still at its starting
        // value. Switching the object off and on makes it go through enabling again with the new
        // setting.
        manual.SceneObject.SetActive(false);
        manual.SceneObject.SetActive(true);
        t.Step(3);
        Assert.Equal(0, manual.ParticleCount);
        manual.Play();
        t.Step();
        Assert.Equal(4, manual.ParticleCount);
    }

    [Fact]
    public void A_new_particle_is_drawn_at_the_emitter_with_its_start_size_colour_tint_and_sprite()
    {
        using var t = new TestHost();
        MainCamera();
        var texture = Texture.Create("spark", 20, 10, new byte[20 * 10 * 4]);
        // End size and end colour differ strongly from the start values, so a particle drawn at
        // the wrong age would fail the checks below.
        var recipe = Still with
        {
            BurstCount = 1, StartSize = 1, EndSize = 3, StartColor = new Color(1, 0.5f, 1, 0.8f), EndColor = Color.Clear,
            Sprite = Sprite.Whole(texture), SortingLayer = "Board", SortingOrder = 7,
        };
        var ps = Effect(recipe);
        ps.Transform.Position = new Vector3(1, 0, 0);
        ps.StartColor = new Color(0.5f, 1, 1);
        t.Step();
        Assert.Equal("Board", ps.SortingLayerName);
        Assert.Equal(7, ps.SortingOrder);
        var q = Assert.Single(Quads(t));
        Assert.Same(texture.Handle, q.Texture);
        // A 2:1 sprite one unit wide: 100 by 50 pixels around (740, 360).
        Assert.Equal(690, q.P0.X, 0.1f);
        Assert.Equal(335, q.P0.Y, 0.1f);
        Assert.Equal(790, q.P2.X, 0.1f);
        Assert.Equal(385, q.P2.Y, 0.1f);
        // The recipe's start colour is multiplied by the system's tint: red is 1 x 0.5, green 0.5
        // x 1, and alpha stays 0.8.
        Assert.Equal(0.5f, q.Color.R, 0.01f);
        Assert.Equal(0.5f, q.Color.G, 0.01f);
        Assert.Equal(0.8f, q.Color.A, 0.01f);
    }

    [Fact]
    public void Size_and_colour_follow_the_particles_age_and_the_material_colour()
    {
        using var t = new TestHost();
        MainCamera();
        var ps = Effect(new ParticleRecipe
        {
            BurstCount = 1, LifetimeMin = 1, LifetimeMax = 1, Duration = 0.1f,
            StartSize = 1, EndSize = 0, StartColor = Color.White, EndColor = new Color(1, 1, 1, 0),
        });
        ps.Material.Color = new Color(1, 1, 1, 0.5f);
        // The particle appears on frame 1 with age 0, so after 31 frames it is 0.5 s old, half of
        // its life.
        t.Step(31);
        var q = Assert.Single(Quads(t));
        // Half of size 1 is 0.5 units, or 50 pixels. Alpha has fallen to 0.5 and the material's
        // 0.5 halves it again to 0.25.
        Assert.Equal(50, q.P1.X - q.P0.X, 1f);
        Assert.Equal(0.25f, q.Color.A, 0.01f);
    }

    [Fact]
    public void Gravity_and_speed_move_particles_along_the_emission_direction()
    {
        using var t = new TestHost();
        var up = Effect(Still with { BurstCount = 1, SpeedMin = 2, SpeedMax = 2, Direction = 90, Spread = 0 }, "up");
        var falling = Effect(Still with { BurstCount = 1, Gravity = 2 }, "falling");
        MainCamera();
        // 61 frames give each particle 1 s of movement after its birth frame. A speed of 2 covers
        // 2 units, and a gravity of 2 covers 0.5 x 2 x 1 = 1 unit, at 100 pixels per unit.
        t.Step(61);
        var quads = Quads(t);
        // Screen y runs down: the rising particle is about 200 pixels above the centre, the falling one about 100 below.
        Assert.Equal(360 - 200, (quads[0].P0.Y + quads[0].P2.Y) / 2, 5f);
        Assert.Equal(360 + 100, (quads[1].P0.Y + quads[1].P2.Y) / 2, 5f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run has a host of its own with the same seed. Random speeds and a full circle of
        // directions would make the positions differ if any draw did.
        static List<Vector2> Run()
        {
            using var t = new TestHost(seed: 7);
            MainCamera();
            Effect(Still with { BurstCount = 5, SpeedMin = 0.5f, SpeedMax = 2, Spread = 360 });
            t.Step(10);
            return Quads(t).Select(q => q.P0).ToList();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_full_system_drops_further_particles_and_says_so_once()
    {
        using var t = new TestHost();
        // The rate keeps asking for room after the burst has filled the system, and no Still
        // particle dies to make any. A warning per dropped particle or per frame would break the
        // single-error check.
        var ps = Effect(Still with { BurstCount = ParticleSystem.MaxParticles + 200, Rate = 100 });
        t.Step(5);
        Assert.Equal(ParticleSystem.MaxParticles, ps.ParticleCount);
        Assert.Single(t.Errors, e => e.Contains("is full"));
    }

    [Fact]
    public void Without_a_recipe_it_does_nothing()
    {
        using var t = new TestHost();
        MainCamera();
        var ps = new SceneObject("bare").AddComponent<ParticleSystem>();
        t.Step(5);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Empty(Quads(t));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_steady_looping_effect_allocates_nothing_per_frame()
    {
        using var t = new TestHost();
        var cam = MainCamera();
        var ps = Effect(new ParticleRecipe
        {
            BurstCount = 10, Rate = 120, Duration = 0.5f, Loop = true, LifetimeMin = 0.3f, LifetimeMax = 0.6f,
            SpeedMin = 1, SpeedMax = 3, Spread = 360, Gravity = 2, RotationSpeedMin = 90, RotationSpeedMax = 90,
        });
        // One list is cleared and reused, and Simulate and Draw are called directly, so the
        // measurement leaves out the rest of the host's frame.
        var list = new DrawList();
        void Frame()
        {
            ps.Simulate(1 / 60f);
            list.Clear();
            // The view is prepared before Draw, which takes this camera.
            cam.PrepareView();
            ps.Draw(list, cam);
        }
        // 240 frames are 4 s, or eight cycles, well past the longest lifetime of 0.6 s. Buffers
        // have reached their working size before anything is measured.
        for (int i = 0; i < 240; i++) Frame();
        Assert.Equal(0, SteadyAllocation.Of(() => { for (int i = 0; i < 240; i++) Frame(); }));
        // Shows that the measured frames had particles to handle; an idle system would allocate
        // nothing either.
        Assert.True(ps.ParticleCount > 0);
    }
}
