/*
 * Drives booster and skill messages through a render scene and checks what appears, where, for how
 * long and with which sound. Each test builds its own scene and queues a message with Post;
 * nothing is played until the next Step, after which the test reads the copies that are out and
 * the sounds played. Time is counted in frames, 60 to the second, and the frame that plays the
 * message is the first of them, which is why some step counts are one short of a round number.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.Render;

/// <summary>Skill sparks and bombs, the dropped booster, the hammer and spoon hits, the glove and the book, as the queue plays them.</summary>
public class BoosterEffectTests
{
    static bool Near(Vector3 a, Vector3 b, float within = 1e-3f) => Vector3.Distance(a, b) < within;

    // The game's own effect templates: the spark and the skill bomb have trails, the glove its picture.
    static RenderScene Scene(string picture = "1 1 1") => new(picture, host => EffectRecipes.Register(host));

    /// <summary>
    /// The walk begins at the parent, so the container itself would not count as lying under the
    /// board. An effect without a parent gives false at once.
    /// </summary>
    static bool UnderBoard(RenderScene s, SceneObject effect)
    {
        for (var t = effect.Transform.Parent; t != null; t = t.Parent)
            if (t == s.Board.container!.Transform) return true;
        return false;
    }

    /// <summary>Steps until effect <paramref name="id"/> has no copy out; the frames that took, the playing one counted.</summary>
    static int FramesUntilReturned(RenderScene s, int id, int limit = 300)
    {
        // Starts at 1 for the frame already stepped. If the copy never goes, the loop ends at the
        // limit and returns it, so a caller that expects an exact number fails instead of hanging.
        int frames = 1;
        while (s.Out(id).Count > 0 && frames < limit) { s.Step(); frames++; }
        return frames;
    }

    /// <summary>
    /// Types 0, 2 and 7 expect white, while each of the others has a colour of its own.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 255, 0)]
    [InlineData(2, 255, 255, 255)]
    [InlineData(3, 95, 197, 244)]
    [InlineData(4, 236, 151, 59)]
    [InlineData(5, 255, 0, 0)]
    [InlineData(6, 236, 208, 69)]
    [InlineData(7, 255, 255, 255)]
    [InlineData(0, 255, 255, 255)]
    public void A_skill_spark_takes_the_colour_of_the_removed_piece(int type, byte r, byte g, byte b)
    {
        using var s = Scene();
        s.Post(RenderMessageType.CollectSkillPower, new CollectSkillPower(Vector3.Zero, new Vector3(3, 0, 0), 0.5f, 6f, (ElementType)type, s.Board.container!.Transform));
        s.Step();
        var spark = Assert.Single(s.Out(BoosterEffects.SkillSparkEffect));
        var systems = spark.GetComponentsInChildren<ParticleSystem>(true);
        // Assert.All passes on an empty list, so without this line a spark with no particle
        // systems would go unnoticed.
        Assert.NotEmpty(systems);
        Assert.All(systems, p => Assert.Equal(Color.FromBytes(r, g, b), p.StartColor));
    }

    [Fact]
    public void A_skill_spark_flies_at_its_speed_to_depth_minus_7_trailing_and_goes_after_its_flight_time()
    {
        using var s = Scene();
        var container = s.Board.container!.Transform;
        var start = new Vector3(-1, 0, -7);
        // 3 units at 6 per second take 0.5 s; the spark goes after its own flight time of 1 s.
        s.Post(RenderMessageType.CollectSkillPower, new CollectSkillPower(start, new Vector3(2, 0, 4), 1f, 6f, (ElementType)5, container));
        s.Step();
        var spark = Assert.Single(s.Out(BoosterEffects.SkillSparkEffect));
        Assert.Same(container, spark.Transform.Parent);
        Assert.Equal(1, s.Plays("book_energy"));
        var trail = spark.GetComponentInChildren<TrailRenderer>(true)!;
        Assert.True(trail.Emitting);
        s.Step(31);
        // The target was given at depth 4, but the spark arrives at depth -7: only the target's x
        // and y steer it. By now 32 frames have run, two more than the flight needs.
        Assert.True(Near(new Vector3(2, 0, -7), spark.Transform.Position), $"at {spark.Transform.Position}");
        int returned = FramesUntilReturned(s, BoosterEffects.SkillSparkEffect);
        // The helper counts the current frame, the 32nd, as its first, so adding the 31 before it
        // gives the frame on which the spark went. 62 is one second of 60 frames and two more.
        Assert.Equal(62, returned + 31);
        // The trail must be off and empty once the spark is put away, or its old points would show
        // as a streak when the copy is used again.
        Assert.False(trail.Emitting);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Sparks_within_a_tenth_of_a_second_sound_once()
    {
        using var s = Scene();
        var container = s.Board.container!.Transform;
        // The three messages play on frames 1, 3 and 5, about 0.07 s from first to last. A flight
        // of 0.3 s outlasts all six frames, so every spark is still out when they are counted.
        for (int i = 0; i < 3; i++)
        {
            s.Post(RenderMessageType.CollectSkillPower, new CollectSkillPower(Vector3.Zero, Vector3.UnitX, 0.3f, 6f, (ElementType)3, container));
            s.Step(2);
        }
        Assert.Equal(3, s.Out(BoosterEffects.SkillSparkEffect).Count);
        Assert.Equal(1, s.Plays("book_energy"));
    }

    [Fact]
    public void A_skill_bomb_leaves_the_book_at_depth_minus_7_flies_straight_to_its_square_and_goes_a_tenth_after_arriving()
    {
        using var s = Scene();
        var end = new Vector3(2, 1, 0);
        // The start is given at depth 5 on purpose, to show that the bomb leaves from -7 whatever
        // depth the payload names.
        s.Post(RenderMessageType.ActiveSkill, new CollectSkillPower(new Vector3(-2, 1, 5), end, 0.5f));
        s.Step();
        var bomb = Assert.Single(s.Out(BoosterEffects.SkillBombEffect));
        Assert.False(UnderBoard(s, bomb));
        Assert.True(bomb.GetComponentInChildren<TrailRenderer>(true)!.Emitting);
        // With the playing frame this makes 15 frames, or 0.25 s of the 0.5 s flight: x has gone
        // from -2 to 0 and depth from -7 to -3.5. One frame moves the bomb about 0.27, so a
        // tolerance of 0.1 still catches being a frame off.
        s.Step(14);
        // Linear: half the time, half the way, still at depth -7 as it left.
        Assert.True(Near(new Vector3(0, 1, -3.5f), bomb.Transform.Position, 0.1f), $"at {bomb.Transform.Position}");
        s.Step(15);
        Assert.True(Near(end, bomb.Transform.Position));
        // The current frame, the 30th, is counted in both numbers, so 38 means seven more steps:
        // six for the tenth of a second and one in which the copy goes.
        Assert.Equal(38, FramesUntilReturned(s, BoosterEffects.SkillBombEffect) + 30);
    }

    [Theory]
    [InlineData(RenderMessageType.HammerHit, "booster5_hammer", BoosterEffects.HammerEffect, -7f, "UI")]
    [InlineData(RenderMessageType.SpoonHit, "booster4_spoon", BoosterEffects.SpoonEffect, -7f, "UI")]
    [InlineData(RenderMessageType.CreateOneElementByDrop, "to_boosters", BoosterEffects.DroppedBoosterEffect, 3f, "Default")]
    public void A_booster_hit_sounds_at_once_stays_off_the_board_where_it_struck_and_goes_after_2_s(RenderMessageType type, string sound, int effect, float depth, string pictureLayer)
    {
        using var s = Scene();
        // Depth 3 tells the two kinds apart: the hammer and the spoon are moved to -7, the dropped
        // booster keeps the depth it was given.
        var at = new Vector3(1.5f, -2, 3);
        s.Post(type, at);
        // No sound window: a second hit in the same frame sounds again.
        s.Post(type, at);
        s.Step();
        Assert.Equal(2, s.Plays(sound));
        var shown = s.Out(effect);
        Assert.Equal(2, shown.Count);
        Assert.All(shown, e =>
        {
            Assert.False(UnderBoard(s, e));
            Assert.True(e.ActiveSelf);
            Assert.True(Near(new Vector3(1.5f, -2, depth), e.Transform.Position));
            // The hammer and the spoon show over the pieces they strike.
            Assert.Equal(pictureLayer, e.GetComponent<SpriteRenderer>()!.SortingLayerName);
        });
        // Two seconds are 120 frames. The helper waits until the list is empty, so both copies
        // must have gone by then.
        Assert.Equal(122, FramesUntilReturned(s, effect));
    }

    [Fact]
    public void The_glove_shrinks_onto_the_first_piece_slides_to_where_the_second_was_then_swells_fading_and_is_gone_after_1_1_s()
    {
        using var s = Scene();
        var first = s.At(0, 0);
        var second = s.At(0, 2);
        // Both places are noted before the message is posted, because the second piece is moved
        // away further down.
        var from = first.Transform.Position;
        var to = second.Transform.Position;
        s.Post(RenderMessageType.GloveMove, new GloveMove(first, second));
        s.Step();
        // Where the second piece is when the message plays counts, not where it goes after.
        second.Transform.Position += new Vector3(0, 5, 0);
        var glove = Assert.Single(s.Out(BoosterEffects.GloveEffect));
        var picture = glove.GetComponent<SpriteRenderer>()!;
        Assert.Same(s.Board.container!.Transform, glove.Transform.Parent);
        Assert.Equal("UI", picture.SortingLayerName);
        Assert.Equal(1f, picture.Color.A);
        Assert.True(Near(from, glove.Transform.Position), $"{from} {to} {glove.Transform.Position}");
        // The first frame has already shrunk the glove a little from 4, hence a range and not an
        // exact size.
        Assert.True(glove.Transform.LocalScale.X is > 3.8f and <= 4f, $"scale {glove.Transform.LocalScale.X}");

        (float Scale, Vector3 At, float Alpha) After(int frames)
        {
            s.Step(frames);
            return (glove.Transform.LocalScale.X, glove.Transform.Position, picture.Color.A);
        }

        // The tweens run from the frame that plays the message: frame 30 ends at 0.5 s.
        var shrunk = After(29);
        Assert.Equal(1f, shrunk.Scale, 2);
        Assert.True(Near(from, shrunk.At, 0.05f));
        Assert.Equal(1f, shrunk.Alpha);
        // Twelve more frames reach frame 42, or 0.7 s, by which time the slide is over and the
        // size still 1.
        var slid = After(12);
        Assert.True(Near(to, slid.At));
        Assert.Equal(1f, slid.Scale, 2);
        // Frame 54, or 0.9 s, falls inside the last phase, so size and alpha must both be strictly
        // between their ends.
        var fading = After(12);
        Assert.True(fading.Scale is > 1f and < 3f, $"scale {fading.Scale}");
        Assert.True(fading.Alpha is > 0f and < 1f, $"alpha {fading.Alpha}");
        // Frame 65 is at 1.08 s and frame 67 at 1.12 s, so the two checks close in on 1.1 s from
        // both sides.
        s.Step(11);
        Assert.Single(s.Out(BoosterEffects.GloveEffect));
        s.Step(2);
        Assert.Empty(s.Out(BoosterEffects.GloveEffect));
    }

    [Fact]
    public void A_glove_whose_piece_is_gone_shows_nothing_and_reports_no_error()
    {
        using var s = Scene();
        var first = s.At(0, 0);
        SceneObject.Destroy(first.SceneObject);
        // Lets the destruction take effect before the message is posted, so that the glove meets a
        // piece already gone.
        s.Step();
        s.Post(RenderMessageType.GloveMove, new GloveMove(first, s.At(0, 1)));
        s.Step(3);
        Assert.Empty(s.Out(BoosterEffects.GloveEffect));
        Assert.Empty(s.Test.Errors);
    }

    [Theory]
    [InlineData(true, BoosterEffects.BookOpenClip)]
    [InlineData(false, BoosterEffects.BookCloseClip)]
    public void Both_book_clips_play_at_half_speed_whichever_is_played(bool open, string played)
    {
        using var s = Scene();
        var display = GameSceneUIBuilder.Build(s.Host);
        // The book shows on levels with a skill colour.
        display.SkillRoot!.SetActive(true);
        s.Step();
        var book = display.AnimBook!;
        s.Post(RenderMessageType.ControllBook, open);
        s.Step();
        Assert.True(book.IsPlayingClip(played));
        Assert.Equal(0.5f, book[BoosterEffects.BookOpenClip]!.Speed);
        Assert.Equal(0.5f, book[BoosterEffects.BookCloseClip]!.Speed);
        // At half speed a clip of 1 s would last 120 frames. With the playing frame, 119 have
        // passed at the first check below and 122 at the second.
        float length = book.GetClipLength(played);
        // Twice the clip's length at normal speed, in frames.
        s.Step((int)MathF.Round(length * 2 * 60) - 2);
        Assert.True(book.IsPlaying);
        s.Step(3);
        Assert.False(book.IsPlaying, $"{book[played]!.Time} of {length}");
    }
}
