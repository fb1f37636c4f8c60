using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The plot's conversation part. The lines are not shown yet: each one is taken as read a frame after
/// it starts, and the part reports one frame after its last line. An empty entry ends the part.
/// </summary>
public class PlotDialogManager : PlotStepPart
{
    public static PlotDialogManager? Instance => EngineHost.Current?.State.Find<PlotDialogManager>();

    public List<string> conversationList = new();
    public int _conversationIndex;
    /// <summary>Raised with each line as it starts.</summary>
    public event Action<string>? LineShown;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    public void StartConversationAction(CDConversationConfig config, int step)
    {
        if (config.convList.Count == 0) return;
        BeginStep(step);
        _conversationIndex = 0;
        conversationList = new List<string>(config.convList);
        StartRoutine(Lines());
    }

    IEnumerator Lines()
    {
        while (_conversationIndex < conversationList.Count && conversationList[_conversationIndex].Length > 0)
        {
            var line = conversationList[_conversationIndex++];
            DebugUtils.Log(DebugType.Other, "Run conversation " + line);
            LineShown?.Invoke(line);
            yield return null;
        }
        yield return null;
        FinishStep();
    }

    /// <summary>The running part has lines left to show.</summary>
    public bool JudgeNextHaveDialog() => !isStepFinished && _conversationIndex < conversationList.Count;

    public void StopStep()
    {
        isStepFinished = true;
        conversationList.Clear();
        _conversationIndex = 0;
        StopAllRoutines();
    }
}
