using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>The plot's rename parts: the rename dialog for the castle (type 0) or the cat (1), reported when the player confirms.</summary>
public class PlotRenameManager : PlotStepPart
{
    public static PlotRenameManager? Instance => EngineHost.Current?.State.Find<PlotRenameManager>();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    public void StartRename(int renameType, int step)
    {
        BeginStep(step);
        DialogManagerTemp.Instance?.ShowDialog(DialogType.RenameDlg, renameType, DialogType.None);
    }
}
