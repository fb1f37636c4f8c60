/*
 * Pins the contents of the static lookup tables that GeneralConfig.Load builds: picture paths by
 * element, interface and skill code, and the list of effect pools. The constructor loads the
 * tables on a fresh host before each test, and the tests then read them directly. Counts and key
 * ranges catch a lost or added entry, while sample rows catch a changed path or number. A
 * deliberate change to a table therefore needs the matching numbers changed here.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Framework;

public sealed class GeneralConfigTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time Load is
    /// called. xUnit makes a new instance for each test case, which gives each its own host.
    /// </summary>
    readonly GameTestHost game = new();

    public GeneralConfigTests() => GeneralConfig.Load();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ElementPicturesHaveSixtyThreeEntriesWithOnePerBrambleThickness()
    {
        Assert.Equal(63, GeneralConfig.ElementPictures.Count);
        // Layers 0 to 3 give the codes 10000, 11000, 12000 and 13000. The next step, 14000, must
        // be absent, so a lookup past the last thickness throws.
        for (int layer = 0; layer < 4; layer++)
            Assert.Equal("Textures/GameElements/green_bramble_" + layer, GeneralConfig.ElementPictures[10000 + 1000 * layer]);
        Assert.Throws<KeyNotFoundException>(() => GeneralConfig.ElementPictures[14000]);
    }

    /// <summary>
    /// Several codes may point to one picture, as 31 and 71 do with box_0, or 1000000 and 1500000
    /// with collect_3_6. Each code still needs its own entry, because the lookup is by exact key.
    /// </summary>
    [Theory]
    [InlineData(-3, "Textures/Editor/col")]
    [InlineData(-2, "Textures/Editor/row")]
    [InlineData(-1, "Textures/GameElements/none")]
    [InlineData(7, "Textures/GameElements/purple")]
    [InlineData(31, "Textures/GameElements/box_0")]
    [InlineData(71, "Textures/GameElements/box_0")]
    [InlineData(62, "Textures/GameElements/box_4")]
    [InlineData(81, "Textures/GameElements/ice_0")]
    [InlineData(1000000, "Textures/GameElements/collect_3_6")]
    [InlineData(1500000, "Textures/GameElements/collect_3_6")]
    [InlineData(40000004, "Textures/GameElements/shnegchengqi1")]
    public void SharedPicturesStillHaveAnEntryPerCode(int code, string path)
    {
        Assert.Equal(path, GeneralConfig.ElementPictures[code]);
    }

    [Fact]
    public void TheOtherTablesHoldTheirKeys()
    {
        // Keys are sorted before comparing, since a dictionary promises no order; the test is
        // about which keys exist.
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, GeneralConfig.ItemCollect.Keys.Order());
        Assert.Equal("Prefabs/GameScene/JewelTip", GeneralConfig.ItemCollect[6]);
        Assert.Equal(Enumerable.Range(1, 12), GeneralConfig.CreaterPictures.Keys.Order());
        Assert.Equal("Editor/build_3rcas", GeneralConfig.CreaterPictures[12]);
        Assert.Equal("Textures/GameElements/Amazing", GeneralConfig.CreaterTexturePictures[52]);
        Assert.Equal(Enumerable.Range(1, 7), GeneralConfig.SkillPictures.Keys.Order());
        Assert.Equal("Textures/SkillElements/7", GeneralConfig.SkillPictures[7]);
    }

    [Fact]
    public void InterfacePicturesCoverOneToTwentySeven()
    {
        // Casting the enum keys to int shows that they fill 1 to 27 without a gap, so a new UIType
        // value with a picture makes this fail.
        Assert.Equal(Enumerable.Range(1, 27), GeneralConfig.UIPictures.Keys.Select(k => (int)k).Order());
        Assert.Equal("Textures/GameElements/icon_collect_huaping", GeneralConfig.UIPictures[UIType.Vase]);
        Assert.Equal("Textures/HardChangeUI/button_ruzhan_cjkn", GeneralConfig.UIPictures[UIType.Hard_buttonRuZhan]);
        Assert.Equal("Textures/HardChangeUI/xiaoban_superhardlevel_2", GeneralConfig.UIPictures[UIType.Hard_DlgBG3]);
    }

    [Fact]
    public void OneHundredFourteenPoolsWithDistinctIdsInTableOrder()
    {
        var pools = GeneralConfig.EffectPools;
        Assert.Equal(114, pools.Count);
        Assert.Equal(pools.Count, pools.Select(p => p.id).Distinct().Count());
        // The list order is part of what is checked, and it is not id order: 4 comes second and 5
        // seventh. Sorting the table would break this.
        Assert.Equal(new[] { 1, 4, 2, 3, 6, 7, 5 }, pools.Take(7).Select(p => p.id));
        Assert.Equal(50000044, pools[^1].id);
        // The two pools must be neighbours, 50000033 first. If it were missing, FindIndex would
        // give -1 and the left side 0, which cannot match because id 1 holds index 0.
        Assert.True(pools.FindIndex(p => p.id == 50000033) + 1 == pools.FindIndex(p => p.id == 50000007));
    }

    [Theory]
    [InlineData(1, "Effect/Eff/DX/DX_Green", 5)]
    [InlineData(3, "Effect/Eff/DX/Dx_Cyan", 5)]
    [InlineData(61, "Effect/Eff/DX/DX_Board4", 2)]
    [InlineData(302, "Effect/Eff/DX/Trans2", 2)]
    [InlineData(40000003, "Effect/Eff/DX/DX_DCloudS", 2)]
    [InlineData(50000033, "Effect/Eff/DX/StandbyShell", 4)]
    [InlineData(50000007, "Effect/Eff/DX/StandbyShell", 4)]
    [InlineData(50000008, "Effect/Eff/UI/eff_ui_jinbi", 10)]
    [InlineData(50000009, "Effect/Eff/UI/eff_ui_jinbi2", 30)]
    [InlineData(50000053, "Prefabs/GameScene/D_Line_N", 4)]
    [InlineData(50000061, "Prefabs/GameScene/RD_N", 4)]
    [InlineData(50000077, "Prefabs/GameScene/D_SLine2_N", 4)]
    [InlineData(50000029, "Prefabs/GameScene/reshuffle", 4)]
    [InlineData(50000040, "Effect/Eff/DX/DX_ruzhanqian", 3)]
    [InlineData(50000042, "Effect/Eff/UI/eff_ui_saozi", 1)]
    [InlineData(50000044, "Effect/Eff/UI/Glove", 1)]
    public void EachPoolCopiesItsTemplate(int id, string template, int copies)
    {
        // Single throws when the id is missing or appears twice, and the entry is compared by
        // value. Ids 50000033 and 50000007 share a template but remain separate pools.
        Assert.Equal(new EffectPoolEntry(id, template, copies), GeneralConfig.EffectPools.Single(p => p.id == id));
    }

    [Fact]
    public void LoadBuildsNewTables()
    {
        var before = GeneralConfig.ElementPictures;
        GeneralConfig.Load();
        // Load swaps in a new table with equal contents instead of refilling the old one, so a
        // reference taken before a reload keeps pointing to the old table.
        Assert.NotSame(before, GeneralConfig.ElementPictures);
        Assert.Equal(before, GeneralConfig.ElementPictures);
    }
}
