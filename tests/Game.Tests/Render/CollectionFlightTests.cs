/*
 * Follows collected pieces, vases, pearls and spare moves from their message to their arrival, and
 * checks when the level's counts change. A standard piece flies as a copy: the finish check runs
 * as it leaves, the count only when it arrives. Counted replaces both rule callbacks with
 * recorders, so tests can compare slots and frame numbers, while the target-count test builds a
 * scene without them. A vase flies itself and is destroyed at the end, whereas a pearl is a copy
 * that leaves its treasure in place. Posted messages play on the next step, and a step is one
 * frame of 1/60 s.
 */
using Hearthmere.Game.Tests.Rules;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Targets;
using Hearthmere.Art;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Render;

/// <summary>Collected pieces flying to their icons, and spare moves flying to their cells.</summary>
public class CollectionFlightTests
{
    static readonly Vector3 Icon = new(-5, 3, 0);

    /// <summary>
    /// A scene whose finish check and count only write down the slot and the frame in which they
    /// were called. The lists show order and timing that a changed total could not.
    /// </summary>
    sealed class Counted : IDisposable
    {
        public readonly RenderScene Scene = new("1 X 1");
        public readonly List<(int Slot, int Frame)> Checks = new();
        public readonly List<(int Slot, int Frame)> Statements = new();

        public Counted()
        {
            // Answering true makes the level's isFinish flag turn true when the check is asked, so
            // a test can see that the answer was used before anything was counted.
            LevelRules.Pending(r => r with { isFinishCheck = (_, slot) => { Checks.Add((slot, Time.FrameCount)); return true; } });
            // The with expression copies the rules it is handed and changes one member, so this
            // call does not disturb the finish check. The recorder lowers no target itself.
            LevelRules.Pending(r => r with { Statements = (_, slot) => Statements.Add((slot, Time.FrameCount)) });
        }

        /// <summary>
        /// The piece type is one above the slot it is counted in: type 1 goes to slot 0 and type 3
        /// to slot 2.
        /// </summary>
        public void Fly(Element piece, int type, int layer = 7) =>
            Scene.Post(RenderMessageType.CollectStandardElement, new CollectStandardElement(Scene.Board, piece, type, Icon, 0, layer));

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void A_piece_for_slot_2_flies_as_a_copy_of_code_3_settles_the_finish_as_it_leaves_and_is_counted_only_on_arrival()
    {
        using var c = new Counted();
        var piece = c.Scene.Picture.Asked!;
        c.Fly(piece, 3, layer: 42);
        // A step raises the frame count by one, so this is the frame in which the message will
        // play. It has to be worked out before stepping.
        int play = Time.FrameCount + 1;
        c.Scene.Step();
        Assert.Equal(new[] { (2, play) }, c.Checks);
        Assert.True(c.Scene.Logic.isFinish);
        Assert.Empty(c.Statements);
        var copy = Assert.Single(c.Scene.Copies());
        Assert.Equal(3, copy.color);
        var picture = copy.Renderer!;
        Assert.Equal("UI", picture.SortingLayerName);
        Assert.Equal(42, picture.SortingOrder);
        Assert.Equal(SpriteMaskInteraction.None, picture.MaskInteraction);
        Assert.False(copy.Collider!.Enabled);
        // The icon lies far to the left, so a first move to the right shows that the path is a
        // curve and not a straight line.
        Assert.True(copy.Transform.Position.X > piece.Transform.Position.X, "the copy leaves to the right");

        // Held separately because the position is still needed on the frame of the count; the copy
        // itself is gone one step later.
        Transform flown = copy.Transform;
        int frames = 0;
        while (c.Statements.Count == 0 && frames < 600)
        {
            // Checked before every step: while nothing has been counted, the copy must still be
            // outside the arrival distance, so a count even one frame late fails. Depth is left
            // out of the distance.
            Assert.True(Vector2.Distance(new(flown.Position.X, flown.Position.Y), new(Icon.X, Icon.Y)) >= CollectFlight.ArriveDistance, "counted late");
            c.Scene.Step();
            frames++;
        }
        Assert.Equal(2, Assert.Single(c.Statements).Slot);
        Assert.True(Vector2.Distance(new(flown.Position.X, flown.Position.Y), new(Icon.X, Icon.Y)) < CollectFlight.ArriveDistance);
        c.Scene.Step();
        Assert.Empty(c.Scene.Copies());
        Assert.Empty(c.Scene.Test.Errors);
    }

    [Fact]
    public void Two_pieces_of_one_colour_fly_independently_and_each_is_counted_once_on_its_own_arrival()
    {
        using var c = new Counted();
        c.Fly(c.Scene.At(0, 0), 1);
        c.Fly(c.Scene.At(0, 2), 1);
        c.Scene.Step();
        var copies = c.Scene.Copies();
        Assert.Equal(2, copies.Count);
        // Ten seconds give both copies ample time, and would also show a copy being counted twice.
        c.Scene.Step(600);
        Assert.Equal(2, c.Statements.Count);
        Assert.All(c.Statements, s => Assert.Equal(0, s.Slot));
        // The copy on the right has the longer way and arrives later.
        Assert.True(c.Statements[0].Frame < c.Statements[1].Frame);
        Assert.Empty(c.Scene.Copies());
    }

    [Fact]
    public void A_copy_destroyed_on_its_way_ends_its_flight_without_a_count()
    {
        using var c = new Counted();
        c.Fly(c.Scene.At(0, 0), 1);
        // Five frames put the copy well under way but short of the icon, so a later count could
        // only come from a flight that outlived its copy.
        c.Scene.Step(5);
        SceneObject.Destroy(Assert.Single(c.Scene.Copies()).SceneObject);
        c.Scene.Step(600);
        Assert.Empty(c.Statements);
    }

    [Fact]
    public void The_default_curves_bring_a_copy_to_an_icon_anywhere_on_the_screen()
    {
        using var c = new Counted();
        var render = c.Scene.Render;
        foreach (var end in new[] { new Vector3(-6.5f, 3.5f, 0), new Vector3(6.5f, 3.5f, 0), new Vector3(-6.5f, -3.5f, 0), new Vector3(6.5f, -3.5f, 5) })
        {
            // Runs the flight's arithmetic alone, without a message or a copy. Step returns true
            // on arrival, the curve is read at the flight's own t, and the cap of 600 ends a
            // flight that never arrives so that the assertions can report it.
            var flight = new CollectFlight(new Vector3(0.2f, 0, 0), end);
            int frames = 0;
            while (!flight.Step(1 / 60f, render.curve.Evaluate(flight.t)) && frames < 600) frames++;
            Assert.True(frames < 300, $"the copy to {end} took {frames} frames");
            Assert.True(frames > 10, $"the copy to {end} arrived at once");
        }
        // Samples from 0 to about 4.98 in steps of 1/60; the curve has to keep clear of both 0 and
        // 1 at each of them.
        Assert.All(Enumerable.Range(0, 300), i => Assert.InRange(render.curve.Evaluate(i / 60f), 0.01f, 0.99f));
    }

    [Fact]
    public void A_level_pause_holds_the_flight_and_its_count()
    {
        using var c = new Counted();
        c.Fly(c.Scene.At(0, 0), 1);
        c.Scene.Step(3);
        c.Scene.Updates.PauseGame();
        // Ten seconds would be enough to arrive if the flight were running, so an empty list here
        // means that the pause held it.
        c.Scene.Step(600);
        Assert.Empty(c.Statements);
        c.Scene.Updates.PlayGame();
        c.Scene.Step(600);
        Assert.Single(c.Statements);
    }

    [Fact]
    public void The_target_count_shown_goes_down_only_when_each_copy_lands()
    {
        // The 5 stands in slot 2, the one that type 3 counts to. Two pieces do not use it up, so
        // the finish check must still say no further down.
        using var scene = TargetScene.Build(new[] { 0, 0, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
        scene.Host.Resources.RegisterSpriteFactory("", _ => scene.Host.Resources.Placeholder);
        var piece = scene.Board.cells[0, 0].element!;
        var shown = scene.Logic.levelData!.targetList;
        // Read from the level and not assumed, so the final check compares only the change.
        int before = shown[2];
        scene.Render.AddMessageToRenderList(new RenderMessageEvent(RenderMessageType.CollectStandardElement, new CollectStandardElement(scene.Board, piece, 3, Icon, 0, 5)));
        scene.Render.AddMessageToRenderList(new RenderMessageEvent(RenderMessageType.CollectStandardElement, new CollectStandardElement(scene.Board, piece, 3, Icon, 0, 5)));
        // After five frames both copies are still in the air, so the shown number must not have
        // moved.
        scene.Host.Step(5);
        Assert.Equal(before, shown[2]);
        Assert.False(scene.Logic.isFinish);
        scene.Host.Step(600);
        Assert.Equal(before - 2, shown[2]);
    }

    [Fact]
    public void A_collectable_lifts_one_unit_wobbles_then_flies_and_shrinks_to_its_icon_and_goes_after_its_flight()
    {
        using var s = new RenderScene("1 X 1");
        var vase = s.Picture.Asked!;
        var start = vase.Transform.Position;
        // The size during the lift comes from the game's configuration, so the test follows it if
        // that value is changed.
        float rate = PlayGameData.Instance().gameConfig!.rate;
        float flight = 0.5f;
        s.Post(RenderMessageType.CollectVaseElement, new CollectVaseElement(s.Board, vase.Transform, Icon, flight, 0.25f));
        // Twelve frames are 0.2 s, the time of the lift.
        s.Step(12);
        Assert.True(Vector3.Distance(start + Vector3.UnitY, vase.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(rate), vase.Transform.LocalScale) < 1e-3f);
        Assert.Equal("UI", vase.Renderer!.SortingLayerName);
        Assert.Equal(1, vase.Renderer.SortingOrder);
        Assert.False(vase.Collider!.Enabled);
        Assert.Equal(1, s.Plays("collect_vase"));
        // This reaches frame 57. The wobble may leave the vase slightly off its raised place,
        // hence the wider tolerance of 0.05.
        s.Step(45);
        Assert.True(Vector3.Distance(start + Vector3.UnitY, vase.Transform.Position) < 0.05f, "still waiting at 0.95 s");
        // Frame 87 is 1.45 s: about 0.95 s of lifting and waiting, then the 0.5 s flight from the
        // payload.
        s.Step(30);
        Assert.True(Vector3.Distance(Icon, vase.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0.25f), vase.Transform.LocalScale) < 1e-3f);
        s.Step(2);
        Assert.True(vase.IsDestroyed);
    }

    [Fact]
    public void A_pearl_copy_rises_out_of_the_treasure_and_the_treasure_stays()
    {
        using var s = new RenderScene("1 X 1");
        var treasure = s.Picture.Asked!;
        s.Post(RenderMessageType.CollectPearl, new CollectVaseElement(s.Board, treasure.Transform, Icon, 0.4f, 0.5f));
        s.Step();
        var pearl = Assert.Single(s.Copies());
        Assert.Equal((int)ElementType.Pearl, pearl.color);
        Assert.False(pearl.Collider!.Enabled);
        // With the playing frame this is again 12 frames, the 0.2 s of the lift. The pearl is
        // measured from the treasure, which has not moved.
        s.Step(11);
        Assert.True(Vector3.Distance(treasure.Transform.Position + Vector3.UnitY, pearl.Transform.Position) < 1e-3f);
        s.Step(90);
        Assert.True(pearl.IsDestroyed);
        Assert.False(treasure.IsDestroyed);
    }

    [Fact]
    public void A_collectable_already_gone_when_its_flight_ends_is_logged()
    {
        using var s = new RenderScene("1 X 1");
        var vase = s.Picture.Asked!;
        s.Post(RenderMessageType.CollectVaseElement, new CollectVaseElement(s.Board, vase.Transform, Icon, 0.2f, 0.5f));
        // Ten frames fall within the lift, so the vase is destroyed before its flight to the icon
        // has begun.
        s.Step(10);
        SceneObject.Destroy(vase.SceneObject);
        s.Step(120);
        // The missing vase must be noted in the log and must not surface as an error.
        Assert.Contains(s.Test.Log, l => l.Message.Contains(CollectionFlights.GoneLog));
        Assert.Empty(s.Test.Errors);
    }

    [Fact]
    public void A_spare_move_flies_with_its_trail_and_lands_exactly_at_its_flight_time()
    {
        using var s = new RenderScene("1 X 1", host => EffectRecipes.Register(host));
        var parent = s.Board.container!.Transform;
        var from = new Vector3(-5, 3, 0);
        var to = s.Picture.Asked!.Transform.Position;
        s.Post(RenderMessageType.StepToBomb, new StepToBomb(from, to, 0.5f, parent));
        s.Step();
        var spark = Assert.Single(s.Out(CollectionFlights.MoveFlightEffect));
        Assert.True(spark.ActiveSelf);
        Assert.Same(parent, spark.Transform.Parent);
        Assert.Equal(1, s.Plays("moves_to_booster_fly"));
        var trail = spark.GetComponent<TrailRenderer>()!;
        Assert.True(trail.Emitting);
        s.Step(5);
        Assert.True(trail.PointCount > 1);
        // Six frames have already run, the playing one included. The cap of 100 ends the loop if
        // no landing ever shows, and the exact count below then fails.
        int frames = 6;
        while (s.Out(CollectionFlights.MoveLandingEffect).Count == 0 && frames < 100) { s.Step(); frames++; }
        // The step's clock runs from the playing frame; thirty frame times summed in single precision already pass 0.5 s.
        Assert.Equal(31, frames);
        Assert.Equal(1, s.Plays("to_boosters"));
        Assert.True(Vector3.Distance(to, s.Out(CollectionFlights.MoveLandingEffect)[0].Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(to, spark.Transform.Position) < 1e-3f);
        // The spark may stay for a moment after landing, but within ten frames it has to be put
        // away with its trail stopped and emptied.
        s.Step(10);
        Assert.Empty(s.Out(CollectionFlights.MoveFlightEffect));
        Assert.False(trail.Emitting);
        Assert.Equal(0, trail.PointCount);
        // The landing effect has its own, longer time and must be gone 130 frames after it
        // appeared.
        s.Step(120);
        Assert.Empty(s.Out(CollectionFlights.MoveLandingEffect));
    }
}
