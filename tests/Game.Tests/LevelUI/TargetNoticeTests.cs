/*
 * Steps the target notice frame by frame from its drop to the start of the level and checks what
 * it shows and when it closes. The nested Fixture builds a level, opens the notice on that level's
 * targets and records the start and control messages on the bus. Time is counted in frames: about
 * 77 until the targets have grown, 180 of waiting unless a tap cuts it short, then the rise, after
 * which GameStart is sent. The isCanCheck flag is true only while a tap can close the notice.
 */
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Dialogs;
using Hearthmere.Game.Tests.Rules.Queue;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>The target notice: drops in, shows at most two targets, closes itself or on a tap, and starts the level once.</summary>
public class TargetNoticeTests
{
    // At 60 frames a second: the drop (0.7 s) and the growth (0.58 s) end after 77 frames.
    const int Grown = 80;
    /// <summary>
    /// The frames allowed for the closing rise, 0.7 seconds at 60 a second.
    /// </summary>
    const int Rise = 42;

    sealed class Fixture : IDisposable
    {
        public readonly DialogFixture Dialogs = new(DialogType.TargetNoticeDlg);
        /// <summary>
        /// Field initializers run before the constructor body, so the recorder is already listening
        /// when the notice opens and sends its first message.
        /// </summary>
        public readonly BusRecorder Bus = new(MessageDispatcherType.GameStart, MessageDispatcherType.PlayerCanPlay);
        public readonly GameLogic Logic;

        public Fixture(params (int Slot, int Count)[] targets) : this(Level(targets)) { }

        public Fixture(LevelData level)
        {
            GeneralConfig.Load();
            var resources = Host.Resources;
            // Each sprite is a one-pixel placeholder named after its key, which lets a test tell
            // pictures apart by name.
            resources.RegisterSpriteFactory("", key => new Sprite(key, resources.Placeholder.Texture, new RectangleI(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f)));
            Logic = new SceneObject("GameScene").AddComponent<GameLogic>();
            Logic.InitLevel(level);
            // InitLevel has to run first, because the notice is handed the tarIDArray of the level
            // it set up.
            Dialogs.Manager.ShowDialog(DialogType.TargetNoticeDlg, Logic.tarIDArray);
        }

        static LevelData Level((int Slot, int Count)[] targets)
        {
            var list = new int[13];
            foreach (var (slot, count) in targets) list[slot] = count;
            // The second list is a clone, so lowering one count does not change the other.
            return new LevelData { targetList = list, targetListByCollect = (int[])list.Clone() };
        }

        public EngineHost Host => Dialogs.Host;
        public TargetNoticeDlg Notice => (TargetNoticeDlg)Dialogs.Dialog(DialogType.TargetNoticeDlg);
        public int Starts => Bus.Of(MessageDispatcherType.GameStart).Count;
        public bool Open => Dialogs.Manager.OpenningDialog.Contains(Notice);

        /// <summary>
        /// Presses in the next frame and releases in the one after, then steps both. A tap
        /// therefore uses two frames, which the frame sums in the tests must include.
        /// </summary>
        public void Tap()
        {
            int next = Host.FrameTime.FrameCount + 1;
            Host.InputScript = new InputScript().Down(next, 640, 360).Up(next + 1, 640, 360);
            Host.Step(2);
        }

        public void Dispose()
        {
            Bus.Dispose();
            Dialogs.Dispose();
        }
    }

    [Fact]
    public void One_target_hides_the_second_item_and_shows_its_count()
    {
        using var f = new Fixture((2, 25));
        f.Host.Step(Grown);
        Assert.False(f.Notice.targetItem2!.ActiveSelf);
        Assert.Equal("25", f.Notice.firstTargetText!.Value);
        Assert.Equal(1f, f.Notice.targetItem1!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Three_targets_show_only_the_first_two()
    {
        // Targets are taken in slot order, so slots 0 and 4 are shown and slot 8 is left out.
        using var f = new Fixture((0, 12), (4, 30), (8, 5));
        f.Host.Step(Grown);
        Assert.True(f.Notice.targetItem2!.ActiveSelf);
        Assert.Equal(("12", "30"), (f.Notice.firstTargetText!.Value, f.Notice.secondTargetText!.Value));
    }

    public static TheoryData<int> ShippedLevels() => new(Enumerable.Range(1, 40));

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_shows_all_its_targets(int level)
    {
        // The level files are read from the Resources folder beside the test program.
        var data = LevelReader.Parse(File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", $"Level_{level}.json")), $"Levels/Level_{level}")!;
        using var f = new Fixture(data);
        f.Host.Step(Grown);
        var n = f.Notice;
        var shown = new[] { (n.targetItem1!, n.firstTargetImage!, n.firstTargetText!), (n.targetItem2!, n.secondTargetImage!, n.secondTargetText!) }
            .Where(t => t.Item1.ActiveSelf).Select(t => $"{t.Item2.Sprite!.Name} {t.Item3.Value}");
        // Slots count from 0 but GetPicture takes numbers from 1, hence the added one. The full
        // list is compared with a notice that shows two at most, so a level with three targets
        // would fail here.
        var targets = data.targetList.Select((count, slot) => (count, slot)).Where(t => t.count != 0)
            .Select(t => $"{GetHaveElementAndCellTool.GetPicture(t.slot + 1)!.Name} {t.count}");
        Assert.Equal(targets, shown);
    }

    [Fact]
    public void Opening_takes_control_from_the_player()
    {
        using var f = new Fixture((0, 12));
        // The last control message counts, and it must be false once the notice is up.
        Assert.Equal(false, f.Bus.Of(MessageDispatcherType.PlayerCanPlay).Last());
        Assert.True(f.Open);
    }

    [Fact]
    public void A_tap_before_the_targets_have_grown_does_nothing_and_one_after_closes_and_starts_the_level_once()
    {
        using var f = new Fixture((0, 12));
        f.Host.Step(30);
        f.Tap();
        // 30 frames, 2 for the tap and these 48 make the 80 of Grown, so the early tap is shown to
        // have closed nothing.
        f.Host.Step(Grown - 32);
        Assert.True(f.Open);
        Assert.True(f.Notice.isCanCheck);
        f.Tap();
        Assert.False(f.Notice.isCanCheck);
        // 36 frames into the rise the level has not started; 8 more take it past the 42 and it
        // has.
        f.Host.Step(Rise - 6);
        Assert.Equal(0, f.Starts);
        f.Host.Step(8);
        Assert.Equal(1, f.Starts);
        Assert.False(f.Open);
        f.Tap();
        // 300 frames outlast the three-second wait, so neither the late tap nor a leftover timer
        // may start the level again.
        f.Host.Step(300);
        Assert.Equal(1, f.Starts);
    }

    [Fact]
    public void Without_a_tap_the_panel_rises_three_seconds_after_the_targets_have_grown()
    {
        using var f = new Fixture((0, 12), (3, 8));
        // Frame 255 is just before the wait ends at about 77 + 180 = 257, and ten frames later the
        // rise has begun.
        f.Host.Step(Grown + 175);
        Assert.True(f.Notice.isCanCheck);
        f.Host.Step(10);
        Assert.False(f.Notice.isCanCheck);
        Assert.Equal(0, f.Starts);
        f.Host.Step(Rise + 5);
        Assert.Equal(1, f.Starts);
        Assert.False(f.Open);
        Assert.Equal(TargetNoticeTemplate.RestPosition, f.Notice.BG!.LocalPosition);
    }

    [Fact]
    public void A_notice_opened_without_targets_logs_the_fault_and_still_starts_the_level()
    {
        using var f = new Fixture((0, 12));
        // Lets the first showing run to its end, which gives the first start. The second start
        // then has to come from the notice opened with null.
        f.Host.Step(Grown + 180 + Rise + 5);
        f.Dialogs.Manager.ShowDialog(DialogType.TargetNoticeDlg, null);
        Assert.Contains(f.Dialogs.Game.Errors, e => e.Contains(TargetNoticeDlg.NoDataError));
        f.Host.Step(Grown + 180 + Rise + 5);
        Assert.Equal(2, f.Starts);
    }
}
