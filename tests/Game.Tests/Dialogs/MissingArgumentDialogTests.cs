using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>Dialogs that show one given thing, opened without it: they log it and close instead of showing an empty panel.</summary>
public class MissingArgumentDialogTests
{
    [Theory]
    [InlineData(D.BuyInGameDlg, null, "BuyInGameDlg opened without a booster (nothing)")]
    [InlineData(D.BuyInGameDlg, "Hammer", "BuyInGameDlg opened without a booster (Hammer)")]
    [InlineData(D.RenameDlg, null, "RenameDlg opened without a name to change (nothing)")]
    [InlineData(D.RenameDlg, 2, "RenameDlg opened without a name to change (2)")]
    public void Opened_without_its_subject_the_dialog_logs_and_closes(D type, object? argument, string logged)
    {
        using var f = new DialogFixture(type);
        f.Open(type, argument);
        f.PassAnimation();
        Assert.DoesNotContain(type, f.OpenList);
        Assert.False(f.Dialog(type).SceneObject.ActiveSelf);
        Assert.Contains(f.Game.Errors, e => e.Contains(logged, StringComparison.Ordinal));
    }
}
