/*
 * Checks the texts the plot recorder writes for moves and camera positions, the rotation it
 * computes towards a target, and its first frame in a scene. The text and rotation tests call
 * static methods; only the last one needs a host.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Tools;

namespace Hearthmere.Game.Tests.Tools;

/// <summary>The plot recorder's move and camera texts, and the turn its L key gives.</summary>
public class PlotRecorderTests
{
    /// <summary>
    /// 0.71 is the sine and cosine of 45 degrees, half the quarter turn, as a quaternion stores
    /// them in y and w.
    /// </summary>
    [Theory]
    [InlineData("F", 1.5f, 0f, -3.25f, "F(1.50,0.00,-3.25);(0.00,0.71,0.00,0.71)")]
    [InlineData("W", 20.508f, 25.117f, -45.331f, "W(20.51,25.12,-45.33);(0.00,0.71,0.00,0.71)")]
    [InlineData("", 0f, 0f, 0f, "(0.00,0.00,0.00);(0.00,0.71,0.00,0.71)")]
    public void A_move_text_is_the_letter_then_place_and_turn_with_two_decimals(string mode, float x, float y, float z, string expected)
    {
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.Equal(expected, PlotRecorder.MoveText(mode, new Vector3(x, y, z), quarter));
    }

    [Fact]
    public void A_camera_text_is_a_chapter_files_position_and_the_size()
    {
        Assert.Equal("(33.9, 13.2, -37.8);4.50", PlotRecorder.CameraText(new Vector3(33.94f, 13.2f, -37.8f), 4.5f));
    }

    /// <summary>
    /// The targets are not of unit length: (3, 4, 0) must give the forward axis (0.6, 0.8, 0). (0,
    /// 0, -2) is the exact half turn, where forward and target are opposite and their cross product
    /// gives no axis.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -2)]
    [InlineData(3, 4, 0)]
    public void The_turn_points_the_forward_axis_at_the_target(float x, float y, float z)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, PlotRecorder.LookRotation(new Vector3(x, y, z)));
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(x, y, z)), forward) < 1e-4f, $"({x}, {y}, {z}): forward {forward}");
    }

    [Fact]
    public void The_panel_hides_itself_at_its_first_frame_and_finds_the_posing_character()
    {
        using var game = new GameTestHost();
        // The character has to exist before the recorder's first frame, because it is found then
        // by its name.
        var pose = new SceneObject(PlotRecorder.RecordCharName);
        var recorder = new SceneObject("PlotRecorder").AddComponent<PlotRecorder>();
        game.Host.Step();
        Assert.False(recorder.SceneObject.ActiveSelf);
        Assert.Same(pose, recorder.recordChar);
    }
}
