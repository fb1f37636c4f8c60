using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>
/// The dialog "GetRewardDlg": the common panel with its title and close button. Shown for a newly
/// unlocked booster, it sets that booster's stock to the unlock gift.
/// </summary>
public class GetRewardDlg : BaseDialog
{
    public override void Show(object? obj)
    {
        base.Show(obj);
        if (obj is not DropType type || type is < DropType.AreaBomb or > DropType.Glove) return;
        var data = UserDataManager.Instance.userData;
        int gift = GeneralConfig.ItemUnlockSendNumber[(int)type - 1];
        switch (type)
        {
            case DropType.AreaBomb: data.bombNumber = gift; break;
            case DropType.ColorBomb: data.rainBowBallNumber = gift; break;
            case DropType.DoubleBee: data.doubleBeesNumber = gift; break;
            case DropType.Spoon: data.malletNumber = gift; break;
            case DropType.Hammer: data.magicMalletNumber = gift; break;
            case DropType.Glove: data.gloveNumber = gift; break;
        }
        UserDataManager.Instance.Save();
    }
}
