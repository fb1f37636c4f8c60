/*
 * Checks a TrailRenderer's points over time: it records one per frame while emitting, drops them
 * after Lifetime, and can be cleared by hand. The mover is placed before each Step, because the
 * step records where it stands.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class TrailRendererTests
{
    [Fact]
    public void A_trail_records_while_emitting_its_points_run_out_and_clear_drops_them()
    {
        using var t = new TestHost();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var mover = new SceneObject("mover");
        var trail = mover.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            mover.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            t.Step();
        }
        Assert.Equal(10, trail.PointCount);
        // Ten points are joined by nine segments, each one draw command, and nothing else in the
        // scene draws.
        Assert.Equal(9, t.Host.Rendering.DrawList.Count);

        trail.Emitting = false;
        mover.Transform.Position = new Vector3(5, 0, 0);
        // 31 frames exceed the 0.5 s lifetime, and the jump to x = 5 adds no point while emission
        // is off.
        t.Step(31);
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        for (int i = 0; i < 3; i++)
        {
            mover.Transform.Position = new Vector3(0, i * 0.1f, 0);
            t.Step();
        }
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        t.Step();
        // Clear leaves emission on, so the next frame starts a new trail with a single point.
        Assert.Equal(1, trail.PointCount);
    }
}
