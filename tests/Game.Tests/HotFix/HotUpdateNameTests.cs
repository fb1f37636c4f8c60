/*
 * Checks the name rules that keep downloaded bundles and archive entries inside their folders.
 * IsSafe judges a whole name, and LastPart first cuts an archive entry to what follows its last
 * slash and then applies such a check.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.HotFix;

public class HotUpdateNameTests
{
    /// <summary>
    /// Separators of both kinds are refused on any platform, as are double dots inside a name,
    /// outer spaces and control characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../GameData.dat")]
    [InlineData("..\\GameData.dat")]
    [InlineData("a/../../x")]
    [InlineData("lua/lua.ab")]
    [InlineData("lua\\lua.ab")]
    [InlineData("/etc/passwd")]
    [InlineData("C:evil")]
    [InlineData("C:\\evil")]
    [InlineData("bundle..ab")]
    [InlineData(" lua.ab")]
    [InlineData("lua.ab ")]
    [InlineData("lua\u0000.ab")]
    [InlineData("lua\n.ab")]
    public void A_name_that_is_not_one_plain_file_name_is_refused(string name) =>
        Assert.False(HotUpdateName.IsSafe(name), $"'{name}' was taken");

    [Theory]
    [InlineData("lua.ab")]
    [InlineData("levelinfo.ab")]
    [InlineData("level_12.txt")]
    [InlineData("AssetBundles")]
    public void A_plain_file_name_is_taken(string name) => Assert.True(HotUpdateName.IsSafe(name));

    [Fact]
    public void A_name_longer_than_the_limit_is_refused() =>
        Assert.False(HotUpdateName.IsSafe(new string('a', HotUpdateName.MaxLength + 1)));

    /// <summary>
    /// A backslash does not split an entry, so "x\..\..\GameData.dat" stays whole and gives null.
    /// "x/" leaves an empty last part, and "x/.." leaves "..", which also give null.
    /// </summary>
    [Theory]
    [InlineData("levels/level_3.txt", "level_3.txt")]
    [InlineData("level_3.txt", "level_3.txt")]
    [InlineData("../../level_3.txt", "level_3.txt")]
    [InlineData("x/..", null)]
    [InlineData("x\\..\\..\\GameData.dat", null)]
    [InlineData("x/", null)]
    public void An_archive_entry_keeps_only_its_last_part_and_that_must_be_plain(string entry, string? expected) =>
        Assert.Equal(expected, HotUpdateName.LastPart(entry));
}
