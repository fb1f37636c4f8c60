/*
 * Holds the shipped tables to the rules the game's screens depend on: complete texts in each
 * offered language, no repeated keys, characters the display font can draw, and a castle name that
 * fits the language. Each test loads the real tables through LanguageConfig on a fresh
 * GameTestHost, and one also searches the game's source for texts that bypass the tables. A
 * failure usually points to a table row or a source file, so the messages name the key and
 * language or the file.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Localisation;

/// <summary>The shipped language tables, as the game loads them.</summary>
public class LanguageTableContentTests
{
    /// <summary>Keys the start-up, the loading panel, the curtain tips and the lives notifications show.</summary>
    public static readonly TheoryData<string> RequiredKeys = new()
    {
        "Main_Updating", "LoadingDlg_Loading",
        "MainLoadingText1", "MainLoadingText2", "MainLoadingText3", "MainLoadingText4", "MainLoadingText5",
        "Notification_OneLife", "Notification_LivesRefill", "BlackScreenText",
        "GameUI_Level", "GameUI_Moves", "GameUI_Targets", "GameUI_TapToSkip", "CastleUI_LivesFull", "SettingDlg_NameID", "RenameDlg_CastlesDefaultName",
        "GameUI_SpellBook", "GameUI_SpellBookTip", "GameUI_LockTip",
    };

    [Theory]
    [MemberData(nameof(RequiredKeys))]
    public void Every_key_the_game_shows_has_a_text_in_every_offered_language(string key)
    {
        using var game = new GameTestHost();
        game.Host.Step();
        LanguageConfig.Load();
        foreach (var (language, _) in LanguageConfig.OfferedLanguages)
        {
            LanguageConfig.SetCurrentLanguage(language);
            Assert.True(LanguageConfig.IsContainKey(key), $"{key} has no {language} text");
            // GetString returns the key when a text is missing, so a text equal to its key would
            // look the same on screen and is refused as well.
            Assert.NotEqual(key, LanguageConfig.GetString(key));
        }
        // LanguageConfig is static, so the loop's last language would otherwise stay current after
        // the test.
        LanguageConfig.SetCurrentLanguage(LanguageCode.English);
    }

    [Fact]
    public void The_tables_load_without_repeats_and_every_row_speaks_all_five_languages()
    {
        using var game = new GameTestHost();
        game.Host.Step();
        LanguageConfig.Load();
        // Looks for the word used in the warning about a key that has two texts in one language.
        Assert.DoesNotContain(game.Log, l => l.Message.Contains("repeats"));
        Assert.Empty(game.Errors);
        var rows = LanguageConfig.languageConfig!.data.Concat(LanguageConfig.plotLanguageConfig!.data).ToList();
        Assert.NotEmpty(LanguageConfig.plotLanguageConfig.data);
        // Reads the rows and not the lookups, so a text of blanks only is caught too, and for all
        // keys, not just the required ones.
        foreach (var row in rows)
            foreach (var (column, text) in new[] { ("CN", row.CN), ("EN", row.EN), ("FR", row.FR), ("ES", row.ES), ("DE", row.DE) })
                Assert.False(string.IsNullOrWhiteSpace(text), $"{row.Key} has no {column} text");
    }

    [Fact]
    public void Texts_outside_Chinese_keep_to_the_characters_the_display_font_is_loaded_with()
    {
        using var game = new GameTestHost();
        game.Host.Step();
        LanguageConfig.Load();
        foreach (var (language, _) in LanguageConfig.OfferedLanguages.Where(l => l.Language != LanguageCode.Chinese))
            foreach (var (key, text) in LanguageConfig.LanguageTable![language])
            {
                // Allows codes 32 to 126 and 160 to 255, as && binds before ||. An é (233) passes;
                // a curly apostrophe (8217) is reported, so the tables need the straight one.
                var outside = text.Where(c => c < 32 || c > 126 && c < 160 || c > 255).ToArray();
                Assert.True(outside.Length == 0, $"{language} {key}: '{new string(outside)}' is not in the display font's set");
            }
    }

    // A worded text the table translates, written into a control as a literal, stays English in every
    // language; so does a literal joined to a number where the table's text has a placeholder for it.
    // Marks without a word, such as "x2", are left out.
    [Fact]
    public void No_control_is_given_an_English_text_of_the_table_as_a_literal()
    {
        using var game = new GameTestHost();
        game.Host.Step();
        LanguageConfig.Load();
        // Maps each English text to its key, keeping only texts with two letters in a row that
        // differ in some other language. A text with exactly one {0} also enters the part before
        // it: "Level {0}" would add "Level ", trailing blank included, to match a literal joined
        // to a number. Equal texts share one entry, which names the first key.
        var english = LanguageConfig.languageConfig!.data
            .Where(r => System.Text.RegularExpressions.Regex.IsMatch(r.EN, "[A-Za-z]{2}") && new[] { r.CN, r.ES, r.DE, r.FR }.Any(t => t != r.EN))
            .SelectMany(r => new[] { (Text: r.EN, r.Key) }.Concat(r.EN.Split("{0}") is [var head, _] ? new[] { (Text: head, r.Key) } : []))
            .Where(r => System.Text.RegularExpressions.Regex.IsMatch(r.Text, "[A-Za-z]{2}"))
            .GroupBy(r => r.Text).ToDictionary(g => g.Key, g => g.First().Key);
        // The tests run from the build output, so this climbs to the folder with the solution file
        // to find the sources.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Hearthmere.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        // Matches a literal directly after the equals sign of a Value or text assignment; a
        // comparison with == does not match. The literal must then equal a table text exactly,
        // case included.
        var assigned = new System.Text.RegularExpressions.Regex(@"\.(?:Value|text)\s*=\s*""([^""]+)""");
        // Gathered first and reported together, so one run lists each place to change.
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(dir!.FullName, "src", "Game"), "*.cs", SearchOption.AllDirectories))
            foreach (System.Text.RegularExpressions.Match m in assigned.Matches(File.ReadAllText(file)))
                if (english.TryGetValue(m.Groups[1].Value, out var key))
                    faults.Add($"{Path.GetFileName(file)}: \"{m.Groups[1].Value}\" (key {key})");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Before the player names the castle, the story calls it by the name the rename dialog offers, in
    // that language's own script; the game's title is no castle name in any text.
    [Fact]
    public void The_story_calls_the_castle_by_its_offered_name_before_the_player_names_it()
    {
        using var game = new GameTestHost();
        game.Host.Step();
        LanguageConfig.Load();
        foreach (var (language, _) in LanguageConfig.OfferedLanguages)
        {
            // Reads the stored texts directly and not through GetString, so no saved name is
            // filled in before the comparison.
            var table = LanguageConfig.LanguageTable![language];
            // A language without this key would throw here, before the message below could name
            // it.
            var offered = table["RenameDlg_CastlesDefaultName"];
            Assert.True(table["Plot_1_0_1"].Contains(offered), $"{language}: the opening line does not say {offered}");
            foreach (var (key, text) in table)
                Assert.False(text.Contains(GeneralConfig.gameName), $"{language} {key} names the castle {GeneralConfig.gameName}");
        }
    }
}
