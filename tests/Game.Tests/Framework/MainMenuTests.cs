/*
 * Drives the main menu from a saved game: Play, the Esc key and the Connect button. StartWithMenu
 * writes a save with the wanted tutorial progress, starts a second host on the same folder with a
 * menu request, and steps until loading is over. Each test then acts on the menu and checks the
 * active scene or the open dialogs.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Framework;

public class MainMenuTests
{
    const int LoadingFrames = 90;

    /// <summary>
    /// Progress goes through a real save: the first host writes it and is disposed, then the second
    /// reads it from the shared folder. The caller owns the returned host and must dispose it.
    /// </summary>
    static GameTestHost StartWithMenu(int tutorialProgress)
    {
        var folder = GameTestHost.NewFolder();
        using (var first = new GameTestHost(folder))
        {
            GameEntry.Start(first.Host);
            UserDataManager.Instance.GetService().tutorialProgress = tutorialProgress;
            UserDataManager.Instance.Save();
        }
        var game = new GameTestHost(folder);
        // The request has to be set before Start, so that start-up finds it and stops at the menu.
        game.Host.State.Set(new MainMenuRequest());
        GameEntry.Start(game.Host);
        game.Host.Step(LoadingFrames);
        return game;
    }

    static MainSceneUIManager Menu => SceneObject.Find("MainSceneUI")!.GetComponent<MainSceneUIManager>()!;

    /// <summary>
    /// Progress 6 leads to the castle after about 30 frames, progress 2 straight into the first
    /// level.
    /// </summary>
    [Theory]
    [InlineData(6, InitGame.CastleSceneName, 30)]
    [InlineData(2, InitGame.GameSceneName, 0)]
    public void The_menu_waits_for_Play_which_lets_the_castle_in_after_the_curtain_or_the_first_level_at_once(int progress, string scene, int delayFrames)
    {
        using var game = StartWithMenu(progress);
        Assert.True(Menu.SceneObject.ActiveInHierarchy);
        Assert.Equal(LoadingScene.Name, game.Host.Scenes.ActiveScene.Name);

        Menu.PlayBtnClick();
        if (delayFrames > 0)
        {
            // For a delay of 30 this makes 28 steps, still on the loading scene; the 4 below reach
            // 32, so the change must fall in frames 29 to 32. With no delay, those 4 steps are the
            // whole allowance.
            game.Host.Step(delayFrames - 2);
            Assert.Equal(LoadingScene.Name, game.Host.Scenes.ActiveScene.Name);
        }
        game.Host.Step(4);
        Assert.Equal(scene, game.Host.Scenes.ActiveScene.Name);
        game.Host.Step();
        // Errors starting with "Sprite" are tolerated here; any other one fails the test.
        Assert.DoesNotContain(game.Errors, e => !e.StartsWith("Sprite"));
    }

    [Fact]
    public void Esc_on_the_menu_opens_the_quit_dialog_only_when_no_dialog_shows()
    {
        using var game = StartWithMenu(6);
        var dialogs = DialogManagerTemp.Instance!;
        dialogs.ShowDialog(DialogType.HelpDlg);
        // Calls the handler directly while HelpDlg is open. The second half sends the message
        // instead, so it also proves that the menu is registered for Esc.
        Menu.PressEsc(0, null);
        Assert.DoesNotContain(dialogs.OpenningDialog, d => d.type == DialogType.QuitGameDlg);
        game.Host.Step(30);
        dialogs.CloseDialog(DialogType.HelpDlg);
        game.Host.Step(30);
        Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.PressEsc, null);
        Assert.Contains(dialogs.OpenningDialog, d => d.type == DialogType.QuitGameDlg);
    }

    [Fact]
    public void Connect_answers_the_failed_log_in_with_the_connect_fail_dialog_and_stays_on_the_menu()
    {
        using var game = StartWithMenu(6);
        var dialogs = DialogManagerTemp.Instance!;
        Menu.ConnectFaceBook();
        game.Host.Step(30);
        // Compares the whole list, so an extra dialog fails as well as a missing one.
        Assert.Equal([DialogType.FacebookConnectFailDlg], dialogs.OpenningDialog.Select(d => d.type));
        Assert.True(Menu.ConnectBtn!.ActiveSelf);
        Assert.Equal(LoadingScene.Name, game.Host.Scenes.ActiveScene.Name);
    }
}
