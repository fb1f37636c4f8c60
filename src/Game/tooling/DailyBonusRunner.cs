using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Tooling;

/// <summary>
/// --collect-bonus: in the castle, waits for the daily bonus; once its collect button is usable, taps
/// it through the input layer and prints the day, the streak before and after, the booster and the
/// unlimited life. With no bonus 10 s after the castle is up it prints that none opened. Then it quits.
/// </summary>
public class DailyBonusRunner : ToolRunner
{
    const int WaitFrames = 600;
    int castleFrames;
    bool tapped;
    string before = "";

    public static DailyBonusRunner Create(TextWriter output) => Spawn<DailyBonusRunner>(output);

    static UserData Save => UserDataManager.Instance.GetService();

    static string Streak(UserData d) =>
        $"streak {d.DailyBonuseLevel} [{string.Join(",", d.DailyBonuseArray)}], unlimited life {(d.unlimitedLife ? d.unlimitedLifeTM : 0)} s";

    protected override void Update()
    {
        if (Host.Scenes.ActiveScene.Name != InitGame.CastleSceneName || SceneTransManager.Instance?.isReadySwitch == true) return;
        castleFrames++;
        var dialog = DailyBonusDlg.Instance;
        bool open = dialog != null && DialogManagerTemp.Instance?.OpenningDialog.Contains(dialog) == true;
        if (tapped)
        {
            if (open) return;
            output.WriteLine($"daily bonus: day {dialog!.Bounouslevel} collected, booster {dialog.dropArrayUser[^1]}; {before} -> {Streak(Save)}; last collected {Save.PreGetDailyBonusTime2}");
            Quit();
            return;
        }
        // A gift or an offer opened at the castle's start stands over the bonus: it is closed as the back key would.
        if (DialogManagerTemp.Instance?.ReturnDialogStack is { Count: > 0 } stack && stack.Peek() is { } top && top != dialog && top.isCanClose && !top.isAniming)
        {
            output.WriteLine($"daily bonus: {top.type} closed first");
            top.PressEsc(0, null);
            return;
        }
        if (open && dialog!.btn is { Interactable: true } btn && btn.SceneObject.ActiveInHierarchy)
        {
            before = Streak(Save);
            var corners = new System.Numerics.Vector3[4];
            btn.RectTransform.GetWorldCorners(corners);
            var c = (corners[0] + corners[2]) / 2f;
            Host.InputScript ??= new InputScript();
            Host.InputScript.Click(Host.FrameTime.FrameCount + 1, c.X, c.Y);
            tapped = true;
            return;
        }
        if (!open && castleFrames > WaitFrames)
        {
            output.WriteLine($"daily bonus: none opened (last collected {Save.PreGetDailyBonusTime2}, today {Clock.Now:yyyy:MM:dd}, level {UserDataManager.Instance.GetProgress()}); {Streak(Save)}");
            Quit();
        }
    }

    void Quit()
    {
        output.Flush();
        Host.Quit();
    }
}
