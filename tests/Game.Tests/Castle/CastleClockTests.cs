/*
 * Covers the castle's clocks: the time formats on their own, then the HUD labels that use them.
 * The HUD tests run a whole CastleGame, write time stamps into its save, move the test clock by
 * hand and step a frame so the labels refresh. Stepping alone is not what makes the long waits
 * pass; the jumps of the clock are.
 */
using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle;

public class CastleClockTests
{
    /// <summary>
    /// From 3600 seconds on the text switches from minutes and seconds to hours and minutes and
    /// drops the seconds: 7325 is 2 h 2 min 5 s and reads "02:02". Zero and negative times both
    /// read "Full".
    /// </summary>
    [Theory]
    [InlineData(3600, "01:00")]
    [InlineData(3599, "59:59")]
    [InlineData(60, "01:00")]
    [InlineData(59, "00:59")]
    [InlineData(1, "00:01")]
    [InlineData(0, "Full")]
    [InlineData(-30, "Full")]
    [InlineData(7325, "02:02")]
    public void The_life_clock_shows_hours_and_minutes_from_an_hour_on_else_minutes_and_seconds(long secondsLeft, string text)
    {
        using var game = new GameTestHost();
        LanguageConfig.Load();
        Assert.Equal(text, CastleClockText.Life(secondsLeft));
    }

    /// <summary>
    /// Hours do not roll over into days: 90,061 is 25 * 3600 + 60 + 1, which gives "25:01:01".
    /// </summary>
    [Theory]
    [InlineData(90_061, "25:01:01")]
    [InlineData(59, "00:00:59")]
    [InlineData(360_000, "100:00:00")]
    public void The_sale_clock_shows_uncapped_hours_minutes_and_seconds(long remaining, string text) =>
        Assert.Equal(text, CastleClockText.Sale(remaining));

    [Fact]
    public void The_life_clock_counts_down_the_refill_on_the_game_clock_and_says_full_with_full_lives()
    {
        using var g = new CastleGame(d => d.life = 5);
        Assert.Equal("Full", g.Hud.lifeRecoveTimeText!.Value);

        g.Save.life = 2;
        g.Save.lifeConsumeTime = g.Now;
        g.Host.Step();
        Assert.Equal("30:00", g.Hud.lifeRecoveTimeText.Value);
        // A refill takes 1800 seconds, so 1741 seconds later 59 are left.
        g.Test.Clock.Now = g.Test.Clock.Now.AddSeconds(1741);
        g.Host.Step();
        Assert.Equal("00:59", g.Hud.lifeRecoveTimeText.Value);

        // With the stamp at -1 the label keeps its last text: 30 seconds pass and it still reads
        // "00:59", even though lives are missing.
        g.Save.lifeConsumeTime = -1;
        g.Test.Clock.Now = g.Test.Clock.Now.AddSeconds(30);
        g.Host.Step();
        Assert.Equal("00:59", g.Hud.lifeRecoveTimeText.Value);
    }

    [Fact]
    public void Unlimited_life_shows_its_mark_an_empty_counter_and_its_own_time_left()
    {
        using var g = new CastleGame();
        g.Save.unlimitedLife = true;
        // Started 10 seconds ago out of 3600, which leaves 3590 seconds, or "59:50".
        g.Save.unlimitedLifeStartTM = g.Now - 10;
        g.Save.unlimitedLifeTM = 3600;
        g.Host.Step();
        Assert.True(g.Hud.unlimitLifeImage!.SceneObject.ActiveSelf);
        Assert.Equal("", g.Hud.lifeText!.Value);
        Assert.Equal("59:50", g.Hud.lifeRecoveTimeText!.Value);
    }

    [Fact]
    public void A_running_sale_shows_its_button_and_clock_and_an_expired_one_is_cleared_in_memory()
    {
        using var g = new CastleGame();
        g.Save.isSaling = true;
        g.Save.SaleStartTM = g.Now;
        g.Save.SaleTM = 90_061;
        g.Host.Step();
        var sale = g.Hud.SaleBtn!;
        Assert.True(sale.SceneObject.ActiveSelf);
        Assert.Equal((false, true), (sale.Transform.GetChild(0).SceneObject.ActiveSelf, sale.Transform.GetChild(1).SceneObject.ActiveSelf));
        Assert.Equal("25:01:01", g.Hud.SaleTimeText!.Value);

        // Moves the clock by exactly the sale's length, so a sale with zero seconds left already
        // counts as expired.
        g.Test.Clock.Now = g.Test.Clock.Now.AddSeconds(90_061);
        g.Host.Step(2);
        Assert.Equal((false, -1L, -1L), (g.Save.isSaling, g.Save.SaleTM, g.Save.SaleStartTM));
        Assert.False(sale.SceneObject.ActiveSelf);
    }
}
