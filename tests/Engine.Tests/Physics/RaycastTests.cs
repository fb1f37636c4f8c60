/*
 * Checks Physics.Raycast in both its forms: from an origin along a direction, and from a camera
 * through a screen point. Each test opens a TestHost, places boxes with the Box helper, steps once
 * and then casts. The expected distances and points are worked out from boxes one unit wide, so
 * they rest on the default size of BoxCollider.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests;

/// <summary>Rays against 3D boxes by layer: the nearest box wins, within the distance.</summary>
public class RaycastTests
{
    static BoxCollider Box(string name, Vector3 at, int layer, float yaw = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return o.AddComponent<BoxCollider>();
    }

    [Theory]
    [InlineData("both layers: the nearer box", "Role,Plane", 100f, "near", 4.5f)]
    [InlineData("the far box's layer only", "Plane", 100f, "far", 9.5f)]
    [InlineData("the far box out of reach", "Plane", 9f, null, 0f)]
    [InlineData("a layer with no box", "UI", 100f, null, 0f)]
    public void A_ray_meets_the_nearest_box_of_its_layers_within_its_distance(string name, string layers, float distance, string? hitName, float at)
    {
        using var t = new TestHost();
        Box("near", new Vector3(0, 0, 5), LayerMask.NameToLayer("Role"), yaw: 30);
        Box("far", new Vector3(0, 0, 10), LayerMask.NameToLayer("Plane"));
        t.Step();
        // The layer names are turned into one mask, so "Role,Plane" lets the ray see both boxes,
        // while "Plane" alone makes it pass through the nearer one.
        bool hit = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var found, distance, LayerMask.GetMask(layers.Split(',')));
        Assert.True(hitName != null == hit, name);
        if (!hit) return;
        // Turned 30° about y, the near box reaches 0.5 / cos 30° = 0.577 back along the ray, so it
        // is met at 5 - 0.577 = 4.423.
        Assert.Equal(hitName, found.Collider.Name);
        // The near box is turned 30°: its face is met a little further than 4.5 would be unturned.
        Assert.Equal(hitName == "near" ? 5 - 0.5f / MathF.Cos(MathF.PI / 6) : at, found.Distance, 0.001f);
    }

    [Fact]
    public void A_camera_ray_through_a_screen_point_meets_the_box_drawn_there()
    {
        using var t = new TestHost();
        var cam = new SceneObject("camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.OrthographicSize = 5;
        Box("role", new Vector3(2, 1, 0), LayerMask.NameToLayer("Role"));
        t.Step();
        // 720 pixels over 10 units: the box's centre is 144 px right and 72 px up of the middle.
        var centre = new Vector2(cam.PixelWidth / 2f + 144, cam.PixelHeight / 2f + 72);
        Assert.True(Physics.Raycast(cam, centre, out var hit, 5000, LayerMask.GetMask("Role")));
        Near.Equal(new Vector3(2, 1, -0.5f), hit.Point, "the box's front face");
        // At 72 px a unit, 40 px is 0.56 units, just past the half height of 0.5 (36 px), so this
        // ray passes over the box.
        Assert.False(Physics.Raycast(cam, centre + new Vector2(0, 40), out _, 5000, LayerMask.GetMask("Role")));
    }
}
