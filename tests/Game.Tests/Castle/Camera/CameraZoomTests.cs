using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Game.Tests.Castle.Camera;

public class CameraZoomTests
{
    public static TheoryData<string, float, float, float, float> Wheels => new()
    {
        // case, wheel, size after the wheel's frame (clamp then the first creep-back step), pan speed across, resting size
        { "a notch in stays in the resting range", 1f, 2.7f, 2.7f * 3.75f, 2.7f },
        { "far in: clamped at 2, then creeps back", 4f, 2.1f, 7.5f, CreepBack(2f, 0.1f) },
        { "far out: clamped at 5.4, then creeps back", -10f, 5.3f, 20.25f, CreepBack(5.4f, -0.1f) },
    };

    /// <summary>
    /// Where steps of 0.1 from a clamp stop in single-precision sums: the first size not beyond the
    /// resting bound (2.5 or 4.9), which rounding can put one step past the bound's decimal value.
    /// </summary>
    static float CreepBack(float from, float step)
    {
        float s = from;
        while (step > 0 ? s < 2.5f : s > 4.9f) s += step;
        return s;
    }

    [Theory]
    [MemberData(nameof(Wheels))]
    public void The_wheel_zooms_about_the_centre_clamps_and_creeps_back_by_a_tenth_a_frame(string name, float wheel, float afterFrame, float panSpeedX, float resting)
    {
        using var rig = new CameraRig();
        var before = rig.Position;
        rig.Wheel(wheel);
        Assert.True(MathF.Abs(rig.Size - afterFrame) < 1e-4f, $"{name}: size {rig.Size}");
        // The pan speeds follow the user's zoom, not the creep-back.
        Assert.True(MathF.Abs(Camera3DManager.PanSpeedX - panSpeedX) < 1e-4f, $"{name}: pan speed {Camera3DManager.PanSpeedX}");
        Assert.True(MathF.Abs(Camera3DManager.PanSpeedY - panSpeedX * 16f / 30f) < 1e-4f, $"{name}: vertical pan speed");
        rig.Step(10);
        Assert.True(MathF.Abs(rig.Size - resting) < 1e-3f, $"{name}: rests at {rig.Size}");
        Assert.Equal(before, rig.Position);
    }

    [Fact]
    public void A_pinch_zooms_from_its_second_frame_is_clamped_while_held_and_creeps_back_after_the_fingers_lift()
    {
        using var rig = new CameraRig();
        // Fingers 200 apart, then 300: the first frame only stores them; 100 pixels wider is 1 size in.
        rig.At(1, (s, f) => s.Touch(f, 0, TouchPhase.Began, 540, 360).Touch(f, 1, TouchPhase.Began, 740, 360));
        rig.At(2, (s, f) => s.Touch(f, 0, TouchPhase.Moved, 490, 360).Touch(f, 1, TouchPhase.Moved, 790, 360));
        rig.Step();
        Assert.True(rig.Camera.zoomActive && MathF.Abs(rig.Size - 3.2f) < 1e-5f, "the first pinch frame does not zoom");
        rig.Step();
        Assert.True(MathF.Abs(rig.Size - 2.2f) < 1e-4f, $"one size in, at {rig.Size}");

        // Wider still: clamped at 2, and held there while the fingers stay down.
        rig.At(1, (s, f) => s.Touch(f, 0, TouchPhase.Moved, 340, 360).Touch(f, 1, TouchPhase.Moved, 940, 360));
        rig.Step(5);
        Assert.True(MathF.Abs(rig.Size - 2f) < 1e-5f, $"clamped at 2 while pinching, at {rig.Size}");

        rig.At(1, (s, f) => s.Touch(f, 0, TouchPhase.Ended, 340, 360).Touch(f, 1, TouchPhase.Ended, 940, 360));
        rig.Step(2);
        Assert.False(rig.Camera.zoomActive);
        rig.Step(10);
        Assert.True(MathF.Abs(rig.Size - CreepBack(2f, 0.1f)) < 1e-4f, $"crept back from 2, at {rig.Size}");
    }
}
