/*
 * Checks how LanguageConfig picks a language, looks up texts, fills in names, reports bad tables
 * and chooses fonts. Each test builds a LocalisationHost with its own tables and save, then calls
 * LanguageConfig.Load, which reads both; changes to the save or the names come before that call.
 * LanguageConfig is static, so the tests read its state directly, and the host collects the
 * warnings and errors it logs.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Localisation;

public class LanguageConfigTests
{
    /// <summary>
    /// The columns are the key, then Chinese, English, French, Spanish and German. A null is a row
    /// without a text in that language.
    /// </summary>
    static readonly string Greetings = LocalisationHost.Table(
        ("Hello", "你好", "Hello", "Bonjour", "Hola", "Hallo"),
        ("Only_English", null, "Only in English", null, null, null),
        ("Cat", "#CatName 饿了", "#CatName is hungry", "#CatName a faim", "#CatName tiene hambre", "#CatName hat Hunger"),
        ("Welcome", null, "Welcome to #CastleName, says #CatName. #CatName!", null, null, null));

    /// <summary>
    /// All three Chinese codes end up as Chinese. A language that is not offered, or a number cast
    /// to the enum, becomes English, and the save is rewritten to match, so the next start finds an
    /// offered language.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.Chinese, LanguageCode.Chinese, "你好")]
    [InlineData(LanguageCode.ChineseSimplified, LanguageCode.Chinese, "你好")]
    [InlineData(LanguageCode.ChineseTraditional, LanguageCode.Chinese, "你好")]
    [InlineData(LanguageCode.French, LanguageCode.French, "Bonjour")]
    [InlineData(LanguageCode.Spanish, LanguageCode.Spanish, "Hola")]
    [InlineData(LanguageCode.German, LanguageCode.German, "Hallo")]
    [InlineData(LanguageCode.Italian, LanguageCode.English, "Hello")]
    [InlineData(LanguageCode.Portuguese, LanguageCode.English, "Hello")]
    [InlineData(LanguageCode.Korean, LanguageCode.English, "Hello")]
    [InlineData(LanguageCode.Russian, LanguageCode.English, "Hello")]
    [InlineData((LanguageCode)3, LanguageCode.English, "Hello")]
    public void The_saved_language_is_used_when_offered_and_otherwise_English_is_taken_and_saved(LanguageCode saved, LanguageCode current, string hello)
    {
        using var game = new LocalisationHost(Greetings, language: saved);
        LanguageConfig.Load();
        Assert.Equal(current, LanguageConfig.GetCurrentLanguage());
        Assert.Equal(current, game.Save.language);
        Assert.Equal(hello, LanguageConfig.GetString("Hello"));
    }

    /// <summary>
    /// There is no detour through English: in French the key itself is shown although an English
    /// text exists. IsContainKey follows the current language too, so it tells a real text from a
    /// key shown in its place.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.English, "Only in English", true)]
    [InlineData(LanguageCode.French, "Only_English", false)]
    [InlineData(LanguageCode.Chinese, "Only_English", false)]
    public void A_key_without_text_in_the_current_language_shows_itself(LanguageCode language, string shown, bool contained)
    {
        using var game = new LocalisationHost(Greetings, language: language);
        LanguageConfig.Load();
        Assert.Equal(shown, LanguageConfig.GetString("Only_English"));
        Assert.Equal(contained, LanguageConfig.IsContainKey("Only_English"));
        Assert.Equal("No_Such_Key", LanguageConfig.GetString("No_Such_Key"));
        Assert.False(LanguageConfig.IsContainKey("No_Such_Key"));
    }

    /// <summary>
    /// Each occurrence is replaced, as the two cat names in Welcome show. An empty name is put in
    /// as it is and leaves a gap, not the placeholder.
    /// </summary>
    [Theory]
    [InlineData("Tibbles", "Rosewood", "Tibbles is hungry", "Welcome to Rosewood, says Tibbles. Tibbles!")]
    [InlineData("", "", " is hungry", "Welcome to , says . !")]
    public void The_saved_names_take_the_place_of_their_placeholders(string cat, string castle, string hungry, string welcome)
    {
        using var game = new LocalisationHost(Greetings);
        game.Save.catName = cat;
        game.Save.castleName = castle;
        LanguageConfig.Load();
        Assert.Equal(hungry, LanguageConfig.GetString("Cat"));
        Assert.Equal(welcome, LanguageConfig.GetString("Welcome"));
        // A missing key is handed back as it is, placeholders and all.
        Assert.Equal("#CatName", LanguageConfig.GetString("#CatName"));
    }

    [Fact]
    public void The_story_table_adds_its_keys_and_a_key_repeated_in_one_language_keeps_its_first_text()
    {
        // Hello stands in both tables on purpose. The interface table is read first, so its text
        // has to win.
        var plot = LocalisationHost.Table(
            ("Story_Start", "很久以前", "Once upon a time", "Il était une fois", "Érase una vez", "Es war einmal"),
            ("Hello", "再见", "Goodbye", null, null, null));
        using var game = new LocalisationHost(Greetings, plot);
        LanguageConfig.Load();
        Assert.Equal("Once upon a time", LanguageConfig.GetString("Story_Start"));
        Assert.Equal("Hello", LanguageConfig.GetString("Hello"));
        // The repeat gave English and Chinese a second text, French none.
        var repeats = game.Warnings.Where(w => w.Contains("'Hello'")).ToList();
        Assert.Equal(2, repeats.Count);
        Assert.Contains(repeats, w => w.Contains("CN"));
        Assert.Contains(repeats, w => w.Contains("EN"));
        Assert.Empty(game.Errors);
        // The first text must hold in each language of the repeat, so Chinese is checked as well
        // as English.
        LanguageConfig.SetCurrentLanguage(LanguageCode.Chinese);
        Assert.Equal("你好", LanguageConfig.GetString("Hello"));
    }

    [Fact]
    public void A_missing_story_table_counts_as_empty_without_an_error()
    {
        using var game = new LocalisationHost(Greetings, plotTable: null);
        LanguageConfig.Load();
        Assert.Empty(game.Errors);
        // The table is an object with no rows, not null, so code that walks its data needs no
        // special case.
        Assert.Empty(LanguageConfig.plotLanguageConfig!.data);
        Assert.Equal("Hello", LanguageConfig.GetString("Hello"));
    }

    /// <summary>
    /// The three cases are no file, JSON that breaks off, and valid JSON without the data list.
    /// Unlike a missing story table, each is logged as an error with the table's path.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"data\": [ { \"Key\": \"Hello\", ")]
    [InlineData("{ \"rows\": [] }")]
    public void A_missing_or_damaged_interface_table_is_an_error_and_every_key_shows_itself(string? table)
    {
        using var game = new LocalisationHost(table, LocalisationHost.Table(("Story_Start", null, "Once upon a time", null, null, null)));
        LanguageConfig.Load();
        Assert.Contains(game.Errors, e => e.Contains(LanguageConfig.LanguageTablePath));
        Assert.Equal("Hello", LanguageConfig.GetString("Hello"));
        // The story table is loaded on its own, so a damaged interface table does not take its
        // texts away.
        Assert.Equal("Once upon a time", LanguageConfig.GetString("Story_Start"));
    }

    [Fact]
    public void Changing_the_language_saves_it_and_announces_it_while_setting_it_does_neither()
    {
        using var game = new LocalisationHost(Greetings);
        LanguageConfig.Load();
        int announced = 0;
        Action count = () => announced++;
        LanguageConfig.OnLocalize += count;
        LanguageConfig.SetCurrentLanguage(LanguageCode.German);
        Assert.Equal("Hallo", LanguageConfig.GetString("Hello"));
        Assert.Equal(0, announced);
        // SetCurrentLanguage changes the language in memory only, so the stored save still says
        // English. ChangeLangage below switches, saves and raises OnLocalize once.
        Assert.Equal(LanguageCode.English, ReadSavedLanguage(game));

        LanguageConfig.ChangeLangage(LanguageCode.French);
        Assert.Equal(1, announced);
        Assert.Equal("Bonjour", LanguageConfig.GetString("Hello"));
        Assert.Equal(LanguageCode.French, ReadSavedLanguage(game));
        Assert.Contains(game.Log, l => l.Message.EndsWith("change : French"));
    }

    [Fact]
    public void A_listener_that_fails_does_not_keep_the_others_from_hearing_the_change()
    {
        using var game = new LocalisationHost(Greetings);
        LanguageConfig.Load();
        bool heard = false;
        Action fail = () => throw new InvalidOperationException("broken text");
        Action hear = () => heard = true;
        // The failing listener is added first on purpose. A plain call of the event would stop at
        // its exception and never reach the second one, so the listeners have to be called one by
        // one, with the exception logged as an error.
        LanguageConfig.OnLocalize += fail;
        LanguageConfig.OnLocalize += hear;
        LanguageConfig.ChangeLangage(LanguageCode.Spanish);
        Assert.True(heard);
        Assert.Contains(game.Errors, e => e.Contains("broken text"));
    }

    [Theory]
    [InlineData(true, Fonts.ChinesePath)]
    [InlineData(false, Fonts.TitlePath)]
    public void Chinese_takes_the_CJK_font_and_falls_back_to_the_display_font_without_its_file(bool fileThere, string font)
    {
        using var game = new LocalisationHost(Greetings, language: LanguageCode.Chinese, chineseFont: fileThere);
        LanguageConfig.Load();
        Assert.Equal(font, LanguageConfig.FontCollect[LanguageCode.Chinese]!.Name);
        Assert.Equal(Fonts.TitlePath, LanguageConfig.FontCollect[LanguageCode.English]!.Name);
        // The missing font file gives a warning, and only then; it is no error, because the
        // display font takes its place.
        Assert.Equal(!fileThere, game.Warnings.Any(w => w.Contains(Fonts.ChinesePath)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void In_another_language_the_CJK_font_waits_for_the_first_text_that_asks_for_it()
    {
        using var game = new LocalisationHost(Greetings, language: LanguageCode.English, chineseFont: true);
        LanguageConfig.Load();
        // Checked before GetFont is called for Chinese, since that call creates the font and keeps
        // it in FontCollect.
        Assert.False(LanguageConfig.FontCollect.ContainsKey(LanguageCode.Chinese), "the CJK font was made at load");
        Assert.Equal(Fonts.TitlePath, LanguageConfig.GetFont(LanguageCode.English)!.Name);

        var chinese = LanguageConfig.GetFont(LanguageCode.Chinese);
        Assert.Equal(Fonts.ChinesePath, chinese!.Name);
        Assert.Same(chinese, LanguageConfig.GetFont(LanguageCode.Chinese));
        // Only Chinese is made on request. French has no entry while English is current, so the
        // caller gets null and must handle it.
        Assert.Null(LanguageConfig.GetFont(LanguageCode.French));
        Assert.Empty(game.Errors);
    }

    static LanguageCode ReadSavedLanguage(LocalisationHost game)
    {
        // A fresh access point on the same folder reads what was written.
        var stored = UserDataManager.Instance;
        // Dropping the cached data makes GetService load again. Changes that were never saved are
        // lost by this, which is how the caller can tell a set language from a saved one.
        stored.userData = null!;
        return stored.GetService().language;
    }
}
