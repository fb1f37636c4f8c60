/*
 * Starts a castle game whose save already holds the language, then finds the single text named
 * "Word" beneath the sale button, inactive objects included, and compares it with that language's
 * word.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle;

public class SaleWordTests
{
    [Theory]
    [InlineData(LanguageCode.English, "SALE")]
    [InlineData(LanguageCode.German, "ANGEBOT")]
    [InlineData(LanguageCode.ChineseSimplified, "特惠")]
    public void The_sale_buttons_word_reads_in_the_players_language(LanguageCode language, string word)
    {
        using var g = new CastleGame(save => save.language = language);
        var label = g.Hud.SaleBtn!.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.SceneObject.Name == "Word");
        Assert.Equal(word, label.Value);
    }
}
