/*
 * Checks the tuning record DemoConfig: the shipped file is complete and playable, PlayGameData
 * hands out one loaded copy, and bad text or bad values are reported. FromJson returns null for
 * text it cannot read, but still returns a record whose values are at fault, with Faults naming
 * them. A GameTestHost is created first in each test, and its Errors list shows what was logged.
 */
using System.Reflection;
using System.Text.Json;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Boards;

public class DemoConfigTests
{
    static string ShippedText => File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "Resources", "Config", "GameConfig", "DemoConfig.json"));

    [Fact]
    public void TheShippedRecordGivesEveryFieldAPlayableValue()
    {
        using var test = new GameTestHost();
        var text = test.Host.Resources.LoadText(DemoConfig.ResourcePath);
        Assert.NotNull(text);
        var config = DemoConfig.FromJson(text!, DemoConfig.ResourcePath);
        Assert.NotNull(config);
        Assert.Empty(config!.Faults());
        Assert.Empty(test.Errors);
        using var json = JsonDocument.Parse(text!);
        var keys = json.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
        var fields = typeof(DemoConfig).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToList();
        // Comparing both sorted name lists catches a field missing from the file as well as a key
        // that no field takes.
        Assert.Equal(fields.Order(), keys.Order());
    }

    [Fact]
    public void PlayGameDataHoldsTheLoadedRecord()
    {
        using var test = new GameTestHost();
        var config = PlayGameData.Instance().gameConfig;
        Assert.NotNull(config);
        // The second read must give the same object, not a freshly parsed one.
        Assert.Same(config, PlayGameData.Instance().gameConfig);
        Assert.True(config!.amazingRemoveNum > config.awesomeRemoveNum);
        Assert.Equal(DemoConfig.FromJson(ShippedText, "shipped")!.DropSpeed, config.DropSpeed);
    }

    [Fact]
    public void AnUnreadableRecordIsLoggedAndNull()
    {
        using var test = new GameTestHost();
        Assert.Null(DemoConfig.FromJson("{\"DropSpeed\": ", "Config/GameConfig/DemoConfig"));
        // The text null is valid JSON but holds no record, so it is logged and refused like the
        // broken text above.
        Assert.Null(DemoConfig.FromJson("null", "Config/GameConfig/DemoConfig"));
        Assert.Equal(2, test.Errors.Count);
        Assert.StartsWith("Other : Tuning record 'Config/GameConfig/DemoConfig' cannot be read", test.Errors[0]);
    }

    [Fact]
    public void ValuesTheReadersCannotUseAreNamed()
    {
        using var test = new GameTestHost();
        // The replacements match the shipped text exactly, including 8.0. If a value or its
        // spacing changes in the file, the edit does nothing and the expected fault goes missing,
        // so change both together.
        var text = ShippedText.Replace("\"DropSpeed\": 8.0", "\"DropSpeed\": 0").Replace("\"AreaBombNum\": 5", "\"AreaBombNum\": 0")
            .Replace("\"terrificComborNum\": 5", "\"terrificComborNum\": 4");
        var config = DemoConfig.FromJson(text, "test");
        Assert.NotNull(config);
        Assert.Equal(new[]
        {
            "DropSpeed is 0; it must be above 0",
            "AreaBombNum is 0; it must be at least 1",
            "the combo thresholds must rise from awesome to magnificent",
        }, config!.Faults());
        // Each of the three faults is logged once.
        Assert.Equal(3, test.Errors.Count);
    }
}
