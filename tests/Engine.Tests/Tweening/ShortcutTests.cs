/*
 * Checks the shortcuts that tween transforms, sprites and materials, from plain moves to paths,
 * jumps, punches and shakes. A test opens a TestHost, gives a new object its start state, calls a
 * shortcut and lets time pass, either with Step at 60 frames a second or by seeking the returned
 * tween with Goto. It then compares the object's own properties with numbers worked out by hand.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class ShortcutTests
{
    /// <summary>A child at local zero under a parent at (10, 0, 0), so world and local moves differ.</summary>
    static Transform Child()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        return new SceneObject("child", parent.Transform).Transform;
    }

    /// <summary>
    /// The expected values are local. A world target of x 12 under the parent at x 10 ends at local
    /// x 2, while the Local shortcuts end at the 12 they were given. The parent's y is 0, so world
    /// and local y agree.
    /// </summary>
    [Theory]
    [InlineData("MoveTo", 2f, 1f, 0f)]
    [InlineData("MoveXTo", 2f, 0f, 0f)]
    [InlineData("MoveYTo", 0f, 1f, 0f)]
    [InlineData("LocalMoveTo", 12f, 1f, 0f)]
    [InlineData("LocalMoveXTo", 12f, 0f, 0f)]
    [InlineData("LocalMoveYTo", 0f, 12f, 0f)]
    public void Moves_end_at_their_local_position(string shortcut, float x, float y, float z)
    {
        using var t = new TestHost();
        var tr = Child();
        tr.LocalPosition = Vector3.Zero;
        // A new shortcut needs its own arm here, as a name that is not listed falls through to
        // LocalMoveYTo.
        Tween tween = shortcut switch
        {
            "MoveTo" => tr.MoveTo(new Vector3(12, 1, 0), 0.5f),
            "MoveXTo" => tr.MoveXTo(12, 0.5f),
            "MoveYTo" => tr.MoveYTo(1, 0.5f),
            "LocalMoveTo" => tr.LocalMoveTo(new Vector3(12, 1, 0), 0.5f),
            "LocalMoveXTo" => tr.LocalMoveXTo(12, 0.5f),
            _ => tr.LocalMoveYTo(12, 0.5f),
        };
        Assert.Same(tr, tween.Target);
        t.Step(15);
        Assert.NotEqual(new Vector3(x, y, z), tr.LocalPosition);
        t.Step(15);
        Near.Equal(new Vector3(x, y, z), tr.LocalPosition, $"{shortcut}:", 1e-5f);
    }

    [Fact]
    public void Scale_tweens_take_a_vector_or_one_number()
    {
        using var t = new TestHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.ScaleTo(new Vector3(2, 3, 1), 0.5f);
        b.ScaleTo(0.5f, 0.5f);
        t.Step(30);
        Assert.Equal(new Vector3(2, 3, 1), a.LocalScale);
        Assert.Equal(new Vector3(0.5f), b.LocalScale);
    }

    [Fact]
    public void Rotation_goes_the_shortest_way_or_follows_the_angles_for_whole_turns()
    {
        using var t = new TestHost();
        var shortest = new SceneObject("s").Transform;
        var full = new SceneObject("f").Transform;
        // From 350 to 10 the short way is 20 degrees up through 0, so a quarter of the time gives
        // 355; the long way down would give 350 - 340 / 4 = 265.
        shortest.EulerAngles = new Vector3(0, 0, 350);
        shortest.RotateTo(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        // 720 is the same rotation as 0, so the shortest way would not turn at all. Full mode
        // follows the angle itself: 15 of 60 frames give 180 and 30 give 360.
        full.LocalRotateTo(new Vector3(0, 0, 720), 1f, RotationMode.Full).SetEase(Ease.Linear);
        t.Step(15);
        Near.Equal(355f, shortest.EulerAngles.Z, "through 0, not back through 180:", 1e-2f);
        Near.Equal(180f, full.LocalEulerAngles.Z, "a quarter of two turns:", 1e-2f);
        t.Step(15);
        Near.Equal(Quaternion.Identity, shortest.Rotation, "halfway between 350 and 10:");
        Near.Equal(Quaternion.Identity, full.LocalRotation, "one whole turn:");
        t.Step(30);
        Near.Equal(Transform.FromEuler(new Vector3(0, 0, 10)), shortest.Rotation);
        Near.Equal(Quaternion.Identity, full.LocalRotation);
    }

    [Fact]
    public void A_linear_path_passes_its_points_at_constant_speed_from_the_current_position()
    {
        using var t = new TestHost();
        var tr = Child();
        tr.Position = new Vector3(10, 0, 0);
        // The start at (10, 0, 0) belongs to the path, which makes three legs of length 1. At
        // constant speed 30 frames cover 3 units: 0.1 a frame, 10 frames a leg.
        var points = new[] { new Vector3(11, 0, 0), new Vector3(11, 1, 0), new Vector3(12, 1, 0) };
        tr.MoveAlongPath(points, 0.5f).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        for (int i = 0; i < 30; i++) { t.Step(); seen.Add(tr.Position); }
        Near.Equal(points[0], seen[9], "a third of the way:");
        Near.Equal(points[1], seen[19], "two thirds:");
        Assert.Equal(points[2], seen[29]);
        // Steps 10 and 20 leave a corner. If rounding puts the sample just short of it, the step
        // bends there and its straight distance falls below 0.1, so both are left out.
        for (int i = 1; i < seen.Count; i++)
            if (i != 10 && i != 20) Near.Equal(0.1f, Vector3.Distance(seen[i - 1], seen[i]), $"step {i}:");
    }

    [Fact]
    public void A_curved_path_passes_through_every_point_at_a_steady_speed()
    {
        using var t = new TestHost();
        var tr = new SceneObject("o").Transform;
        var points = new[] { new Vector3(1, 1, 0), new Vector3(2, -1, 1), new Vector3(4, 0, 0) };
        var tween = tr.LocalMoveAlongPath(points, 1f, PathType.CatmullRom).SetEase(Ease.Linear);
        var samples = new List<Vector3>();
        for (int i = 0; i <= 1000; i++) { tween.Goto(i / 1000f); samples.Add(tr.LocalPosition); }
        foreach (var p in points)
            Assert.True(samples.Min(s => Vector3.Distance(s, p)) < 5e-3f, $"the path misses {p}");
        var steps = samples.Zip(samples.Skip(1), Vector3.Distance).ToList();
        // Equal time steps have to give nearly equal distances. A curve followed by its raw
        // parameter would run faster along long stretches than along short ones.
        Assert.True(steps.Max() / steps.Min() < 1.1f, "the speed along the path changes");
        var corners = new[] { Vector3.Zero }.Concat(points).ToArray();
        // Takes each sample's distance to the nearest of the three straight legs and keeps the
        // largest, which would be about 0 for a path of straight lines.
        float offLines = samples.Max(s => Enumerable.Range(1, 3).Min(i => FromSegment(s, corners[i - 1], corners[i])));
        Assert.True(offLines > 0.05f, "the path is the straight lines, not a curve");
        Assert.Equal(points[2], samples[^1]);
    }

    /// <summary>
    /// Distance from p to the segment from a to b. Clamping u measures a point beyond an end to
    /// that end: with a at 0, b at x 1 and p at x 3, u drops from 3 to 1 and the distance is 2. a
    /// and b must differ, as their squared distance is the divisor.
    /// </summary>
    static float FromSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        float u = Math.Clamp(Vector3.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + (b - a) * u);
    }

    [Fact]
    public void A_relative_path_offsets_its_points_from_the_start()
    {
        using var t = new TestHost();
        var tr = new SceneObject("o").Transform;
        tr.LocalPosition = new Vector3(5, 5, 0);
        // Both points count from the start, not from one another: (5, 5, 0) + (1, 1, 0) is (6, 6,
        // 0), where adding them up would give (7, 6, 0).
        tr.LocalMoveAlongPath([new Vector3(1, 0, 0), new Vector3(1, 1, 0)], 0.5f).SetRelative();
        t.Step(30);
        Assert.Equal(new Vector3(6, 6, 0), tr.LocalPosition);
    }

    [Fact]
    public void A_jump_hops_to_its_height_and_ends_exactly_at_the_end()
    {
        using var t = new TestHost();
        var tr = new SceneObject("o").Transform;
        tr.LocalPosition = new Vector3(0, 1, 0);
        var end = new Vector3(3.3f, 0.7f, 0.1f);
        Sequence jump = tr.LocalJumpTo(end, 2f, 2, 1f);
        float highest = float.MinValue;
        for (int i = 1; i <= 60; i++)
        {
            t.Step();
            highest = MathF.Max(highest, tr.LocalPosition.Y);
            // Two hops share the second, so at 0.5 s the first has landed at the midpoint of start
            // and end.
            if (i == 30) Near.Equal(new Vector3(1.65f, 0.85f, 0.05f), tr.LocalPosition, "between the hops, on the ground line:");
        }
        // The ground line falls from y 1 to 0.7. The first top, at 0.25 s, stands over 1 - 0.3 / 4
        // = 0.925 and the second, at 0.75 s, over 0.775, so the highest y belongs to the first.
        Near.Equal(0.925f + 2f, highest, "the first hop's top above the ground line at a quarter:", 0.01f);
        Assert.Equal(end, tr.LocalPosition);
        Assert.False(jump.IsActive);
    }

    [Fact]
    public void A_snapping_jump_only_visits_whole_positions()
    {
        using var t = new TestHost();
        var tr = new SceneObject("o").Transform;
        tr.LocalJumpTo(new Vector3(5, 0, 0), 3f, 1, 0.5f, snapping: true);
        for (int i = 0; i < 30; i++)
        {
            t.Step();
            var p = tr.LocalPosition;
            // A position equal to its own rounding is whole in x, y and z, in mid-hop as well as
            // at the end.
            Assert.Equal(new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)), p);
        }
        Assert.Equal(new Vector3(5, 0, 0), tr.LocalPosition);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_punch_reaches_the_punch_swings_back_by_the_elasticity_and_returns_to_the_start(float elasticity)
    {
        using var t = new TestHost();
        var tr = new SceneObject("o").Transform;
        tr.LocalScale = new Vector3(2);
        var tween = tr.PunchScale(new Vector3(0.5f), 0.5f, vibrato: 10, elasticity: elasticity);
        float max = 0, min = 10;
        for (int i = 0; i <= 300; i++)
        {
            // Steps of 1/600 s catch the top of a swing more closely than frames would; the last,
            // 300/600, is the end of the punch.
            tween.Goto(i / 600f);
            max = MathF.Max(max, tr.LocalScale.X);
            min = MathF.Min(min, tr.LocalScale.X);
        }
        Near.Equal(2.5f, max, "the first swing:", 1e-3f);
        // With elasticity 1 the scale must pass below its start by more than 0.3, against a punch
        // of 0.5; with 0 it may come back to 2 but not go under it.
        if (elasticity > 0) Assert.True(min < 1.7f, $"swung back only to {min}");
        else Near.Equal(2f, min, "never past the start:");
        Assert.Equal(new Vector3(2), tr.LocalScale);
    }

    [Fact]
    public void A_rotation_punch_turns_and_comes_back_to_the_start_rotation()
    {
        using var t = new TestHost();
        var tr = new SceneObject("o").Transform;
        var start = Transform.FromEuler(new Vector3(0, 0, 30));
        tr.LocalRotation = start;
        tr.PunchRotation(new Vector3(0, 0, 45), 0.5f);
        // Three frames must add more than 10 of the 45 degrees to the starting 30; the other 27
        // complete the 0.5 s.
        t.Step(3);
        Assert.True(tr.LocalEulerAngles.Z > 40f, $"turned to {tr.LocalEulerAngles.Z}");
        t.Step(27);
        Near.Equal(start, tr.LocalRotation, "", 1e-6f);
    }

    [Fact]
    public void Shakes_move_around_the_start_within_the_strength_and_return_to_it()
    {
        using var t = new TestHost();
        var scaled = new SceneObject("a").Transform;
        var turned = new SceneObject("b").Transform;
        scaled.LocalScale = new Vector3(1, 2, 1);
        turned.LocalEulerAngles = new Vector3(0, 0, 90);
        scaled.ShakeScale(0.5f, new Vector3(0.3f, 0.3f, 0));
        turned.ShakeRotation(0.5f, new Vector3(0, 0, 20));
        float most = 0, turnMost = 0;
        // Stops one frame short of the end, because the thirtieth frame puts the start values back
        // and is checked separately below.
        for (int i = 0; i < 29; i++)
        {
            t.Step();
            var off = scaled.LocalScale - new Vector3(1, 2, 1);
            Assert.Equal(0f, off.Z);
            Assert.True(MathF.Abs(off.X) <= 0.3f + 1e-5f && MathF.Abs(off.Y) <= 0.3f + 1e-5f, $"out of strength: {off}");
            most = MathF.Max(most, off.Length());
            var e = turned.LocalEulerAngles;
            // An angle a little under 0 can read as nearly 360, so the distance from 0 is taken
            // the shorter way: 359.9995 counts as 0.0005.
            Near.Equal(0f, MathF.Min(e.X, 360 - e.X) + MathF.Min(e.Y, 360 - e.Y), "only z turns:", 1e-3f);
            turnMost = MathF.Max(turnMost, MathF.Abs(e.Z - 90));
        }
        // The limits above would also hold for a shake that does nothing, so a least amount of
        // movement is required too.
        Assert.True(most > 0.1f, "the scale hardly shook");
        Assert.True(turnMost > 5f && turnMost <= 20.01f, $"the turn shook by {turnMost}");
        t.Step();
        Assert.Equal(new Vector3(1, 2, 1), scaled.LocalScale);
        Near.Equal(Transform.FromEuler(new Vector3(0, 0, 90)), turned.LocalRotation, "", 1e-6f);
    }

    [Fact]
    public void Shakes_fade_out_and_draw_from_the_cosmetic_generator_only()
    {
        using var t = new TestHost(seed: 5);
        var tr = new SceneObject("o").Transform;
        var tween = tr.ShakeScale(1f, 1f, vibrato: 20);
        var offsets = new List<float>();
        for (int i = 1; i < 60; i++) { tween.Goto(i / 60f); offsets.Add(Vector3.Distance(tr.LocalScale, Vector3.One)); }
        Assert.True(offsets.Take(20).Max() > 2 * offsets.Skip(40).Max(), "the shake does not fade");
        // The host's generator, seeded with 5, must still give its first number: a shake that drew
        // from it would shift the results of whatever relies on the seed.
        Assert.Equal(new GameRandom(5).Next(1000), t.Host.Random.Next(1000));
    }

    [Fact]
    public void With_no_randomness_a_shake_swings_straight_back_and_forth()
    {
        using var t = new TestHost();
        var tr = new SceneObject("o").Transform;
        // Ten shakes a second for a second: the offsets are set at every tenth.
        var tween = tr.ShakeScale(1f, new Vector3(1, 1, 0), vibrato: 10, randomness: 0, fadeOut: false);
        var offsets = new List<Vector3>();
        for (int i = 1; i < 10; i++) { tween.Goto(i / 10f); offsets.Add(tr.LocalScale - Vector3.One); }
        for (int i = 1; i < offsets.Count; i++)
        {
            // Without fading the length stays 1, which makes the dot product of two neighbours the
            // cosine of the angle between them: -1 is a half turn.
            Near.Equal(1f, offsets[i].Length(), $"shake {i} at full strength:", 1e-3f);
            Near.Equal(-1f, Vector3.Dot(offsets[i - 1], offsets[i]), $"shake {i} reverses the last:", 1e-3f);
        }
    }

    [Fact]
    public void Sprite_and_material_shortcuts_tween_their_colours_alphas_and_offsets()
    {
        using var t = new TestHost();
        var sprite = new SceneObject("s").AddComponent<SpriteRenderer>();
        var faded = new SceneObject("f").AddComponent<SpriteRenderer>();
        faded.Color = new Color(1, 0, 0, 1);
        var m = new Material("m", "_TintColor");
        sprite.ColorTo(new Color(0, 0, 1, 0.5f), 0.5f);
        faded.FadeTo(0.25f, 0.5f);
        // Two colour tweens run on m at once, one on its main colour and one on a named property.
        // They end green and black, so mixing the two up would show.
        m.ColorTo(Color.Green, 0.5f);
        m.ColorTo("_TintColor", Color.Black, 0.5f);
        m.OffsetTo(new Vector2(0.5f, 1f), 0.5f);
        m.OffsetTo("_Detail", new Vector2(2f, 0f), 0.5f);
        var alpha = new Material("a");
        alpha.Color = Color.Yellow;
        alpha.FadeTo(0f, 0.5f);
        t.Step(30);
        Assert.Equal(new Color(0, 0, 1, 0.5f), sprite.Color);
        Assert.Equal(new Color(1, 0, 0, 0.25f), faded.Color);
        Assert.Equal(Color.Green, m.Color);
        Assert.Equal(Color.Black, m.GetColor("_TintColor"));
        Assert.Equal(new Vector2(0.5f, 1f), m.MainTextureOffset);
        Assert.Equal(new Vector2(2f, 0f), m.GetTextureOffset("_Detail"));
        Assert.Equal(Color.Yellow.WithAlpha(0f), alpha.Color);
    }

    [Fact]
    public void A_fade_keeps_the_colour_that_changes_under_it()
    {
        using var t = new TestHost();
        var sprite = new SceneObject("s").AddComponent<SpriteRenderer>();
        sprite.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        t.Step(15);
        // Alpha is handed back as it is, so just red, green and blue change. The fade must write
        // its alpha into the colour of the moment; one that kept the colour from its start would
        // undo the green.
        sprite.Color = new Color(0, 1, 0, sprite.Color.A);
        t.Step(15);
        Assert.Equal(new Color(0, 1, 0, 0), sprite.Color);
    }
}
