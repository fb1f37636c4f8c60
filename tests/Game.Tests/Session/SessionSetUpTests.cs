/*
 * Runs a level attempt from SetUpSession through the preview and target notice to the moment the
 * player gets control, then covers resetting, reporting and level reading. Nearly every test
 * builds a Fixture, calls SetUpSession and steps the host by whole frames, 60 to a second, reading
 * the logic's flags between steps. Booster choices, saved data and the developer setting are
 * written before SetUpSession, which reads or clears them. GameStart is reached by closing the
 * notice, by a direct call, or by letting the notice run out.
 */
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Game.Tests.Dialogs;
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Session;

/// <summary>Setting an attempt up from the level fixtures: maps built, the introduction, the target notice and the first hand-over of control.</summary>
public class SessionSetUpTests
{
    /// <summary>
    /// Passes no seed and no dialogs, so each session runs with seed 1 and the target notice as its
    /// one dialog.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        readonly LevelSession session;

        public Fixture(string level) => session = new LevelSession(level);

        public GameLogic Logic => session.Logic;
        public LevelData Data => session.Data;
        public EngineHost Host => session.Host;
        public bool NoticeOpen => session.IsOpen(DialogType.TargetNoticeDlg);

        public void Dispose() => session.Dispose();
    }

    [Theory]
    [InlineData("colours", 1f)]
    [InlineData("areas", 3f)]
    [InlineData("maps", 3f)]
    public void The_target_notice_opens_after_the_preview(string level, float seconds)
    {
        using var f = new Fixture(level);
        Assert.True(f.Logic.SetUpSession(f.Data));
        Assert.Equal(f.Data.boardData.Length, f.Logic.boardArray.Length);
        Assert.Same(f.Logic.boardArray[0], f.Logic.currentBoard);
        // Allows three frames either way: for 1 second the notice must be closed after frame 57
        // and open by frame 63, for 3 seconds closed after 177 and open by 183.
        int frames = (int)(seconds * 60);
        f.Host.Step(frames - 3);
        Assert.False(f.NoticeOpen);
        f.Host.Step(6);
        Assert.True(f.NoticeOpen);
    }

    [Fact]
    public void The_set_up_warms_the_busiest_effect_pools()
    {
        using var f = new Fixture("colours");
        GeneralConfig.Load();
        Assert.True(f.Logic.SetUpSession(f.Data));
        var pools = PoolManager.Ins.PoolScriptsDic;
        foreach (var (id, copies) in EffectWarmUp.Pools)
        {
            Assert.True(pools.ContainsKey(id), $"pool {id} is not registered");
            // Copies already in use count as well as idle ones, since an effect started during
            // set-up moves a copy between the lists without changing how many were built.
            int held = pools[id].ActiveList.Count + pools[id].DeActiveList.Count;
            Assert.True(held >= copies, $"pool {id}: {held} copies, expected {copies}");
        }
    }

    [Fact]
    public void The_maps_lie_twelve_apart_with_the_last_in_view_at_the_start()
    {
        using var f = new Fixture("maps");
        Assert.True(f.Logic.SetUpSession(f.Data));
        // The second map sits at 12 inside the parent, so a parent at -12 brings it to 0, in view,
        // and leaves the first map at -12.
        Assert.Equal(-12f, f.Logic.BoardParent!.LocalPosition.X, 3);
        Assert.Equal(new[] { 0f, 12f }, f.Logic.boardArray.Select(b => b.Transform.LocalPosition.X));
    }

    [Fact]
    public void GameStart_without_pre_level_boosters_gives_control_at_once_and_flashes_the_drop_directions()
    {
        using var f = new Fixture("colours");
        Assert.True(f.Logic.SetUpSession(f.Data));
        int flashes = 0;
        LevelRoutines.Use(new LogicStepRoutines { ShowMoveDirection = _ => { flashes++; return Enumerable.Empty<object>().GetEnumerator(); } });
        // The notice of this level opens about frame 60, so after 70 frames it exists and can be
        // closed, while control is still withheld.
        f.Host.Step(70);
        Assert.False(f.Logic.isUserCanPlay);
        // The notice's closing is what sends GameStart.
        TargetNoticeDlg.Instance!.Close(false);
        Assert.True(f.Logic.isGameRunning);
        Assert.True(f.Logic.isUserCanPlay);
        f.Host.Step(5);
        Assert.Equal(1, flashes);
        // The flash repeats after roughly 30 seconds of play: these 1800 frames bring exactly one
        // more.
        f.Host.Step(30 * 60);
        Assert.Equal(2, flashes);
        // A finished level must stop the repetition; the 31 seconds that follow would otherwise
        // hold a third flash.
        f.Logic.isFinish = true;
        f.Host.Step(31 * 60);
        Assert.Equal(2, flashes);
    }

    [Fact]
    public void The_pre_level_choice_is_taken_once_placed_and_control_waits_for_the_double_bee()
    {
        using var f = new Fixture("colours");
        GameConfig.BeeLevel = 2;
        GameConfig.CreateOneAreaBoom = true;
        GameConfig.CreateOneColorBoom = true;
        Assert.True(f.Logic.SetUpSession(f.Data));
        // Set-up moves the choice out of the static configuration, back to 1, false and false, so
        // that it cannot be spent twice. The bee level lives on in the logic, where GameStart
        // finds it.
        Assert.Equal((1, false, false), (GameConfig.BeeLevel, GameConfig.CreateOneAreaBoom, GameConfig.CreateOneColorBoom));
        Assert.Equal(2, f.Logic.BeeLevel);
        f.Host.Step(70);
        f.Logic.GameStart();
        Assert.Equal(new[] { 1, 1, 1 }, f.Logic.boosterUsageData.Take(3));
        // A cell may hold no element, hence the null-conditional read; such cells give null and do
        // not disturb the search.
        var codes = f.Logic.currentBoard!.cells.Cast<Cell>().Select(c => c.element?.type).ToList();
        Assert.Contains(ElementType.AreaBomb, codes);
        Assert.Contains(ElementType.ColorBomb, codes);
        // Control comes between 170 and 190 frames after GameStart, about 3 seconds, as the double
        // bee plays first.
        f.Host.Step(170);
        Assert.False(f.Logic.isGameRunning);
        f.Host.Step(20);
        Assert.True(f.Logic.isGameRunning);
    }

    // The preview and the target notice last longer than a hint's wait; the hint of the board's first
    // rest belongs to the player, once control is given.
    [Theory]
    [InlineData("colours")]
    [InlineData("areas")]
    public void The_first_hint_waits_for_control_and_shows_four_seconds_after_it(string level)
    {
        using var f = new Fixture(level);
        Assert.True(f.Logic.SetUpSession(f.Data));
        int controlAt = -1, shownAt = -1;
        // Nothing here closes the notice, so control has to arrive by itself. The loop ends at the
        // first hint or after 1200 frames, and the -1 start values tell a missing event from an
        // early one.
        for (int frame = 1; frame <= 20 * 60 && shownAt < 0; frame++)
        {
            f.Host.Step();
            if (controlAt < 0 && f.Logic.isUserCanPlay) controlAt = frame;
            // A hint is recognised by a cell that carries a running sequence; cells absent from
            // the board are skipped.
            if (f.Logic.currentBoard!.cells.Cast<Cell>().Any(c => c?.seq != null)) shownAt = frame;
        }
        Assert.True(controlAt > 0, $"{level}: control never given");
        Assert.True(shownAt > controlAt, $"{level}: hint shown on frame {shownAt}, control given on frame {controlAt}");
        // 2 s to prepare it, then more than 2 s before it shows.
        Assert.InRange(shownAt - controlAt, 240, 245);
    }

    // The level start is reported with the player's level unless the player is implausibly rich; the
    // ads layer is asked for an interstitial once the first frame is over, from level 3 on.
    [Theory]
    [InlineData(2, 4_999_999, 999, true, false)]
    [InlineData(3, 0, 0, true, true)]
    [InlineData(3, 5_000_000, 0, false, true)]
    [InlineData(7, 0, 1000, false, true)]
    public void The_start_is_reported_and_from_level_three_asks_for_an_interstitial(int level, int coins, int scrolls, bool reported, bool interstitial)
    {
        using var f = new Fixture("colours");
        // The rows sit on the limits: 4,999,999 coins with 999 scrolls is still reported, while
        // 5,000,000 coins or 1000 scrolls alone is enough to suppress the report.
        var save = UserDataManager.Instance.GetService();
        (save.level, save.coin, save.scrollNum) = (level, coins, scrolls);
        Assert.True(f.Logic.SetUpSession(f.Data));
        Assert.Equal(reported ? new[] { "LevelStart " + level } : Array.Empty<string>(), AnalyticsService.Recorded.Where(l => l.StartsWith("LevelStart", StringComparison.Ordinal)));
        var ads = VelmoraAdsManager.Instance!;
        // Still zero straight after set-up, because the request is put off until a frame has run.
        Assert.Equal(0, ads.countAds);
        f.Host.Step();
        Assert.Equal(interstitial ? 1 : 0, ads.countAds);
        f.Host.Step(120);
        // Two more seconds must not raise the count: there is one request per start.
        Assert.Equal(interstitial ? 1 : 0, ads.countAds);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_double_bee_display_shows_when_that_booster_was_chosen(int beeLevel, bool shown)
    {
        using var f = new Fixture("colours");
        var display = new SceneObject("DoubleBee");
        display.SetActive(false);
        f.Logic.yifener = display;
        // Only 2 stands for the double bee; 1 is the value set-up leaves behind when nothing is
        // chosen, so the display must stay hidden for it.
        GameConfig.BeeLevel = beeLevel;
        Assert.True(f.Logic.SetUpSession(f.Data));
        f.Host.Step(70);
        // Set-up alone must not reveal the display, even when the booster was chosen; GameStart
        // does that.
        Assert.False(display.ActiveSelf);
        f.Logic.GameStart();
        Assert.Equal(shown, display.ActiveSelf);
    }

    [Fact]
    public void ResetGame_builds_every_map_again_with_the_moves_back_to_zero_on_map_zero()
    {
        using var f = new Fixture("maps");
        Assert.True(f.Logic.SetUpSession(f.Data));
        f.Host.Step(70);
        int grass = f.Logic.TotalNumBeGrass;
        // Keeps one corner piece of each map, so that rebuilt maps can be told from maps merely
        // left in place.
        var pieces = f.Logic.boardArray.Select(b => b.cells[0, 0].element).ToList();
        f.Logic.currMap = 1;
        f.Logic.currentBoard = f.Logic.boardArray[1];
        // Spoils the state a reset has to restore: second map current, three moves made, the
        // finishing flags up, and a fresh booster choice waiting.
        f.Logic.TotleMoveCount = 3;
        (f.Logic.isFinish, f.Logic.BombAutoBomb, f.Logic.isFinishing) = (true, true, true);
        GameConfig.BeeLevel = 2;

        f.Logic.ResetGame();

        Assert.Equal((0, 0), (f.Logic.currMap, f.Logic.TotleMoveCount));
        Assert.Same(f.Logic.boardArray[0], f.Logic.currentBoard);
        Assert.Equal((false, false, false), (f.Logic.isFinish, f.Logic.BombAutoBomb, f.Logic.isFinishing));
        // The grass total is counted while maps are built, so a rebuild that did not start from
        // zero would double it.
        Assert.Equal(grass, f.Logic.TotalNumBeGrass);
        // A reset takes the booster choice just as set-up does: 2 goes to the logic and the
        // configuration falls back to 1.
        Assert.Equal((2, 1), (f.Logic.BeeLevel, GameConfig.BeeLevel));
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(pieces[i]!.IsDestroyed, $"map {i} kept its old pieces");
            Assert.NotNull(f.Logic.boardArray[i].cells[0, 0].element);
            Assert.NotNull(f.Logic.boardArray[i].TapEffect);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_developer_key_A_uploads_a_result_only_with_the_developer_keys(bool developerKeys, int lines)
    {
        using var f = new Fixture("colours");
        f.Host.State.Set(GameSettings.Current with { DeveloperKeys = developerKeys });
        Assert.True(f.Logic.SetUpSession(f.Data));
        // Scheduled for the very next frame, which is the only one stepped.
        f.Host.InputScript = new InputScript().Key(Time.FrameCount + 1, KeyCode.A);
        f.Host.Step();
        var data = f.Host.Data;
        // A missing log file counts as no lines, while one entry without a separator splits into
        // one part.
        var kept = (data.Exists(LevelResultUpload.LogFile) ? data.ReadAllText(LevelResultUpload.LogFile) : null)?.Split('|') ?? Array.Empty<string>();
        Assert.Equal(lines, kept.Length);
        Assert.All(kept, line => Assert.StartsWith("HearthmereAnalyticsAndroid,", line, StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_the_win_dialog_moves_the_player_on_one_level()
    {
        using var f = new Fixture("colours");
        var save = UserDataManager.Instance.GetService();
        save.level = 4;
        // No attempt is set up first; the handler alone has to raise the stored level from 4 to 5.
        f.Logic.GameWinDlgCloseClick();
        Assert.Equal(5, save.level);
    }

    [Fact]
    public void A_level_read_by_number_carries_that_number()
    {
        using var f = new Fixture("colours");
        // The fixture's text is registered under the resource name of level 37, so Load finds it
        // there and the result can be compared with the number asked for.
        f.Host.Resources.RegisterText(LevelReader.ResourceName(37), Fixtures.Text("colours"));
        var data = LevelReader.Load(37);
        Assert.NotNull(data);
        Assert.Equal(37, data!.level);
    }
}
