/*
 * Opens a dialog in a full castle game under a given language and measures its best-fit labels
 * against their boxes. For each label it takes the lines and font size really shown, then checks
 * width, height and that no word was split between lines.
 */
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Castle;

namespace Hearthmere.Game.Tests.Dialogs;

// Every shipped language, every label of the dialogs whose buttons and ribbons carry the longest words.
public class LabelFitTests
{
    [Theory]
    [InlineData(DialogType.SettingDlg, LanguageCode.German)]
    [InlineData(DialogType.SettingDlg, LanguageCode.French)]
    [InlineData(DialogType.SettingDlg, LanguageCode.Spanish)]
    [InlineData(DialogType.SettingDlg, LanguageCode.ChineseSimplified)]
    [InlineData(DialogType.ShopDlg, LanguageCode.German)]
    [InlineData(DialogType.ShopDlg, LanguageCode.French)]
    [InlineData(DialogType.ShopDlg, LanguageCode.Spanish)]
    [InlineData(DialogType.ShopDlg, LanguageCode.ChineseSimplified)]
    public void Each_fixed_box_label_stands_in_its_box_with_no_word_cut(DialogType type, LanguageCode language)
    {
        using var g = new CastleGame(save => save.language = language);
        g.Dialogs.ShowDialog(type);
        g.Host.StepUntil(() => g.OpenList.Contains(type), 120, type.ToString());
        // The dialog counts as open before it has come to rest, so another second of frames passes
        // before measuring.
        g.Host.Step(60);
        var dialog = g.Dialogs.OpenningDialog.Last(d => d.type == type);
        var labels = dialog.SceneObject.GetComponentsInChildren<Text>().Where(t => t.ResizeTextForBestFit && t.Value.Length > 0).ToList();
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var box = label.RectTransform.Rect;
            var lines = label.Lines;
            int size = label.ShownFontSize;
            string where = $"{type} in {language}: '{label.Value}' at {size} in {box.Width}x{box.Height}: {string.Join("|", lines)}";
            Assert.True(lines.All(l => label.ActiveFont.Measure(l, size).X <= box.Width + 0.5f), where);
            // The first line takes one font size and each further line the size times the spacing:
            // three lines at 20 with spacing 1 need 60. Half a unit is allowed for rounding.
            Assert.True(size + (lines.Count - 1) * size * label.LineSpacing <= box.Height + 0.5f, where);
            // Characters from 0x2E80 up are East Asian scripts, which may break between any two
            // characters, so words containing them are left out.
            var words = label.Value.Split(' ', '\n').Where(w => w.Length > 0 && !w.Any(c => c >= 0x2E80));
            Assert.True(words.All(w => lines.Any(l => l.Split(' ').Contains(w))), where);
        }
    }
}
