using Hearthmere.Framework;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

/// <summary>The level controller's win: settlement of the reward, once, before the end-of-level show.</summary>
public partial class GameLogic
{
    /// <summary>The end of the level has begun; it runs once.</summary>
    public bool isFinishing;
    /// <summary>Bombs pay coins when they go off (the end-of-level show).</summary>
    public bool BombToGold;
    /// <summary>Times the lose dialog has opened in this attempt.</summary>
    public int continueNum;
    /// <summary>Remaining counts of the level's targets, in icon order, at the first loss.</summary>
    public int[] target = new int[4];
    /// <summary>Moves left at a win without a continue.</summary>
    public int stepCount;
    /// <summary>Coins and scrolls held before the reward.</summary>
    public int initCoinsNum;
    public int initScrollNum;

    /// <summary>
    /// Pays the won level: base coins and scrolls by grade, plus the coins of the bombs on the board
    /// (<paramref name="CellList"/>) and of the bombs made from the moves left (<paramref name="TypeList"/>);
    /// advances the level, returns the attempt's life and saves.
    /// </summary>
    public void SettleAccounts(List<Cell>? CellList, List<int>? TypeList)
    {
        var data = levelData;
        if (data == null)
        {
            DebugUtils.LogError(DebugType.Battle, "SettleAccounts without a level; nothing is paid.");
            return;
        }
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        // The upload's booster reset, the level and the reward are one change of the record.
        using var hold = manager.HoldSaves();
        if (continueNum == 0) stepCount = data.move - TotleMoveCount;
        initCoinsNum = save.coin;
        initScrollNum = save.scrollNum;
        DebugUtils.Log(DebugType.Other, "Game Win Level " + data.level);
        var config = PlayGameData.Instance().gameConfig;
        if (config == null) DebugUtils.LogError(DebugType.Battle, "No tuning record; the level's base reward is 0.");
        int coins = (config == null ? 0 : data.hard == 0 ? config.normalCoinNum : config.hardCoinNum)
            + ProcessTool.GetAllCoin(TypeList) + ProcessTool.GetAllCoin(CellList);
        int scrolls = config == null ? 0 : data.hard == 2 ? config.hardBookNum : config.normalBookNum;
        save.scrollNum = initScrollNum + scrolls;
        save.coin = initCoinsNum + coins;
        if (!GlobalVariables.UseAddStep) StartAnalyticsIEnumerator(1);
        manager.IncreaseLevel();
        if (!save.unlimitedLife) Dialogs.LifeManager.AddUserLife(1, false);
        if (save.tutorialProgress == 2) save.tutorialProgress = 3;
        manager.Save();
        GlobalVariables.LevelFirstPass = true;
    }
}
