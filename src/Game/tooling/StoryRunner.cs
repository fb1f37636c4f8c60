using System.Collections;
using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Tooling;

/// <summary>
/// Plays one task's plot in the castle and prints it step by step: the parts each step started, the
/// reports it had, its frames and how it ended, each conversation line with the frames it took to type;
/// then the state the plot left. It plays as a player would: each line is left to type out and then
/// tapped away through the input layer, renames confirmed, the first style chosen, the chapter display
/// closed, and the skip or cancel button pressed at the asked step. It lives across scene loads and plays once.
/// </summary>
public sealed class StoryRunner : ToolRunner
{
    /// <summary>The scroll cost the task being done is charged, whatever its row says.</summary>
    public const int TaskCost = 1;
    /// <summary>Frames the end state waits for a scene change the plot asked for.</summary>
    public const int SceneWaitFrames = 240;

    StoryRunOptions options = new(1, 0);
    bool started;
    DialogConfigData? line;
    int lineFrame, tapFrame = -1, nameFrame = -1;

    /// <summary>The plot has ended and the end state is written.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Starts the runner on the current host, the save already at the chapter; the opening plot needs a new player, the others one past it.</summary>
    public static StoryRunner Create(StoryRunOptions options, TextWriter output)
    {
        var save = UserDataManager.Instance.GetService();
        save.stage = options.Chapter;
        save.tutorialProgress = options.IsOpening ? 1 : Math.Max(save.tutorialProgress, 6);
        var runner = Spawn<StoryRunner>(output);
        runner.options = options;
        return runner;
    }

    protected override void Update()
    {
        if (started) return;
        if (CastleManager.Instance is null || PlotManager.Instance is null || StageManage.Instance is null) return;
        started = true;
        StartRoutine(Play());
    }

    IEnumerator Play()
    {
        var plot = PlotManager.Instance!;
        var save = UserDataManager.Instance.GetService();
        if (PlotDialogManager.Instance is { } lines) lines.LineShown += shown => (line, lineFrame) = (shown, Host.FrameTime.FrameCount);
        if (options.IsOpening)
        {
            while (plot.isPlotFinish) yield return null;
            output.WriteLine($"chapter 1, task 0: the opening plot, started by the castle; scrolls {save.scrollNum}");
        }
        else
        {
            while (!plot.isPlotFinish) yield return null;
            if (TaskManager.Instance is { } tasks)
            {
                if (save.scrollNum < TaskCost) save.scrollNum = TaskCost;
                tasks.currDoTask = new TaskConfigData { ID = options.Task, CostScrollNum = TaskCost };
            }
            output.WriteLine($"chapter {options.Chapter}, task {options.Task}" + (options.Step >= 0 ? $", step {options.Step}" : "") + $": scrolls {save.scrollNum}, the task costs {TaskCost}");
            plot.StartNewPlotWithTaskId(options.Task, options.Step);
        }
        output.WriteLine("  before the plot, " + RoleDump.Line());
        CDAction? action = null;
        int stepStart = 0, entries = 0, marked = 0;
        string? endedBy = null;
        while (true)
        {
            var current = plot.isPlotFinish ? null : plot.currPlotAction;
            if (!ReferenceEquals(action, current))
            {
                if (action != null) WriteEnd(action, Host.FrameTime.FrameCount - stepStart, entries, marked, endedBy);
                endedBy = null;
                action = current;
                if (action == null) break;
                stepStart = Host.FrameTime.FrameCount;
                output.WriteLine($"step {plot.currStep} (frame {stepStart}): {Parts(action)}" + (action.tm > -1 ? $"; time {action.tm:0.##} s" : ""));
                if (plot.currStep == options.SkipAt)
                {
                    options = options with { SkipAt = 0 };
                    endedBy = "a skip";
                    plot.SkipNewStep();
                    output.WriteLine(plot.isPlotFinish ? "  skip: nothing but conversation is left, the plot ends"
                        : $"  skip: the plot restarts with the {plot.currTaskPlot?.actions?.Count} action(s) from the next that is not conversation only");
                }
                else if (plot.currStep == options.CancelAt)
                {
                    options = options with { CancelAt = 0 };
                    endedBy = "a cancel";
                    plot.CancelAllStep();
                }
            }
            if (endedBy == null)
            {
                entries = plot.stepFinishCondition.Count;
                marked = entries - plot.stepFinishCondition.Pending;
            }
            if (!TypeName()) Answer();
            ReadLine();
            yield return null;
        }
        output.WriteLine("  after the plot, " + RoleDump.Line());
        yield return WriteEndState(save);
    }

    // The name to type goes into an open rename through the input layer; the rename is answered a frame after.
    bool TypeName()
    {
        if (options.Name is not { } name || RenameDlg.Instance is not { isOpenning: true, isAniming: false, nameInput: { } field } rename) return false;
        int frame = Host.FrameTime.FrameCount;
        if (nameFrame < 0)
        {
            field.Text = "";
            field.ActivateInputField();
            Host.InputScript ??= new InputScript();
            Host.InputScript.At(frame + 1, s => s.TypedText += name);
            nameFrame = frame;
            return true;
        }
        if (frame <= nameFrame + 1) return true;
        output.WriteLine($"  rename ({(rename.showType == 0 ? "castle" : "cat")}): \"{rename.NameText}\"");
        nameFrame = -1;
        return false;
    }

    // A line typed out in full is printed, then tapped away at the screen's centre, clear of the HUD's buttons.
    void ReadLine()
    {
        if (CompleteLine(Host, tapFrame) is not { } box) return;
        if (line != null)
        {
            output.WriteLine($"  line {line.Key}: {line.RoleName} ({line.roleType}), {(line.LeftOrRight == 0 ? "left" : "right")}, portrait {line.Image}, complete after {Host.FrameTime.FrameCount - lineFrame} frames: {box.currContent.Replace('\n', ' ')}");
            line = null;
        }
        tapFrame = TapCentre(Host);
    }

    /// <summary>The conversation box when its line has typed out in full and no tap went in the last frames; null otherwise.</summary>
    internal static DialogUIManager? CompleteLine(EngineHost host, int tapFrame) =>
        DialogUIManager.Instance is { isDialogStart: true, underControl: true, showStringFinish: true } box && host.FrameTime.FrameCount > tapFrame + 2 ? box : null;

    /// <summary>Taps the screen's centre on the next frame; returns this frame.</summary>
    internal static int TapCentre(EngineHost host)
    {
        int frame = host.FrameTime.FrameCount;
        host.InputScript ??= new InputScript();
        host.InputScript.Click(frame + 1, Screen.Width / 2f, Screen.Height / 2f);
        return frame;
    }

    /// <summary>The player's answers to what a plot opens: renames confirmed, the chapter display closed, the first style chosen.</summary>
    internal static void Answer()
    {
        if (RenameDlg.Instance is { isOpenning: true, isAniming: false } rename) rename.PlayBtnClicked();
        if (EntranceRenovatedDlg.Instance is { isOpenning: true } entrance && entrance.SceneObject.ActiveSelf) entrance.BtnCloseClick();
        if (CastleSceneUIManager.Instance is { } hud && hud.GetSelectItemUIStatu() && hud.SelectItemUI!.GetComponent<SelectItemUIManager>() is { } chooser)
        {
            chooser.ImageClick(0);
            chooser.ConfirmBtnClick();
        }
    }

    void WriteEnd(CDAction action, int frames, int entries, int marked, string? endedBy)
    {
        if (endedBy != null)
        {
            output.WriteLine($"  ended by {endedBy} after {frames} frames");
            return;
        }
        bool timed = !action.convConfig.isSet && !action.buildConfig.isSet && action.tm > -1;
        string how = timed ? "its time ran out" : action.buildConfig.isSet ? "the item's report" : entries == 0 ? "no part to wait for" : "every part reported";
        // A step that did not run out its time ended on its last report, which the next step's start clears before it is seen.
        if (!timed) marked = entries;
        output.WriteLine($"  ended after {frames} frames, {marked} of {entries} part(s) reported: {how}");
    }

    static string Parts(CDAction a)
    {
        var parts = new List<string>();
        if (a.buildConfig.isSet)
        {
            var b = a.buildConfig;
            parts.Add($"build ({b.roomID}, {b.itemID})" + (b.stageID > 0 ? $" stage {b.stageID}" : "") + (CastleManager.Instance?.GetItem(b.roomID, b.itemID) is { } item ? $" {item.GetType().Name}" : " (no item)"));
        }
        if (a.camConfig.isSet) parts.Add(a.camConfig.isFollow ? $"camera follows {a.camConfig.followRole}" : $"camera to {a.camConfig.pos} size {a.camConfig.size:0.##} in {a.camConfig.tm:0.##} s");
        if (a.roleConfig.isSet) parts.Add("characters " + string.Join(",", a.roleConfig.roles.Keys));
        if (a.convConfig.isSet) parts.Add($"conversation of {a.convConfig.convList.Count} line(s)");
        if (a.otherConfig.isSet)
        {
            var o = a.otherConfig;
            parts.Add(o.isBlackScreen ? "black screen" : o.isCastleRename ? "castle rename" : o.isChapterEnd ? "chapter end" : o.isCatRename ? "cat rename" : "other (none)");
        }
        if (a.audioConfig.isSet)
        {
            var au = a.audioConfig;
            parts.Add(au.isMusicSet ? $"music {au.musicName}" + (au.isMusicLoop ? " looping" : "") : au.isEffectSet ? $"effect {au.effectName}" + (au.isEffectLoop ? " looping" : "") : "audio (none)");
        }
        if (a.buildConfig.isSet && parts.Count > 1) parts[0] += " (only the build starts)";
        return parts.Count == 0 ? "no part" : string.Join(", ", parts);
    }

    IEnumerator WriteEndState(UserData save)
    {
        string scene = Host.Scenes.ActiveScene.Name;
        for (int i = 0; i < SceneWaitFrames && Host.Scenes.ActiveScene.Name == scene; i++) yield return null;
        var built = (save.unlockItemInfo ?? new()).Select(i => $"({i.roomID}, {i.itemID}) style {i.selectIndex}");
        output.WriteLine($"end: scrolls {save.scrollNum}; built items [{string.Join("; ", built)}]; UnlockRoleIDList [{string.Join(", ", save.UnlockRoleIDList ?? new())}]; tutorialProgress {save.tutorialProgress}; scene {Host.Scenes.ActiveScene.Name}");
        output.Flush();
        IsDone = true;
    }
}
