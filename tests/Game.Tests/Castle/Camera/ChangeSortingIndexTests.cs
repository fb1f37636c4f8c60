/*
 * Checks the sorting order that ChangeSortingIndex gives to sprites and sorting groups, derived
 * from their height on the screen, so that a sprite lower down gets a higher key. Each test builds
 * a reference camera with Reference, places sprites by screen y with Sprite, sets the component's
 * fields and then steps the host, which makes the component write its keys. The fields must be set
 * before that step, because the key is computed once.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Game.Tests.Castle.Camera;

public class ChangeSortingIndexTests
{
    /// <summary>
    /// A facade whose reference camera, <paramref name="height"/> pixels high, shows one world unit per
    /// pixel with world y 0 at the screen's middle: a world y is a screen y less half the height.
    /// </summary>
    static GameTestHost Reference(int height)
    {
        var test = new GameTestHost(drawsFrames: false, height: height);
        test.Host.Step();
        var cameraObject = new SceneObject("DefaultCamera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Hearthmere.Engine.Camera>();
        // The orthographic size is half the visible height, so half the pixel height makes one
        // world unit one pixel.
        camera.OrthographicSize = height / 2f;
        camera.Enabled = false;
        var o = new SceneObject("CameraControl");
        // The object is inactive while the component is added, so defaultCamera is already set
        // when it first becomes active.
        o.SetActive(false);
        o.AddComponent<CameraControl>().defaultCamera = camera;
        o.SetActive(true);
        return test;
    }

    static SpriteRenderer Sprite(string name, float screenY, int height, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        // The height must be the one given to Reference: screen y 123.45 at 1080 becomes world y
        // -416.55. The world position is set after parenting, so a child's screenY does not depend
        // on its parent's place.
        o.Transform.Position = new Vector3(0, screenY - height / 2f, 0);
        return o.AddComponent<SpriteRenderer>();
    }

    public static TheoryData<string, int, float, int, int> Keys => new()
    {
        // case, camera height, screen y, offset, key = 10000 − trunc(y × 10) + trunc(offset × height / 720)
        { "the worked example", 1080, 123.45f, 5, 8773 },
        { "offset 5 on 720 pixels is 5", 720, 123.45f, 5, 8771 },
        { "offset 5 on 480 pixels is 3 (3.33 cut)", 480, 123.45f, 5, 8769 },
        { "offset -5 on 480 pixels is -3 (cut toward zero)", 480, 123.45f, -5, 8763 },
        { "under a tenth of a pixel from the example: the same key", 720, 123.41f, 5, 8771 },
        { "below the screen: the product cut toward zero", 720, -12.34f, 0, 10123 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_sprite_is_keyed_by_its_screen_height_and_the_scaled_offset(string name, int height, float screenY, int offset, int key)
    {
        using var test = Reference(height);
        var sprite = Sprite("item", screenY, height);
        var change = sprite.SceneObject.AddComponent<ChangeSortingIndex>();
        change.sortIndexOffset = offset;
        test.Host.Step();
        Assert.True(key == sprite.SortingOrder, $"{name}: {sprite.SortingOrder}");
    }

    [Fact]
    public void The_subtree_keys_each_sprite_where_it_stands_and_every_group_with_the_owners_key_once()
    {
        using var test = Reference(720);
        var root = Sprite("root", 300f, 720);
        root.SceneObject.AddComponent<SortingGroup>();
        var child = Sprite("child", 200f, 720, root.Transform);
        var grandchild = Sprite("grandchild", 100f, 720, child.Transform);
        var groupHolder = new SceneObject("holder", child.Transform);
        // This group hangs under the child, whose own key is 8002, yet it is expected to get the
        // owner's 7002.
        var group = groupHolder.AddComponent<SortingGroup>();
        var change = root.SceneObject.AddComponent<ChangeSortingIndex>();
        change.sortIndexOffset = 2;
        change.isSortingGroup = true;
        test.Host.Step();

        // With offset 2 at 720 pixels: 10000 - 3000 + 2 for the root at 300, and likewise 8002 at
        // 200 and 9002 at 100.
        Assert.Equal((7002, 8002, 9002), (root.SortingOrder, child.SortingOrder, grandchild.SortingOrder));
        Assert.Equal(7002, root.SceneObject.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.Equal(7002, group.SortingOrder);

        // Computed once: a sprite that moves later keeps its key.
        grandchild.Transform.Position += new Vector3(0, 50, 0);
        // A fresh computation at screen y 150 would give 8502.
        test.Host.Step(3);
        Assert.Equal(9002, grandchild.SortingOrder);
    }

    /// <summary>
    /// The target at screen y 100 gives 10000 - 1000 = 9000; the follower adds its 4, and the
    /// target's component, where there is one, its 3.
    /// </summary>
    public static TheoryData<string, bool, int> Targets => new()
    {
        // case, the target carries its own component (offset 3), expected key of the follower (own offset 4)
        { "both offsets add", true, 9007 },
        { "a target without its own component adds nothing", false, 9004 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_target_sprite_gives_its_key_with_both_offsets_to_this_objects_sprite(string name, bool targetHasComponent, int key)
    {
        using var test = Reference(720);
        var target = Sprite("target", 100f, 720);
        if (targetHasComponent) target.SceneObject.AddComponent<ChangeSortingIndex>().sortIndexOffset = 3;
        // At its own height of 600 the follower would get 4004, so the expected keys can only come
        // from the target's place.
        var follower = Sprite("follower", 600f, 720);
        var change = follower.SceneObject.AddComponent<ChangeSortingIndex>();
        change.sortIndexOffset = 4;
        change.targetSprite = target;
        test.Host.Step();
        Assert.True(key == follower.SortingOrder, $"{name}: {follower.SortingOrder}");
    }
}
