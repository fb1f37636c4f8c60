using System.Collections;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The plot's conversation part: its lines one at a time in the conversation box, each waiting for the
/// player, then one report a frame after the last. An empty entry ends the part. It also holds the
/// older path's dialog table.
/// </summary>
public class PlotDialogManager : PlotStepPart
{
    public const string LineSound = "main_bubble";

    public static PlotDialogManager? Instance => EngineHost.Current?.State.Find<PlotDialogManager>();

    public string[] conversationList = [];
    public int _conversationIndex;
    /// <summary>The line being shown.</summary>
    public DialogConfigData? currDialogData;
    /// <summary>The older path's dialog table.</summary>
    public List<DialogConfigData> dialogConfig = new();

    /// <summary>Raised with each line as it is handed to the box.</summary>
    public event Action<DialogConfigData>? LineShown;

    protected override void Awake()
    {
        Host.State.Set(this);
        dialogConfig = PlotTables.LoadDialogConfig();
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    public void StartConversationAction(CDConversationConfig config, int step)
    {
        if (config.convList.Count == 0) return;
        BeginStep(step);
        _conversationIndex = 0;
        conversationList = config.convList.ToArray();
        RunNextConversation();
    }

    /// <summary>Parses one entry: marker and key | name key | speaker | portrait | side.</summary>
    public static DialogConfigData ParseEntry(string entry)
    {
        var f = entry.Split('|');
        string Field(int i) => i < f.Length ? f[i] : "";
        return new DialogConfigData
        {
            Key = Field(0).Length > 1 ? Field(0)[1..] : "",
            RoleName = LanguageConfig.GetString(Field(1)),
            roleType = SpeakerOf(Field(2)),
            Image = Field(3),
            LeftOrRight = Field(4) == "Left" ? 0 : 1,
        };
    }

    /// <summary>The speaker's type; any other text is the heroine.</summary>
    public static RoleType SpeakerOf(string name) => name switch
    {
        "John" => RoleType.John,
        "Arthur" => RoleType.Arthur,
        "Luna" => RoleType.Cat,
        "Tina" => RoleType.Tina,
        _ => RoleType.Olwen,
    };

    /// <summary>Shows the next line, or reports the part a frame later when none is left.</summary>
    public void RunNextConversation()
    {
        if (_conversationIndex < conversationList.Length)
        {
            var entry = conversationList[_conversationIndex];
            DebugUtils.Log(DebugType.Other, "Run conversation " + entry);
            if (entry.Length > 0)
            {
                currDialogData = ParseEntry(entry);
                StartRoutine(DealDialog());
                _conversationIndex++;
                return;
            }
        }
        StartRoutine(ReportNextFrame());
    }

    IEnumerator ReportNextFrame()
    {
        yield return null;
        base.FinishStep();
    }

    IEnumerator DealDialog()
    {
        yield return null;
        if (currDialogData is not { Key.Length: > 0 } line)
        {
            FinishStep();
            yield break;
        }
        var dialog = new Dialog { content = line.Key, leftOrRight = line.LeftOrRight, roleName = line.RoleName, Image = line.Image };
        var hud = CastleSceneUIManager.Instance;
        if (hud != null && !hud.isPlotMaskShow)
        {
            hud.ShowMask();
            yield return Wait.Seconds(CastleSceneUIManager.MaskSeconds);
        }
        LineShown?.Invoke(line);
        // Without a conversation box (a scene without the HUD) a line is read as soon as it is shown.
        if (DialogUIManager.Instance is not { } box)
        {
            FinishStep();
            yield break;
        }
        box.ShowDialog(dialog);
        hud?.ShowPlotBubble();
        AudioManager.Instance?.PlayAudioEffect(LineSound, false, 1f);
    }

    /// <summary>The current line is done: the plot bubbles go and the next line shows.</summary>
    public override void FinishStep()
    {
        CastleSceneUIManager.Instance?.ClearBubble();
        RunNextConversation();
    }

    /// <summary>The running part has a line left to show; an empty entry ends the part, so it counts as none.</summary>
    public bool JudgeNextHaveDialog() =>
        !isStepFinished && _conversationIndex < conversationList.Length && conversationList[_conversationIndex].Length > 0;

    /// <summary>Drops the lines without a report, removes the plot bubbles and hides the box at once.</summary>
    public void StopStep()
    {
        isStepFinished = true;
        conversationList = [];
        _conversationIndex = 0;
        currDialogData = null;
        StopAllRoutines();
        CastleSceneUIManager.Instance?.ClearBubble();
        DialogUIManager.Instance?.ForceHide();
    }

    /// <summary>The first row of the older dialog table with the key, or none.</summary>
    public DialogConfigData? GetConversation(string key) => dialogConfig.FirstOrDefault(d => d.Key == key);

    /// <summary>
    /// A plot-table line: the last dialog row with <paramref name="key"/> becomes the current line and the
    /// part reports for <paramref name="step"/> once the line is read. A key with no row reports at once.
    /// </summary>
    public void StartDialog(string key, int step)
    {
        currDialogData = dialogConfig.LastOrDefault(d => d.Key == key);
        BeginStep(step);
        if (currDialogData == null)
        {
            DebugUtils.LogWarning(DebugType.Plot, $"DialogConfig has no line \"{key}\"; the part counts as done");
            base.FinishStep();
            return;
        }
        StartRoutine(WaitForLine());
    }

    IEnumerator WaitForLine()
    {
        var line = currDialogData;
        while (!isStepFinished) yield return null;
        if (ReferenceEquals(line, currDialogData)) PlotManager.Instance?.FinishOneCondition(plotStep);
    }
}
