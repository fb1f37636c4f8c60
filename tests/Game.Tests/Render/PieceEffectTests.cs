/*
 * Plays single render messages on tiny headless boards and checks what they leave behind: scales,
 * positions, pictures, sounds and effect copies taken from the pools. Each test builds its own
 * RenderScene, queues a message and then steps frames by hand; queuing alone changes nothing,
 * because the handler runs inside the next step. Timings are therefore counted in frames, and the
 * numbers fit 60 frames a second, so 0.3 s is 18 frames. The frame that plays a message already
 * counts as the first frame of its tweens.
 */
using Hearthmere.Game.Tests.Boards;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.Render;

/// <summary>Removal shrink, swap streak, shake, glide into a bomb cell and the end of a hint, as the queue plays them.</summary>
public class PieceEffectTests
{
    static bool Near(Vector3 a, Vector3 b, float within = 1e-3f) => Vector3.Distance(a, b) < within;

    [Fact]
    public void A_removed_colour_piece_shrinks_away_in_0_15_s_and_its_colour_effect_starts_0_06_s_in_where_it_stood()
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.Picture.Asked!;
        // One unit off the piece in z, so the position check below can only pass if the effect
        // uses the message's position and not the piece's own.
        var at = piece.Transform.Position + new Vector3(0, 0, 1);
        // Hidden first to show that the removal handler switches the piece on again before
        // shrinking it.
        piece.SceneObject.SetActive(false);
        s.Post(RenderMessageType.RemoveElement, new RemoveElement(piece, at));
        s.Step();
        Assert.True(piece.SceneObject.ActiveSelf);
        // Starts at 1 because the step above already played the message; the limit of 30 keeps a
        // missing effect from looping forever.
        int frames = 1;
        while (s.Out(1).Count == 0 && frames < 30) { s.Step(); frames++; }
        // Tweens started by a handler run from the frame that plays the message: 0.06 s ends in its fourth frame.
        Assert.Equal(4, frames);
        var effect = Assert.Single(s.Out(1));
        Assert.Same(s.Board.container!.Transform, effect.Transform.Parent);
        Assert.True(Near(at, effect.Transform.Position));
        Assert.True(piece.Transform.LocalScale.X > 0);
        // Six more frames make ten, about 0.167 s, which is just past the 0.15 s shrink. At frame
        // four, about 0.067 s, the piece was still visible.
        s.Step(6);
        Assert.Equal(Vector3.Zero, piece.Transform.LocalScale);
        s.Step(36);
        Assert.Empty(s.Out(1));
    }

    // The effect's own trip out of its pool and back is the pool's business; the exit adds nothing to it.
    [Fact]
    public void A_removal_exit_makes_no_garbage_beyond_its_effect_once_warmed_up()
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.At(0, 0);
        // One message object serves every run. The queue does not recycle messages handed in from
        // outside, so its payload survives and creating it stays out of the measurement.
        var message = new RenderMessageEvent(RenderMessageType.RemoveElement, new RemoveElement(piece, piece.Transform.Position));
        void Exit()
        {
            // The previous exit left the scale at zero, so without this reset later runs would
            // have nothing to shrink.
            piece.Transform.LocalScale = Vector3.One;
            s.Render.AddMessageToRenderList(message);
            s.Step(50);
        }
        void EffectOnly()
        {
            // The baseline: the same effect is taken out and given back after the same time,
            // without a message or a shrink.
            RenderEffectTool.DeSpawn(RenderEffectTool.Spawn(1, s.Board.container!.Transform, true), PieceDisplayEffects.RemovalEffectTime);
            s.Step(50);
        }
        // Both paths run once before measuring, so that first-use allocations are not counted
        // against either of them.
        Exit();
        EffectOnly();
        long effect = SteadyAllocation.Of(EffectOnly);
        long exit = SteadyAllocation.Of(Exit);
        Assert.True(exit <= effect, $"a removal exit allocated {exit} B, its effect alone {effect} B");
        Assert.Equal(Vector3.Zero, piece.Transform.LocalScale);
        Assert.Empty(s.Out(1));
    }

    [Fact]
    public void A_removed_bomb_has_no_removal_effect_and_plays_nothing()
    {
        using var s = new RenderScene("1 H 1");
        var bomb = s.At(0, 1);
        s.Post(RenderMessageType.RemoveElement, new RemoveElement(bomb, bomb.Transform.Position));
        // Twenty frames, about 0.33 s, outlast both the 0.06 s effect delay and the 0.15 s shrink,
        // so a wrongly started exit would show.
        s.Step(20);
        Assert.Equal(Vector3.One, bomb.Transform.LocalScale);
        // Looks through every pool rather than one id, so an effect of any kind fails the test.
        Assert.All(PoolManager.Ins.PoolScriptsDic.Values, p => Assert.Empty(p.ActiveList));
    }

    [Fact]
    public void A_swap_streak_lies_halfway_points_from_the_second_piece_to_the_first_plays_four_times_as_fast_and_goes_after_1_s()
    {
        using var s = new RenderScene("1 1 1");
        var parent = s.Board.container!.Transform;
        // The midpoint is (1, 1.5, 0), and the way from two to one is +Y, which is what the
        // streak's up direction must show.
        var one = new Vector3(1, 2, 0);
        var two = new Vector3(1, 1, 0);
        s.Post(RenderMessageType.SwitchElement, new SwitchElement(one, two, parent));
        s.Step();
        var streak = Assert.Single(s.Out(PieceDisplayEffects.SwapStreakEffect));
        Assert.Same(parent, streak.Transform.Parent);
        Assert.True(Near(new Vector3(1, 1.5f, 0), streak.Transform.LocalPosition));
        Assert.True(Near(Vector3.UnitY, streak.Transform.Up));
        // Depends on the particle recipe RenderScene registers for the streak, since Assert.All
        // also passes on an empty list.
        Assert.All(streak.GetComponentsInChildren<ParticleSystem>(true), p => Assert.Equal(4f, p.SimulationSpeed));
        Assert.Equal(1, s.Plays("elements_moving"));

        s.Post(RenderMessageType.SwitchElement, new SwitchElement(new Vector3(0, 0, 0), new Vector3(2, 0, 0), parent));
        s.Step();
        // The first streak is still out, so the new one is at index 1. From (2, 0, 0) to (0, 0, 0)
        // the direction is -X.
        Assert.True(Near(-Vector3.UnitX, s.Out(PieceDisplayEffects.SwapStreakEffect)[1].Transform.Up));
        Assert.Equal(2, s.Plays("elements_moving"));
        // The streaks were played in frames 1 and 2. After frame 62 only the second is left, and
        // frame 63 returns it as well, so each lasts equally long.
        s.Step(60);
        Assert.Single(s.Out(PieceDisplayEffects.SwapStreakEffect));
        s.Step();
        Assert.Empty(s.Out(PieceDisplayEffects.SwapStreakEffect));
    }

    [Fact]
    public void A_shake_moves_the_scale_for_its_duration_and_fades_back()
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.Picture.Asked!;
        s.Post(RenderMessageType.ShakeOneElement, new ShakeOneElement(piece.Transform, 0.3f, 0.5f));
        // Five frames, about 0.083 s, fall inside the shake; the 35 reached below, about 0.58 s,
        // are past it.
        s.Step(5);
        Assert.NotEqual(Vector3.One, piece.Transform.LocalScale);
        s.Step(30);
        Assert.True(Near(Vector3.One, piece.Transform.LocalScale));
    }

    [Fact]
    public void A_matched_piece_leaves_its_cell_looking_empty_at_once_and_its_copy_glides_to_the_bomb_cell_ending_at_0_8()
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.At(0, 0);
        var cell = s.CellAt(0, 0);
        var end = s.CellAt(0, 1).Transform.Position;
        var request = new ElementRemoveInfo(cell, false, true, false, 0, null, ElementType.None, ElementType.None, true);
        // Read before the message plays, because the copy must be drawn exactly one step below the
        // piece's order.
        int order = piece.Renderer!.SortingOrder;
        s.Post(RenderMessageType.CreateOneMoveToBomb, new CreateOneMoveToBomb(s.Board, 1, request, end, 0.3f));
        s.Step();
        // The piece itself is only scaled to zero here; what the player sees moving is a separate
        // copy with its collider off.
        Assert.Equal(Vector3.Zero, piece.Transform.LocalScale);
        var copy = Assert.Single(s.Copies());
        Assert.Equal(1, copy.color);
        Assert.False(copy.Collider!.Enabled);
        Assert.Equal(order - 1, copy.Renderer!.SortingOrder);
        Assert.True(copy.Transform.Position.X < end.X);
        // The transform and the life are kept in locals because the copy no longer appears in
        // Copies() once the flight is over.
        Transform glide = copy.Transform;
        var flight = PieceLife.Of(copy);
        int frames = 1;
        while (!flight.Over && frames < 60) { s.Step(); frames++; }
        // 0.3 s at 60 frames a second is 18 frames, counting the one that played the message.
        Assert.Equal(18, frames);
        Assert.True(Near(end, glide.Position));
        Assert.True(Near(new Vector3(0.8f), glide.LocalScale));
        Assert.Empty(s.Copies());
    }

    [Fact]
    public void Stopping_a_hint_kills_its_sequence_and_returns_the_arrows_but_the_cell_keeps_its_references()
    {
        using var s = new RenderScene("1 1 1");
        var cell = s.CellAt(0, 1);
        var other = s.CellAt(0, 2);
        cell.UpTipShow = PoolManager.Ins.SpawnEffect(50000018, cell.Transform, true);
        cell.LeftTipShow = PoolManager.Ins.SpawnEffect(50000020, cell.Transform, true);
        other.RightTipShow = PoolManager.Ins.SpawnEffect(50000021, other.Transform, true);
        // With endless loops the sequence cannot finish by itself, so its going inactive must come
        // from the StopTip message.
        var seq = s.Updates.GetSequence().Append(cell.Transform.ScaleTo(1.2f, 1f)).SetLoops(-1);
        cell.seq = seq;
        s.Post(RenderMessageType.StopTip, new List<Cell> { cell });
        s.Step();
        Assert.False(seq.IsActive);
        Assert.Null(cell.seq);
        Assert.Empty(s.Out(50000018));
        Assert.Empty(s.Out(50000020));
        // The arrow is back in its pool although the field still points to it, so a non-null field
        // does not mean that an arrow is showing.
        Assert.NotNull(cell.UpTipShow);
        // Only cells in the posted list are touched; the neighbour keeps its arrow.
        Assert.Single(s.Out(50000021));

        var otherSeq = s.Updates.GetSequence().Append(other.Transform.ScaleTo(1.2f, 1f)).SetLoops(-1);
        other.seq = otherSeq;
        // Unlike StopTip, this message takes a single cell and returns its arrows, but leaves the
        // sequence running and still referenced by the cell.
        s.Post(RenderMessageType.DeActiveTipEffect, other);
        s.Step();
        Assert.Empty(s.Out(50000021));
        Assert.True(otherSeq.IsActive);
        Assert.Same(otherSeq, other.seq);
    }

    [Fact]
    public void A_picture_change_shows_the_codes_picture_and_an_unknown_code_keeps_the_old_one_with_an_error()
    {
        using var s = new RenderScene("1 X 1");
        var renderer = s.Picture.Asked!.Renderer!;
        s.Post(RenderMessageType.ChangeSprite, new ChangeSprite(renderer, (int)ElementType.AreaBomb));
        s.Step();
        var bomb = ElementGenerator.LoadPicture((int)ElementType.AreaBomb);
        Assert.Same(bomb, renderer.Sprite);
        // A code without a picture must leave the renderer as it was and name the code in the
        // error.
        s.Post(RenderMessageType.ChangeSprite, new ChangeSprite(renderer, 424242));
        s.Step();
        Assert.Same(bomb, renderer.Sprite);
        Assert.Contains(s.Test.Errors, e => e.Contains("424242"));
    }
}
