/*
 * Checks how the developer test level is read from a JSON file in the data folder, overridden by
 * an environment value and then applied. GameSettings.Load reads the file, ApplyTestLevelVariable
 * lays the variable's text over the result, and InitGame.ApplyTestLevel turns a level above 0 into
 * switches and progress.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>The developer test level: read from the data folder's settings or the environment, bad values refused.</summary>
public class TestLevelSettingTests
{
    /// <summary>
    /// A negative number, a quoted one and a fraction give 0 with an error naming the setting; a
    /// missing entry gives 0 silently.
    /// </summary>
    [Theory]
    [InlineData("{\"TestLevel\": 4}", 4, false)]
    [InlineData("{\"TestLevel\": 0}", 0, false)]
    [InlineData("{\"TestLevel\": -3}", 0, true)]
    [InlineData("{\"TestLevel\": \"4\"}", 0, true)]
    [InlineData("{\"TestLevel\": 2.5}", 0, true)]
    [InlineData("{}", 0, false)]
    public void The_data_folder_setting_gives_the_test_level(string json, int level, bool error)
    {
        using var t = new GameTestHost();
        File.WriteAllText(Path.Join(t.Folder, GameSettings.FileName), json);
        var settings = GameSettings.Load(t.Host.Resources.Root, t.Folder);
        Assert.Equal(level, settings.TestLevel);
        Assert.Equal(error, t.Errors.Any(e => e.Contains(nameof(GameSettings.TestLevel))));
    }

    /// <summary>
    /// The files' value is 7 here. A refused text keeps it and logs an error, while "0" is valid
    /// and replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, 7, false)]
    [InlineData("", 7, false)]
    [InlineData(" 3 ", 3, false)]
    [InlineData("0", 0, false)]
    [InlineData("-1", 7, true)]
    [InlineData("three", 7, true)]
    public void The_environment_overrides_the_files(string? value, int level, bool error)
    {
        using var t = new GameTestHost();
        var settings = GameSettings.ApplyTestLevelVariable(new GameSettings { TestLevel = 7 }, value);
        Assert.Equal(level, settings.TestLevel);
        Assert.Equal(error, t.Errors.Any(e => e.Contains(GameSettings.TestLevelVariable)));
    }

    [Fact]
    public void A_test_level_turns_the_developer_switches_on_and_reports_it_as_the_progress()
    {
        using var t = new GameTestHost();
        // Level 0 goes first, to show that it leaves the switches off.
        InitGame.ApplyTestLevel(0);
        Assert.False(TestConfig.active);
        InitGame.ApplyTestLevel(5);
        Assert.True(TestConfig.active);
        Assert.Equal(5, TestConfig.testLevel);
        Assert.Equal(5, t.Manager.GetProgress());
    }
}
