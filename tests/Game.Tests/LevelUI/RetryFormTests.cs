using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>The level-start dialog's retry form over a running level: it pauses, starting plays the level again, closing leaves for the castle.</summary>
public class RetryFormTests
{
    static EnterGameDlg OpenRetry(LevelGame game, int form)
    {
        game.Dialogs.ShowDialog(DialogType.EnterGameDlg, form);
        game.PassAnimation();
        return EnterGameDlg.Instance!;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Closing_resumes_stops_the_board_and_leaves_for_the_castle_and_only_the_quit_form_uploads_a_give_up(int form, bool givesUp)
    {
        using var game = new LevelGame();
        // A player in a level is past the opening plot, which would greet a new one in the castle.
        UserDataManager.Instance.GetService().tutorialProgress = 2;
        var dialog = OpenRetry(game, form);
        Assert.True(UpdateManager.Instance!.isPause);
        Assert.Equal(form, dialog.showType);
        Assert.Equal(EnterGameDlg.RetryKey, dialog.playText!.KeyString);
        Assert.Equal("Retry", dialog.playText.Value);
        game.CanPlay.Clear();

        dialog.Close(true);
        Assert.False(UpdateManager.Instance!.isPause);
        Assert.Equal(new[] { false }, game.CanPlay);
        Assert.True(game.CurtainShown);
        Assert.Equal(0, dialog.showType);
        // Finish kind 3, a give-up, sets the first of the three outcome flags.
        Assert.Equal(givesUp ? new[] { true } : Array.Empty<bool>(), game.Uploads.Select(l => l.Contains(",1,1,0,0,")).ToArray());

        game.UntilScene(InitGame.CastleSceneName);
        Assert.Empty(game.OpenList);
    }

    [Fact]
    public void Starting_takes_a_life_and_plays_the_level_again_from_its_start()
    {
        using var game = new LevelGame();
        game.Save.life = 3;
        var first = game.Logic;
        var dialog = OpenRetry(game, 1);
        dialog.StartBtnClick();
        Assert.Equal(2, game.Save.life);
        Assert.False(UpdateManager.Instance!.isPause);

        game.Host.Step(100);
        game.UntilScene(InitGame.GameSceneName);
        Assert.NotSame(first, GameLogic.Instance);
        Assert.Equal(0, game.Logic.TotleMoveCount);
        Assert.Empty(game.Uploads);
    }

    [Fact]
    public void Tooling_opens_the_retry_form_once_the_level_is_playable()
    {
        using var game = new LevelGame();
        Tooling.DialogOpener.Create(DialogType.EnterGameDlg, 2);
        game.Host.Step(2);
        Assert.Equal(new[] { DialogType.EnterGameDlg }, game.OpenList);
        Assert.Equal(2, EnterGameDlg.Instance!.showType);
        game.Host.Step(60);
        Assert.Single(game.OpenList);
    }
}
