/*
 * Checks 2D point queries: whether a collider covers a point under its pose, and which collider
 * wins where several overlap. The shape tests ask both the collider itself and the Physics2D query
 * over the scene, which must agree. The ordering tests stack equal boxes on the origin with Boxed
 * and vary only layer, order, age or visibility. OverlapPoint gives the topmost collider or null,
 * and OverlapPointAll gives them all from the top down.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class Physics2DTests
{
    /// <summary>
    /// The slope is the line x + y = 1: (0.2, 0.2) is inside, (0.6, 0.6) is past it.
    /// </summary>
    static readonly Vector2[] triangle = { new(0, 0), new(1, 0), new(0, 1) };

    /// <summary>
    /// A name other than box or circle falls through to the triangle, a misspelt one included.
    /// </summary>
    static Collider2D AddShape(SceneObject o, string shape) => shape switch
    {
        "box" => o.AddComponent<BoxCollider2D>(),
        "circle" => o.AddComponent<CircleCollider2D>(),
        _ => AddTriangle(o),
    };

    static Collider2D AddTriangle(SceneObject o)
    {
        var p = o.AddComponent<PolygonCollider2D>();
        p.Points = triangle;
        return p;
    }

    // Unit box, radius 0.5 circle, right triangle (0,0) (1,0) (0,1); then the object's pose.
    [Theory]
    [InlineData("box: centre", "box", 0, 0, 0, 1, 1, 0, 0, 0.4f, 0.4f, true)]
    [InlineData("box: beside", "box", 0, 0, 0, 1, 1, 0, 0, 0.6f, 0, false)]
    [InlineData("box: moved", "box", 3, 2, 0, 1, 1, 0, 0, 3.4f, 1.6f, true)]
    [InlineData("box: 45 degrees, tip on the x axis", "box", 0, 0, 45, 1, 1, 0, 0, 0.68f, 0, true)]
    [InlineData("box: 45 degrees, old corner now outside", "box", 0, 0, 45, 1, 1, 0, 0, 0.45f, 0.45f, false)]
    [InlineData("box: wide", "box", 0, 0, 0, 3, 1, 0, 0, 1.4f, 0, true)]
    [InlineData("box: wide, not tall", "box", 0, 0, 0, 3, 1, 0, 0, 0, 0.6f, false)]
    [InlineData("box: wide then turned upright", "box", 0, 0, 90, 3, 1, 0, 0, 0, 1.4f, true)]
    [InlineData("box: wide then turned, not wide any more", "box", 0, 0, 90, 3, 1, 0, 0, 1.4f, 0, false)]
    [InlineData("box: offset turns with the object", "box", 0, 0, 90, 1, 1, 1, 0, 0, 1, true)]
    [InlineData("box: offset not left in place", "box", 0, 0, 90, 1, 1, 1, 0, 1, 0, false)]
    [InlineData("box: offset grows with scale", "box", 0, 0, 0, 2, 2, 1, 0, 2, 0, true)]
    [InlineData("box: offset grows with scale, near side", "box", 0, 0, 0, 2, 2, 1, 0, 0.9f, 0, false)]
    [InlineData("box: flipped offset", "box", 0, 0, 0, -1, 1, 0.5f, 0, -0.5f, 0, true)]
    [InlineData("box: flipped offset, original side", "box", 0, 0, 0, -1, 1, 0.5f, 0, 0.5f, 0, false)]
    [InlineData("circle: ellipse along x", "circle", 0, 0, 0, 2, 1, 0, 0, 0.9f, 0, true)]
    [InlineData("circle: ellipse, short axis", "circle", 0, 0, 0, 2, 1, 0, 0, 0, 0.6f, false)]
    [InlineData("circle: ellipse turned", "circle", 0, 0, 90, 2, 1, 0, 0, 0, 0.9f, true)]
    [InlineData("circle: ellipse turned, old long axis", "circle", 0, 0, 90, 2, 1, 0, 0, 0.9f, 0, false)]
    [InlineData("triangle: inside", "triangle", 0, 0, 0, 1, 1, 0, 0, 0.2f, 0.2f, true)]
    [InlineData("triangle: past the slope", "triangle", 0, 0, 0, 1, 1, 0, 0, 0.6f, 0.6f, false)]
    [InlineData("triangle: turned a quarter", "triangle", 0, 0, 90, 1, 1, 0, 0, -0.2f, 0.2f, true)]
    [InlineData("triangle: turned, old place empty", "triangle", 0, 0, 90, 1, 1, 0, 0, 0.2f, 0.2f, false)]
    [InlineData("triangle: doubled", "triangle", 1, 1, 0, 2, 2, 0, 0, 1.8f, 1.8f, true)]
    public void Points_are_tested_in_the_colliders_own_space(string name, string shape, float x, float y, float degrees,
        float sx, float sy, float offsetX, float offsetY, float px, float py, bool hit)
    {
        using var t = new TestHost();
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, y, 0);
        // At 45 degrees the unit box has its corner at 0.5 times the root of 2, about 0.707, on
        // the x axis, so 0.68 hits. The point (0.45, 0.45) is 0.64 out along a side's normal, past
        // the half width of 0.5, and misses.
        o.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        // Scale applies before rotation: a box 3 wide turned by 90 degrees is 3 tall and holds (0,
        // 1.4). A circle is stretched into an ellipse, with half axes 1 and 0.5 for a scale of (2,
        // 1).
        o.Transform.LocalScale = new Vector3(sx, sy, 1);
        var c = AddShape(o, shape);
        // The offset is in the object's own space. An offset of (1, 0) turned by 90 degrees lands
        // at (0, 1); at scale 2 it lands at (2, 0), where the doubled box starts at x 1 and leaves
        // 0.9 out.
        c.Offset = new Vector2(offsetX, offsetY);
        Assert.True(hit == c.OverlapPoint(new Vector2(px, py)), name);
        // This is the only collider in the scene, so in the rows that miss the query must not
        // return it.
        Assert.True(hit == (Physics2D.OverlapPoint(new Vector2(px, py)) == c), name);
    }

    [Fact]
    public void A_parents_rotation_and_scale_count()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var box = child.AddComponent<BoxCollider2D>();
        // The child sits at (0, 2) and is 2 units wide.
        Assert.True(box.OverlapPoint(new Vector2(0.9f, 2.9f)));
        // Inside the box only if the parent were ignored, which would leave the child at (1, 0).
        // The true box covers x -1..1 and y 1..3, so 3.1 below is just over its top.
        Assert.False(box.OverlapPoint(new Vector2(1, 0)));
        Assert.False(box.OverlapPoint(new Vector2(0, 3.1f)));
    }

    /// <summary>
    /// Makes a 2 by 2 box on the origin, so all boxes of a test cover the same point. With a null
    /// layer it gets no renderer at all, and the order is ignored.
    /// </summary>
    static Collider2D Boxed(string name, string? layer = null, int order = 0)
    {
        var o = new SceneObject(name);
        if (layer != null)
        {
            var r = o.AddComponent<SpriteRenderer>();
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        }
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        return box;
    }

    [Fact]
    public void The_topmost_collider_follows_its_renderers_layer_then_order()
    {
        using var t = new TestHost();
        var high = Boxed("high order", "Default", 5);
        // Made after the high one, so age would put it on top; order has to count first.
        var low = Boxed("low order, made later", "Default", 1);
        // The lowest order still wins, because the layer is compared before the order.
        var board = Boxed("board layer, very low order", "Board", -10);
        Assert.Same(board, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(new[] { board, high, low }, Physics2D.OverlapPointAll(Vector2.Zero));
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(5, 5)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5, 5)));
    }

    [Theory]
    [InlineData("Default")]
    [InlineData(null)]
    public void Among_equals_the_later_made_is_on_top(string? layer)
    {
        using var t = new TestHost();
        var first = Boxed("first", layer);
        // The null row checks that age also decides between colliders without a renderer.
        var second = Boxed("second", layer);
        Assert.Same(second, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(new[] { second, first }, Physics2D.OverlapPointAll(Vector2.Zero));
    }

    public enum Hide { DisableCollider, DeactivateObject, OtherLayer, DestroyCollider }

    [Theory]
    [InlineData(Hide.DisableCollider)]
    [InlineData(Hide.DeactivateObject)]
    [InlineData(Hide.OtherLayer)]
    [InlineData(Hide.DestroyCollider)]
    public void Hidden_colliders_are_passed_over(Hide how)
    {
        using var t = new TestHost();
        var under = Boxed("under", "Default", 0);
        var top = Boxed("top", "Default", 9);
        switch (how)
        {
            case Hide.DisableCollider: top.Enabled = false; break;
            case Hide.DeactivateObject: top.SceneObject.SetActive(false); break;
            case Hide.OtherLayer: top.SceneObject.Layer = 5; break;
            // The step lets the destruction take effect before the query below.
            case Hide.DestroyCollider: SceneObject.Destroy(top); t.Step(); break;
        }
        // The mask admits every layer but 5. Only the OtherLayer row depends on it; in the other
        // rows top has to drop out by itself.
        Assert.Same(under, Physics2D.OverlapPoint(Vector2.Zero, ~(1 << 5)));
        // On another layer it still holds the point; only the mask leaves it out.
        Assert.Equal(how == Hide.OtherLayer, top.OverlapPoint(Vector2.Zero));
        if (how == Hide.DisableCollider)
        {
            // Disabling can be undone: top is found again at once, with no step between.
            top.Enabled = true;
            Assert.Same(top, Physics2D.OverlapPoint(Vector2.Zero));
        }
    }
}
