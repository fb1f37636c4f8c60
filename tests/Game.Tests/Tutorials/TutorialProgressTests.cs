/*
 * Drives the tutorial manager through short scripts of steps and compares the outcome with a
 * table. Each row seeds a TutorialFixture with a level, a progress and three booster flags, runs
 * its space-separated steps in order, then checks the open overlay, the progress, the flags, the
 * showing state and whether a save file was written. The progress and flags are checked in memory
 * and, if a file exists, in the file too. A new row needs only the step words handled by the
 * switch.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Tutorials;

/// <summary>Which overlay opens for a level and a tutorial progress, and what each finish writes.</summary>
public class TutorialProgressTests
{
    // Steps: show (castle overlay), booster, mask (start-button overlay), finish, finishBooster,
    // flag (an overlay is said to show), p5 (the progress becomes 5), row (the task list gets a row).
    // A frame passes after each.
    [Theory]
    [InlineData("castle start, level 2", 2, 3, "FFF", "show", "1", 3, "FFF", true, false)]
    [InlineData("castle start, level 3", 3, 3, "FFF", "show", "-", 3, "FFF", false, false)]
    [InlineData("task list opened", 2, 3, "FFF", "show finish", "-", 4, "FFF", false, true)]
    [InlineData("do-task overlay", 2, 4, "FFF", "row show", "2", 4, "FFF", true, false)]
    [InlineData("do-task overlay without a task row", 2, 4, "FFF", "flag show", "-", 4, "FFF", false, false)]
    [InlineData("first task started", 2, 4, "FFF", "row show finish", "-", 5, "FFF", false, true)]
    [InlineData("restyle due, any level", 17, 7, "FFF", "show", "3", 7, "FFF", true, false)]
    [InlineData("restyle done", 17, 7, "FFF", "show finish", "-", 8, "FFF", false, true)]
    [InlineData("castle overlay replaced by none", 2, 3, "FFF", "show p5 show", "-", 5, "FFF", false, false)]
    [InlineData("finish without an overlay", 2, 3, "FFF", "flag finish", "-", 3, "FFF", false, false)]
    [InlineData("booster finish without an overlay", 14, 8, "FFF", "flag finishBooster", "-", 8, "FFF", false, false)]
    [InlineData("first booster's level", 14, 8, "FFF", "booster", "4", 8, "FFF", true, false)]
    [InlineData("third booster's level", 34, 8, "FFF", "booster", "6", 8, "FFF", true, false)]
    [InlineData("no booster unlocks", 15, 8, "FFF", "booster", "-", 8, "FFF", false, false)]
    [InlineData("second booster picked", 25, 8, "FFF", "booster mask", "7", 8, "FFF", true, false)]
    [InlineData("second booster's level started", 25, 8, "FFF", "booster mask finishBooster", "-", 8, "FTF", false, true)]
    [InlineData("first booster's level started", 14, 8, "FFF", "booster mask finishBooster", "-", 8, "TFF", false, true)]
    [InlineData("third booster's level started", 34, 8, "TTF", "booster mask finishBooster", "-", 8, "TTT", false, true)]
    [InlineData("flag already set", 14, 8, "TFF", "booster mask finishBooster", "-", 8, "TFF", false, true)]
    [InlineData("castle finish over overlay 7", 25, 3, "FFF", "booster mask finish", "-", 3, "FFF", false, true)]
    [InlineData("castle finish over overlay 4", 14, 4, "FFF", "booster finish", "-", 4, "FFF", false, true)]
    public void Progress_and_booster_flags(string name, int level, int progress, string flags, string steps,
        string open, int progressAfter, string flagsAfter, bool showing, bool saved)
    {
        using var t = new TutorialFixture(level, progress, flags);
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "show": t.Tutorials.ShowTutorial(); break;
                case "booster": t.Tutorials.ShowBoosterTutorial(); break;
                // Follows booster in the rows that use it, and replaces that overlay: on level 25
                // the one left open is 7.
                case "mask": t.Tutorials.ShowEnterGameBtnMask(); break;
                // The progress moves only when it matches the open overlay: 3 becomes 4 over
                // overlay 1, but stays 3 over overlay 7. The file is written in both cases, yet
                // not when no overlay is open.
                case "finish": t.Tutorials.FinishTutorial(); break;
                // The level picks the flag: 14 sets the first, 25 the second and 34 the third, so
                // FFF on level 25 becomes FTF. A flag that is already set stays set, and the file
                // is still written.
                case "finishBooster": t.Tutorials.FinishBoosterTutorial(); break;
                // Makes the state claim an overlay that does not exist; the show or finish that
                // follows must clear it without saving.
                case "flag": GlobalVariables.ShowingTutorial = true; break;
                // Changes the progress in memory only, so a row using it can still expect no file.
                case "p5": t.Save.tutorialProgress = 5; break;
                case "row": AddTaskRow(); break;
                // A misspelt step fails its row instead of being skipped.
                default: throw new ArgumentException(step);
            }
            t.Host.Step();
        }
        Assert.True(open == t.Open, $"{name}: overlay {t.Open}, expected {open}");
        // The name covers only the first child, so the count catches a replaced overlay that was
        // left behind.
        Assert.True(t.Tutorials.Transform.ChildCount == (open == "-" ? 0 : 1), $"{name}: {t.Tutorials.Transform.ChildCount} overlays");
        Assert.True(progressAfter == t.Save.tutorialProgress, $"{name}: progress {t.Save.tutorialProgress}");
        Assert.True(flagsAfter == t.Flags, $"{name}: flags {t.Flags}");
        Assert.True(showing == GlobalVariables.ShowingTutorial, $"{name}: showing {GlobalVariables.ShowingTutorial}");
        // Saved reads the file anew at each access, so one result is kept for the null check and
        // the comparisons.
        var file = t.Saved;
        Assert.True(saved == (file != null), $"{name}: saved {file != null}");
        if (file != null)
        {
            Assert.Equal(progressAfter, file.tutorialProgress);
            Assert.Equal(flagsAfter, string.Concat(file.boosterTutorialShow.Select(f => f ? 'T' : 'F')));
        }
    }

    /// <summary>
    /// Gives the task list one row, which overlay 2 needs: at progress 4 without it, show opens
    /// nothing and clears the showing state.
    /// </summary>
    static void AddTaskRow()
    {
        var row = new SceneObject("TaskSonPanel");
        row.AddComponent<TaskSonPanel>();
        new SceneObject("TaskPanel").AddComponent<TaskPanelManager>().taskSonPanelList.Add(row);
    }
}
