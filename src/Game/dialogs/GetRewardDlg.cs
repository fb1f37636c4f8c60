using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>
/// The dialog "GetRewardDlg", the gift for a booster newly available: its picture and a line saying
/// what it does. The gift is added to what the player owns and saved at once, so boosters bought or
/// won before the unlock stay.
/// </summary>
public class GetRewardDlg : BaseDialog, IDialogLayout
{
    public static GetRewardDlg? Instance => EngineHost.Current?.State.Find<GetRewardDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => GetRewardTemplate.Build(host, parent);

    public LocalizationText? info;
    public Image? Drop;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>The text key of each booster, indexed by type - 1.</summary>
    public static readonly string[] DetailKeys =
    [
        "GetRewardDlg_BombDetails", "GetRewardDlg_CrownDetails", "GetRewardDlg_DoubleBeesDetails",
        "GetRewardDlg_SpoonDetails", "GetRewardDlg_MagicMalletDetails", "GetRewardDlg_GloveDetails",
    ];

    public override void Show(object? obj)
    {
        base.Show(obj);
        if (obj is not DropType type || type is < DropType.AreaBomb or > DropType.Glove) return;
        if (Drop != null) Drop.Sprite = Host.Resources.LoadSprite("Textures/Elements2/" + type);
        info?.SetKeyString(DetailKeys[(int)type - 1]);
        var manager = UserDataManager.Instance;
        Purchaser.GetGoods(manager.GetService(), (int)type, GeneralConfig.ItemUnlockSendNumber[(int)type - 1]);
        manager.Save();
    }

    public void Close(bool isAnim) => DialogManagerTemp.Instance?.CloseDialog(DialogType.GetRewardDlg, isAnim, true);

    public override void PressEsc(uint iMessageType, object? arg) => Close(true);
}
