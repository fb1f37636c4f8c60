/*
 * Plays the plot's black screen through a step begun by hand and checks its fades and its report
 * to the PlotManager. The rig leaves one condition pending; when the dialog has run its course the
 * count falls to zero and the step is finished. Exit cuts this short, and then the condition stays
 * pending.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

public class BlankScreenTests
{
    sealed class Screen : IDisposable
    {
        public readonly GameTestHost Game = new();
        public readonly PlotManager Runner;
        public readonly PlotBlankScreenManager Part;
        public readonly BlankScreenDlg Dialog;

        public Screen()
        {
            var o = new SceneObject("PlotManager");
            Runner = o.AddComponent<PlotManager>();
            Part = o.AddComponent<PlotBlankScreenManager>();
            Dialog = BlankScreenDlg.BuildTemplate(Game.Host, null).GetComponent<BlankScreenDlg>()!;
            Game.Host.Step();
            Runner.currStep = 1;
            // The single condition is the one the black screen has to meet, so zero means one
            // report and 1 means none.
            Runner.pendingConditions = 1;
            Runner.isStepFinished = false;
            Part.BeginStep(1);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_black_screen_fades_in_shows_its_line_fades_out_and_reports_once_after_six_point_six_seconds()
    {
        using var s = new Screen();
        s.Dialog.Show("1");
        var journal = new List<(int Frame, float Black, float Line, bool Reported)>();
        for (int frame = 1; frame <= 420; frame++)
        {
            s.Game.Host.Step();
            journal.Add((frame, s.Dialog.blankImage!.Color.A, s.Dialog.contentText!.Color.A, s.Runner.isStepFinished));
        }
        // Entry 0 holds the state after frame 1, hence the minus one.
        float At(int frame, Func<(int Frame, float Black, float Line, bool Reported), float> pick) => pick(journal[frame - 1]);
        Assert.Equal(1f, At(70, j => j.Black), 2);
        Assert.Equal(LanguageConfig.GetString(BlankScreenDlg.ContentKey), s.Dialog.contentText!.Value);
        Assert.Equal(1f, At(135, j => j.Line), 2);
        Assert.Equal(0f, At(250, j => j.Line), 2);
        Assert.Equal(1f, At(240, j => j.Black), 2);
        int reported = journal.First(j => j.Reported).Frame;
        // 6.6 s at 60 frames a second are 396 frames, with two allowed for starting.
        Assert.InRange(reported, 396, 398);
        Assert.Equal(0f, At(reported, j => j.Black), 2);
        Assert.Equal(0, s.Runner.pendingConditions);
    }

    [Fact]
    public void Exit_hides_the_black_screen_at_once_and_it_never_reports()
    {
        using var s = new Screen();
        s.Dialog.Show("1");
        s.Game.Host.Step(100);
        s.Dialog.Exit();
        Assert.False(s.Dialog.SceneObject.ActiveSelf);
        // With the 100 frames before, this passes frame 397, where a report would have come.
        s.Game.Host.Step(400);
        Assert.Equal(1, s.Runner.pendingConditions);
    }
}
