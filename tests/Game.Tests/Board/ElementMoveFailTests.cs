/*
 * Steps a hosted engine through a refused swap on a bare object holding only a collider and a
 * piece. The collider must be off from the call until the piece is home, and the piece must end
 * exactly where it began.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Boards;

public class ElementMoveFailTests
{
    [Theory]
    [InlineData(Direction.Up, 0f, 0.2f)]
    [InlineData(Direction.Down, 0f, -0.2f)]
    [InlineData(Direction.Left, -0.2f, 0f)]
    [InlineData(Direction.Right, 0.2f, 0f)]
    [InlineData(Direction.LeftUp, 0f, 0f)]
    public void A_refused_swap_bounces_the_piece_towards_the_direction_and_back_with_its_touch_area_off(Direction dir, float dx, float dy)
    {
        using var game = new GameTestHost();
        var o = new SceneObject("element0_0");
        o.Transform.LocalPosition = new Vector3(1, 1, 0);
        var collider = o.AddComponent<BoxCollider2D>();
        var piece = o.AddComponent<Element>();
        piece.MoveFail(dir);
        Assert.False(collider.Enabled);
        game.Host.Step(7); // 0.117 s: nearly at the far point, the way back not begun
        var far = o.Transform.LocalPosition - new Vector3(1, 1, 0);
        Assert.InRange(far.X, dx - 0.02f, dx + 0.02f);
        Assert.InRange(far.Y, dy - 0.02f, dy + 0.02f);
        // 7 + 11 = 18 steps, or 0.3 s at 60 steps a second, which leaves a margin after the bounce
        // ends. The exact equality allows no leftover drift.
        game.Host.Step(11); // past 0.249 s
        Assert.Equal(new Vector3(1, 1, 0), o.Transform.LocalPosition);
        Assert.True(collider.Enabled);
    }
}
