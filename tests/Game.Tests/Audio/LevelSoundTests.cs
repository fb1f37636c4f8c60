using System.Text.RegularExpressions;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Audio;

/// <summary>Whole levels played with the game's art and the in-level display: every sound they ask for has a clip.</summary>
public class LevelSoundTests
{
    static readonly Regex MissingName = new("Sound effect '(.*)' is not loaded");

    // fixture, move script, use the boosters, sounds the run must have played (";"). Without a script or
    // boosters the level plays itself; with boosters it waits for them, each used once the board is still.
    public static TheoryData<string, string, bool, string> Levels => new()
    {
        { "runner_win", "1 2 up", false, "coin_fly;coin_collect" },
        { "colours", "", true, "booster4_spoon;booster5_hammer;booster6_gloves" },
        { "colours", "", false, "booster_bomb;booster_rocket;booster_crown;comment_all" },
        { "areas", "", false, "" },
        { "boxes_buttons_shells", "", false, "" },
        { "bramble_honey_butterflies", "", false, "" },
        { "clouds", "", false, "" },
        { "conveyors", "", false, "" },
        { "ice_grass", "", false, "" },
        { "maps", "", false, "" },
        { "paths_portals", "", false, "" },
        { "treasures", "", false, "" },
        { "vases", "", false, "" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_sound_the_level_asks_for_has_a_clip(string fixture, string script, bool boosters, string heard)
    {
        using var t = new GameTestHost();
        var host = t.Host;
        ArtLibrary.Register(host, ArtLoad.SizesOnly);
        GeneralConfig.Load();
        host.Resources.RegisterSpriteFactory("", _ => host.Resources.Placeholder);
        var save = t.Manager.GetService();
        save.soundEnabled = true;
        if (boosters)
        {
            save.level = 40;
            save.malletNumber = save.magicMalletNumber = save.gloveNumber = 3;
        }
        AudioManager.RegisterTemplate(host);
        SceneObject.Instantiate(AudioManager.TemplatePath);
        GameSceneUIBuilder.RegisterTemplates(host);
        GameSceneUIManager? display = null;
        int used = 0;

        Assert.True(LevelReader.TryParse(Fixtures.Text(fixture), out var data, out var fault), fault);
        var options = new LevelRunOptions
        {
            Policy = script.Length > 0 || boosters ? LevelRunPolicy.Script : LevelRunPolicy.Auto,
            Moves = MoveScript.Parse(script),
            MaxFrames = 1500,
            OnFrame = frame =>
            {
                if (frame == 1) display = GameSceneUIBuilder.Build(host);
                if (boosters && display != null && Still(GameLogic.Instance!)) used = UseBooster(display, used);
            },
        };
        var result = LevelRunner.Play(host, data!, options);
        Assert.NotNull(result);

        // The audio player logs each name it has no clip for.
        var missing = t.Errors.Select(e => MissingName.Match(e)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        Assert.True(missing.Count == 0, $"{fixture} asked for sounds without a clip: {string.Join(", ", missing)}");
        var played = ((HeadlessPlatform)host.Platform).Audio.Played.Select(p => p.ClipName).ToHashSet();
        foreach (var name in heard.Split(';', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(played.Contains(name), $"{fixture} never played '{name}'; it played {string.Join(", ", played.Order())}");
    }

    static bool Still(GameLogic logic) =>
        logic.isUserCanPlay && !logic.isFinish && logic.currentBoard?.movingCount == 0 && logic.currentClickCD > logic.pressClickCD;

    /// <summary>Chooses the next of the three boosters through its button and taps the board with it; the count used so far.</summary>
    static int UseBooster(GameSceneUIManager display, int used)
    {
        var logic = GameLogic.Instance!;
        switch (used)
        {
            case 0:
                display.ToggleOneSeleted(true);
                Tap(logic, 0);
                break;
            case 1:
                display.ToggleTwoSeleted(true);
                Tap(logic, 0);
                break;
            case 2:
                display.ToggleThreeSeleted(true);
                Tap(logic, 0);
                Tap(logic, 1);
                break;
            default:
                return used;
        }
        return used + 1;
    }

    // Taps a piece of the board's middle row: its first, or the one <paramref name="step"/> pieces on.
    static void Tap(GameLogic logic, int step)
    {
        var cells = logic.currentBoard!.cells;
        int row = cells.GetLength(0) / 2;
        for (int col = 0, seen = 0; col < cells.GetLength(1); col++)
        {
            var piece = cells[row, col]?.element;
            if (piece == null) continue;
            if (seen++ == step)
            {
                logic.HandleTap(piece.Transform.Position);
                return;
            }
        }
    }
}
