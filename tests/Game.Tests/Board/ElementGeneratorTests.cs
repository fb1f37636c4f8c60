/*
 * Checks how ElementGenerator builds pieces from codes, and what building changes around them:
 * weights, cloud and jewel counts, drop checks, grass seams and shown targets. Most tests make a 3
 * by 3 board of random pieces with Scene, then create one more piece on it through Build and read
 * its fields. Some rebuild that piece in place with CreateStandard or CreateBomb, where old state
 * can carry over. The last tests cover the colour rolls of Board, which depend on the level's
 * weights and the host's seeded generator.
 */
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Boards;

public class ElementGeneratorTests
{
    // Slots: colour 1 is slot 0, butterflies 9, clouds 11.
    static BoardScene Scene(bool targets) => BoardScene.FromText(LevelText.OneMap(BoardText.Blank(3, 3),
        targets: targets ? LevelText.Targets((0, 9), (9, 3), (11, 1)) : LevelText.Targets((4, 9))));

    /// <summary>
    /// Creates the piece directly through the generator, with both trailing flags off, so targets
    /// shown on screen are not refreshed. It fails at once if the code makes nothing.
    /// </summary>
    static Element Build(BoardScene scene, int code, int row = 1, int col = 1)
    {
        var obj = ElementGenerator.Instance!.Create(scene.Board, code, row, col, false, false);
        Assert.NotNull(obj);
        return obj!.GetComponent<Element>()!;
    }

    /// <summary>
    /// A target usually adds 150 to the plain weight: 41 goes from 24 to 174. Butterflies (23)
    /// break the pattern, going from 2 to 151. Colour 2 stays at 1 because only colour 1 is a
    /// target.
    /// </summary>
    [Theory]
    // code, weight when nothing is a target, weight when colour 1, butterflies and clouds are targets
    [InlineData(1, 1, 151)]
    [InlineData(2, 1, 1)]
    [InlineData(10, 0, 0)]
    [InlineData(13, 0, 0)]
    [InlineData(21, 18, 18)]
    [InlineData(22, 0, 0)]
    [InlineData(23, 2, 151)]
    [InlineData(31, 7, 7)]
    [InlineData(35, 11, 11)]
    [InlineData(41, 24, 174)]
    [InlineData(42, 25, 175)]
    [InlineData(43, 26, 176)]
    [InlineData(51, 19, 19)]
    [InlineData(52, 20, 20)]
    [InlineData(61, 21, 21)]
    [InlineData(62, 22, 22)]
    [InlineData(71, 12, 12)]
    [InlineData(74, 15, 15)]
    [InlineData(10000, 13, 13)]
    [InlineData(13000, 16, 16)]
    [InlineData(20000, 13, 13)]
    [InlineData(24000, 17, 17)]
    [InlineData(100, 0, 0)]
    [InlineData(600, 0, 0)]
    [InlineData(1200000, 0, 0)]
    public void ANewPieceWeighsByItsCodeAndTheTargets(int code, int plain, int targeted)
    {
        // Each case gets a new scene, since counts and weights left by the first build could
        // affect the second. Without the tested targets the level still has one, slot 4, which is
        // colour 5 and appears in no row.
        foreach (var (targets, expected) in new[] { (false, plain), (true, targeted) })
        {
            using var scene = Scene(targets);
            var piece = Build(scene, code);
            Assert.True(expected == piece.weight, $"code {code}, targets {targets}: weight {piece.weight}, not {expected}");
            // Bees are made by turning a blank piece into a bomb, which leaves its colour (-1) alone.
            Assert.Equal(code == 10 ? -1 : code, piece.color);
        }
    }

    /// <summary>
    /// A refresh needs both conditions: clouds must be a target and the caller must ask for it. The
    /// last two rows each take one away.
    /// </summary>
    [Theory]
    // code, clouds a target, asked to refresh, refreshes of the shown targets
    [InlineData(41, true, true, 1)]
    [InlineData(42, true, true, 1)]
    [InlineData(41, true, false, 0)]
    [InlineData(41, false, true, 0)]
    public void ACloudThatRaisesTheTargetRefreshesTheShownCountsOnlyWhenAsked(int code, bool targets, bool refresh, int expected)
    {
        using var scene = Scene(targets);
        int refreshes = 0;
        // The callback is static and shared with other code, so it is put back in the finally
        // block even when Create throws.
        var before = ProcessTool.UpdateTargetNum;
        ProcessTool.UpdateTargetNum = () => refreshes++;
        try
        {
            ElementGenerator.Instance!.Create(scene.Board, code, 1, 1, false, refresh);
        }
        finally
        {
            ProcessTool.UpdateTargetNum = before;
        }
        Assert.Equal(expected, refreshes);
    }

    [Fact]
    public void RebuildingAPieceAddsToItsWeight()
    {
        using var scene = Scene(true);
        var piece = Build(scene, 1);
        piece.CreateStandard(1, true, true);
        piece.CreateStandard(1, true, true);
        // Each of the three builds of colour 1 added 1 + 150, which makes 453.
        Assert.Equal(3 + 450, piece.weight);
        piece.CreateStandard(2, true, true);
        // Colour 2 is no target, so it adds only its own 1 to what is there.
        Assert.Equal(454, piece.weight);
        piece.CreateStandard(31, true, true);
        // A box sets its weight instead of adding to it, so the 454 is gone.
        Assert.Equal(7, piece.weight);
    }

    /// <summary>
    /// In a map 0 stands for a random piece, yet the generator makes nothing from it: the colour
    /// has to be rolled before the call.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(0)]
    [InlineData(700)]
    [InlineData(25000)]
    [InlineData(-1)]
    [InlineData(1600000)]
    public void CodesNoBuilderTakesMakeNothing(int code)
    {
        using var scene = Scene(false);
        int before = scene.Board.container!.Transform.Children.Count;
        Assert.Null(ElementGenerator.Instance!.Create(scene.Board, code, 1, 1, false, false));
        // An unchanged child count shows that no half-built object stays behind on the board.
        Assert.Equal(before, scene.Board.container.Transform.Children.Count);
    }

    [Fact]
    public void BeesAskForTheDropCheckAndOtherBombsDoNot()
    {
        using var scene = Scene(false);
        var area = Build(scene, 13);
        Assert.Equal(ElementType.AreaBomb, area.type);
        // The area bomb is built first so that the count is still 0 here; the bees then raise it
        // to 1.
        Assert.Equal(0, scene.Board.dropCheckCount);
        var bees = Build(scene, 10);
        Assert.Equal(ElementType.FlyBomb, bees.type);
        Assert.Equal(1, scene.Board.dropCheckCount);
    }

    [Fact]
    public void ATurnedBombKeepsItsColour()
    {
        using var scene = Scene(false);
        var piece = Build(scene, 4);
        // The piece had weight 1 as a plain colour 4. Turning it into a bomb clears the weight but
        // not the colour.
        piece.CreateBomb(ElementType.ColorBomb, false, true, false, true, true);
        Assert.Equal(ElementType.ColorBomb, piece.type);
        Assert.Equal(4, piece.color);
        Assert.Equal(0, piece.weight);
        Assert.Equal(0, scene.Board.dropCheckCount);
    }

    [Fact]
    public void TheSecondOfTwoGrassNeighboursDrawsTheSeam()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            e 0
            e e
            """, keys: new() { ['e'] = 600 }));
        var board = scene.Board;
        var first = board.cells[0, 0];
        var right = board.cells[0, 1];
        var up = board.cells[1, 0];
        // The flags are set only on the square built later, looking back at its neighbour, so the
        // first square knows of neither. A change in build order would move flags and seams.
        Assert.False(first.haveRightGrass || first.haveUpGrass);
        Assert.True(right.haveLeftGrass);
        Assert.True(up.haveDownGrass);
        Assert.False(board.cells[1, 1].isHavaGrass);
        // Only the right square's own grass is searched; it must hold a single seam, turned by 180
        // degrees.
        var seams = right.bottomElement!.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Name == "grass_seam").ToList();
        Assert.Equal(180f, Assert.Single(seams).Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void ABlackCloudLevelledUpIsCountedOnce()
    {
        using var scene = Scene(true);
        var cloud = Build(scene, 42);
        // Read after the first cloud is built, so this baseline already includes it.
        int black = scene.Logic.currentBlackCloudNum;
        cloud.CreateStandard(43, true, true);
        Assert.Equal(black, scene.Logic.currentBlackCloudNum);
        // The weight is set anew to 176, not added to the 175 the cloud had as 42.
        Assert.Equal(26 + 150, cloud.weight);
        // A cloud that starts out as 43 is a new one and does raise the count.
        var fresh = Build(scene, 43, 0, 0);
        Assert.Equal(black + 1, scene.Logic.currentBlackCloudNum);
        Assert.Equal(ElementType.Cloud_2, fresh.type);
    }

    [Fact]
    public void AJewelIsCountedOnItsBoard()
    {
        using var scene = Scene(false);
        Build(scene, 22);
        Build(scene, 22, 0, 0);
        // The random squares of the map bring no jewels, so both come from the two builds.
        Assert.Equal(2, scene.Board.JewelNum);
    }

    [Fact]
    public void RolledColoursFollowTheWeightsWithTheGameGenerator()
    {
        // The first weight belongs to colour 1, so colours 2 and 4 spawn at 3 to 1.
        using var scene = BoardScene.FromText(LevelText.OneMap("1", new[] { 0, 3, 0, 1 }));
        var board = scene.Board;
        scene.Host.Random.Reseed(42);
        // Indexed by colour, 1 to 7; slot 0 must stay empty, which the sum of 4000 below proves.
        var counts = new int[8];
        for (int i = 0; i < 4000; i++) counts[board.RandomCreateElement()]++;
        Assert.Equal(0, counts[1] + counts[3] + counts[5] + counts[6] + counts[7]);
        // Three quarters of 4000 is 3000, and the range leaves 150 on either side.
        Assert.InRange(counts[2], 2850, 3150);
        Assert.Equal(4000, counts[2] + counts[4]);

        // The same seed must give the same rolls, so the generator is reset before each of the two
        // runs.
        scene.Host.Random.Reseed(42);
        var again = Enumerable.Range(0, 50).Select(_ => board.RandomCreateElement()).ToList();
        scene.Host.Random.Reseed(42);
        Assert.Equal(again, Enumerable.Range(0, 50).Select(_ => board.RandomCreateElement()));
    }

    [Fact]
    public void WithoutWeightsEveryRolledPieceIsGreen()
    {
        // All weights are zero, so no colour can be drawn and each roll falls back to colour 1.
        using var scene = BoardScene.FromText(LevelText.OneMap("0 0 0 0", new[] { 0, 0, 0 }));
        Assert.Equal("  1 1 1 1", scene.MainPicture());
        Assert.Empty(scene.Board.colorList);
    }

    [Fact]
    public void OnlyColoursWithAWeightCanSpawn()
    {
        // A colour is its position plus 1, and any weight above zero is enough: positions 1, 3 and
        // 6 give 2, 4 and 7.
        Assert.Equal(new[] { 2, 4, 7 }, Board.SpawnableColours(new[] { 0, 3, 0, 1, 0, 0, 9 }));
    }
}
