/*
 * Drives the language chooser in a test host and checks the rows it builds, what choosing a
 * language changes, and which clicks count. Each test makes a Rig, which loads the language tables
 * and sets English, then opens the dialog and reads its toggles. The current language sits in the
 * static LanguageConfig and the save behind UserDataManager.Instance, so a test that needs another
 * language sets it after making the Rig and before opening.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

public class MultiLanguageDlgTests
{
    sealed class Rig : IDisposable
    {
        public readonly DialogFixture F = new(D.MultiLanguageDlg);

        /// <summary>
        /// The fixture's field initializer runs before this body. English is set outright so that
        /// the toggle which starts on does not depend on a language chosen earlier.
        /// </summary>
        public Rig()
        {
            LanguageConfig.Load();
            LanguageConfig.SetCurrentLanguage(LanguageCode.English);
        }

        public MultiLanguageDlg Dialog => (MultiLanguageDlg)F.Dialog(D.MultiLanguageDlg);

        /// <summary>
        /// Closes through the dialog's own button and waits out the animation, so the second
        /// opening starts from a closed dialog.
        /// </summary>
        public void Reopen()
        {
            Dialog.BtnCloseClicked();
            F.PassAnimation();
            F.Open(D.MultiLanguageDlg);
        }

        public string[] Names => Dialog.GridTransform!.Children.Select(c => c.SceneObject.Name).ToArray();
        /// <summary>
        /// Returns all the toggles that are on, so comparing it with a single language also proves
        /// the others off.
        /// </summary>
        public LanguageCode[] On => Dialog.LanguageToggle.Where(t => t.Value.IsOn).Select(t => t.Key).ToArray();

        /// <summary>
        /// Drops the save held in memory, so GetService has to load it again and the language
        /// returned is the one that was written.
        /// </summary>
        public LanguageCode StoredLanguage()
        {
            var manager = UserDataManager.Instance;
            manager.userData = null!;
            return manager.GetService().language;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Five_toggles_are_built_once_in_the_tables_order_with_the_current_one_on_and_nothing_switched()
    {
        using var rig = new Rig();
        // Setting English in the Rig may log a change too; clearing here leaves only what the
        // opening itself writes.
        rig.F.Game.Log.Clear();
        rig.F.Open(D.MultiLanguageDlg);
        string[] order = ["中文", "English", "Français", "Español", "Deutsch"];
        Assert.Equal(order, rig.Names);
        Assert.Equal(5, rig.Dialog.LanguageNum);
        Assert.Equal([LanguageCode.English], rig.On);
        Assert.Equal("Français", rig.Dialog.GridTransform!.Find("Français")!.Find(MultiLanguageDlg.LabelName)!.SceneObject.GetComponent<Text>()!.Value);
        Assert.DoesNotContain(rig.F.Game.Log, l => l.Message.Contains("change : "));

        // Rows built again at each opening would show up as ten names instead of five.
        rig.Reopen();
        Assert.Equal(order, rig.Names);
        Assert.Equal([LanguageCode.English], rig.On);
    }

    [Fact]
    public void Choosing_French_switches_the_texts_at_once_stores_14_and_reopens_with_French_on_and_centred()
    {
        using var rig = new Rig();
        rig.F.Open(D.MultiLanguageDlg);
        // Fetched before the switch, so the same label has to change its text while the dialog
        // stays open.
        var title = rig.Dialog.Transform.Find(DialogTemplates.PanelName)!.Find(DialogTemplates.TitleName)!.SceneObject.GetComponent<LocalizationText>()!;
        Assert.Equal("Language", title.Value);

        rig.Dialog.LanguageToggle[LanguageCode.French].IsOn = true;
        Assert.Equal(LanguageCode.French, LanguageConfig.GetCurrentLanguage());
        Assert.Equal("Langue", title.Value);
        // The test never turns English off, so this shows that the toggles exclude each other.
        Assert.Equal([LanguageCode.French], rig.On);
        // Compared as a number because renumbering the enum would still match the member by name.
        Assert.Equal(14, (int)rig.StoredLanguage());

        // Scrolled to the end, then reopened: the list comes back to the chosen toggle.
        rig.Dialog.BtnCloseClicked();
        rig.F.PassAnimation();
        // Moved while the dialog is closed, so only the next opening can bring the row back.
        rig.Dialog.contentTransform!.LocalPosition = new System.Numerics.Vector3(0, 0, 0);
        rig.F.Open(D.MultiLanguageDlg);
        Assert.Equal([LanguageCode.French], rig.On);
        Span<System.Numerics.Vector3> view = stackalloc System.Numerics.Vector3[4], french = stackalloc System.Numerics.Vector3[4];
        RectTransform.Of(rig.Dialog.scrollViewTransform!.SceneObject).GetWorldCorners(view);
        RectTransform.Of(rig.Dialog.LanguageToggle[LanguageCode.French].SceneObject).GetWorldCorners(french);
        // Corners 0 and 2 are opposite: the first gives the lower edge, the second the upper.
        Assert.InRange(french[0].Y, view[0].Y, view[2].Y);
        Assert.InRange(french[2].Y, view[0].Y, view[2].Y);
    }

    [Theory]
    [InlineData(LanguageCode.Chinese)]
    [InlineData(LanguageCode.English)]
    [InlineData(LanguageCode.German)]
    public void Every_language_row_shows_whole_inside_the_view_whichever_is_chosen(LanguageCode current)
    {
        using var rig = new Rig();
        LanguageConfig.SetCurrentLanguage(current);
        rig.F.Open(D.MultiLanguageDlg);
        Span<System.Numerics.Vector3> view = stackalloc System.Numerics.Vector3[4], row = stackalloc System.Numerics.Vector3[4];
        RectTransform.Of(rig.Dialog.scrollViewTransform!.SceneObject).GetWorldCorners(view);
        foreach (var (language, toggle) in rig.Dialog.LanguageToggle)
        {
            RectTransform.Of(toggle.SceneObject).GetWorldCorners(row);
            // The 0.01 allows for float rounding where a row lies exactly on the view's edge.
            Assert.True(row[0].Y >= view[0].Y - 0.01f && row[2].Y <= view[2].Y + 0.01f, $"{language} row {row[0].Y}..{row[2].Y} outside the view {view[0].Y}..{view[2].Y}");
        }
    }

    [Theory]
    [InlineData(PointerButton.Left, true, 1)]
    [InlineData(PointerButton.Right, true, 0)]
    [InlineData(PointerButton.Left, false, 0)]
    public void A_toggle_clicks_only_with_the_left_button_while_it_can_be_used(PointerButton button, bool interactable, int sounds)
    {
        using var rig = new Rig();
        rig.F.Open(D.MultiLanguageDlg);
        var toggle = rig.Dialog.LanguageToggle[LanguageCode.French];
        toggle.Interactable = interactable;
        // Opening may already have played this sound, so only the difference is compared.
        int before = rig.F.Plays(BaseUI.ButtonSound);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        RectTransform.Of(toggle.SceneObject).GetWorldCorners(corners);
        // The midpoint of two opposite corners is the toggle's centre.
        var at = (corners[0] + corners[2]) / 2;
        rig.F.Host.InputScript = new InputScript().Click(rig.F.Host.FrameTime.FrameCount + 1, at.X, at.Y, button);
        rig.F.Host.Step(3);
        Assert.Equal(sounds, rig.F.Plays(BaseUI.ButtonSound) - before);
        // A click that makes no sound must not switch either, which leaves the Rig's English.
        Assert.Equal(sounds == 1 ? LanguageCode.French : LanguageCode.English, LanguageConfig.GetCurrentLanguage());
    }
}
