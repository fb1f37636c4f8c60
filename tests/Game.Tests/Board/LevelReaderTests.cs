/*
 * Covers the way from level JSON to a LevelData. TryParse returns either the data or a text naming
 * the fault, Parse also logs that fault with the file's name, and Load chooses between a hot-fix
 * copy and the built-in resource by level number. Malformed cases are made by replacing a fragment
 * of one small valid level, while fixtures supply fuller ones. Upper limits are tested by
 * enlarging parsed data and calling LevelValidator.Check directly. The loading tests need a
 * GameTestHost for resources, the data folder and the captured log.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Boards;

public class LevelReaderTests
{
    // A valid level of one 3 by 2 map; the malformed cases below each change one thing in it.
    const string Valid = """
        {"move": 20, "hard": 1, "probabilityList": [10,10,10,10], "targetList": [5,0,0,0,0,0,0,0,0,0,0,0,0],
         "boardData": [{"width": 3, "height": 2, "pathList": [{"v": [{"x":0,"y":1},{"x":0,"y":0}]}],
           "areaList": [{"index":0,"start":{"x":0,"y":1},"end":{"x":2,"y":0}}],
           "createrList": [{"index":1,"probability":10,"p":{"x":1,"y":1}}],
           "map": [0,0,0, 0,0,0]}]}
        """;

    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise. Without this option, data held
    /// in fields would drop out of the text and two different levels could look alike.
    /// </summary>
    static readonly JsonSerializerOptions recordJson = new() { IncludeFields = true };

    /// <summary>
    /// Arrays compare by reference, so two separately parsed levels are compared through their
    /// serialised text instead.
    /// </summary>
    static string Record(LevelData data) => JsonSerializer.Serialize(data, recordJson);

    /// <summary>
    /// The malformed cases prove something only if the level they start from is accepted. On
    /// failure the assertion prints the reader's own fault text.
    /// </summary>
    [Fact]
    public void TheBaseLevelIsValid()
    {
        Assert.True(LevelReader.TryParse(Valid, out var data, out var fault), fault);
        Assert.Equal(20, data!.move);
        Assert.Single(data.boardData);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, data.boardData[0].map);
    }

    /// <summary>
    /// Each row gives a case name, the fragment to find, its replacement and a part of the expected
    /// fault. A find of "*" makes the replacement the whole file. For example, dropping one code
    /// from the 3 × 2 map leaves 5 where 6 are needed, and the fault must state both numbers.
    /// Faults name their place by map index and by zero-based entry or x and y, so a level designer
    /// can find the spot; changing a message in the reader means changing its row here.
    /// </summary>
    [Theory]
    [InlineData("not JSON", "*", "{\"move\": 20,", "not valid JSON")]
    [InlineData("not an object", "*", "[1, 2]", "the file is not a JSON object")]
    [InlineData("no moves", "\"move\": 20, ", "", "the level has no \"move\"")]
    [InlineData("moves with a fraction", "\"move\": 20", "\"move\": 20.5", "the level \"move\" is not a whole number (20.5)")]
    [InlineData("moves as a word", "\"move\": 20", "\"move\": \"twenty\"", "the level \"move\" is not a whole number")]
    [InlineData("moves beyond 32 bits", "\"move\": 20", "\"move\": 3000000000", "not a whole number")]
    [InlineData("no move allowed", "\"move\": 20", "\"move\": 0", "\"move\" is 0")]
    [InlineData("the most moves a number holds", "\"move\": 20", "\"move\": 2147483647", "\"move\" is 2147483647; a level allows at most 999 moves")]
    [InlineData("grade 3", "\"hard\": 1", "\"hard\": 3", "\"hard\" is 3; it must be 0, 1 or 2")]
    [InlineData("twelve target slots", "[5,0,0,0,0,0,0,0,0,0,0,0,0]", "[5,0,0,0,0,0,0,0,0,0,0,0]", "\"targetList\" has 12 entries; it needs 13")]
    [InlineData("no target list", "\"targetList\": [5,0,0,0,0,0,0,0,0,0,0,0,0],", "", "\"targetList\" has 0 entries")]
    [InlineData("no target", "[5,0,0,0,0,0,0,0,0,0,0,0,0]", "[0,0,0,0,0,0,0,0,0,0,0,0,0]", "\"targetList\" has no target")]
    [InlineData("a bomb in the guided refill", "\"boardData\"", "\"guideRefill\": [1, 13], \"boardData\"", "\"guideRefill\" entry 1 is 13; it must be a colour 1 to 7")]
    [InlineData("five targets", "[5,0,0,0,0,0,0,0,0,0,0,0,0]", "[5,1,1,1,1,0,0,0,0,0,0,0,0]", "\"targetList\" has 5 targets; at most 4")]
    [InlineData("a negative target", "[5,0,0,0,0,0,0,0,0,0,0,0,0]", "[5,0,-1,0,0,0,0,0,0,0,0,0,0]", "\"targetList\" entry 2 is negative")]
    [InlineData("eight weights", "[10,10,10,10]", "[10,10,10,10,0,0,0,1]", "\"probabilityList\" has 8 weights")]
    [InlineData("a negative weight", "[10,10,10,10]", "[10,-10,10,10]", "\"probabilityList\" entry 1 is negative")]
    [InlineData("no map", "\"boardData\": [{", "\"boardData\": [], \"unused\": [{", "\"boardData\" has no map")]
    [InlineData("maps not a list", "\"boardData\": [{", "\"boardData\": 5, \"unused\": [{", "the level \"boardData\" is not a list")]
    [InlineData("a map without areas", "\"areaList\": [{\"index\":0,\"start\":{\"x\":0,\"y\":1},\"end\":{\"x\":2,\"y\":0}}],", "", "map 0 has no area")]
    [InlineData("a second map without areas", "\"boardData\": [{", "\"boardData\": [{\"width\":1,\"height\":1,\"areaList\":[{\"index\":0,\"start\":{\"x\":0,\"y\":0},\"end\":{\"x\":0,\"y\":0}}],\"map\":[0]}, {\"width\":1,\"height\":1,\"map\":[0]}, {", "map 1 has no area")]
    [InlineData("no width", "\"width\": 3", "\"wide\": 3", "map 0 has no \"width\"")]
    [InlineData("width 0", "\"width\": 3", "\"width\": 0", "map 0 is 0 wide and 2 high; each must be 1 to 30")]
    [InlineData("width 31", "\"width\": 3", "\"width\": 31", "map 0 is 31 wide")]
    [InlineData("a negative height", "\"height\": 2", "\"height\": -2", "map 0 is 3 wide and -2 high")]
    [InlineData("a short map", "[0,0,0, 0,0,0]", "[0,0,0, 0,0]", "map 0 \"map\" has 5 codes; width 3 × height 2 needs 6")]
    [InlineData("surplus map codes", "[0,0,0, 0,0,0]", "[1,2,3, 4,5,6, 7, \"x\"]", "map 0 \"map\" has 8 codes; width 3 × height 2 needs 6")]
    [InlineData("no map codes", "\"map\": [0,0,0, 0,0,0]", "\"codes\": [0,0,0, 0,0,0]", "map 0 has no \"map\" list")]
    [InlineData("a word for a code", "[0,0,0, 0,0,0]", "[0,0,\"a\", 0,0,0]", "map 0 \"map\" entry 2 is not a whole number")]
    [InlineData("an unknown main code", "[0,0,0, 0,0,0]", "[0,0,0, 0,8,0]", "map 0 square (x 1, y 1) has the unknown code 8")]
    [InlineData("an unknown bottom code", "[0,0,0, 0,0,0]", "[0,700,0, 0,0,0]", "square (x 1, y 0) has the unknown code 700")]
    [InlineData("an unknown top code", "[0,0,0, 0,0,0]", "[0,0,14000, 0,0,0]", "square (x 2, y 0) has the unknown code 14000")]
    [InlineData("an unknown marker", "[0,0,0, 0,0,0]", "[0,0,0, -4,0,0]", "square (x 0, y 1) has the unknown code -4")]
    [InlineData("digits beyond the doors", "[0,0,0, 0,0,0]", "[0,0,0, 0,0,50000001]", "square (x 2, y 1) has the unknown code 50000001")]
    [InlineData("a vase reaching below the grid", "[0,0,0, 0,0,0]", "[1000000,0,0, 0,0,0]", "square (x 0, y 0): the 1 × 2 vase 1000000 reaches outside the 3 × 2 grid")]
    [InlineData("a vase reaching right of the grid", "[0,0,0, 0,0,0]", "[0,0,0, 0,0,1300000]", "the 2 × 1 vase 1300000 reaches outside")]
    [InlineData("an area end outside", "\"end\":{\"x\":2,\"y\":0}", "\"end\":{\"x\":3,\"y\":0}", "map 0 area 0 end (3, 0) lies outside the 3 × 2 grid")]
    [InlineData("an upside-down area", "\"start\":{\"x\":0,\"y\":1},\"end\":{\"x\":2,\"y\":0}", "\"start\":{\"x\":0,\"y\":0},\"end\":{\"x\":2,\"y\":1}", "map 0 area 0 runs from (0, 0) to (2, 1)")]
    [InlineData("an area without an end", ",\"end\":{\"x\":2,\"y\":0}", "", "map 0 area 0 has no \"end\"")]
    [InlineData("a path leaving the grid", "{\"x\":0,\"y\":0}]}]", "{\"x\":0,\"y\":-1}]}]", "map 0 path 0 position 1 (0, -1) lies outside the 3 × 2 grid")]
    [InlineData("a path position without y", "{\"x\":0,\"y\":0}]}]", "{\"x\":0}]}]", "map 0 pathList 0 position 1 has no \"y\"")]
    [InlineData("paths not a list", "\"pathList\": [{\"v\": [{\"x\":0,\"y\":1},{\"x\":0,\"y\":0}]}],", "\"pathList\": {\"v\": 1},", "map 0 \"pathList\" is not a list")]
    [InlineData("a conveyor leaving the grid", "\"areaList\"", "\"transporterPathList\": [{\"v\": [{\"x\":5,\"y\":0}]}], \"areaList\"", "map 0 conveyor 0 position 0 (5, 0) lies outside")]
    [InlineData("a portal pair leaving the grid", "\"areaList\"", "\"transList\": [{\"v\": [{\"x\":0,\"y\":2}]}], \"areaList\"", "map 0 portal pair 0 position 0 (0, 2) lies outside")]
    [InlineData("a spawner outside", "\"p\":{\"x\":1,\"y\":1}", "\"p\":{\"x\":1,\"y\":2}", "map 0 spawner 0 (1, 2) lies outside")]
    [InlineData("a spawner without its chance", "\"probability\":10,", "", "map 0 spawner 0 has no \"probability\"")]
    public void AMalformedFileIsRefusedNamingTheFault(string fault, string find, string replace, string message)
    {
        string text = find == "*" ? replace : Valid.Replace(find, replace);
        // Catches a row whose find text does not occur in the base level. Such a row would test
        // the unchanged valid level and fail below as wrongly accepted, hiding the real mistake in
        // the row.
        Assert.True(find == "*" || text != Valid, $"case '{fault}' did not change the base level");
        Assert.False(LevelReader.TryParse(text, out var data, out var said), $"case '{fault}' was accepted");
        // A refusal must hand back no half-filled level: the data is null whenever the result is
        // false.
        Assert.Null(data);
        Assert.Contains(message, said);
    }

    [Fact]
    public void ParseLogsTheFileAndTheFault()
    {
        using var test = new GameTestHost();
        // Unlike TryParse, Parse returns null on a fault and writes it to the log, prefixed with
        // the name passed as its second argument. The name serves the message here; no file is
        // opened.
        Assert.Null(LevelReader.Parse(Valid.Replace("\"width\": 3", "\"width\": 0"), "Levels/Level_7"));
        var error = Assert.Single(test.Errors);
        Assert.Equal("Other : Level file 'Levels/Level_7' is malformed: map 0 is 0 wide and 2 high; each must be 1 to 30", error);
    }

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void EveryFixtureReads(string name)
    {
        Assert.True(LevelReader.TryParse(Fixtures.Text(name), out var data, out var fault), $"{name}: {fault}");
        Assert.NotEmpty(data!.boardData);
    }

    /// <summary>
    /// xUnit takes theory rows from a public static member as object arrays, so each name is
    /// wrapped in an array of one.
    /// </summary>
    public static IEnumerable<object[]> FixtureNames() => Fixtures.Names.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void QuotedAndBareNumbersReadAlike(string name)
    {
        // The fixtures may already hold some quoted numbers. These are unquoted first, so that one
        // text has them bare and the other has them quoted.
        var bare = Fixtures.Text(name).Replace("\"25\"", "25").Replace("\"1\"", "1");
        // The two look-arounds reject digits that touch a letter, another digit, an underscore or
        // a quote, so numbers inside names and strings are left alone. The optional minus stays
        // inside the quotes: -2 becomes "-2".
        var quoted = Regex.Replace(bare, @"(?<![\w""])-?\d+(?![\w""])", m => "\"" + m.Value + "\"");
        // Makes sure the pattern matched something; otherwise both parses would read the same text
        // and agree trivially.
        Assert.NotEqual(bare, quoted);
        Assert.True(LevelReader.TryParse(bare, out var fromBare, out var fault), fault);
        Assert.True(LevelReader.TryParse(quoted, out var fromQuoted, out fault), fault);
        Assert.Equal(Record(fromBare!), Record(fromQuoted!));
    }

    [Fact]
    public void TheFileFillsTheRecord()
    {
        Assert.True(LevelReader.TryParse(Fixtures.Text("paths_portals"), out var data, out _));
        Assert.Equal(25, data!.move);
        Assert.Equal(0, data.hard);
        Assert.Equal(new[] { 10, 10, 10, 10, 10, 0, 0 }, data.probabilityList);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 0, 0 }, data.skillProbabilityList);
        Assert.Equal(new[] { 15, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0 }, data.targetList);
        var map = data.boardData[0];
        Assert.Equal((7, 7), (map.width, map.height));
        // A file without conveyors leaves this null rather than empty, so code that walks the
        // conveyors has to check for it first.
        Assert.Null(map.transporterPathList);
        Assert.Equal(7, map.pathList.Length);
        // The path in column 3 jumps from y 4 straight to y 1. That gap is bridged by the portal
        // pair checked next, which joins the same two squares.
        Assert.Equal(new[] { (3, 6), (3, 5), (3, 4), (3, 1), (3, 0) }, map.pathList.Single(p => p.v[0].x == 3).v.Select(p => (p.x, p.y)));
        var pair = Assert.Single(map.transList);
        Assert.Equal(new[] { (3, 4), (3, 1) }, pair.v.Select(p => (p.x, p.y)));
        // Each tuple is index, probability, x and y, so both spawners sit on y 6, the top row of
        // this map.
        Assert.Equal(new[] { (1, 20, 3, 6), (2, 5, 1, 6) }, map.createrList.Select(c => (c.index, c.probability, c.p.x, c.p.y)));
        // Square (row 6, column 0) is the top-left one: a port.
        Assert.Equal(-2, map.CodeAt(6, 0));
        // CodeAt takes the row first and the column second, the reverse of the x, y order used in
        // the file. This reads x 3, y 5.
        Assert.Equal(22, map.CodeAt(5, 3));
        Assert.Equal(-1, map.CodeAt(0, 0));
    }

    [Fact]
    public void TheGuidedRefillIsReadOnlyWhereTheFileHasIt()
    {
        // The quoted "1" among bare numbers shows that the list accepts both forms, even mixed. A
        // level without the list gets an empty array, not null.
        Assert.True(LevelReader.TryParse(Valid.Replace("\"boardData\"", "\"guideRefill\": [3, \"1\", 2], \"boardData\""), out var data, out var fault), fault);
        Assert.Equal(new[] { 3, 1, 2 }, data!.guideRefill);
        Assert.True(LevelReader.TryParse(Valid, out var plain, out _));
        Assert.Empty(plain!.guideRefill);
    }

    [Fact]
    public void ConveyorsAreReadOnlyWhereTheFileHasThem()
    {
        Assert.True(LevelReader.TryParse(Fixtures.Text("conveyors"), out var data, out _));
        var loop = Assert.Single(data!.boardData[0].transporterPathList!);
        Assert.Equal(12, loop.v.Length);
        Assert.Equal((1, 1), (loop.v[0].x, loop.v[0].y));
        Assert.True(LevelReader.TryParse(Valid, out var plain, out _));
        // Missing lists are not treated alike: conveyors become null, while portal pairs become an
        // empty array.
        Assert.Null(plain!.boardData[0].transporterPathList);
        Assert.Empty(plain.boardData[0].transList);
    }

    /// <summary>
    /// Each limit is tried at its edge: the highest allowed count must pass, and one more must give
    /// the exact message. A null refusal marks a passing row. The limit of 900 equals 30 × 30, the
    /// number of squares in the largest map the reader accepts. Conveyors, spawners and portal
    /// pairs have only the refused side here.
    /// </summary>
    [Theory]
    [InlineData("moves", 999, null)]
    [InlineData("moves", 1000, "\"move\" is 1000; a level allows at most 999 moves")]
    [InlineData("a target count", 9999, null)]
    [InlineData("a target count", 10000, "\"targetList\" entry 0 is 10000; a target count is at most 9999")]
    [InlineData("maps", 16, null)]
    [InlineData("maps", 17, "\"boardData\" has 17 maps; at most 16 are allowed")]
    [InlineData("areas", 64, null)]
    [InlineData("areas", 65, "map 0 has 65 areas; at most 64 are allowed")]
    [InlineData("paths", 900, null)]
    [InlineData("paths", 901, "map 0 has 901 paths; at most 900 are allowed")]
    [InlineData("squares of a path", 900, null)]
    [InlineData("squares of a path", 901, "map 0 path 0 has 901 positions; at most 900 are allowed")]
    [InlineData("conveyors", 901, "map 0 has 901 conveyors; at most 900 are allowed")]
    [InlineData("squares of a conveyor", 901, "map 0 conveyor 0 has 901 positions; at most 900 are allowed")]
    [InlineData("spawners", 901, "map 0 has 901 spawners; at most 900 are allowed")]
    [InlineData("portal pairs", 901, "map 0 has 901 portal pairs; at most 900 are allowed")]
    [InlineData("squares of a portal pair", 901, "map 0 portal pair 0 has 901 positions; at most 900 are allowed")]
    public void EveryCountIsBoundedFarAboveAnyRealLevel(string what, int count, string? refusal)
    {
        // Parsing the valid level afresh gives each row its own data to enlarge, so no change
        // leaks into another row.
        Assert.True(LevelReader.TryParse(Valid, out var data, out var fault), fault);
        var map = data!.boardData[0];
        var path = map.pathList[0];
        var corner = new Pos(0, 0);
        switch (what)
        {
            case "moves": data.move = count; break;
            // Slot 0 holds the only target of the base level, so enlarging it leaves the number of
            // targets at one and only the size limit is tested.
            case "a target count": data.targetList[0] = count; break;
            // Repeat stores the same reference count times, so 17 maps are one map object seen 17
            // times. That is enough for counting, but a change to one entry would show in them
            // all.
            case "maps": data.boardData = Enumerable.Repeat(map, count).ToArray(); break;
            case "areas": map.areaList = Enumerable.Repeat(map.areaList[0], count).ToArray(); break;
            case "paths": map.pathList = Enumerable.Repeat(path, count).ToArray(); break;
            case "squares of a path": path.v = Enumerable.Repeat(corner, count).ToArray(); break;
            case "conveyors": map.transporterPathList = Enumerable.Repeat(path, count).ToArray(); break;
            // The type is qualified to keep it apart from System.IO.Path. The base level has no
            // conveyors, so the array is created here rather than changed.
            case "squares of a conveyor": map.transporterPathList = new[] { new Match3.Boards.Path { v = Enumerable.Repeat(corner, count).ToArray() } }; break;
            case "spawners": map.createrList = Enumerable.Repeat(map.createrList[0], count).ToArray(); break;
            // Each pair gets a position inside the grid, so the number of pairs is the only thing
            // wrong.
            case "portal pairs": map.transList = Enumerable.Repeat(new Trans { v = new[] { corner } }, count).ToArray(); break;
            case "squares of a portal pair": map.transList = new[] { new Trans { v = Enumerable.Repeat(corner, count).ToArray() } }; break;
            // A misspelt name must fail here. Otherwise the level would stay unchanged, and a row
            // that expects no refusal would pass without testing anything.
            default: throw new ArgumentException($"no case '{what}'");
        }
        // Check has no result to assert: returning without an exception is the pass. In the other
        // branch the message is compared whole, not as a fragment.
        if (refusal == null)
            LevelValidator.Check(data);
        else
            Assert.Equal(refusal, Assert.Throws<LevelFileException>(() => LevelValidator.Check(data)).Message);
    }

    [Fact]
    public void TheTwoTargetCountsAreSeparateArrays()
    {
        Assert.True(LevelReader.TryParse(Valid, out var data, out _));
        // Changes each array in turn and reads the other. Collecting one takes the first from 5 to
        // 4 while targetList keeps 5; lowering targetList to 3 then leaves the 4 alone. With a
        // shared array the first check would read 4.
        data!.targetListByCollect[0]--;
        Assert.Equal(5, data.targetList[0]);
        data.targetList[0] -= 2;
        Assert.Equal(4, data.targetListByCollect[0]);
    }

    [Fact]
    public void SeveralMapsAndAreasKeepTheirOrder()
    {
        Assert.True(LevelReader.TryParse(Fixtures.Text("maps"), out var maps, out _));
        Assert.Equal(new[] { (7, 7), (6, 8) }, maps!.boardData.Select(b => (b.width, b.height)));
        Assert.True(LevelReader.TryParse(Fixtures.Text("areas"), out var areas, out _));
        var list = areas!.boardData[0].areaList;
        // The tuples read start x, start y, end x, end y. An area starts at its top-left square
        // and ends at its bottom-right one, so y falls from 5 to 0, and the second area lies above
        // the first.
        Assert.Equal(new[] { (0, 5, 6, 0), (0, 11, 6, 6) }, list.Select(a => (a.start.x, a.start.y, a.end.x, a.end.y)));
    }

    // ---- Where the file comes from ----

    static string LevelText(int move) => Valid.Replace("\"move\": 20", $"\"move\": {move}");

    [Fact]
    public void TheResourceIsReadWhenThereIsNoHotFixCopy()
    {
        using var test = new GameTestHost();
        test.Host.Resources.RegisterText("Levels/Level_12", LevelText(12));
        // The move count doubles as a marker: 12 can only come from the registered resource. The
        // log line confirms which source was used.
        var data = LevelReader.Load(12);
        Assert.Equal(12, data!.move);
        Assert.Contains(test.Log, l => l.Message == " Other : levelDataLoadFrom local");
    }

    [Fact]
    public void AHotFixCopyWinsOverTheResource()
    {
        using var test = new GameTestHost();
        test.Host.Resources.RegisterText("Levels/Level_12", LevelText(12));
        // The folder is created before the files are written to it, and each step is asserted so
        // that a failed write is not mistaken for a wrong choice of source.
        Assert.True(test.Host.Data.CreateDirectory("Level"));
        Assert.True(test.Host.Data.WriteAllText("Level/level_12.txt", LevelText(34)));
        // A second copy for level 13 shows that the file is picked by number: 34 is the copy for
        // 12, 56 the one for 13, and 12 the resource.
        Assert.True(test.Host.Data.WriteAllText("Level/level_13.txt", LevelText(56)));
        Assert.Equal(34, LevelReader.Load(12)!.move);
        Assert.Contains(test.Log, l => l.Message == " Other : levelDataLoadFrom ab");
    }

    /// <summary>
    /// A copy holding only the JSON null or white space has no level in it, so loading goes on to
    /// the resource instead of reporting a fault.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("  \n")]
    public void AHotFixCopyWithoutADocumentCountsAsMissing(string copy)
    {
        using var test = new GameTestHost();
        test.Host.Resources.RegisterText("Levels/Level_12", LevelText(12));
        test.Host.Data.CreateDirectory("Level");
        test.Host.Data.WriteAllText("Level/level_12.txt", copy);
        Assert.Equal(12, LevelReader.Load(12)!.move);
    }

    /// <summary>
    /// A copy that has content but breaks a rule ends the load. Although a valid resource is
    /// registered, Load returns null and does not fall back to it, and the single error names the
    /// copy.
    /// </summary>
    [Fact]
    public void AMalformedHotFixCopyIsRefusedAsAMissingFile()
    {
        using var test = new GameTestHost();
        test.Host.Resources.RegisterText("Levels/Level_12", LevelText(12));
        test.Host.Data.CreateDirectory("Level");
        test.Host.Data.WriteAllText("Level/level_12.txt", LevelText(12).Replace("\"hard\": 1", "\"hard\": 9"));
        Assert.Null(LevelReader.Load(12));
        Assert.Equal("Other : Level file 'Level/level_12.txt' is malformed: \"hard\" is 9; it must be 0, 1 or 2", Assert.Single(test.Errors));
        // A refused level must not leave its weights behind in the global state.
        Assert.Null(GlobalVariables.probabilityList);
    }

    [Fact]
    public void ALevelWithoutAnyFileIsLoggedAndNull()
    {
        using var test = new GameTestHost();
        Assert.Null(LevelReader.Load(404));
        // With neither a copy nor a resource, the error names the resource path that was tried,
        // built from the level number.
        Assert.Contains("Other : Level 404 has no level file ('Levels/Level_404').", test.Errors);
    }

    [Fact]
    public void TheFirstAttemptKeepsTheFileWeightsForTheNext()
    {
        using var test = new GameTestHost();
        test.Host.Resources.RegisterText("Levels/Level_12", LevelText(12));
        var first = LevelReader.Load(12)!;
        // The first successful load puts its own weight array into the global variable, not a
        // copy, so both names refer to one array.
        Assert.Same(first.probabilityList, GlobalVariables.probabilityList);
        // Marks the kept array. If the second load replaced it, the 99 would be gone; if the
        // second level shared it, the NotSame check would fail. The later attempt therefore gets
        // fresh weights from the file, while the global keeps those of the first, changes
        // included.
        GlobalVariables.probabilityList![0] = 99;
        var second = LevelReader.Load(12)!;
        Assert.NotSame(first.probabilityList, second.probabilityList);
        Assert.Same(first.probabilityList, GlobalVariables.probabilityList);
        Assert.Equal(99, GlobalVariables.probabilityList[0]);
    }
}
