/*
 * Checks that a pointer press reaches a BoxCollider2D where the camera shows it, even when the
 * plane it lies on is turned in space. Scene builds a camera and a land with the same turn and
 * puts one item on the land. The tests project a world point to the screen, script a click there,
 * step the host and read the item's journal of presses. One test moves the point around the box's
 * edges, and the other lays an interface panel over it.
 */
using System.Numerics;
using Hearthmere.Engine.Tests.UI;

namespace Hearthmere.Engine.Tests;

/// <summary>Colliders on a turned plane, seen by a camera turned the same way, as the castle's land is.</summary>
public class TurnedColliderTests
{
    sealed class Presses : Component, IColliderPointerHandler
    {
        /// <summary>
        /// One click that hits leaves two entries, "down" and then "up", which is what both tests
        /// look for.
        /// </summary>
        public readonly List<string> Journal = new();
        public void OnPointerDown(Vector2 p) => Journal.Add("down");
        public void OnPointerUp(Vector2 p) => Journal.Add("up");
    }

    /// <summary>
    /// The camera and the land share this value, so the land's plane faces the camera squarely and
    /// a unit along it covers the same number of pixels in either direction.
    /// </summary>
    static readonly Vector3 Turn = new(30f, -45f, 0f);

    /// <summary>A camera turned like the land, 100 pixels a unit; a 1 × 1 box on the land at (2, 1) of its plane.</summary>
    static (Camera Camera, Presses Box) Scene(int boxOrder = 0)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.LocalEulerAngles = Turn;
        o.Transform.Position = new Vector3(20f, 30f, -40f);
        var camera = o.AddComponent<Camera>();
        // Half the view height in units: 720 px / (2 × 3.6) gives the 100 pixels a unit.
        camera.OrthographicSize = 3.6f;
        var land = new SceneObject("Land");
        land.Transform.LocalEulerAngles = Turn;
        land.Transform.Position = new Vector3(5f, 4f, -6f);
        var item = new SceneObject("Item", land.Transform);
        // Local to the land, so the item takes on the land's turn and lies in its plane.
        item.Transform.LocalPosition = new Vector3(2f, 1f, 0);
        item.AddComponent<SpriteRenderer>().SortingOrder = boxOrder;
        item.AddComponent<BoxCollider2D>().Size = Vector2.One;
        return (camera, item.AddComponent<Presses>());
    }

    /// <summary>
    /// The box ends 0.5 from its centre, so 0.45 and 0.55 lie 5 px to either side of an edge at 100
    /// pixels a unit.
    /// </summary>
    public static TheoryData<string, Vector2, bool> Points => new()
    {
        // case, offset in the land's plane from the box's centre, hit
        { "the centre", Vector2.Zero, true },
        { "inside a corner", new(0.45f, -0.45f), true },
        { "just outside on the right", new(0.55f, 0), false },
        { "just outside above", new(0, 0.55f), false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_press_hits_a_collider_on_a_turned_plane_where_the_camera_shows_it(string name, Vector2 offset, bool hit)
    {
        using var t = new TestHost();
        var (camera, box) = Scene();
        t.Step();
        // The offset is given in the plane, so it must be turned by the box's rotation before it
        // is added to a world position.
        var world = box.Transform.Position + Vector3.Transform(new Vector3(offset, 0), box.Transform.Rotation);
        var screen = camera.WorldToScreenPoint(world);
        t.Host.InputScript = new InputScript().Click(2, screen.X, screen.Y);
        t.Step(3);
        Assert.True(hit == (box.Journal.Count == 2), $"{name}: {string.Join(" ", box.Journal)}");
    }

    [Fact]
    public void A_press_under_the_interface_still_reaches_the_collider()
    {
        using var ui = new UIFixture(drawsFrames: false);
        var (camera, box) = Scene();
        ui.Host.Step();
        var screen = camera.WorldToScreenPoint(box.Transform.Position);
        ui.ImageBox("panel", ui.Canvas, screen.X - 100, screen.Y - 100, 200, 200);
        // The click is set for the frame after the current one, since the fixture and the step
        // above have their own effect on the count.
        ui.Host.InputScript = new InputScript().Click(Time.FrameCount + 1, screen.X, screen.Y);
        ui.Host.Step(3);
        // Shows that the panel really covers the point, as otherwise the press would prove nothing
        // about going through it.
        Assert.True(ui.Host.UI.Raycast(new Vector2(screen.X, screen.Y)) != null, "the panel lies over the item");
        Assert.Equal(new[] { "down", "up" }, box.Journal);
    }
}
