/*
 * Checks the settings dialog: the names and texts it shows, its three switches, how long its
 * message handlers live, and the dialogs its buttons open. A test makes a Rig, puts into the save
 * whatever the opening should show, opens the dialog and calls its button handlers directly.
 * Results are read from the dialog's fields, from the message bus or from a save loaded afresh.
 * After a handler opens or closes a dialog, the animation has to pass before the outcome is
 * checked.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

public class SettingDlgTests
{
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// The rename and the language chooser are set up as well because the settings' buttons
        /// open them.
        /// </summary>
        public readonly DialogFixture F = new([SettingDlg.ToggleSound], D.SettingDlg, D.RenameDlg, D.MultiLanguageDlg);

        /// <summary>
        /// Stops the test at once if building the dialogs logged an error, apart from lines that
        /// start with "Sprite". Joining the lines makes the failure print them all.
        /// </summary>
        public Rig() { LanguageConfig.Load(); Assert.Equal("", string.Join("\n", F.Game.Errors.Where(e => !e.StartsWith("Sprite")))); }

        public SettingDlg Dialog => (SettingDlg)F.Dialog(D.SettingDlg);
        public UserData Save => UserDataManager.Instance.GetService();

        public void Open() => F.Open(D.SettingDlg);

        public void Close()
        {
            Dialog.Close(false);
            F.PassAnimation();
        }

        /// <summary>The save as a fresh read of the data folder finds it.</summary>
        public UserData Stored()
        {
            var manager = UserDataManager.Instance;
            // From here on the manager holds a newly loaded object, so a UserData fetched earlier
            // is no longer the one the dialog works on.
            manager.userData = null!;
            return manager.GetService();
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Gives null when the button, its Image component or the sprite is missing.
    /// </summary>
    static Sprite? ImageOf(Button? button) => button?.GetComponent<Image>()?.Sprite;

    /// <summary>
    /// The cat's row depends on id 4 being in the unlocked list, not on a stored name: with 1 and 2
    /// unlocked, "Luna" stays hidden. An empty castle name shows the default "MoonLight", while an
    /// empty cat name shows 无.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "", "", "MoonLight", false, "")]
    [InlineData(new[] { 4 }, "", "", "MoonLight", true, "无")]
    [InlineData(new[] { 1, 4 }, "Rosehold", "Luna", "Rosehold", true, "Luna")]
    [InlineData(new[] { 1, 2 }, "Ivy Keep", "Luna", "Ivy Keep", false, "")]
    public void The_names_show_with_their_defaults_and_the_cats_row_only_once_it_is_unlocked(int[] unlocked, string castle, string cat, string shownCastle, bool catRow, string shownCat)
    {
        using var rig = new Rig();
        rig.Save.UnlockRoleIDList = unlocked.ToList();
        rig.Save.castleName = castle;
        rig.Save.catName = cat;
        rig.Open();
        var d = rig.Dialog;
        Assert.Equal(shownCastle, d.castleNameInput!.Text);
        // The field only displays the name; changing it goes through the rename dialog.
        Assert.False(d.castleNameInput.Interactable);
        Assert.Equal(catRow, d.catNameBg!.SceneObject.ActiveSelf);
        Assert.Equal(catRow, d.catImage!.SceneObject.ActiveSelf);
        Assert.Equal((catRow, catRow), (Row(d, "CatLabel"), Row(d, "CatNameBtn")));
        Assert.Equal((true, true), (Row(d, "CastleLabel"), Row(d, "CastleNameBtn")));
        if (catRow) Assert.Equal(shownCat, d.catNameInput!.Text);
        Assert.Equal(string.Format(LanguageConfig.GetString(SettingDlg.VersionKey), ApplicationInfo.Version), d.Version!.text);
        Assert.Equal(SettingDlg.NoProfileName, d.FaceBookName!.Value);
        Assert.Equal(SettingDlg.LoginKey, d.LoginText!.KeyString);
    }

    /// <summary>
    /// Inactive parts are searched too, so a hidden row is found and reported as false. Single
    /// throws when no part or more than one has the name. The parents' state counts as well, so the
    /// dialog has to be open when this is called.
    /// </summary>
    static bool Row(SettingDlg d, string part) =>
        d.SceneObject.GetComponentsInChildren<Graphic>(true).Single(g => g.SceneObject.Name == part).SceneObject.ActiveInHierarchy;

    // The castle has one default name, shown by the settings and filled into the rename; both follow the language.
    [Theory]
    [InlineData(LanguageCode.English, "MoonLight", "Not logged in")]
    [InlineData(LanguageCode.Chinese, "月光堡", "未登录")]
    [InlineData(LanguageCode.German, "Mondlicht", "Nicht angemeldet")]
    public void The_default_castle_name_and_the_profile_placeholder_speak_the_language_and_the_rename_fills_in_the_same_name(LanguageCode language, string castle, string profile)
    {
        using var rig = new Rig();
        // Set before the opening, which fills in the texts, while the save keeps the castle name
        // it started with.
        LanguageConfig.SetCurrentLanguage(language);
        rig.Open();
        var d = rig.Dialog;
        Assert.Equal((castle, profile), (d.castleNameInput!.Text, d.FaceBookName!.Value));
        d.CastleNameBtnClicked();
        rig.F.PassAnimation();
        Assert.Equal(castle, RenameDlg.Instance!.NameText);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Switch { Sound, Music, Notification }

    [Theory]
    [InlineData(Switch.Sound)]
    [InlineData(Switch.Music)]
    [InlineData(Switch.Notification)]
    public void Each_switch_saves_acts_at_once_and_shows_at_the_next_opening_leaving_the_others(Switch which)
    {
        using var rig = new Rig();
        rig.Open();
        var d = rig.Dialog;
        Action press = which switch { Switch.Sound => d.BtnSoundClicked, Switch.Music => d.BtnMusicClicked, _ => d.BtnNotificationClicked };
        press();

        // Also leaves the reloaded save in the manager, so the second press below works on what
        // was really stored.
        var stored = rig.Stored();
        // Only the pressed switch is expected off: Music, for instance, gives (true, false, true).
        Assert.Equal((which != Switch.Sound, which != Switch.Music, which != Switch.Notification),
            (stored.soundEnabled, stored.musicEnabled, stored.notificationEnabled));
        var audio = AudioManager.Instance!;
        // All is true for an empty dictionary, so the Music and Notification cases also need at
        // least one loaded, unmuted effect.
        Assert.Equal(which == Switch.Sound, audio.soundDictionary.Values.All(s => s.Mute));
        if (which == Switch.Music) Assert.All(audio.musicDictionary.Values, s => Assert.True(s.Mute));

        rig.Close();
        rig.Open();
        // The pictures are checked only after a new opening, where they are set from the save.
        Assert.Same(which == Switch.Sound ? d.soundClose : d.soundOpen, ImageOf(d.soundBtn));
        Assert.Same(which == Switch.Music ? d.musicClose : d.musicOpen, ImageOf(d.musicBtn));
        Assert.Same(which == Switch.Notification ? d.notificationDisEnabled : d.notificationEnabled, d.notificationImage!.Sprite);

        press();
        Assert.True(rig.Stored() is { soundEnabled: true, musicEnabled: true, notificationEnabled: true }, which + " back on");
        Assert.False(audio.soundDictionary.Values.Any(s => s.Mute), which + ": effects unmuted");
    }

    [Fact]
    public void The_handlers_are_registered_once_across_show_and_recovery_and_go_with_the_close()
    {
        using var rig = new Rig();
        var bus = Singleton<MessageDispatcher>.Instance();
        var kinds = new[] { MessageDispatcherType.FacebookStatusChanged, MessageDispatcherType.UpdateUserData, MessageDispatcherType.GetMyFaceBookData };
        rig.Open();
        var d = rig.Dialog;
        // The count is taken for this dialog alone, so other listeners on the bus do not disturb
        // it.
        Assert.All(kinds, k => Assert.Equal(1, bus.CountHandlers(k, d)));

        // The rename covers the settings and its close restores them.
        d.CastleNameBtnClicked();
        rig.F.PassAnimation();
        Assert.False(d.SceneObject.ActiveSelf);
        rig.Save.castleName = "Rosehold";
        // Sent while the rename covers the settings: a hidden dialog keeps its handlers and still
        // updates its field.
        bus.SendMessage(MessageDispatcherType.UpdateUserData, null);
        Assert.Equal("Rosehold", d.castleNameInput!.Text);
        rig.F.Manager.CloseDialog(D.RenameDlg);
        rig.F.PassAnimation();
        Assert.True(d.SceneObject.ActiveSelf);
        // Registering again on recovery would make this 2, and each message would then be handled
        // twice.
        Assert.All(kinds, k => Assert.Equal(1, bus.CountHandlers(k, d)));

        rig.Close();
        Assert.False(d.SceneObject.ActiveSelf);
        Assert.All(kinds, k => Assert.Equal(0, bus.CountHandlers(k, d)));
        rig.Save.castleName = "Ivy Keep";
        bus.SendMessage(MessageDispatcherType.UpdateUserData, null);
        // The save now says "Ivy Keep", but the closed dialog no longer hears the message and
        // keeps its old text.
        Assert.Equal("Rosehold", d.castleNameInput.Text);
    }

    [Fact]
    public void The_name_buttons_open_the_rename_for_the_castle_and_the_cat_and_the_language_button_the_chooser()
    {
        using var rig = new Rig();
        rig.Open();
        rig.Dialog.CatNameBtnClicked();
        rig.F.PassAnimation();
        // showType tells which name is edited: 1 for the cat, 0 for the castle.
        Assert.Equal(1, RenameDlg.Instance!.showType);
        // Closing the rename brings the settings back, so the next button is pressed from the same
        // state as the first.
        rig.F.Manager.CloseDialog(D.RenameDlg);
        rig.F.PassAnimation();
        rig.Dialog.CastleNameBtnClicked();
        rig.F.PassAnimation();
        Assert.Equal(0, RenameDlg.Instance!.showType);
        rig.F.Manager.CloseDialog(D.RenameDlg);
        rig.F.PassAnimation();
        rig.Dialog.BtnMultiLanguageClicked();
        rig.F.PassAnimation();
        // The newest dialog comes first, and the covered settings stay in the stack below it.
        Assert.Equal([D.MultiLanguageDlg, D.SettingDlg], rig.F.Stack);
    }
}
