/*
 * Checks the rename dialog and the chapter-end dialog, opened directly or as steps of a running
 * plot. The Rig builds the dialogs, then a plot runner and a StageManage on one scene object, and
 * steps a frame. Tests fill the save first, open a dialog or play a plot, step the host by frames,
 * and read the dialog, the save, the forms sent and the runner's step. Dialogs, save and sent
 * forms are reached through static members, so the Rig has to be made before any of them is used.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Story;
using Hearthmere.Services;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Dialogs;

public class RenameAndEntranceTests
{
    sealed class Rig : IDisposable
    {
        public readonly DialogFixture Dialogs = new(DialogType.RenameDlg, DialogType.EntranceRenovatedDlg);
        public readonly PlotManager Runner;

        public Rig()
        {
            LanguageConfig.Load();
            // Past the opening plot, which the stage loader would start for a new player.
            UserDataManager.Instance.GetService().tutorialProgress = 6;
            var o = new SceneObject("PlotManager");
            (Runner, _) = PlotRig.AddRunner(o);
            // Added only after the tutorial progress is set, since the loader acts on that value;
            // the step below gives the new components a frame to run.
            o.AddComponent<StageManage>();
            Host.Step();
        }

        public EngineHost Host => Dialogs.Host;
        public UserData Save => UserDataManager.Instance.GetService();
        public RenameDlg Rename => RenameDlg.Instance!;
        public EntranceRenovatedDlg Entrance => EntranceRenovatedDlg.Instance!;

        /// <summary>Focuses the name field, clears it and types <paramref name="name"/> through the input layer.</summary>
        public void Type(string name)
        {
            Rename.nameInput!.ActivateInputField();
            Rename.nameInput.Text = "";
            Rename.nameInput.ActivateInputField();
            // The text arrives with the next frame, which the single step runs. An empty name adds
            // nothing and leaves the field cleared, which is how the empty-name case is made.
            Host.InputScript = new InputScript().At(Host.FrameTime.FrameCount + 1, s => s.TypedText += name);
            Host.Step();
        }

        /// <summary>
        /// Runs the actions as the steps of a single task. The runner's ids are set before the
        /// start, so the plot does not depend on what ran earlier.
        /// </summary>
        public void Play(params CDAction[] actions)
        {
            Runner.currTaskID = 1;
            Runner.currTaskStepID = -1;
            Runner.StartNewPlot(new Hearthmere.Story.Task { actions = actions.ToList() });
        }

        public void Dispose() => Dialogs.Dispose();
    }

    /// <summary>
    /// In the bodies %7C is the escaped bar before the name, a space becomes %20, and each of the
    /// two Chinese characters becomes three escaped UTF-8 bytes. The cut counts characters
    /// including spaces: "The Very Long Ca" is exactly 16.
    /// </summary>
    public static TheoryData<string, int, string, string?, bool, string, string[]> Settings => new()
    {
        // case, show type, saved name, typed name (null: none), confirmed (else closed), stored name, form bodies sent
        { "cat, none saved: the default shows and is stored, not sent", 1, "", null, true, "Whiskers", [] },
        { "castle, closed: nothing is stored or sent", 0, "Rosehold", "Ivy Keep", false, "Rosehold", [] },
        { "castle, typed and confirmed: stored and sent form-encoded", 0, "", "Ivy Keep", true, "Ivy Keep", ["data=HearthmereAnalyticsAndroid%7CIvy%20Keep"] },
        { "cat, a Chinese name", 1, "", "小月", true, "小月", ["data=HearthmereAnalyticsAndroid%7C%E5%B0%8F%E6%9C%88"] },
        { "an empty name is stored as it is", 1, "Luna", "", true, "", ["data=HearthmereAnalyticsAndroid%7C"] },
        { "a name longer than 16 characters is cut", 0, "", "The Very Long Castle Name", true, "The Very Long Ca", ["data=HearthmereAnalyticsAndroid%7CThe%20Very%20Long%20Ca"] },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void From_the_settings_the_rename_stores_and_sends_a_confirmed_name_and_a_close_keeps_the_old(string name, int type, string saved, string? typed, bool confirm, string stored, string[] sent)
    {
        using var rig = new Rig();
        // Type 0 edits the castle's name and 1 the cat's; the same number is the dialog's argument
        // below.
        if (type == 0) rig.Save.castleName = saved; else rig.Save.catName = saved;
        rig.Dialogs.Open(DialogType.RenameDlg, type);
        // A saved name is filled in as it stands, and an empty one gives way to the default for
        // its type.
        Assert.Equal(saved.Length > 0 ? saved : type == 0 ? "MoonLight" : "Whiskers", rig.Rename.NameText);
        Assert.Equal(type == 0 ? RenameDlg.CastleTitleKey : RenameDlg.CatTitleKey, rig.Rename.titleText!.Key);
        if (typed != null) rig.Type(typed);
        if (confirm) rig.Rename.PlayBtnClicked(); else rig.Rename.BtnCloseClicked();
        rig.Dialogs.PassAnimation();
        Assert.False(rig.Rename.SceneObject.ActiveSelf, name);
        Assert.True(stored == (type == 0 ? rig.Save.castleName : rig.Save.catName), $"{name}: stored");
        // The whole list is compared, so a form sent twice fails as well as a missing one.
        Assert.Equal(sent, MyServerManager.Sent);
    }

    /// <summary>
    /// Opened from the settings, the same button would discard the typed name; here a plot step is
    /// waiting for the answer.
    /// </summary>
    [Fact]
    public void Inside_a_plot_the_close_button_confirms_the_typed_name_and_the_plot_goes_on()
    {
        using var rig = new Rig();
        var rename = PlotRig.Action();
        rename.otherConfig.isSet = rename.otherConfig.isCastleRename = true;
        // The Hold after the rename keeps the plot standing in its next step, so the step number
        // can be read before the plot ends.
        rig.Play(rename, Hold());
        rig.Dialogs.PassAnimation();
        Assert.True(rig.Rename.SceneObject.ActiveSelf);
        rig.Type("Emberhold");
        rig.Rename.BtnCloseClicked();
        rig.Host.Step(2);
        Assert.Equal("Emberhold", rig.Save.castleName);
        Assert.Equal(["data=HearthmereAnalyticsAndroid%7CEmberhold"], MyServerManager.Sent);
        // Step 2 is the Hold, reached only once the rename has reported back to the runner.
        Assert.Equal(2, rig.Runner.currStep);
    }

    // A step that lasts 100 s: the plot waits in it.
    static CDAction Hold() => PlotRig.Music(PlotRig.Action(100));

    /// <summary>
    /// Builds the plot step that opens the chapter-end dialog; both flags are set on its
    /// otherConfig.
    /// </summary>
    static CDAction ChapterEnd()
    {
        var end = PlotRig.Action();
        end.otherConfig.isSet = end.otherConfig.isChapterEnd = true;
        return end;
    }

    [Fact]
    public void The_chapter_end_shows_the_chapters_emblem_its_buttons_answer_after_3_s_and_one_tap_reports_once()
    {
        using var rig = new Rig();
        rig.Save.stage = 3;
        // The second Hold is there to expose a double report: the plot would then stand in step 3
        // instead of 2.
        rig.Play(ChapterEnd(), Hold(), Hold());
        rig.Host.Step(2);
        var dialog = rig.Entrance;
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Contains(DialogType.EntranceRenovatedDlg, rig.Dialogs.OpenList);
        // Emblem and effect texture are both picked by stage minus one, so stage 3 takes index 2.
        Assert.Same(dialog.spriteArray[2], dialog.roomNameImage!.Sprite);
        var mesh = dialog.effectParent!.Transform.GetChild(0).Find(EntranceRenovatedDlg.EffectMeshName)!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Same(dialog.effectTextureArray[2], mesh.Material.MainTexture);
        Assert.False(dialog.continueBtn!.Interactable || dialog.closeBtn!.Interactable, "the buttons wait");
        // With the two frames above this makes 172, still short of the 180 that 3 s take at 60
        // frames a second. The ten that follow pass that mark.
        rig.Host.Step(170);
        Assert.False(dialog.continueBtn.Interactable);
        rig.Host.Step(10);
        Assert.True(dialog.continueBtn.Interactable && dialog.closeBtn!.Interactable, "after 3 s");
        dialog.BtnCloseClick();
        rig.Dialogs.PassAnimation();
        Assert.False(dialog.SceneObject.ActiveSelf, "its close hides it");
        Assert.DoesNotContain(DialogType.EntranceRenovatedDlg, rig.Dialogs.OpenList);
        Assert.Equal(2, rig.Runner.currStep);
    }

    [Fact]
    public void The_back_key_closes_at_once_and_a_reopening_replaces_the_effect()
    {
        using var rig = new Rig();
        rig.Save.stage = 1;
        // Opened directly, with no plot running, so only the dialog's own behaviour is tested.
        rig.Entrance.Enter();
        rig.Host.Step(2);
        // This comes two frames after opening, long before the buttons answer, so the back key is
        // shown not to wait for them.
        rig.Entrance.PressEsc(0, null);
        rig.Dialogs.PassAnimation();
        Assert.False(rig.Entrance.SceneObject.ActiveSelf);
        rig.Save.stage = 2;
        rig.Entrance.Enter();
        rig.Host.Step(2);
        Assert.True(rig.Entrance.SceneObject.ActiveSelf, "it opens again");
        // The effect from stage 1 has to be gone by now; if it were kept, the parent would have
        // two children.
        Assert.Equal(1, rig.Entrance.effectParent!.Transform.ChildCount);
        Assert.Same(rig.Entrance.spriteArray[1], rig.Entrance.roomNameImage!.Sprite);
    }

    [Fact]
    public void A_chapter_beyond_the_emblems_opens_without_picture_or_effect_logged_and_still_reports()
    {
        using var rig = new Rig();
        // Stage 9 would need index 8, which lies past the end of the emblems.
        rig.Save.stage = 9;
        rig.Play(ChapterEnd(), Hold());
        rig.Host.Step(2);
        Assert.True(rig.Entrance.SceneObject.ActiveSelf);
        // The image is switched off rather than left showing the emblem of another chapter.
        Assert.False(rig.Entrance.roomNameImage!.Enabled);
        Assert.Equal(0, rig.Entrance.effectParent!.Transform.ChildCount);
        Assert.Contains(rig.Dialogs.Game.Errors, e => e.Contains("chapter 9"));
        // More than the 180 frames of the wait, so the close button counts when it is pressed.
        rig.Host.Step(200);
        rig.Entrance.BtnCloseClick();
        rig.Host.Step();
        // The plot must go on even without a picture, or the player would be stuck at the chapter
        // end.
        Assert.Equal(2, rig.Runner.currStep);
    }
}
