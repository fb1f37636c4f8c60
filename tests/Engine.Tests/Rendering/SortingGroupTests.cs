/*
 * Checks the draw order that SortingGroup gives sprites by stepping a headless scene and reading
 * the quads back from the draw list.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.Rendering;

public class SortingGroupTests
{
    [Fact]
    public void A_group_sorts_its_subtree_as_one_by_its_own_order_and_inside_by_the_sprites_orders()
    {
        using var t = new TestHost();
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var sprite = Sprite.Whole(Texture.Create("white", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray()));
        var names = new Dictionary<Color, string>();
        SceneObject Add(string name, int order, SceneObject? parent = null)
        {
            var o = new SceneObject(name, parent?.Transform);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = order;
            // The colour is the sprite's identity in the draw list, so it must be unique: the
            // first gets red 0.1, the next 0.2.
            r.Color = new Color((names.Count + 1) / 10f, 0, 0);
            names[r.Color] = name;
            return o;
        }
        var a = new SceneObject("groupA");
        var groupA = a.AddComponent<SortingGroup>();
        groupA.SortingOrder = 5;
        Add("a1", 100, a);
        // A grandchild belongs to the nearest group above it.
        Add("a2", -100, Add("a-holder", 0, a));
        Add("loose", 10);
        var b = new SceneObject("groupB");
        b.AddComponent<SortingGroup>().SortingOrder = 0;
        Add("b1", 50, b);

        string Drawn()
        {
            t.Step();
            return string.Join(" ", t.Host.Rendering.DrawList.Commands.ToArray()
                .Where(c => c.Kind == DrawCommandKind.Quad && names.ContainsKey(c.Color)).Select(c => names[c.Color]));
        }

        // Outside, b's group (0) comes before a's (5) and then loose (10); inside a the order is
        // -100, 0, 100.
        Assert.Equal("b1 a2 a-holder a1 loose", Drawn());
        groupA.SortingOrder = 20;
        Assert.Equal("b1 loose a2 a-holder a1", Drawn());
        groupA.Enabled = false;
        // With its group off, a's sprites compete by their own orders: -100, 0, then b's group at
        // 0, loose at 10 and a1 at 100.
        Assert.Equal("a2 a-holder b1 loose a1", Drawn());
    }
}
