using Hearthmere.Engine;
using Hearthmere.Game.Tests.Dialogs;
using Hearthmere.Game.Tests.Rules.Queue;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>The target notice: drops in, shows at most two targets, closes itself or on a tap, and starts the level once.</summary>
public class TargetNoticeTests
{
    // At 60 frames a second: the drop (0.7 s) and the growth (0.58 s) end after 77 frames.
    const int Grown = 80;
    const int Rise = 42;

    sealed class Fixture : IDisposable
    {
        public readonly DialogFixture Dialogs = new(DialogType.TargetNoticeDlg);
        public readonly BusRecorder Bus = new(MessageDispatcherType.GameStart, MessageDispatcherType.PlayerCanPlay);
        public readonly GameLogic Logic;

        public Fixture(params (int Slot, int Count)[] targets)
        {
            GeneralConfig.Load();
            Host.Resources.RegisterSpriteFactory("", _ => Host.Resources.Placeholder);
            var list = new int[13];
            foreach (var (slot, count) in targets) list[slot] = count;
            Logic = new SceneObject("GameScene").AddComponent<GameLogic>();
            Logic.InitLevel(new LevelData { targetList = list, targetListByCollect = (int[])list.Clone() });
            Dialogs.Manager.ShowDialog(DialogType.TargetNoticeDlg, Logic.tarIDArray);
        }

        public EngineHost Host => Dialogs.Host;
        public TargetNoticeDlg Notice => (TargetNoticeDlg)Dialogs.Dialog(DialogType.TargetNoticeDlg);
        public int Starts => Bus.Of(MessageDispatcherType.GameStart).Count;
        public bool Open => Dialogs.Manager.OpenningDialog.Contains(Notice);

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
        using var f = new Fixture((0, 12), (4, 30), (8, 5));
        f.Host.Step(Grown);
        Assert.True(f.Notice.targetItem2!.ActiveSelf);
        Assert.Equal(("12", "30"), (f.Notice.firstTargetText!.Value, f.Notice.secondTargetText!.Value));
    }

    [Fact]
    public void Opening_takes_control_from_the_player()
    {
        using var f = new Fixture((0, 12));
        Assert.Equal(false, f.Bus.Of(MessageDispatcherType.PlayerCanPlay).Last());
        Assert.True(f.Open);
    }

    [Fact]
    public void A_tap_before_the_targets_have_grown_does_nothing_and_one_after_closes_and_starts_the_level_once()
    {
        using var f = new Fixture((0, 12));
        f.Host.Step(30);
        f.Tap();
        f.Host.Step(Grown - 32);
        Assert.True(f.Open);
        Assert.True(f.Notice.isCanCheck);
        f.Tap();
        Assert.False(f.Notice.isCanCheck);
        f.Host.Step(Rise - 6);
        Assert.Equal(0, f.Starts);
        f.Host.Step(8);
        Assert.Equal(1, f.Starts);
        Assert.False(f.Open);
        f.Tap();
        f.Host.Step(300);
        Assert.Equal(1, f.Starts);
    }

    [Fact]
    public void Without_a_tap_the_panel_rises_three_seconds_after_the_targets_have_grown()
    {
        using var f = new Fixture((0, 12), (3, 8));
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
        f.Host.Step(Grown + 180 + Rise + 5);
        f.Dialogs.Manager.ShowDialog(DialogType.TargetNoticeDlg, null);
        Assert.Contains(f.Dialogs.Game.Errors, e => e.Contains(TargetNoticeDlg.NoDataError));
        f.Host.Step(Grown + 180 + Rise + 5);
        Assert.Equal(2, f.Starts);
    }
}
