/*
 * Queues render messages on small boards drawn as text and checks what playing them does to cells,
 * pieces and level state. Render only puts a message in the queue; the next Host.Step plays it,
 * and further steps run the flights it starts. ColourBombScene swaps the element removal rule for
 * a recorder, so the colour bomb tests can see when, in what order and with which arguments each
 * ray hits. Times are counted in frames at 60 a second.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Queue;

/// <summary>The board duties of render messages 4, 14 and 30 as the headless render queue plays them.</summary>
public class RenderSinkTests
{
    /// <summary>
    /// Needs a scene built beforehand, because the queue is reached through RenderManager.Instance.
    /// Nothing on the board changes until the host is stepped.
    /// </summary>
    static void Render(RenderMessageType type, object? payload) =>
        RenderManager.Instance!.AddMessageToRenderList(new RenderMessageEvent(type, payload));

    [Fact]
    public void Grass_spreading_onto_a_square_makes_the_grass_piece_when_the_message_plays()
    {
        // The grass state is read once between Render and Step, which shows that queueing alone
        // leaves the cell as it was, and once after, when one square less is left to cover.
        using var scene = BoardPicture.Build("1 X 1");
        var cell = scene.CellAt(0, 2);
        int toCover = scene.Logic.TotalNumBeGrass;
        Render(RenderMessageType.ProcessGrass, new ProcessGrass(scene.Board, cell.row, cell.col));
        Assert.False(cell.HaveGrass);
        scene.Host.Step();
        Assert.True(cell.HaveGrass);
        Assert.Equal(ElementType.Grass, cell.bottomElement!.type);
        Assert.Equal(toCover - 1, scene.Logic.TotalNumBeGrass);
        Assert.Empty(scene.Test.Errors);
    }

    /// <summary>
    /// One call of the removal rule. Piece is a live reference whose marks can change after the
    /// hit, so both marks are copied at the moment of the call. Rest bundles the remaining
    /// arguments into a tuple that one assert can compare.
    /// </summary>
    sealed record Hit(float Seconds, Element Piece, bool MovingBefore, bool RemovedBefore, ElementType ChangeTo,
        (bool Force, bool ShowAnim, bool Grass, float Delay, BombInfo? Info, ElementType From, bool Collect) Rest);

    /// <summary>A colour bomb at the left end of a row hitting every other piece; the removal turns an unbrambled piece into the asked bomb.</summary>
    sealed class ColourBombScene : IDisposable
    {
        public readonly BoardPicture Scene;
        public readonly List<Hit> Hits = new();
        public readonly List<Element> Targets;
        public ColorBombExplode Payload = null!;
        /// <summary>
        /// The frame in which the message plays, used as time zero for Hit.Seconds.
        /// </summary>
        int playFrame;

        public ColourBombScene(string row)
        {
            Scene = BoardPicture.Build(row);
            int width = Scene.Board.MaxCol;
            // Column 0 holds the bomb, so the targets are columns 1 to MaxCol - 1, from near to
            // far.
            Targets = Enumerable.Range(1, width - 1).Select(c => Scene.At(0, c)).ToList();
            LevelRules.Pending(r => r with
            {
                RemoveElement = (board, cell, force, show, grass, delay, info, changeTo, from, collect) =>
                {
                    var piece = cell.element!;
                    // Recorded before the type changes. A call 30 frames after playFrame gives 0.5
                    // s.
                    Hits.Add(new Hit((Time.FrameCount - playFrame) / 60f, piece, piece.moving, piece.removed, changeTo, (force, show, grass, delay, info, from, collect)));
                    // A brambled piece keeps its type, which lets a test compare the marks of
                    // converted and unconverted pieces after the hit.
                    if (!cell.HaveBramble) piece.type = changeTo;
                },
            });
        }

        public void Play(ElementType type)
        {
            // Both marks are set up front, so a test can tell whether a ray cleared them before
            // its hit or never touched the piece.
            foreach (var piece in Targets)
            {
                piece.moving = true;
                piece.removed = true;
            }
            var bomb = Scene.At(0, 0);
            // Positions and pieces are built from the same list, so index k means the same target
            // in both. The payload gets its own copy, and Targets stays usable for comparison.
            Payload = new ColorBombExplode(bomb.Transform.Position, Scene.Board, Targets.Select(p => p.Transform.Position).ToList(), Targets.ToList(), type);
            Render(RenderMessageType.ColorBombExplode, Payload);
            // The message waits for the next step, hence one frame after the current one.
            playFrame = Time.FrameCount + 1;
        }

        public void Dispose()
        {
            Scene.Dispose();
        }
    }

    [Fact]
    public void A_colour_bomb_with_a_bomb_type_converts_each_piece_as_its_ray_arrives_in_list_order_within_the_rules_wait()
    {
        using var bomb = new ColourBombScene("X 1 1 1 b 1 1 1 1 1 1");
        bomb.Play(ElementType.AreaBomb);
        int n = bomb.Targets.Count;
        bomb.Scene.Host.Step(120);

        Assert.Equal(bomb.Targets, bomb.Hits.Select(h => h.Piece));
        float delay = PlayGameData.Instance().gameConfig!.DropdelayTime;
        for (int k = 0; k < n; k++)
        {
            // With ten targets, ray 0 must arrive after 0.06 s and ray 9 after 0.6 s, and all of
            // them before 10 * 0.06 + 0.8 = 1.4 s. The 120 frames stepped cover 2 s.
            var hit = bomb.Hits[k];
            Assert.True(hit.Seconds > (k + 1) * 0.06f, $"ray {k} arrived at {hit.Seconds} s");
            Assert.True(hit.Seconds < n * 0.06f + 0.8f, $"ray {k} arrived at {hit.Seconds} s, after the rule's wait");
            Assert.False(hit.MovingBefore || hit.RemovedBefore, $"ray {k}: marks not cleared before the hit");
            Assert.Equal(ElementType.AreaBomb, hit.ChangeTo);
            Assert.Equal((false, true, false, delay, (BombInfo?)null, ElementType.ColorBomb, true), hit.Rest);
        }
        var bramble = bomb.Scene.At(0, 4);
        // Marks were clear at the hit, so finding them set here means they were set again on the
        // converted pieces. The brambled one stays unmarked.
        Assert.All(bomb.Targets.Where(p => p != bramble), p => Assert.True(p.moving && p.removed));
        Assert.False(bramble.moving || bramble.removed);
    }

    [Fact]
    public void A_far_target_is_reached_later_than_a_near_one_but_never_after_the_rules_wait()
    {
        using var bomb = new ColourBombScene("X 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1 1");
        bomb.Play(ElementType.FlyBomb);
        bomb.Scene.Host.Step(200);
        int n = bomb.Targets.Count;
        Assert.Equal(n, bomb.Hits.Count);
        var last = bomb.Hits[^1].Seconds;
        Assert.True(last < n * 0.06f + 0.8f, $"last ray at {last} s");
        // Taking off n * 0.06 for the last ray and 0.06 for the first removes the stagger between
        // rays and leaves the flight times to compare.
        Assert.True(bomb.Hits[^1].Seconds - n * 0.06f > bomb.Hits[0].Seconds - 0.06f, "the flight grows with the distance");
    }

    [Fact]
    public void The_row_or_column_variant_tosses_per_piece_with_the_game_generator_and_keeps_no_piece_marked()
    {
        // Each call builds a fresh scene and reseeds after building, so equal seeds start the
        // tosses from the same generator state.
        List<ElementType> Toss(int seed)
        {
            using var bomb = new ColourBombScene("X 1 1 1 1 1 1 1 1 1 1 1 1");
            bomb.Scene.Host.Random.Reseed(seed);
            bomb.Play(ElementType.RandomVorHBomb);
            bomb.Scene.Host.Step(120);
            Assert.All(bomb.Targets, p => Assert.False(p.moving || p.removed));
            return bomb.Hits.Select(h => h.ChangeTo).ToList();
        }
        // Seed 5 has to yield both bomb types within twelve tosses. A change in how many random
        // numbers are drawn can break the two Contains checks.
        var first = Toss(5);
        Assert.Equal(12, first.Count);
        Assert.Contains(ElementType.HorizontalBomb, first);
        Assert.Contains(ElementType.VerticalBomb, first);
        Assert.All(first, t => Assert.True(t is ElementType.HorizontalBomb or ElementType.VerticalBomb));
        Assert.Equal(first, Toss(5));
    }

    [Fact]
    public void A_plain_colour_bomb_leaves_the_board_to_its_rule()
    {
        using var bomb = new ColourBombScene("X 1 1 1");
        bomb.Play(ElementType.None);
        bomb.Scene.Host.Step(120);
        Assert.Empty(bomb.Hits);
        // The marks set by Play are still there, so no piece was touched.
        Assert.All(bomb.Targets, p => Assert.True(p.moving && p.removed));
    }

    [Fact]
    public void A_level_pause_holds_the_rays()
    {
        using var bomb = new ColourBombScene("X 1 1 1");
        bomb.Play(ElementType.AreaBomb);
        // One step plays the message before the pause, so the pause catches rays already started
        // rather than a message still waiting.
        bomb.Scene.Host.Step();
        bomb.Scene.Updates.PauseGame();
        bomb.Scene.Host.Step(120);
        Assert.Empty(bomb.Hits);
        bomb.Scene.Updates.PlayGame();
        bomb.Scene.Host.Step(60);
        Assert.Equal(3, bomb.Hits.Count);
    }

    [Fact]
    public void A_collected_piece_settles_the_finish_at_once_and_counts_once_when_its_copy_arrives()
    {
        using var scene = BoardPicture.Build("1 X 1");
        var checks = new List<(Board, int, int)>();
        var statements = new List<(Board, int, int)>();
        // Returning true lets the test see the result in isFinish, and the stored frame shows when
        // the check ran.
        LevelRules.Pending(r => r with { isFinishCheck = (b, slot) => { checks.Add((b, slot, Time.FrameCount)); return true; } });
        LevelRules.Pending(r => r with { Statements = (b, slot) => statements.Add((b, slot, Time.FrameCount)) });
        var target = scene.Asked!.Transform.Position + new Vector3(-3, 4, 2);
        Render(RenderMessageType.CollectStandardElement, new CollectStandardElement(scene.Board, scene.Asked!, 3, target, 0, 5));
        Render(RenderMessageType.CollectStandardElement, new CollectStandardElement(scene.Board, scene.At(0, 0), 3, target, 0, 6));
        int play = Time.FrameCount + 1;

        scene.Host.Step();
        Assert.True(scene.Logic.isFinish);
        // Both messages carry 3 and must report slot 2, in the very frame they play; the
        // statements may only follow later.
        Assert.Equal(new[] { (scene.Board, 2, play), (scene.Board, 2, play) }, checks);
        Assert.Empty(statements);

        scene.Host.Step(300);
        Assert.Equal(2, statements.Count);
        Assert.All(statements, s => Assert.Equal((scene.Board, 2), (s.Item1, s.Item2)));
        Assert.All(statements, s => Assert.True(s.Item3 > play + 10, "the copy takes its time to fly"));
    }

    [Fact]
    public void A_copy_leaves_to_the_right_even_towards_an_icon_on_its_left_and_still_arrives()
    {
        var flight = new CollectFlight(new Vector3(0, 0, 3), new Vector3(-6, 1, 0));
        Assert.False(flight.Step(1f / 60, 0.15f));
        // The first step moves X by 0.15 to the right although the goal lies at X = -6, and leaves
        // Y and Z alone.
        Assert.Equal(new Vector3(0.15f, 0, 3), flight.Position);
        // Starts at 1 for the step already taken. The limit of 1000 turns a flight that never
        // arrives into a failed assert instead of an endless loop.
        int frames = 1;
        while (!flight.Step(1f / 60, 0.15f) && frames < 1000) frames++;
        Assert.True(frames < 1000, "the copy never arrived");
        // Arrival is measured in X and Y only, since the start and the goal differ in Z.
        Assert.True(Vector2.Distance(new Vector2(flight.Position.X, flight.Position.Y), new Vector2(-6, 1)) < CollectFlight.ArriveDistance);
    }

    [Fact]
    public void Drawing_without_effect_art_plays_quietly_and_a_wrong_payload_is_logged()
    {
        using var scene = BoardPicture.Build("1 X 1");
        Render(RenderMessageType.HBombExplode, new BombExplode(Vector3.Zero, null));
        Render(RenderMessageType.PingYu, null);
        Render(RenderMessageType.ProcessGrass, scene.Board);
        // All three messages play in this one step. Single then proves that only the wrong payload
        // was logged, and that dropping it did not leave the queue stuck.
        scene.Host.Step();
        Assert.Equal("Battle : Render message ProcessGrass needs a ProcessGrass payload, not Board; dropped.", Assert.Single(scene.Test.Errors));
        Assert.Empty(scene.Render.PendingMessages);
    }
}
