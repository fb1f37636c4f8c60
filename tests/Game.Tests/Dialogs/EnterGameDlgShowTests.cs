/*
 * Runs the level-start dialog inside an EnterGameCastle, which supplies the save, the dialogs and
 * a level scene that only records being entered. A test sets the save first, and the level text
 * through HotFix where it matters, because the dialog reads both when it is shown. It then calls
 * the dialog's click methods directly and compares the save, the static GameConfig flags and the
 * visible parts. Starting a level goes through the curtain, so PassCurtain has to run before
 * Switches is read. Only the last test clicks through the input layer.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>The level-start dialog's shows: what starting takes, the slots, the hints, the art and targets read from the level, and the start button's hold.</summary>
public class EnterGameDlgShowTests
{
    /// <summary>
    /// At 5 lives the refill clock starts now, while at 3 it is already running and must be kept.
    /// Level 14 gives the bomb for free, so the flag is set but the stock stays 2. With no lives
    /// the tap has set the flag, yet nothing is spent, recorded or entered.
    /// </summary>
    [Theory]
    // lives, unlimited, level, tap on the area bomb slot ("select" or "lock") -> lives, clock (N now, K kept), bombs left, use events, flag, entered
    [InlineData(5, false, 40, "select", 4, "N", 1, 1, true, true)]
    [InlineData(3, false, 40, "select", 2, "K", 1, 1, true, true)]
    [InlineData(0, true, 40, "select", 0, "K", 1, 1, true, true)]
    [InlineData(0, false, 40, "select", 0, "K", 2, 0, true, false)]
    [InlineData(5, false, 14, "select", 4, "N", 2, 0, true, true)]
    [InlineData(3, false, 13, "lock", 2, "K", 2, 0, false, true)]
    public void Starting_takes_a_life_and_the_chosen_boosters_by_the_lives_and_the_level(
        int lives, bool unlimited, int level, string tap, int livesAfter, string clock, int bombsAfter, int uses, bool flag, bool entered)
    {
        using var c = new EnterGameCastle(level);
        // The clock gets a recognisable old value, so a kept clock can be told from one set to the
        // present.
        const long kept = 1234;
        (c.Save.life, c.Save.unlimitedLife, c.Save.lifeConsumeTime, c.Save.bombNumber) = (lives, unlimited, kept, 2);
        c.Open();
        if (tap == "select") c.Dialog.FirstBtnClick();
        else c.Dialog.FirstLockImageClick();
        c.Dialog.StartBtnClick();
        c.PassCurtain();

        Assert.Equal(livesAfter, c.Save.life);
        Assert.Equal(clock == "N" ? LifeManager.Now : kept, c.Save.lifeConsumeTime);
        Assert.Equal(bombsAfter, c.Save.bombNumber);
        Assert.Equal(uses, AnalyticsService.Recorded.Count(r => r.StartsWith("ItemUse TNT", StringComparison.Ordinal)));
        Assert.Equal(flag, GameConfig.CreateOneAreaBoom);
        Assert.Equal(entered, c.Switches.Count == 1);
    }

    /// <summary>
    /// The count shows only on a slot that is neither locked nor free. The buy badge follows an
    /// empty stock even on the free level, so the last row has both badges.
    /// </summary>
    [Theory]
    // level, owned -> locked, count shown, buy badge, free badge
    [InlineData(13, 2, true, false, false, false)]
    [InlineData(40, 2, false, true, false, false)]
    [InlineData(40, 0, false, true, true, false)]
    [InlineData(14, 3, false, false, false, true)]
    [InlineData(14, 0, false, false, true, true)]
    public void A_slot_shows_its_lock_count_buy_and_free_badges_by_the_level_and_the_count(int level, int owned, bool locked, bool count, bool buy, bool free)
    {
        using var c = new EnterGameCastle(level);
        c.Save.bombNumber = owned;
        c.Open();
        var d = c.Dialog;
        Assert.Equal((locked, count, buy, free),
            (d.itemUnlockImageArray[0]!.ActiveSelf, d.itemNumImageArray[0]!.ActiveSelf, d.itemBuyImageArray[0]!.ActiveSelf, d.FreeArray[0]!.ActiveSelf));
        if (count) Assert.Equal(owned.ToString(), d.itemNumTextArray[0]!.Value);
    }

    [Fact]
    public void A_lock_hint_stays_three_seconds_a_new_tap_restarts_it_and_the_other_hints_shrink_away()
    {
        using var c = new EnterGameCastle(10);
        c.Open();
        var d = c.Dialog;
        // The bubble is the parent of the text, and it is the bubble that is switched on and off.
        bool Shown(int i) => d.lockTextArray[i]!.Transform.Parent!.SceneObject.ActiveSelf;

        d.FirstLockImageClick();
        // Two seconds, so the first hint is still within its own time when the second slot is
        // tapped, and only that tap can send it away.
        c.F.Host.Step(120);
        d.SecondLockImageClick();
        Assert.True(Shown(0) && Shown(1));
        c.F.Host.Step((int)(HintBubble.ShrinkSeconds * 60) + 2);
        Assert.False(Shown(0));

        c.F.Host.Step(120);
        d.SecondLockImageClick();
        // Proves the restart. With a hint of three seconds this steps 178 frames after the second
        // tap, well past the end the first tap would have given; the 4 frames after that cross the
        // new end.
        c.F.Host.Step((int)(EnterGameDlg.LockHintSeconds * 60) - 2);
        Assert.True(Shown(1));
        c.F.Host.Step(4);
        Assert.False(Shown(1));
    }

    [Fact]
    public void Closing_hides_every_hint()
    {
        using var c = new EnterGameCastle(10);
        c.Open();
        c.Dialog.ThirdLockImageClick();
        c.Dialog.Close(true);
        // No frame is stepped after Close, so the hint has to be hidden within the call and not by
        // its own timer.
        Assert.False(c.Dialog.lockTextArray[2]!.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_show_clears_the_selection_and_its_flags_together(int? form)
    {
        // The form value is the argument handed to the dialog; a null int? is boxed to a plain
        // null, so that row opens it without an argument.
        using var c = new EnterGameCastle(40);
        c.Save.bombNumber = c.Save.doubleBeesNumber = 1;
        c.Open();
        c.Dialog.FirstBtnClick();
        c.Dialog.ThirdBtnClick();
        // Makes sure the flags were really set, since otherwise the checks after the second show
        // would pass without anything having been cleared.
        Assert.True(GameConfig.CreateOneAreaBoom && GameConfig.BeeLevel == 2);
        c.F.Manager.CloseAllDialogs();
        c.F.PassAnimation();

        c.Open(form);
        Assert.Equal([-1, -1, -1], c.Dialog.selectIndex);
        // A bee level of 1 is the state without the booster; choosing the third slot had raised it
        // to 2.
        Assert.Equal((false, false, 1), (GameConfig.CreateOneAreaBoom, GameConfig.CreateOneColorBoom, GameConfig.BeeLevel));
        Assert.All(c.Dialog.selectBgArray.Concat(c.Dialog.selectImageArray).Concat(c.Dialog.effectArray), mark => Assert.False(mark!.ActiveSelf));
    }

    [Fact]
    public void A_purchase_that_hands_back_shows_the_new_stock_with_an_empty_selection()
    {
        using var c = new EnterGameCastle(40);
        c.Save.bombNumber = 1;
        // The purchase needs enough coins to go through; otherwise the level dialog would not be
        // handed back.
        c.Save.coin = 2000;
        c.Open();
        c.Dialog.FirstBtnClick();
        // The second slot has nothing in stock, so the tap opens the purchase dialog in place of
        // this one instead of selecting.
        c.Dialog.SecondBtnClick();
        var buy = (BuyInGameDlg)c.F.Dialog(D.BuyInGameDlg);
        Assert.False(c.Dialog.SceneObject.ActiveSelf);
        Assert.True(buy.SceneObject.ActiveSelf);
        buy.BuyBtnCLick();
        c.F.PassAnimation();

        Assert.True(c.Dialog.SceneObject.ActiveSelf);
        Assert.Equal("3", c.Dialog.itemNumTextArray[1]!.Value);
        Assert.Equal([-1, -1, -1], c.Dialog.selectIndex);
        // The first slot had been chosen before the purchase. Its mark and flag must go as well,
        // or a start would use a booster the player no longer sees selected.
        Assert.False(c.Dialog.selectImageArray[0]!.ActiveSelf || GameConfig.CreateOneAreaBoom || GameConfig.CreateOneColorBoom);
    }

    static string Level(int hard, int[] targets, string picture = "1 2\n3 4") => LevelText.OneMap(picture, targets: targets, hard: hard);

    [Theory]
    [InlineData(0, "taitou", "tongyongmianban", "tongyongxiaoban2", "tongyongxiaoban3")]
    [InlineData(1, "taitou_hardlevel", "mianban_hardlevel", "xiaoban_hardlevel_1", "xiaoban_hardlevel_2")]
    [InlineData(2, "taitou_superhardlevel", "mianban_superhardlevel", "xiaoban_superhardlevel_1", "xiaoban_superhardlevel_2")]
    public void The_level_difficulty_picks_the_art_and_any_other_value_keeps_it(int hard, string title, string panel, string well, string plate)
    {
        using var c = new EnterGameCastle(40);
        c.HotFix(Level(hard, LevelText.Targets((0, 5))));
        c.Open();
        // Sprites here carry their resource path as name, so cutting the folder leaves the bare
        // picture name.
        string Name(Engine.Image? image) => image!.Sprite!.Name.Replace("Textures/HardChangeUI/", "");
        var d = c.Dialog;
        var shown = (Name(d.Title), Name(d.DlgBG), Name(d.DlgBG2), Name(d.DlgBG3), Name(d.playBtn));
        Assert.Equal((title, panel, well, plate, "button_tongyong"), shown);

        // The dialog has to be fully closed before it is opened again, as a show during an
        // animation or while open is refused.
        c.F.Manager.CloseAllDialogs();
        c.F.PassAnimation();
        // A difficulty of 3 has no art of its own. The dialog must keep what the last show picked,
        // so the row for 1 still has the hard art and does not fall back to that of 0.
        c.HotFix(Level(3, LevelText.Targets((0, 5))));
        c.Open();
        Assert.Equal(shown, (Name(d.Title), Name(d.DlgBG), Name(d.DlgBG2), Name(d.DlgBG3), Name(d.playBtn)));
    }

    /// <summary>
    /// Other kinds show the count from the level. In the second row the third kind has no box and
    /// is dropped. For grass (8) and cloud (11) the count of 1 is only a marker, replaced by the
    /// squares found on the map.
    /// </summary>
    [Theory]
    // targets (kind:count), map -> first box, second box (null: hidden)
    [InlineData("1:12", "1 2\n3 4", "12", null)]
    [InlineData("0:7 3:9 5:4", "1 2\n3 4", "7", "9")]
    // Grass counts the squares with a code of 0 or more outside 600..699: here 1, 2, 0 and the empty square.
    [InlineData("8:1", "1 g\n# 2\n0 -", "4", null)]
    // Clouds count the codes whose last two digits are 41 to 43; a hole never counts.
    [InlineData("2:3 11:1", "c k\nd #", "3", "3")]
    public void The_targets_show_the_first_two_kinds_and_grass_and_cloud_count_their_squares(string targets, string map, string first, string? second)
    {
        using var c = new EnterGameCastle(40);
        var set = targets.Split(' ').Select(t => t.Split(':')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();
        // The last two digits are 41, 42 and 43, so the three letters cover the whole cloud range,
        // and the hundreds must be ignored. The map "c k / d #" therefore gives 3.
        var keys = new Dictionary<char, int> { ['c'] = 41, ['k'] = 142, ['d'] = 243 };
        c.HotFix(LevelText.OneMap(map, targets: LevelText.Targets(set), keys: keys));
        c.Open();
        var d = c.Dialog;
        Assert.Equal(first, d.firstTargetText!.Value);
        Assert.True(d.targetItem1!.ActiveSelf);
        Assert.Equal(second != null, d.targetItem2!.ActiveSelf);
        if (second != null) Assert.Equal(second, d.secondTargetText!.Value);
        // The counters are back at zero once the boxes are filled, so the next show does not add
        // to an old sum.
        Assert.Equal((0, 0), (d.GrassNum, d.CloudNum));
    }

    public static TheoryData<int> ShippedLevels() => new(Enumerable.Range(1, 40));

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_shows_all_its_target_kinds(int level)
    {
        using var c = new EnterGameCastle(level);
        c.Open();
        var d = c.Dialog;
        var shown = new[] { (d.targetItem1!, d.firstTargetImage!), (d.targetItem2!, d.secondTargetImage!) }
            .Where(t => t.Item1.ActiveSelf).Select(t => t.Item2.Sprite!.Name);
        var file = System.IO.Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", $"Level_{level}.json");
        // The expected pictures come from the shipped file itself: the list holds one count per
        // slot, zero means no target, and slot 0 has picture 1. A level with more than two kinds
        // would fail here, as the dialog has two boxes.
        var targets = LevelReader.Parse(File.ReadAllText(file), $"Levels/Level_{level}")!.targetList.Select((count, slot) => (count, slot)).Where(t => t.count != 0)
            .Select(t => GetHaveElementAndCellTool.GetPicture(t.slot + 1)!.Name);
        Assert.Equal(targets, shown);
    }

    [Fact]
    public void The_downloaded_copy_of_the_level_is_read_before_the_shipped_one()
    {
        using var c = new EnterGameCastle(3);
        // Level 3 also has a shipped file, so a count of 31 can only have come from the downloaded
        // copy.
        c.HotFix(Level(0, LevelText.Targets((6, 31))));
        c.Open();
        Assert.Equal("31", c.Dialog.firstTargetText!.Value);
        Assert.False(c.Dialog.targetItem2!.ActiveSelf);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    public void A_level_without_a_file_shows_no_target_and_cannot_be_started(int? form)
    {
        using var c = new EnterGameCastle(100_000);
        c.Open(form);
        // Waits a full second, so that a button which is merely held for the open clip would have
        // been released by now.
        c.F.Host.Step(60);
        var d = c.Dialog;
        Assert.False(d.targetItem1!.ActiveSelf || d.targetItem2!.ActiveSelf);
        Assert.False(d.startGameBtn!.Interactable);
        // The direct call bypasses the disabled button and tests the dialog's own refusal: no
        // scene is entered and no life is taken.
        d.StartBtnClick();
        c.PassCurtain();
        Assert.Empty(c.Switches);
        Assert.Equal(5, c.Save.life);
        Assert.Contains(c.F.Game.Errors, e => e.Contains("100000", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_whose_targets_are_all_zero_shows_no_box()
    {
        using var c = new EnterGameCastle(40);
        // Unlike a missing file, this level can be read; each of its 13 slots just holds a zero.
        c.HotFix(Level(0, new int[13]));
        c.Open();
        Assert.False(c.Dialog.targetItem1!.ActiveSelf || c.Dialog.targetItem2!.ActiveSelf);
    }

    [Fact]
    public void From_the_castle_the_start_button_waits_for_the_open_clip()
    {
        using var c = new EnterGameCastle(3);
        c.F.Manager.ShowDialog(D.EnterGameDlg);
        var d = c.Dialog;
        // The clip's length in whole frames, rounded up. The button is checked 2 frames before
        // that and 2 after, which leaves room for the frame on which the clip ends.
        int clip = (int)MathF.Ceiling(d.hidingAnimation!.Length * 60);
        c.F.Host.Step(clip - 2);
        Assert.False(d.startGameBtn!.Interactable);
        c.F.Host.Step(4);
        Assert.True(d.startGameBtn.Interactable);
    }

    /// <summary>
    /// The rows sit on both edges: progress must have reached 6, and the level may be 5 at most.
    /// One condition alone is not enough, as the last two rows show.
    /// </summary>
    [Theory]
    // tutorial progress, saved level -> the arrow shows
    [InlineData(6, 5, true)]
    [InlineData(8, 1, true)]
    [InlineData(5, 3, false)]
    [InlineData(6, 6, false)]
    public void The_arrow_shows_new_players_the_start_button_on_the_first_levels(int progress, int level, bool shown)
    {
        using var c = new EnterGameCastle(level);
        c.Save.tutorialProgress = progress;
        c.Open();
        Assert.Equal(shown, c.Dialog.arrow!.ActiveSelf);
    }

    [Fact]
    public void The_arrow_bobs_beside_the_start_button_pointing_at_it_without_covering_it()
    {
        using var c = new EnterGameCastle(1);
        c.Save.tutorialProgress = 6;
        c.Open();
        var button = Bounds(c.Dialog.startGameBtn!.SceneObject);
        // A whole bob there and back, a frame at a time.
        for (int frame = 0; frame < EnterGameDlg.ArrowSeconds * 120; frame++)
        {
            var arrow = Bounds(c.Dialog.arrow!);
            Assert.True(arrow.MaxX < button.MinX, $"frame {frame}: the arrow reaches into the button");
            float middle = (arrow.MinY + arrow.MaxY) / 2;
            Assert.InRange(middle, button.MinY, button.MaxY);
            // The picture points down; turned, it must point at the button's middle.
            var pointing = System.Numerics.Vector3.Transform(-System.Numerics.Vector3.UnitY, c.Dialog.arrow!.Transform.Rotation);
            var toButton = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(
                (button.MinX + button.MaxX - arrow.MinX - arrow.MaxX) / 2, (button.MinY + button.MaxY - arrow.MinY - arrow.MaxY) / 2, 0));
            // Both vectors have length one, so the product is the cosine of the angle between
            // them; above 0.9 means within about 26 degrees.
            Assert.True(System.Numerics.Vector3.Dot(pointing, toButton) > 0.9f, $"frame {frame}: the arrow points away from the button");
            c.F.Host.Step(1);
        }
    }

    /// <summary>
    /// Takes the smallest and largest of the four corners, because the arrow is turned and its
    /// corners do not come in a fixed left, right, top and bottom order.
    /// </summary>
    static (float MinX, float MaxX, float MinY, float MaxY) Bounds(SceneObject o)
    {
        var corners = new System.Numerics.Vector3[4];
        RectTransform.Of(o).GetWorldCorners(corners);
        return (corners.Min(p => p.X), corners.Max(p => p.X), corners.Min(p => p.Y), corners.Max(p => p.Y));
    }

    [Fact]
    public void A_press_on_the_start_button_through_the_input_layer_enters_the_level()
    {
        using var c = new EnterGameCastle(3);
        c.Open();
        var corners = new System.Numerics.Vector3[4];
        RectTransform.Of(c.Dialog.startGameBtn!.SceneObject).GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their average is the centre of the button.
        var middle = (corners[0] + corners[2]) / 2;
        // The press is set for the next frame and the release for the one after. The script must
        // be in place before PassCurtain, which steps through the click, the curtain and the load.
        int next = Engine.Time.FrameCount + 1;
        c.F.Host.InputScript = new Engine.InputScript().Down(next, (int)middle.X, (int)middle.Y).Up(next + 1, (int)middle.X, (int)middle.Y);
        c.PassCurtain();
        Assert.Equal(["level scene"], c.Switches);
        Assert.Equal(4, c.Save.life);
    }
}
