using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Game.Tests.Castle;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story.Bubbles;

// The castle's own interface (1280×720, its buttons where the HUD lays them out) and its camera.
public class BubbleCastleTests
{
    [Theory]
    // case, the head's screen point through the castle camera (pixels from the lower left), the bubble's corner after
    [InlineData("the cat's head over the hall's carpet: nothing in the way", 619, 472, -21, 112)]
    [InlineData("the screen's centre: nothing in the way", 640, 360, 0, 0)]
    [InlineData("beside the bell in the lower left: just right of it", 60, 60, -566, -300)]
    [InlineData("at the right edge: the whole bubble inside", 1270, 500, 454, 140)]
    [InlineData("under the gear in the upper right: under its lower edge", 1240, 640, 454, 183)]
    public void A_bubble_over_a_head_in_the_castle_stays_by_it(string name, float sx, float sy, float ex, float ey)
    {
        using var g = new CastleGame();
        var camera = CameraControl.Instance!.camera3D!.cam!;
        var head = camera.ScreenToWorldPoint(new Vector3(sx, sy, 10));
        var (position, anchor) = BubblePlacement.Place(head, new Vector2(186, 71), new Vector2(1280, 720), BubblePlacement.AllCorners);
        Assert.True(Vector2.Distance(new Vector2(sx - 640, sy - 360), anchor) < 0.01f, $"{name}: anchor {anchor}");
        Assert.True(Vector2.Distance(new Vector2(ex, ey), new Vector2(position.X, position.Y)) < 0.01f, $"{name}: {position}");
    }
}
