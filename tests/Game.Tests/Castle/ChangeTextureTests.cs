/*
 * Tests the effect that plays while an item changes its style, apart from any castle, on an item
 * supplied by ItemFixture. One test checks which of the effect's sprites and meshes Enter dresses
 * from the item's four picture lists; the other checks when the effect tells the item that its
 * animation has ended. The two sides meet in Enter, which receives the item's scene object and a
 * switch for reporting the end, and the report is read back from the item's isAnimFinish.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Game.Tests.Castle;

public class ChangeTextureTests
{
    /// <summary>
    /// The pixels do not matter, only the name: 2 by 2 pixels at four bytes each need the 16 bytes.
    /// </summary>
    static Sprite Picture(string name) => Sprite.Whole(Texture.Create(name, 2, 2, new byte[16]));

    /// <summary>
    /// Each name is the list's prefix plus the index, so "i1_1" can only be the picture for style 1
    /// from the first image list.
    /// </summary>
    static List<Sprite> Pictures(string list, int count) => Enumerable.Range(0, count).Select(i => Picture(list + i)).ToList();

    /// <summary>
    /// Style 1 is used wherever something may be dressed. An empty first image list stops
    /// everything, meshes included, whereas an empty first mesh list stops only the meshes. A
    /// second list with a single entry has nothing at index 1, so its part keeps the authored
    /// picture.
    /// </summary>
    [Theory]
    // case, style, entries of image lists 1 and 2 and mesh lists 1 and 2, which parts are dressed (sprites 1, 2, meshes 1, 2)
    [InlineData("unbuilt keeps the authored pictures", -1, 3, 3, 3, 3, "0000")]
    [InlineData("no first image list: nothing", 1, 0, 3, 3, 3, "0000")]
    [InlineData("a second list of one entry is left alone", 1, 3, 1, 3, 3, "1011")]
    [InlineData("two entries dress the second sprites", 1, 3, 2, 3, 3, "1111")]
    [InlineData("no first mesh list: no meshes", 1, 3, 2, 0, 3, "1100")]
    [InlineData("a second mesh list of one entry is left alone", 1, 3, 3, 3, 1, "1110")]
    public void Enter_dresses_the_effect_in_the_items_style_by_the_list_rules(string name, int style, int images1, int images2, int meshes1, int meshes2, string dressed)
    {
        using var f = new ItemFixture();
        var item = f.Item();
        item.selectImage = style;
        item.changeTextureImageArray1 = Pictures("i1_", images1);
        item.changeTextureImageArray2 = Pictures("i2_", images2);
        item.changeTextureMeshArray1 = Pictures("m1_", meshes1);
        item.changeTextureMeshArray2 = Pictures("m2_", meshes2);
        var effect = new SceneObject("Effect");
        var authored = Picture("authored");
        var change = effect.AddComponent<ChangeTexture>();
        SpriteRenderer Sprite() { var r = new SceneObject("s", effect.Transform).AddComponent<SpriteRenderer>(); r.Sprite = authored; return r; }
        MeshRenderer Mesh() { var m = new SceneObject("m", effect.Transform).AddComponent<MeshRenderer>(); m.Material.MainTexture = authored; return m; }
        // One renderer per list is enough, because a list's parts are judged together as one
        // digit.
        change.childrenSprite1.Add(Sprite());
        change.childrenSprite2.Add(Sprite());
        change.meshRenderer1.Add(Mesh());
        change.meshRenderer2.Add(Mesh());

        change.Enter(item.SceneObject, false);

        // Gives "1" for the picture of the asked style, "0" for the authored one and "?" for
        // anything else, so a wrong picture is not mistaken for an untouched part. With list sizes
        // 3, 1, 3, 3 and style 1 the four digits read "1011".
        string Got(Sprite? s, string list) => s != authored && s?.Name == list + style ? "1" : s == authored ? "0" : "?";
        string result = Got(change.childrenSprite1[0].Sprite, "i1_") + Got(change.childrenSprite2[0].Sprite, "i2_")
            + Got(change.meshRenderer1[0].Material.MainTexture, "m1_") + Got(change.meshRenderer2[0].Material.MainTexture, "m2_");
        Assert.True(dressed == result, $"{name}: dressed {result}");
        // The effect remembers its item even in the rows where nothing gets dressed.
        Assert.Same(item, change.currItemAnim);
    }

    /// <summary>
    /// The frame counts follow from 60 frames a second: 0.1 s is 6 frames, so a test for more than
    /// that passes on the 7th, and 5 s are 300 frames.
    /// </summary>
    [Theory]
    // case, template, entered, reporting, frames after which it has reported (0 = never within 400)
    [InlineData("no animations: just past the 0.1 s test", ItemFixture.ChangeTextureEffect, true, true, 7)]
    [InlineData("entered without the report: never", ItemFixture.AnimatedEffect, true, false, 0)]
    [InlineData("a particle effect: after its 5 s", ItemFixture.ParticleEffect, true, true, 300)]
    [InlineData("a particle effect never entered: never", ItemFixture.ParticleEffect, false, true, 0)]
    public void An_effect_part_reports_its_end_once_and_only_when_it_should(string name, string template, bool entered, bool reporting, int frames)
    {
        using var f = new ItemFixture();
        var item = f.Item();
        var effect = SceneObject.Instantiate(template)!;
        if (entered)
        {
            // A template may carry either component, so a missing one is skipped; the reporting
            // switch reaches only ChangeTexture.
            effect.GetComponent<ChangeTexture>()?.Enter(item.SceneObject, reporting);
            effect.GetComponent<ParitcleSystem>()?.Enter(item.SceneObject);
        }
        int reported = 0;
        // The loop stops at the first report, so the variable holds the frame of that report, or 0
        // if none came in 400 frames.
        for (int i = 1; i <= 400 && reported == 0; i++)
        {
            f.Host.Step();
            if (item.isAnimFinish) reported = i;
        }
        // Two frames of slack are allowed, so 7 accepts 7 to 9. Reporting too early fails as well
        // as too late.
        Assert.True(frames == 0 ? reported == 0 : reported >= frames && reported <= frames + 2, $"{name}: reported after {reported} frames");
    }
}
