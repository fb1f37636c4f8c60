using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>The plot's black-screen part: opens the black screen, which reports here when its fade has ended.</summary>
public class PlotBlankScreenManager : PlotStepPart
{
    /// <summary>The black screen's wait between the line and the fade out, in seconds.</summary>
    public const string WaitArgument = "1";

    public static PlotBlankScreenManager? Instance => EngineHost.Current?.State.Find<PlotBlankScreenManager>();

    protected override void Awake()
    {
        isStepFinished = false;
        Host.State.Set(this);
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    public void DealBlankScreen() => DialogManagerTemp.Instance?.ShowDialog(DialogType.BlankScreenDlg, WaitArgument, DialogType.None);

    public void StartBlankScreen(int step)
    {
        BeginStep(step);
        DealBlankScreen();
    }

    /// <summary>Ends the black screen at once, without a report.</summary>
    public void StopStep() => BlankScreenDlg.Instance?.Exit();
}
