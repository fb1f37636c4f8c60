/*
 * Checks the geometry and texture coordinates a MeshRenderer puts in the draw list. Each test sets
 * up a main camera and a mesh, then Drawn steps one frame and returns a copy of that frame's
 * commands. Without bones the mesh is a unit quad; with bones it is a strip with one piece per
 * pair of neighbours. Expected u values are halved throughout, since the picture fills half of its
 * atlas.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>Textured quads and bone strips drawn from a material's "_MainTex", on a camera of 100 pixels per unit.</summary>
public class MeshRendererTests
{
    // The left half of a 200 x 100 texture: atlas u runs 0 to 0.5 over the picture.
    static Sprite HalfAtlas() => new("half", Texture.Create("atlas", 200, 100, new byte[200 * 100 * 4]), new RectangleI(0, 0, 100, 100), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The orthographic size is half the view height, so 3.6 gives 7.2 units over 720 pixels, or
    /// 100 pixels per unit, with the world origin at screen point (640, 360).
    /// </summary>
    static void MainCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(0, 0, -10);
        o.AddComponent<Camera>().OrthographicSize = 3.6f;
    }

    static MeshRenderer Mesh(Vector2 offset, Vector2 scale)
    {
        var mesh = new SceneObject("mesh").AddComponent<MeshRenderer>();
        mesh.Material.MainTexture = HalfAtlas();
        mesh.Material.SetTextureOffset("_MainTex", offset);
        mesh.Material.SetTextureScale("_MainTex", scale);
        return mesh;
    }

    static DrawCommand[] Drawn(TestHost t)
    {
        t.Step();
        return t.Host.Rendering.DrawList.Commands.ToArray();
    }

    [Fact]
    public void A_unit_quad_at_the_origin_covers_the_middle_of_the_screen_with_its_whole_picture()
    {
        using var t = new TestHost();
        MainCamera();
        Mesh(Vector2.Zero, Vector2.One);
        var q = Assert.Single(Drawn(t));
        // One unit is 100 pixels, so the quad reaches 50 pixels to each side of (640, 360).
        Assert.Equal((new Vector2(590, 310), new Vector2(690, 410)), (q.P0, q.P2));
        Assert.Equal((new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 1)), (q.Uv0, q.Uv1, q.Uv2, q.Uv3));
    }

    /// <summary>
    /// The quad is cut where the shifted, stretched u passes a whole number: each row is one piece, its
    /// left and right edge in screen x and its picture u (0 to 1) at those edges.
    /// </summary>
    [Theory]
    [InlineData(17f, 1f, "590:690 0:1")]
    [InlineData(17.25f, 1f, "590:665 0.25:1 | 665:690 0:0.25")]
    [InlineData(18.5f, 0.5f, "590:690 0.5:1")]
    [InlineData(0f, 0.4f, "590:690 0:0.4")]
    [InlineData(0.5f, 2f, "590:615 0.5:1 | 615:665 0:1 | 665:690 0:0.5")]
    [InlineData(0f, 0f, "")]
    public void Offset_and_scale_of_the_main_texture_repeat_the_picture_along_the_mesh(float offset, float scale, string pieces)
    {
        using var t = new TestHost();
        MainCamera();
        Mesh(new Vector2(offset, 0), new Vector2(scale, 1));
        // Doubling u turns the atlas range 0 to 0.5 back into the picture's 0 to 1.
        var drawn = string.Join(" | ", Drawn(t).Select(q => $"{q.P0.X:0.##}:{q.P1.X:0.##} {q.Uv0.X * 2:0.##}:{q.Uv1.X * 2:0.##}"));
        Assert.True(pieces == drawn, $"offset {offset}, scale {scale}: drew '{drawn}'");
    }

    [Fact]
    public void A_strip_follows_its_bones_with_u_by_length_and_moves_with_them()
    {
        using var t = new TestHost();
        MainCamera();
        var mesh = Mesh(Vector2.Zero, Vector2.One);
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var c = new SceneObject("c").Transform;
        b.Position = new Vector3(1, 0, 0);
        c.Position = new Vector3(1, 3, 0);
        // The segments are 1 and 3 units long, 4 in all, so the middle bone sits at a quarter of
        // the picture: 0.25 * 0.5 = 0.125 in the atlas. The width of 0.5 puts the edges 25 pixels
        // to either side of y 360, at 335 and 385.
        mesh.Bones = new[] { a, b, c };
        mesh.Width = 0.5f;
        var drawn = Drawn(t);
        Assert.Equal(2, drawn.Length);
        Assert.Equal((new Vector2(640, 335), new Vector2(740, 335), new Vector2(740, 385), new Vector2(640, 385)), (drawn[0].P0, drawn[0].P1, drawn[0].P2, drawn[0].P3));
        Assert.Equal((0f, 0.125f), (drawn[0].Uv0.X, drawn[0].Uv1.X));
        Assert.Equal((0.125f, 0.5f), (drawn[1].Uv0.X, drawn[1].Uv1.X));

        c.Position = new Vector3(1, 0, 0);
        b.Position = new Vector3(0.5f, 0, 0);
        var moved = Drawn(t);
        Assert.Equal(2, moved.Length);
        // The strip is now straight and ends at x = 1, which is 640 + 100 on screen; the bones
        // were moved without being assigned again.
        Assert.Equal(new Vector2(740, 385), moved[1].P2);
    }

    [Fact]
    public void Without_a_picture_or_with_a_clear_colour_nothing_is_drawn()
    {
        using var t = new TestHost();
        MainCamera();
        new SceneObject("bare").AddComponent<MeshRenderer>();
        Mesh(Vector2.Zero, Vector2.One).Material.Color = Color.Clear;
        Assert.Empty(Drawn(t));
    }
}
