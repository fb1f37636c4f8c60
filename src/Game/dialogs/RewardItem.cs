using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Dialogs;

/// <summary>One reward on screen: its picture, the unlimited mark for life minutes, and its label.</summary>
public class RewardItem : Component
{
    public const string TextName = "Text";
    public static readonly Vector2 LifeBox = new(73, 60), CoinBox = new(100, 90);
    public const int CoinFontSize = 30;

    public Image? image, unlimitImage;
    public Text? detailText;
    public RewardInfo rewardInfos = new();

    /// <summary>The picture of each type, indexed by type, under "Textures/".</summary>
    public string[] imageNameArray =
    [
        "Elements2/heart", "GameElements/area_bomb", "GameElements/color_bomb", "Elements2/DoubleBee",
        "Elements2/Spoon", "Elements2/hammer", "Elements2/glove", "Elements2/icon-01jinbi",
    ];

    /// <summary>Shows one "type,count" entry; an empty or unreadable one leaves the item as it is.</summary>
    public void Enter(string? entry)
    {
        rewardInfos = new RewardInfo();
        if (RewardInfo.TryParse(entry) is not { } info) return;
        rewardInfos = info;
        var type = info.rewardType;
        if (detailText != null)
        {
            detailText.Value = Label(info);
            if (type == RewardType.Coin) detailText.FontSize = CoinFontSize;
        }
        unlimitImage?.SceneObject.SetActive(type == RewardType.Life);
        if (image == null) return;
        image.Sprite = Host.Resources.LoadSprite("Textures/" + imageNameArray[(int)type]);
        image.RectTransform.SizeDelta = type switch
        {
            RewardType.Life => LifeBox,
            RewardType.Coin => CoinBox,
            _ => image.Sprite is { } s ? new Vector2(s.Rect.Width, s.Rect.Height) : image.RectTransform.SizeDelta,
        };
    }

    /// <summary>Life minutes as a clock ("1:30:00", "30:00"), coins as the count, boosters as "x" and the count.</summary>
    public static string Label(RewardInfo info) => info.rewardType switch
    {
        RewardType.Life => info.rewardNum >= 60 ? $"{info.rewardNum / 60}:{info.rewardNum % 60:00}:00" : info.rewardNum + ":00",
        RewardType.Coin => info.rewardNum.ToString(),
        _ => "x" + info.rewardNum,
    };
}
