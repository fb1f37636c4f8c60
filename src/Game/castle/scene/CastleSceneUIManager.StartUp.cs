using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Castle;

// The HUD's first display and the start-up offers it decides on: a sale, the daily bonus, a booster
// reward and, after certain levels, the request to rate the game.
public partial class CastleSceneUIManager
{
    /// <summary>A payer has spent more than this.</summary>
    public const int PayerSpend = 20;

    /// <summary>The first display: counters, play button, then the start-up offers behind the masks.</summary>
    public override void ShowUI()
    {
        base.ShowUI();
        InitBtnPositionInfo();
        DebugUtils.Log(DebugType.Other, "CastleScene ShowUI");
        UpdateBtnText();
        UpdateBtnSprite();
        Dialogs?.MaskAllDlg();
        MaskCastleUI();
        // All three run, in this order, whatever the first ones answer.
        bool sale = CheckShowSaleDlg();
        bool bonus = CastleSceneManager.Instance?.ShowDailyBonus() ?? false;
        bool unlock = ShowUnLockDrop();
        if (!(sale || bonus || unlock))
        {
            CancelMaskCastleUI();
            Dialogs?.CancelMaskAllDlg();
        }
        SceneObject.SetActive(true);
        ShowLevelDialog();
    }

    /// <summary>
    /// The play button's look by the next level's difficulty. The level is read as a level is played,
    /// through the checking reader, so a hot-fix copy it refuses counts as no level.
    /// </summary>
    public void UpdateBtnSprite()
    {
        int n = UserDataManager.Instance.GetProgress();
        isNoMap = false;
        var text = LevelReader.LoadText(n, out var source);
        var level = text == null ? null : LevelReader.Parse(text, source);
        if (level == null)
        {
            isNoMap = true;
            return;
        }
        UIType? look = level.hard switch
        {
            0 => UIType.Easy_buttonRuZhan,
            1 => UIType.Normal_buttonRuZhan,
            2 => UIType.Hard_buttonRuZhan,
            _ => null,
        };
        if (look is { } type && GeneralConfig.UIPictures.TryGetValue(type, out var path)
            && enterGameBtn?.SceneObject.GetComponent<Image>() is { } picture)
            picture.Sprite = Host.Resources.LoadSprite(path);
        UserDataManager.Instance.Save();
    }

    static bool IsPayer(UserData d) => d.moneySpend > PayerSpend;

    static DemoConfig? Tuning => PlayGameData.Instance().gameConfig;

    /// <summary>Schedules the sale 1 s on when one is due; true when it did.</summary>
    public bool CheckShowSaleDlg()
    {
        var d = Save;
        long now = Now;
        if (now < d.SaleShowTime_L)
        {
            DebugUtils.LogError(DebugType.UI, "User Changed System time !");
            return false;
        }
        int progress = UserDataManager.Instance.GetProgress();
        int activeLevel = Tuning?.SaleActiveLevel ?? int.MaxValue;
        long highUserCheck = Tuning?.HighUserCheckTime ?? 0;
        DebugUtils.Log(DebugType.UI, "SaleShowNum " + d.SaleShowNum + " progress " + progress + " SaleActiveLevel " + activeLevel);
        if (d.SaleShowNum == 0 && progress >= activeLevel)
        {
            if (IsPayer(d))
            {
                if (now - d.LastBuyTime < highUserCheck) return false;
                DebugUtils.Log(DebugType.UI, "first Open Sale By high user !");
            }
            else DebugUtils.Log(DebugType.UI, "first Open Sale By normal&free user !");
            if (!SaleCanOpen()) return false;
            Dialogs?.OpenSaleDlg(1, true, DialogType.None);
            d.isFreshMan = false;
            return true;
        }
        if (d.SaleShowNum < 1 || progress < activeLevel) return false;
        if (now - d.SaleShowTime_L <= (Tuning?.SaleCDTime ?? long.MaxValue)) return false;
        if (IsPayer(d))
        {
            if (now - d.LastBuyTime < highUserCheck) return false;
            DebugUtils.Log(DebugType.UI, "Open Sale By high user !");
        }
        else DebugUtils.Log(DebugType.UI, "Open Sale By normal&free user !");
        if (!SaleCanOpen()) return false;
        Dialogs?.OpenSaleDlg(1, true, DialogType.None);
        return true;
    }

    // Without the purchase service the sale would open nothing: the check answers no, so the masks
    // stay until the display lifts them and the player stays a fresh one.
    static bool SaleCanOpen()
    {
        if (Purchaser.Instance?.IsInitialized() == true) return true;
        DebugUtils.Log(DebugType.UI, "The sale is due but purchases are not set up.");
        return false;
    }

    /// <summary>Offers the first booster newly unlocked by the progress; at most one a display.</summary>
    public bool ShowUnLockDrop()
    {
        int progress = UserDataManager.Instance.GetProgress();
        for (int i = 1; i <= 6; i++)
            if (UserDataManager.Instance.UnlockDrop((DropType)i, progress >= GeneralConfig.ItemUnlockLevel[i - 1])) return true;
        return false;
    }

    /// <summary>After a won level that asks for a rating, hides the buttons and opens the rating dialog.</summary>
    public bool ShowLevelDialog()
    {
        if (!GlobalVariables.LevelFirstPass) return false;
        if (Save.rateVersion == ApplicationInfo.Version) return false;
        bool hit = GeneralConfig.ShowRateLevel.Contains(Save.level);
        if (hit)
        {
            ForceHideUpButton();
            ForceHideDownButton();
            Dialogs?.ShowDialog(DialogType.RateDlg);
        }
        GlobalVariables.LevelFirstPass = false;
        return hit;
    }
}
