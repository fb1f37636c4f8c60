/*
 * Checks how text controls follow the current language, using controls that run in a headless host
 * with a small three-row table. Each test builds its own LocalisationHost, whose constructor saves
 * the starting language, and calls LanguageConfig.Load before it creates controls, so that keys
 * resolve against that table. From there a control's text changes by one of three routes:
 * ChangeLangage while it is active, activation after a change, or a new key. The language settings
 * are reached through statics, so each host is disposed before its test ends.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Localisation;

public class LocalizationTextTests
{
    /// <summary>
    /// The third row fills only the English column. In another language the tests expect the key
    /// itself, "Only_English", and no fallback to the English text.
    /// </summary>
    static readonly string Table = LocalisationHost.Table(
        ("Play", "开始", "Play", "Jouer", "Jugar", "Spielen"),
        ("Shop", "商店", "Shop", "Boutique", "Tienda", "Laden"),
        ("Only_English", null, "Only in English", null, null, null));

    [Fact]
    public void Every_subscribed_control_takes_the_new_language_s_text_and_font_at_once()
    {
        using var game = new LocalisationHost(Table, chineseFont: true);
        LanguageConfig.Load();
        var play = game.Control("Play");
        var shop = game.Control("Shop");
        var english = game.Control("Only_English");
        game.Host.Step();
        Assert.Equal(new[] { "Play", "Shop", "Only in English" }, new[] { play.Value, shop.Value, english.Value });

        LanguageConfig.ChangeLangage(LanguageCode.Chinese);
        Assert.Equal(new[] { "开始", "商店", "Only_English" }, new[] { play.Value, shop.Value, english.Value });
        // The font changes even for the control whose text fell back to its key. This needs
        // chineseFont: true, which puts a font file at Fonts.ChinesePath.
        Assert.All(new[] { play, shop, english }, t => Assert.Equal(Fonts.ChinesePath, t.Font!.Name));

        LanguageConfig.ChangeLangage(LanguageCode.German);
        Assert.Equal(new[] { "Spielen", "Laden", "Only_English" }, new[] { play.Value, shop.Value, english.Value });
        Assert.All(new[] { play, shop, english }, t => Assert.Equal(Fonts.TitlePath, t.Font!.Name));
    }

    [Fact]
    public void A_control_hidden_during_a_change_shows_the_new_language_when_it_appears()
    {
        using var game = new LocalisationHost(Table, chineseFont: true);
        LanguageConfig.Load();
        var shown = game.Control("Play");
        shown.SceneObject.SetActive(false);
        // This control has never been awake when the language changes, so it can only get the
        // Chinese text by looking it up on waking.
        var neverShown = game.Control("Shop", active: false);
        LanguageConfig.ChangeLangage(LanguageCode.Chinese);

        shown.SceneObject.SetActive(true);
        neverShown.SceneObject.SetActive(true);
        Assert.Equal("开始", shown.Value);
        Assert.Equal("商店", neverShown.Value);
        Assert.Equal(Fonts.ChinesePath, neverShown.Font!.Name);
    }

    [Fact]
    public void A_control_that_does_not_translate_ignores_changes_and_shows_what_was_written()
    {
        using var game = new LocalisationHost(Table);
        LanguageConfig.Load();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("Plain", canvas.Transform);
        // The object stays inactive until IsOpenLocalize and the key are set; otherwise the
        // control would wake with its default settings.
        obj.SetActive(false);
        var plain = obj.AddComponent<LocalizationText>();
        plain.IsOpenLocalize = false;
        plain.KeyString = "Play";
        obj.SetActive(true);
        plain.text = "12 345";

        LanguageConfig.ChangeLangage(LanguageCode.French);
        Assert.Equal("12 345", plain.text);
        Assert.Equal("12 345", plain.Value);
    }

    [Fact]
    public void Free_text_in_a_control_without_a_key_survives_a_language_change()
    {
        using var game = new LocalisationHost(Table);
        LanguageConfig.Load();
        var free = game.Control("");
        // With an empty key there is nothing to look up, so the change must leave the written text
        // alone.
        free.text = "x3";
        LanguageConfig.ChangeLangage(LanguageCode.Spanish);
        Assert.Equal("x3", free.text);
    }

    [Theory]
    [InlineData(LanguageCode.French, "Jouer", "Jouer")]
    [InlineData(LanguageCode.French, "Only_English", "Only_English")]
    [InlineData(LanguageCode.English, "Only_English", "Only in English")]
    public void Reading_the_text_follows_the_key_in_the_current_language(LanguageCode language, string key, string expected)
    {
        using var game = new LocalisationHost(Table, language: language);
        LanguageConfig.Load();
        var text = game.Control("");
        text.KeyString = key;
        // Overwrites what is displayed without touching the key. Reading text must look the key up
        // again, giving "Jouer" in French and not "stale".
        text.Value = "stale";
        Assert.Equal(expected, text.text);
    }

    [Fact]
    public void Setting_the_key_shows_its_text_at_once_and_Key_is_the_same_as_KeyString()
    {
        using var game = new LocalisationHost(Table, language: LanguageCode.Spanish);
        LanguageConfig.Load();
        var text = game.Control("");
        text.SetKeyString("Shop");
        Assert.Equal("Tienda", text.Value);
        text.Key = "Play";
        Assert.Equal("Play", text.KeyString);
        Assert.Equal("Jugar", text.Value);
    }

    [Fact]
    public void A_destroyed_control_stops_listening()
    {
        using var game = new LocalisationHost(Table);
        LanguageConfig.Load();
        var text = game.Control("Play");
        game.Host.Step();
        SceneObject.Destroy(text.SceneObject);
        game.Host.Step();
        // The key is still "Play", so a control that went on listening would replace this marker
        // with "Spielen".
        text.Value = "gone";
        LanguageConfig.ChangeLangage(LanguageCode.German);
        Assert.Equal("gone", text.Value);
        Assert.Empty(game.Errors);
    }
}
