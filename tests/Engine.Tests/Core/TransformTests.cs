/*
 * Checks the geometry and the hierarchy of transforms: local against world values, parenting,
 * Euler angles, axes, sibling order and the inverse matrix. Expected positions are worked out by
 * hand from scale first, then rotation, then translation, and are compared with a small tolerance.
 * Several tests read a world value, change a transform above it and read again, because values
 * kept from the first read must not survive the change.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, within 0.001 units, because sines, cosines and quaternion products
    /// leave small rounding errors that exact equality would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, string because = "")
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{because} expected {expected}, got {actual}");
    }

    [Fact]
    public void World_values_follow_a_moved_rotated_and_scaled_parent()
    {
        using var t = new TestHost();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The local point (1, 0, 0) is doubled to (2, 0, 0), turned 90 degrees to (0, 2, 0), then
        // moved by (10, 0, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position, "rotated 90 about z and doubled:");
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        // Position was read just above, so a stored world value already exists when the parent
        // moves; without that read a missed refresh could not show.
        parent.Transform.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 2, 0), child.Transform.Position, "cache refreshed after the parent moved:");
        // Setting a world position works backwards through the parent: (0, 4, 0) turned back by 90
        // degrees is (4, 0, 0), and halved it is (2, 0, 0).
        child.Transform.Position = new Vector3(0, 4, 0);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_the_world_pose_or_the_local_values(bool worldStays)
    {
        using var t = new TestHost();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(5, 5, 0);
        // Moved and turned, the parent makes world and local values differ, so mixing up the two
        // modes cannot pass by chance.
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var o = new SceneObject("o");
        o.Transform.LocalPosition = new Vector3(1, 2, 3);
        o.Transform.SetParent(parent.Transform, worldStays);
        if (worldStays) Near(new Vector3(1, 2, 3), o.Transform.Position);
        else Near(new Vector3(1, 2, 3), o.Transform.LocalPosition);
        Assert.Same(parent.Transform, o.Transform.Parent);
        // Root objects are those with no parent, so SetParent also has to take the object off the
        // scene's list and, when given null, put it back.
        Assert.DoesNotContain(o, t.Host.Scenes.ActiveScene.RootObjects);
        o.Transform.SetParent(null, true);
        Assert.Contains(o, t.Host.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_parent_cannot_become_a_child_of_its_descendant()
    {
        using var t = new TestHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // Allowing this would close a loop, a under b under a, and walking up the parents would
        // not end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    /// <summary>
    /// Angles come back in the range 0 to 360, so the rows use 315 and 300 rather than -45 and -60.
    /// The x angles stay within 90 degrees of zero, where a rotation has a single set of angles to
    /// return.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 315, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 0, 270)]
    [InlineData(300, 45, 120)]
    public void Euler_angles_round_trip_in_z_x_y_order(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        Near(new Vector3(x, y, z), Transform.ToEuler(q));
        // A quaternion product applies its right-hand factor first, so this turns about z, then x,
        // then y.
        var manual = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathF.PI / 180)
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.PI / 180)
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180);
        // Turned vectors are compared instead of the quaternions, since q and -q are the same
        // rotation.
        Near(Vector3.Transform(Vector3.UnitX, manual), Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void Axes_and_rotate_about_world_and_own_axes()
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        o.Transform.Rotate(new Vector3(0, 0, 90));
        Near(new Vector3(0, 1, 0), o.Transform.Right);
        Near(new Vector3(-1, 0, 0), o.Transform.Up);
        // Up can be assigned: the object turns until its up axis matches, which here undoes the 90
        // degrees about z and brings Right back to x.
        o.Transform.Up = new Vector3(0, 1, 0);
        Near(new Vector3(1, 0, 0), o.Transform.Right);
        o.Transform.Rotate(Vector3.UnitY, 90, worldSpace: true);
        // A quarter turn about y carries +x to -z, which fixes the sense of rotation.
        Near(new Vector3(0, 0, -1), o.Transform.Right);
    }

    [Fact]
    public void Sibling_order_moves_children_to_front_and_back()
    {
        using var t = new TestHost();
        var p = new SceneObject("p");
        var a = new SceneObject("a", p.Transform);
        var b = new SceneObject("b", p.Transform);
        var c = new SceneObject("c", p.Transform);
        // From a, b, c the first move gives c, a, b and the second c, b, a, so b ends at index 1
        // without being moved itself.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, p.Transform.Children.Select(x => x.SceneObject.Name));
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        Assert.Same(b.Transform, p.Transform.Find("b"));
        var deep = new SceneObject("deep", b.Transform);
        // Find takes one name or a path with slashes, going down one level for each part.
        Assert.Same(deep.Transform, p.Transform.Find("b/deep"));
    }

    /// <summary>
    /// The delegates take the grandparent first and the parent second. Rows that change the
    /// grandparent check that a change reaches the stored inverse of a transform further down.
    /// </summary>
    public static TheoryData<string, Action<Transform, Transform>> LaterChanges => new()
    {
        { "moved", static (_, p) => p.LocalPosition = new Vector3(3, -2, 1) },
        { "turned", static (_, p) => p.LocalEulerAngles = new Vector3(0, 0, 40) },
        { "scaled", static (_, p) => p.LocalScale = new Vector3(2, 0.5f, 1) },
        { "its parent moved", static (g, _) => g.LocalPosition = new Vector3(-4, 1, 0) },
        { "its parent turned", static (g, _) => g.LocalEulerAngles = new Vector3(0, 0, -75) },
        { "taken out of its parent", static (_, p) => p.SetParent(null) },
        { "placed in world space", static (_, p) => p.Position = new Vector3(7, 7, 0) },
    };

    // A point is taken into a transform's space by its world matrix's inverse, kept between changes.
    [Theory]
    [MemberData(nameof(LaterChanges))]
    public void A_point_taken_into_a_transform_follows_its_later_changes(string name, Action<Transform, Transform> change)
    {
        using var t = new TestHost();
        var grand = new SceneObject("g");
        grand.Transform.LocalPosition = new Vector3(1, 2, 0);
        var parent = new SceneObject("p", grand.Transform);
        parent.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var point = new Vector3(0.3f, -1.7f, 2f);
        // The result is dropped on purpose: the call makes the transform store its inverse before
        // the change. Without it the later call would work from nothing stored and the test could
        // not fail on a stale value.
        _ = parent.Transform.InverseTransformPoint(point);
        change(grand.Transform, parent.Transform);
        // Inverts the current world matrix from scratch, as the reference. The comparison below is
        // exact, so both sides have to go through the same arithmetic, with no tolerance to hide a
        // small difference.
        Matrix4x4.Invert(parent.Transform.LocalToWorldMatrix, out var inverse);
        Assert.True(Vector3.Transform(point, inverse) == parent.Transform.InverseTransformPoint(point), $"{name}: a stale inverse");
    }
}
