/*
 * Posts render messages for exploding pieces, colour bombs and bees to a small board, then counts
 * frames to check which effect copies are out, where they stand and which sounds have played.
 * Durations are turned into frames at 60 a second, and the first step after a post is the frame in
 * which the message is played. Effects come from a pool and go back to it, so a test looks at both
 * the appearance and the return. Colour bomb tests that need a whole timeline use ColourBombRun,
 * which logs each frame for later comparison.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.Render;

/// <summary>Special pieces going off, the colour bomb's lightnings and the bees, on the level's frame clock.</summary>
public class BombEffectTests
{
    /// <summary>
    /// Doubles as the list of sounds that must stay silent: a test takes out the one it expects and
    /// requires the plays of the rest to add up to zero. A sound missing here is neither registered
    /// by Scene nor covered by that check.
    /// </summary>
    static readonly string[] Sounds =
    {
        "booster_rocket", "booster_bomb", "boosters_bomb_double", "boosters_crown_double", "boosters_bee_double",
        "boosters_build", "booster_crown", "booster_bee_fly", "booster_bee_hit", "bee_wings",
    };

    /// <summary>A render scene with the lightning and bee templates of the art library and a clip for every bomb sound.</summary>
    static RenderScene Scene(string picture) => new(picture, host =>
    {
        BombEffectTemplates.Register(host);
        foreach (var name in Sounds) host.Resources.RegisterClip("Sound/" + name, AudioClip.Create(name, new float[10], 100));
    });

    /// <summary>
    /// Two equal messages share one frame. Plain bombs then sound once between them, while the
    /// combinations sound once each. The last case shows the double crown's effect without a sound,
    /// so its play count is not looked at.
    /// </summary>
    [Theory]
    [InlineData(RenderMessageType.HBombExplode, BombEffects.HBombEffect, "booster_rocket", 1)]
    [InlineData(RenderMessageType.VBombExplode, BombEffects.VBombEffect, "booster_rocket", 1)]
    [InlineData(RenderMessageType.AreaBombExplode, BombEffects.AreaBombEffect, "booster_bomb", 1)]
    [InlineData(RenderMessageType.CombineAreaBombExplode, BombEffects.CombineAreaBombEffect, "boosters_bomb_double", 2)]
    [InlineData(RenderMessageType.CombineColorBombExplode, BombEffects.DoubleCrownEffect, "boosters_crown_double", 2)]
    [InlineData(RenderMessageType.CombinBeesExplode, BombEffects.ComboBeesEffect, "boosters_bee_double", 2)]
    [InlineData(RenderMessageType.VHExploed, BombEffects.DoubleCrownEffect, null, 0)]
    public void Two_explosions_in_one_frame_show_two_effects_for_2_s_and_only_the_combinations_sound_twice(
        RenderMessageType type, int effect, string? sound, int plays)
    {
        using var s = Scene("1 X 1");
        var parent = s.Board.container!.Transform;
        var at = new[] { new Vector3(1, 2, 0), new Vector3(-1, 0.5f, 0) };
        foreach (var p in at) s.Post(type, new BombExplode(p, parent));
        s.Step();
        var shown = s.Out(effect);
        // Comparing the sequences also fixes the order: copies come out in the order in which the
        // messages were posted.
        Assert.Equal(at, shown.Select(o => o.Transform.Position));
        Assert.All(shown, o => Assert.Same(parent, o.Transform.Parent));
        if (sound != null) Assert.Equal(plays, s.Plays(sound));
        Assert.Equal(0, Sounds.Except(sound == null ? Array.Empty<string>() : new[] { sound }).Sum(s.Plays));
        // The pool's timer returns a copy in the first frame after its seconds have run.
        s.Step(119);
        Assert.Equal(2, s.Out(effect).Count);
        s.Step(3);
        Assert.Empty(s.Out(effect));
        Assert.Empty(s.Test.Errors);
    }

    [Fact]
    public void A_merge_shows_its_effect_on_the_forming_piece_for_3_s()
    {
        using var s = Scene("1 X 1");
        var piece = s.At(0, 1).Transform;
        s.Post(RenderMessageType.MixElement, new MixElement(piece));
        s.Step();
        var fx = Assert.Single(s.Out(BombEffects.MixEffect));
        Assert.Same(piece, fx.Transform.Parent);
        Assert.Equal(Vector3.Zero, fx.Transform.LocalPosition);
        Assert.Equal(1, s.Plays("boosters_build"));
        // Together with the first step this is 180 frames, exactly 3 s, so the copy must still be
        // there; it may go in the next three.
        s.Step(179);
        Assert.Single(s.Out(BombEffects.MixEffect));
        s.Step(3);
        Assert.Empty(s.Out(BombEffects.MixEffect));
    }

    [Fact]
    public void Messages_whose_objects_are_gone_still_sound_draw_nothing_and_the_batch_plays_on()
    {
        using var s = Scene("1 X 1");
        // The object is destroyed and a frame passes before its transform is used, so the messages
        // carry a parent that is already gone when they are played.
        var gone = new SceneObject("gone", s.Board.container!.Transform);
        SceneObject.Destroy(gone);
        s.Step();
        var parent = gone.Transform;
        s.Post(RenderMessageType.HBombExplode, new BombExplode(Vector3.Zero, parent));
        s.Post(RenderMessageType.MixElement, new MixElement(parent));
        s.Post(RenderMessageType.BeeHitOne, new BeeHitOne(Vector3.Zero, ElementType.AreaBomb, parent));
        s.Post(RenderMessageType.SingleBeeExplod, Bee(s, parent, Vector3.Zero, new Vector3(2, 0, 0)));
        // This one has a living parent and is posted last, so its effect shows that the messages
        // before it did not stop the batch.
        s.Post(RenderMessageType.AreaBombExplode, new BombExplode(Vector3.One, s.Board.container!.Transform));
        s.Step(2);
        Assert.Equal(new[] { 1, 1, 1, 1 }, new[] { "booster_rocket", "boosters_build", "booster_bee_hit", "booster_bee_fly" }.Select(s.Plays));
        Assert.Empty(s.Out(BombEffects.HBombEffect));
        Assert.Single(s.Out(BombEffects.AreaBombEffect));
        Assert.Empty(s.Test.Errors);
    }

    // ---- The colour bomb ----

    /// <summary>One effect copy as the frames saw it: the frame it came out, its position then, the frame it went back.</summary>
    sealed record Seen(SceneObject Copy, int Out, Vector3 At)
    {
        /// <summary>
        /// Stays at -1 while the copy is out. The recorder depends on this to tell an open record
        /// from a finished one.
        /// </summary>
        public int Back = -1;
    }

    /// <summary>Steps frame by frame after a colour bomb at the left end of the row, noting every effect copy and every sound.</summary>
    sealed class ColourBombRun : IDisposable
    {
        /// <summary>
        /// Run fills these records and the tests read them afterwards. Frames in them are counted
        /// from Play, so frame 0 is the one in which the bomb's message is played.
        /// </summary>
        public readonly RenderScene S;
        public readonly List<Element> Targets;
        public readonly Dictionary<int, List<Seen>> Copies = new();
        public readonly List<int> Crowns = new();
        /// <summary>Frame of each removal call, with the piece and the bomb code asked.</summary>
        public readonly List<(int Frame, Element Piece, ElementType To)> Conversions = new();
        /// <summary>For each lightning, the frame its tip first stood on its target.</summary>
        public readonly List<(int Frame, Vector3 At)> TipsArrived = new();
        public int Play;

        public ColourBombRun(string row)
        {
            S = Scene(row);
            // Column 0 holds the bomb, so the targets are the remaining pieces of the row from
            // left to right. The tests compare hits and conversions in this order.
            Targets = Enumerable.Range(1, S.Board.MaxCol - 1).Select(c => S.At(0, c)).ToList();
            // Replaces the removal rule with one that logs the request and changes only the
            // piece's type, so a conversion can be seen without a real removal taking place. A
            // piece under a bramble is logged but keeps its type.
            LevelRules.Pending(r => r with
            {
                RemoveElement = (board, cell, force, show, grass, delay, info, changeTo, from, collect) =>
                {
                    Conversions.Add((Time.FrameCount - Play, cell.element!, changeTo));
                    if (!cell.HaveBramble) cell.element!.type = changeTo;
                },
            });
        }

        public void Run(ElementType type, int frames = 120)
        {
            // Both marks are set before the message goes out, so a test can tell afterwards which
            // pieces the effect has unmarked.
            foreach (var p in Targets) { p.moving = true; p.removed = true; }
            // A plain bomb gets the target positions but no pieces, so it has places to strike and
            // nothing to convert.
            var pieces = type == ElementType.None ? new List<Element>() : Targets.ToList();
            S.Post(RenderMessageType.ColorBombExplode, new ColorBombExplode(S.At(0, 0).Transform.Position, S.Board, Targets.Select(p => p.Transform.Position).ToList(), pieces, type));
            // The message waits for the next step, whose frame number is one higher than now.
            Play = Time.FrameCount + 1;
            int[] ids = { BombEffects.ColorBombGlow, BombEffects.LightningEffect, BombEffects.LightningHit, BombEffects.ColorBombBurst };
            foreach (var id in ids) Copies[id] = new();
            int crowns = 0;
            var arrived = new HashSet<Vector3>();
            for (int f = 0; f < frames; f++)
            {
                S.Step();
                int frame = Time.FrameCount - Play;
                foreach (var id in ids)
                {
                    var now = S.Out(id);
                    var seen = Copies[id];
                    // A pooled copy can come out more than once, so it counts as new unless it has
                    // a record that is still open.
                    foreach (var o in now.Where(o => !seen.Any(x => x.Copy == o && x.Back < 0))) seen.Add(new Seen(o, frame, o.Transform.Position));
                    // The return frame is the first one in which the copy is no longer among those
                    // out.
                    foreach (var x in seen.Where(x => x.Back < 0 && !now.Contains(x.Copy))) x.Back = frame;
                }
                foreach (var tip in S.Out(BombEffects.LightningEffect).Select(o => o.Transform.Find(ColorBombLightning.TipName)!.Position))
                    foreach (var t in Targets.Select(p => p.Transform.Position))
                        if (Vector3.Distance(tip, t) < 1e-4f && arrived.Add(t)) TipsArrived.Add((frame, t));
                // Adds the frame once per new play since the last step, so two sounds in one frame
                // would give two entries.
                for (int c = crowns; c < S.Plays("booster_crown"); c++) Crowns.Add(frame);
                crowns = S.Plays("booster_crown");
            }
        }

        public void Dispose() => S.Dispose();
    }

    /// <summary>A copy despawned after <paramref name="seconds"/> is back within the pool timer's two frames of lag.</summary>
    static void PoolTime(int frames, float seconds, string what)
    {
        // For 0.8 s the exact length is 48 frames, so 48 to 50 pass. The extra half frame covers
        // durations that are not whole frames: 0.98 s is 58.8 frames, and 59 to 61 pass.
        float late = frames - seconds * 60;
        Assert.True(late >= 0 && late <= 2.5f, $"{what} was out {frames} frames for {seconds} s");
    }

    [Fact]
    public void A_plain_colour_bomb_glows_sends_a_lightning_every_0_06_s_hits_each_target_and_bursts_when_its_time_is_up()
    {
        using var run = new ColourBombRun("X 1 1 1 1");
        run.Run(ElementType.None, 130);
        // Four targets: the glow lasts 4 × 0.06 + 0.8 = 1.04 s, and the burst comes in the first frame past it.
        var glow = Assert.Single(run.Copies[BombEffects.ColorBombGlow]);
        // 1.04 s is 62.4 frames, so frame 63 is the first past it. The glow goes back and the
        // burst comes out in that same frame.
        Assert.Equal((0, 63), (glow.Out, glow.Back));
        var burst = Assert.Single(run.Copies[BombEffects.ColorBombBurst]);
        Assert.Equal(63, burst.Out);
        PoolTime(burst.Back - burst.Out, 1f, "the burst");
        Assert.Equal(glow.At, burst.At);

        // Lightning k leaves in the first frame whose clock is past (k + 1) × 0.06 s, each with its own crown sound.
        var launches = run.Copies[BombEffects.LightningEffect].Select(x => x.Out).ToArray();
        // The launch times of 0.06, 0.12, 0.18 and 0.24 s are 3.6, 7.2, 10.8 and 14.4 frames, each
        // rounded up to the next whole frame.
        Assert.Equal(new[] { 4, 8, 11, 15 }, launches);
        Assert.Equal(launches, run.Crowns);
        Assert.All(run.Copies[BombEffects.LightningEffect], x => PoolTime(x.Back - x.Out, 0.8f, "a lightning"));

        // Each hit appears where and when its lightning's tip arrives, and lasts 1.04 s less 0.06 s per lightning already sent.
        var hits = run.Copies[BombEffects.LightningHit];
        Assert.Equal(run.Targets.Select(p => p.Transform.Position), hits.Select(h => h.At));
        // Matches frame and place together, so a hit shown a frame early or on another target
        // would fail.
        Assert.Equal(run.TipsArrived.Select(t => (t.Frame, t.At)), hits.Select(h => (h.Out, h.At)));
        foreach (var hit in hits)
        {
            // A lightning that leaves in the frame of the hit counts as sent. With two sent, the
            // hit lasts 1.04 - 0.12 = 0.92 s.
            int sent = launches.Count(l => l <= hit.Out);
            PoolTime(hit.Back - hit.Out, 1.04f - sent * 0.06f, $"the hit at {hit.At}");
        }
        Assert.Empty(run.Conversions);
        Assert.All(run.Targets, p => Assert.Equal((ElementType)1, p.type));
    }

    /// <summary>
    /// The first row puts a bramble over the second target. That piece still gets its lightning and
    /// a conversion request, but shows no hit and keeps its type.
    /// </summary>
    [Theory]
    [InlineData(ElementType.AreaBomb, "X 1 b 1 1")]
    [InlineData(ElementType.RandomVorHBomb, "X 1 1 1 1")]
    public void A_colour_bomb_with_a_bomb_type_converts_each_target_in_the_frame_its_lightning_arrives(ElementType type, string row)
    {
        using var run = new ColourBombRun(row);
        var bramble = row.Contains('b') ? run.S.At(0, 2) : null;
        run.Run(type);
        Assert.Equal(run.Targets, run.Conversions.Select(c => c.Piece));
        Assert.Equal(run.TipsArrived.Select(t => t.Frame), run.Conversions.Select(c => c.Frame));
        var hits = run.Copies[BombEffects.LightningHit];
        Assert.Equal(run.Targets.Where(p => p != bramble).Select(p => p.Transform.Position), hits.Select(h => h.At));
        Assert.Equal(run.Conversions.Where(c => c.Piece != bramble).Select(c => c.Frame), hits.Select(h => h.Out));
        if (type == ElementType.RandomVorHBomb)
        {
            // The random type is never passed on as such; each request already names a row or a
            // column bomb.
            Assert.All(run.Conversions, c => Assert.True(c.To is ElementType.HorizontalBomb or ElementType.VerticalBomb, $"{c.To}"));
            Assert.All(run.Targets, p => Assert.False(p.moving || p.removed, "a row or column bomb is left unmarked"));
        }
        else
        {
            Assert.All(run.Conversions, c => Assert.Equal(type, c.To));
            // Converted pieces keep both marks, while the piece under the bramble must have lost
            // at least one of them.
            Assert.All(run.Targets, p => Assert.Equal(p != bramble, p.moving && p.removed));
        }
        // Four sounds for four targets, so the bramble does not save its piece from a lightning.
        Assert.Equal(4, run.Crowns.Count);
        Assert.Single(run.Copies[BombEffects.ColorBombBurst]);
    }

    [Fact]
    public void A_colour_bomb_with_no_targets_still_glows_and_bursts_and_sends_no_lightning()
    {
        using var s = Scene("X 1 1");
        s.Post(RenderMessageType.ColorBombExplode, new ColorBombExplode(s.At(0, 0).Transform.Position, s.Board, new List<Vector3>(), new List<Element>(), ElementType.AreaBomb));
        s.Step();
        Assert.Single(s.Out(BombEffects.ColorBombGlow));
        // 0.8 s for no targets: the burst comes in the first frame past it.
        s.Step(48);
        Assert.Empty(s.Out(BombEffects.ColorBombBurst));
        s.Step();
        Assert.Single(s.Out(BombEffects.ColorBombBurst));
        Assert.Equal(0, s.Plays("booster_crown"));
        Assert.Empty(s.Out(BombEffects.LightningEffect));
        Assert.Empty(s.Test.Errors);
    }

    [Fact]
    public void A_level_pause_holds_a_flying_bee_where_it_is()
    {
        using var s = Scene("1 X 1");
        s.Post(RenderMessageType.SingleBeeExplod, Bee(s, s.Board.container!.Transform, Vector3.Zero, new Vector3(4, 0, 0)));
        // The path of 4 units at speed 7 takes about 34 frames, so after 10 the bee is in
        // mid-flight. The 120 paused frames would be more than enough to finish it if the pause
        // did not hold.
        s.Step(10);
        var bee = Assert.Single(s.Out(50000002));
        var held = bee.Transform.LocalPosition;
        s.Updates.PauseGame();
        s.Step(120);
        Assert.Equal(held, bee.Transform.LocalPosition);
        s.Updates.PlayGame();
        s.Step(60);
        Assert.Empty(s.Out(50000002));
    }

    [Fact]
    public void A_lightning_points_at_its_target_and_its_beam_scrolls_from_17_and_stretches_with_its_clock()
    {
        using var s = Scene("X 1 1 1 1 1 1");
        var from = s.At(0, 0).Transform.Position;
        var target = from + new Vector3(6, 4, 0);
        s.Post(RenderMessageType.ColorBombExplode, new ColorBombExplode(from, s.Board, new List<Vector3> { target }, new List<Element>(), ElementType.None));
        // The only lightning leaves in frame 4, which is the fifth step, so its clock is at zero
        // when the loop below starts.
        s.Step(5);
        var lightning = Assert.Single(s.Out(BombEffects.LightningEffect));
        Assert.Equal(from, lightning.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.Normalize(target - from), lightning.Transform.Right) < 1e-4f);
        var beam = lightning.GetComponentInChildren<MeshRenderer>(true)!;
        var tip = lightning.Transform.Find(ColorBombLightning.TipName)!;
        // The beam is bound to the lightning's root and its tip, so moving the tip is what
        // stretches it.
        Assert.Equal(new[] { lightning.Transform, tip }, beam.Bones);
        float flight = ColorBombRays.MaxRayFlight;
        // Guards the fixture: a nearer target would have a shorter flight, and the tip positions
        // expected below would be wrong.
        Assert.True(Vector3.Distance(from, target) / ColorBombRays.RaySpeed > flight, "the fixture's target is far enough for the capped flight");
        var offsets = new List<float>();
        for (int f = 1; f <= 30; f++)
        {
            s.Step();
            offsets.Add(beam.Material.MainTextureOffset.X);
            // The horizontal scale equals the lightning's clock in seconds, so it stands at 0.5
            // after 30 frames.
            Assert.True(Vector2.Distance(new Vector2(f / 60f, 1), beam.Material.MainTextureScale) < 1e-4f, $"frame {f}: scale {beam.Material.MainTextureScale}");
            // Once the flight time is over the share stays at 1, so the tip must rest on the
            // target.
            float part = MathF.Min(f / 60f / flight, 1f);
            Assert.True(Vector3.Distance(Vector3.Lerp(from, target, part), tip.Position) < 1e-3f, $"frame {f}: tip at {tip.Position}");
        }
        Assert.All(offsets, o => Assert.InRange(o, 17f, 19f));
        Assert.True(offsets.Zip(offsets.Skip(1)).All(p => p.Second > p.First), "the offset keeps running");
        // Half a second of the 2 s run from 17 to 19.
        Assert.InRange(offsets[^1], 17.48f, 17.53f);
        s.Step(60);
        Assert.Empty(s.Out(BombEffects.LightningEffect));
        // The returned copy has its tip back at the root, so the next use of it does not begin
        // stretched.
        Assert.Equal(Vector3.Zero, tip.LocalPosition);
        Assert.Empty(s.Test.Errors);
    }

    // ---- Bees ----

    static SingleBeeExplod Bee(RenderScene s, Transform? parent, Vector3 start, Vector3 end, ElementType carried = ElementType.None, float speed = 7f) =>
        new(new Vector3(0.5f, 0.5f, 0), parent, start, new Vector2(3, 4), end, 0, 0, 0, speed, s.Board, carried);

    /// <summary>
    /// The last column is true exactly when the target lies to the left. Such a bee is turned half
    /// round, which shows as a forward direction with negative Z.
    /// </summary>
    [Theory]
    [InlineData("right", 3f, 0f, false)]
    [InlineData("left", -3f, 0f, true)]
    [InlineData("above", 0f, 3f, false)]
    [InlineData("below", 0f, -3f, false)]
    [InlineData("up and left", -2f, 2f, true)]
    [InlineData("down and left", -2f, -2f, true)]
    public void A_bee_turns_to_face_its_target_and_weaves_its_way_there(string where, float x, float y, bool halfRound)
    {
        using var s = Scene("1 X 1");
        var parent = s.Board.container!.Transform;
        var start = new Vector3(0.5f, -0.5f, 0);
        var end = start + new Vector3(x, y, 0);
        s.Post(RenderMessageType.SingleBeeExplod, Bee(s, parent, start, end));
        s.Step();
        var bee = Assert.Single(s.Out(50000002));
        Assert.Equal("flybomb1_3_4", bee.Name);
        var t = bee.Transform;
        Assert.True(Vector3.Distance(Vector3.Normalize(end - start), t.Right) < 1e-4f, $"{where}: the bee faces {t.Right}");
        Assert.True(halfRound == t.Forward.Z < 0, $"{where}: turned half round is {t.Forward.Z < 0}");
        var launch = Assert.Single(s.Out(50000030));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), launch.Transform.Position);
        Assert.Equal(1, s.Plays("booster_bee_fly"));

        // L rounded path length, L / speed seconds, L half-waves of sway on the carrier.
        float length = MathF.Round((end - start).Length()), seconds = length / 7f;
        var carrier = t.GetChild(0);
        // The bee moves in the same step that brings it out, so it is already one frame along
        // here.
        int frames = 1;
        // The limit of 200 frames ends the loop if the bee never goes away, and the frame count
        // below then fails.
        while (!bee.IsDestroyed && bee.ActiveSelf && frames < 200)
        {
            float clock = frames / 60f;
            Assert.True(Vector3.Distance(start + Vector3.Normalize(end - start) * 7f * clock, t.LocalPosition) < 1e-3f, $"{where}, frame {frames}: bee at {t.LocalPosition}");
            // The bee itself flies straight and its child sways across the path by up to 0.3, one
            // half-wave for each unit of rounded length.
            Assert.Equal(0.3f * MathF.Sin(length * MathF.PI * clock / seconds), carrier.LocalPosition.Y, 3);
            s.Step();
            frames++;
        }
        // For a length of 3 the flight is 25.7 frames, so the bee is found gone at a count of 25 +
        // 2 = 27.
        Assert.Equal(MathF.Floor(seconds * 60) + 2, frames);
        Assert.Equal(Vector3.Zero, carrier.LocalPosition);
        s.Step();
        Assert.Empty(s.Out(50000002));
        Assert.Empty(s.Test.Errors);
    }

    [Fact]
    public void A_bee_on_a_path_under_half_a_unit_makes_one_straight_step_and_is_gone_in_its_second_frame()
    {
        using var s = Scene("1 X 1");
        var start = new Vector3(0.5f, 0, 0);
        s.Post(RenderMessageType.SingleBeeExplod, Bee(s, s.Board.container!.Transform, start, start + new Vector3(0.3f, 0, 0)));
        s.Step();
        var bee = Assert.Single(s.Out(50000002));
        // A path of 0.3 rounds to a length of 0, so there is no flight time left to share out. The
        // bee still makes one frame's step of 7/60, about 0.117, with no sway.
        Assert.True(Vector3.Distance(start + new Vector3(7f / 60, 0, 0), bee.Transform.LocalPosition) < 1e-4f, $"the bee is at {bee.Transform.LocalPosition}");
        Assert.Equal(Vector3.Zero, bee.Transform.GetChild(0).LocalPosition);
        s.Step();
        Assert.False(bee.ActiveSelf);
        s.Step();
        Assert.Empty(s.Out(50000002));
        Assert.Empty(s.Test.Errors);
    }

    /// <summary>
    /// Row and column bombs share one set of effects and the area bomb has its own. A carried
    /// colour bomb gets the same set as a bee that carries nothing.
    /// </summary>
    [Theory]
    [InlineData(ElementType.None, 50000030, 50000002, 50000031)]
    [InlineData(ElementType.HorizontalBomb, 50000035, 50000036, 50000034)]
    [InlineData(ElementType.VerticalBomb, 50000035, 50000036, 50000034)]
    [InlineData(ElementType.AreaBomb, 50000038, 50000039, 50000037)]
    [InlineData(ElementType.ColorBomb, 50000030, 50000002, 50000031)]
    public void The_bee_effects_follow_the_bomb_it_carries(ElementType carried, int launch, int flying, int hit)
    {
        using var s = Scene("1 X 1");
        var parent = s.Board.container!.Transform;
        s.Post(RenderMessageType.SingleBeeExplod, Bee(s, parent, Vector3.Zero, new Vector3(2, 0, 0), carried));
        // The hit is posted along with the launch, not after the bee's arrival, so the three
        // effects can be looked at in one frame.
        s.Post(RenderMessageType.BeeHitOne, new BeeHitOne(new Vector3(1, 1, 0), carried, parent));
        s.Step();
        Assert.Single(s.Out(launch));
        Assert.Single(s.Out(flying));
        Assert.Equal(1, s.Plays("bee_wings"));
        var shown = Assert.Single(s.Out(hit));
        Assert.Equal(new Vector3(1, 1, 0), shown.Transform.Position);
        Assert.Equal(1, s.Plays("booster_bee_hit"));
        // This reaches frame 60, exactly 1 s, with the hit still out; three more frames cover the
        // timer's lag.
        s.Step(59);
        Assert.Single(s.Out(hit));
        s.Step(3);
        Assert.Empty(s.Out(hit));
        Assert.Empty(s.Out(launch));
    }
}
