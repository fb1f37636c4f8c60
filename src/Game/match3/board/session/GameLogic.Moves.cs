using Hearthmere.Engine;
using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Match3.Rules;
using Hearthmere.Services;

namespace Hearthmere.Match3.Boards;

/// <summary>The level controller's moves and the loss when they run out with targets left.</summary>
public partial class GameLogic
{
    /// <summary>Seconds the board must stand still before the loss is shown.</summary>
    public const float LoseSettleTime = 1.5f;

    int totleMoveCount;

    /// <summary>
    /// Shows the moves left (never below 0). The level's display sets this; without one nothing is shown.
    /// </summary>
    public static Action<int>? ShowMovesLeft { get => MovesHooksValues.ShowMovesLeft; set => MovesHooksValues.ShowMovesLeft = value; }

    /// <summary>Moves spent in this attempt; the last allowed move starts the loss path unless the level is won.</summary>
    public int TotleMoveCount
    {
        get => totleMoveCount;
        set
        {
            totleMoveCount = value;
            int move = levelData?.move ?? 0;
            ShowMovesLeft?.Invoke(Math.Max(0, move - value));
            TipTimerTool.StopTip(this, currentBoard);
            if (value < move) isDestroyAnyThing = true;
            else if (levelData != null && !isFinish && currentBoard != null) ProcessTool.GameEndUIDeal(currentBoard, LoseOnceLanded, LoseSettleTime);
        }
    }

    /// <summary>Whether a counted piece is still on its way to its icon: a target shows more than the rules still need.</summary>
    public bool TargetsInFlight()
    {
        var shown = levelData?.targetList;
        var counts = levelData?.targetListByCollect;
        if (shown == null || counts == null) return false;
        for (int i = 1; i < tarIDArray.Length; i++)
        {
            int slot = tarIDArray[i];
            if (slot < shown.Length && slot < counts.Length && shown[slot] > counts[slot]) return true;
        }
        return false;
    }

    // A flight's speed is a distance per frame, so at a low frame rate pieces can still be flying when
    // the still board's wait ends; the lose dialog copies the shown counts, so it waits for them to land.
    void LoseOnceLanded()
    {
        var manager = UpdateManager.Instance;
        if (manager == null || !TargetsInFlight())
        {
            LoseStep();
            return;
        }
        manager.AddUpdateToManager(new ActionUpdate(_ =>
        {
            if (TargetsInFlight()) return false;
            LoseStep();
            return true;
        }));
    }

    /// <summary>The moves ran out and the board has settled: report the loss and open the lose dialog.</summary>
    public void LoseStep()
    {
        if (isFinish || levelData == null) return;
        int level = levelData.level;
        DebugUtils.Log(DebugType.Other, "Game Lose Level " + level);
        // The first loss's counts go into the result line built here, so they are taken before it.
        if (continueNum == 0)
        {
            var shown = levelData.targetList;
            for (int i = 0; i < target.Length; i++)
            {
                int slotIndex = i + 1;
                target[i] = slotIndex < tarIDArray.Length && tarIDArray[slotIndex] < shown.Length ? shown[tarIDArray[slotIndex]] : 0;
            }
        }
        StartAnalyticsIEnumerator(2);
        OneTimeReports.NoLifeLevel(level);
        if (continueNum == 0 && !OneTimeReports.IsWealthy(UserDataManager.Instance.GetService())) AnalyticsService.LevelFailed(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        continueNum++;
        var dialogs = DialogManagerTemp.Instance;
        if (dialogs == null) DebugUtils.LogError(DebugType.UI, "No dialog manager; the lose dialog cannot open.");
        else dialogs.ShowDialog(DialogType.GameLoseDlg);
    }

    static MovesHooks MovesHooksValues => HostState.Current.Get<MovesHooks>();

    // One set per running host.
    sealed class MovesHooks
    {
        public Action<int>? ShowMovesLeft;
    }
}
