/*
 * Drives the plot runner, the plot camera and the role animation lookup with rows written in the
 * tests themselves. Start builds a PlotRig, gives the runner a one-row table and calls StartPlot;
 * the host must then be stepped before the tests read the outcome. That outcome is the runner's
 * own state: stepFinishCondition for the entries a step opened, currStep for the position in the
 * row and isPlotFinish for its end.
 */
using System.Numerics;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

/// <summary>Plots of the plot table: the letter codes of a step, the row loop, the skips and the table lookups.</summary>
public class PlotTableRowTests
{
    /// <summary>
    /// Replaces the whole table, so it has to run before StartPlot looks the id up.
    /// </summary>
    static void Row(PlotRig p, int id, string step) =>
        p.Runner.plotConfig = [new PlotConfigData { ID = id, Step = step }];

    /// <summary>
    /// The caller owns the returned rig and disposes it.
    /// </summary>
    static PlotRig Start(string step)
    {
        var p = new PlotRig();
        Row(p, 4, step);
        p.Runner.StartPlot(4);
        return p;
    }

    // Entries the step opens, and whether the row has ended two frames after the step started.
    [Theory]
    [InlineData("C", 0, true)]
    [InlineData("Cno_row", 1, true)]
    [InlineData("Tno_row", 1, true)]
    [InlineData("AB3", 1, true)]
    [InlineData("AA-1", 1, true)]
    [InlineData("Ino_row", 1, true)]
    [InlineData("D1.5", 1, false)]
    [InlineData("Sx", 1, false)]
    [InlineData("Fx,Nx", 2, false)]
    [InlineData("Mx,Ex,Qx", 0, true)]
    [InlineData("Lq9", 2, true)]
    [InlineData("Sx,,Sy", 1, false)]
    [InlineData("Sx,C,Sy", 1, true)]
    public void A_codes_entries_and_whether_its_step_ends_by_itself(string step, int entries, bool ended)
    {
        using var p = Start(step);
        p.Host.Step();
        // Entries are counted after one frame and the end is judged two frames later. In Sx,C,Sy
        // the C ends the row while Sx is still unanswered, and Sy adds no entry.
        Assert.Equal(entries, p.Runner.stepFinishCondition.Count);
        p.Host.Step(2);
        Assert.Equal(ended, p.Runner.isPlotFinish);
    }

    [Fact]
    public void A_delay_step_ends_when_its_seconds_have_run_out()
    {
        using var p = Start("D1.5");
        double start = p.Host.FrameTime.Time;
        p.Run(200);
        Assert.True(p.Runner.isPlotFinish, "the row did not end");
        // The clock is read after Run returns, so the upper bound also limits how long Run may go
        // on past the delay.
        Assert.InRange(p.Host.FrameTime.Time - start, 1.5, 1.55);
    }

    [Fact]
    public void Steps_play_in_order_and_the_row_end_tells_the_task_model()
    {
        using var p = Start("Sx;Cno_row;Sy");
        p.Host.Step(2);
        Assert.Equal(1, p.Runner.currStep);
        // Step 1 accepts -1 as well as a step number. The C step after it ends by itself, so
        // currStep goes from 1 straight to 3.
        p.Runner.FinishOneCondition(-1);
        p.Host.Step(2);
        Assert.Equal(3, p.Runner.currStep);
        p.Runner.FinishOneCondition(3);
        p.Host.Step(2);
        Assert.True(p.Runner.isPlotFinish);
        Assert.Equal(0, p.Runner.currStep);
    }

    [Fact]
    public void Skipping_a_delay_step_stops_the_delay_and_the_row_goes_on()
    {
        using var p = Start("Sx,D5;Sy");
        p.Host.Step(2);
        p.Runner.SkipOneStep();
        p.Host.Step(2);
        Assert.Equal(2, p.Runner.currStep);
        // The stopped delay must not report into the next step.
        p.Host.Step(400);
        Assert.False(p.Runner.isStepFinished);
        // The one pending entry is Sy's; a late report from D5 would have used it up.
        Assert.Equal(1, p.Runner.stepFinishCondition.Pending);
    }

    [Fact]
    public void A_plot_with_no_row_ends_at_once_and_load_finds_the_first_row()
    {
        using var p = new PlotRig();
        p.Runner.plotConfig = [new PlotConfigData { ID = 2, Step = "Sa" }, new PlotConfigData { ID = 2, Step = "Sb" }];
        Assert.Equal("Sa", p.Runner.LoadPlot(2)?.Step);
        Assert.Null(p.Runner.LoadPlot(9));
        p.Runner.StartPlot(9);
        p.Host.Step(2);
        Assert.True(p.Runner.isPlotFinish);
    }

    /// <summary>
    /// A full text is position;size. Empty text gives the origin and size 3, locked or not, while a
    /// locked row with a lone number keeps (1, 1, 1) and takes the number as its size.
    /// </summary>
    [Theory]
    [InlineData("(1.5,2,-3);4", false, 1.5f, 2f, -3f, 4f)]
    [InlineData("", false, 0f, 0f, 0f, 3f)]
    [InlineData("", true, 0f, 0f, 0f, 3f)]
    [InlineData("5.5", true, 1f, 1f, 1f, 5.5f)]
    public void A_camera_rows_target(string text, bool locked, float x, float y, float z, float size)
    {
        var (position, s) = PlotCameraManager.CameraTarget(text, locked);
        Assert.Equal(new Vector3(x, y, z), position);
        Assert.Equal(size, s);
    }

    [Fact]
    public void Camera_and_animation_lookups_take_the_first_row()
    {
        using var p = new PlotRig();
        p.Camera.cameraConfig = [new CameraConfigData { Key = "k", Position = "a" }, new CameraConfigData { Key = "k", Position = "b" }];
        Assert.Equal("a", p.Camera.GetCameraMove("k", true, "A")?.Position);
        Assert.True(p.Camera.isLockToRole);
        Assert.Equal("A", p.Camera.lockActor);
        // Comes after the lock checks because this call passes its own lock arguments.
        Assert.Null(p.Camera.GetCameraMove("none", false, ""));
        var roles = PlotRoleAniManager.Instance!;
        roles.roleAniConfig = [new RoleAniConfigData { ID = 3, Olwen = "wave" }, new RoleAniConfigData { ID = 3, Olwen = "bow" }];
        // The number after the letter is the row ID, so A3 finds ID 3; a missing or negative
        // number finds nothing.
        Assert.Equal("wave", roles.GetRoleAni("A3")?.Olwen);
        Assert.Null(roles.GetRoleAni("A"));
        Assert.Null(roles.GetRoleAni("A-1"));
    }
}
