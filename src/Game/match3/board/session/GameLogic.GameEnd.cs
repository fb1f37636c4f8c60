using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Rules;
using Hearthmere.Services;

namespace Hearthmere.Match3.Boards;

/// <summary>The level controller's hand-over to the win dialog once the end-of-level show is over.</summary>
public partial class GameLogic
{
    /// <summary>Seconds the board takes to fade before the win dialog opens.</summary>
    public const float GameEndFadeTime = 0.3f;
    /// <summary>Seconds every sprite of the board takes to fade out.</summary>
    public const float GameEndSpriteFadeTime = 0.5f;

    /// <summary>
    /// Handler of the level's end message: pauses the level, hides the skip prompt, drops the attempt's kept weights, reports
    /// the win, fades the board and, 0.3 s later, opens the win dialog.
    /// </summary>
    public void GameEnd(uint iMessageType, object? arg)
    {
        var manager = UpdateManager.Instance;
        manager?.PauseGame();
        ProcessTool.SetCanSkipFinish?.Invoke(false);
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        GlobalVariables.ChallenageNum = -1;
        GlobalVariables.probabilityList = null;
        var save = UserDataManager.Instance.GetService();
        if (save.coin <= 4_999_999 && save.scrollNum <= 999 && levelData != null)
        {
            AnalyticsService.LevelFinished(levelData.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            AnalyticsService.SetUserLevel(levelData.level + 1);
        }
        var root = currentBoard?.container;
        if (root != null)
        {
            foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>())
                sprite.FadeTo(0, GameEndSpriteFadeTime);
            // The level is paused by now: these fades are not the level's, so they run on.
            foreach (var particles in root.GetComponentsInChildren<ParticleSystem>())
                foreach (var renderer in particles.SceneObject.GetComponentsInChildren<Renderer>())
                    FadeOut(renderer.Material, GameEndFadeTime);
        }
        if (manager == null)
        {
            OpenWinDialog();
            return;
        }
        float elapsed = 0;
        manager.AddNormalUpdateToManager(new ActionUpdate(dt =>
        {
            elapsed += dt;
            if (elapsed <= GameEndFadeTime) return false;
            OpenWinDialog();
            return true;
        }));
    }

    /// <summary>Fades a material's "_Color" to clear, or its "_TintColor" when it has no "_Color".</summary>
    static void FadeOut(Material material, float seconds)
    {
        string property = material.HasProperty("_Color") ? "_Color" : material.HasProperty("_TintColor") ? "_TintColor" : "";
        if (property.Length == 0) return;
        material.ColorTo(property, material.GetColor(property) with { A = 0 }, seconds);
    }

    void OpenWinDialog()
    {
        foreach (var board in boardArray) board.container?.SetActive(false);
        currentBoard?.container?.SetActive(false);
        var dialogs = DialogManagerTemp.Instance;
        if (dialogs == null)
        {
            DebugUtils.LogError(DebugType.UI, "No dialog manager; the win dialog cannot open.");
            return;
        }
        dialogs.CloseAllDialogs();
        dialogs.ShowDialog(DialogType.GameWinDlg);
    }
}
