using System.Collections;
using System.Globalization;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Tooling;

/// <summary>
/// Leaves the castle idle for a number of game seconds from the save as it is and prints each idle action
/// a character starts (its place in the file, its steps and their parts) and each bubble shown; then it
/// starts the chapter's next plot while a bubble shows and prints what the frame stopped. The view is
/// put on Olwen first.
/// </summary>
public sealed class IdleRunner : ToolRunner
{
    /// <summary>Game seconds the closing plot waits for an idle bubble to show.</summary>
    public const float BubbleWaitSeconds = 60f;
    /// <summary>Frames the castle is left to play the plot before the run ends, so a window shot can see it.</summary>
    public const int AfterPlotFrames = 60;

    float seconds;
    bool started;
    readonly double[] lastEnd = Enumerable.Repeat(-1.0, GeneralConfig.RoleNumber).ToArray();

    public bool IsDone { get; private set; }

    public static IdleRunner Create(float seconds, TextWriter output)
    {
        var runner = Spawn<IdleRunner>(output);
        runner.seconds = seconds;
        return runner;
    }

    protected override void Update()
    {
        if (started || CastleManager.Instance is null || IdleManager.Instance is null || IdleBubbleManager.Instance is null || PlotManager.Instance is not { isPlotFinish: true }) return;
        started = true;
        StartRoutine(Play());
    }

    string Now => Host.FrameTime.Time.ToString("0.00", CultureInfo.InvariantCulture) + $" s (frame {Host.FrameTime.FrameCount})";

    IEnumerator Play()
    {
        var idle = IdleManager.Instance!;
        var config = IdleConfigManager.Instance!;
        var bubbles = IdleBubbleManager.Instance!;
        var save = UserDataManager.Instance.GetService();
        double start = Host.FrameTime.Time;
        output.WriteLine($"idle for {seconds:0} s in chapter {save.stage}, last finished task {save.LastFinishTaskStage}-{save.LastFinishTaskID}; {config.taskList.Count} idle actions read");
        output.WriteLine("  " + RoleDump.Line());
        // The view is put on Olwen, where the others idle too, for a window shot to see them.
        if (RoleManager.Instance?.roleDictionary.GetValueOrDefault(RoleType.Olwen) is { IsDestroyed: false } olwen && CameraControl.Instance is { } view) view.BuildControlMoveToPosition(view.BuildMovePointOf(olwen.Transform.Position), 0.5f);
        idle.ActionStarted += (role, info) =>
        {
            int c = (int)role;
            string after = lastEnd[c] < 0 ? "first" : (Host.FrameTime.Time - lastEnd[c]).ToString("0.00", CultureInfo.InvariantCulture) + " s after its last ended";
            output.WriteLine($"{Now} {role}: idle action {config.taskList.IndexOf(info) + 1} ({info.startTask} to {info.endTask}), {after}, {info.actions.Count} steps");
            for (int i = 0; i < info.actions.Count; i++) output.WriteLine($"    step {i + 1}: {Parts(info.actions[i])}");
        };
        bubbles.BubbleShown += (line, text) => output.WriteLine($"{Now} {line.roleType}: bubble {line.Key} \"{text}\"");
        idle.ActionEnded += role => lastEnd[(int)role] = Host.FrameTime.Time;
        while (Host.FrameTime.Time - start < seconds) yield return null;
        double waitFrom = Host.FrameTime.Time;
        while (!bubbles.showBubbleArray.Any(b => b is { IsDestroyed: false }) && Host.FrameTime.Time - waitFrom < BubbleWaitSeconds) yield return null;
        var speaking = bubbles.showBubbleArray.Select((b, i) => (b, i)).Where(x => x.b is { IsDestroyed: false }).Select(x => ((RoleType)x.i).ToString()).ToList();
        int task = save.LastFinishTaskStage == save.stage ? save.LastFinishTaskID + 1 : 1;
        output.WriteLine($"{Now} a plot starts (chapter {save.stage} task {task}) while {(speaking.Count == 0 ? "no bubble" : string.Join(", ", speaking) + "'s bubble")} shows");
        PlotManager.Instance!.StartNewPlotWithTaskId(task, -1);
        int left = bubbles.showBubbleArray.Count(b => b is { IsDestroyed: false });
        var handles = idle.roleIdleActionIEnumeratorArray.Concat(IdleRoleAniManager.Instance?.roleIdleActionIEnumeratorArray ?? []).Concat(IdleDialogManager.Instance?.roleIdleActionIEnumeratorArray ?? []);
        output.WriteLine($"  in that frame: {left} idle bubbles shown, {handles.Count(r => r is { IsDone: false })} idle routines running");
        output.WriteLine("  " + RoleDump.Line());
        output.Flush();
        for (int i = 0; i < AfterPlotFrames; i++) yield return null;
        output.WriteLine($"{Now} {bubbles.showBubbleArray.Count(b => b is { IsDestroyed: false })} idle bubbles shown; the run ends");
        output.Flush();
        IsDone = true;
        Host.Quit();
    }

    static string Parts(IDAction a)
    {
        var parts = new List<string>();
        if (a.roleConfig.isSet) parts.AddRange(a.roleConfig.roles.Select(r => $"{r.Key} [{string.Join("; ", r.Value.anim)}]"));
        if (a.convConfig.isSet) parts.Add("bubbles " + string.Join(" then ", a.convConfig.convList));
        if (a.delayConfig.isSet) parts.Add($"pause {a.delayConfig.delayTime.ToString(CultureInfo.InvariantCulture)} s");
        if (a.audioConfig is { isSet: true, isEffectSet: true } au) parts.Add("effect " + au.effectName);
        if (a.audioConfig is { isSet: true, isMusicSet: true } am) parts.Add("music " + am.musicName);
        return parts.Count == 0 ? "no part" : string.Join(", ", parts);
    }
}
