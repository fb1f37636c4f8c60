using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/StageRewardDlg": a dark backdrop over the castle, the chapter-complete
/// ribbon, the chest in the middle, eight landing places in two rows of four, a line asking for a tap,
/// and the points the rewards fly through to the life counter, the coin counter and the play button.
/// </summary>
public static class StageRewardTemplate
{
    public const string ContinueKey = "StageRewardDlg_Continue", CollectKey = "StageRewardDlg_Collect", CompleteKey = "StageRewardDlg_Complete";
    public const int PlaceCount = 8;
    static readonly Vector2 ChestAt = new(0, 20);

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        RewardItemTemplate.Register(host);
        var (root, dialog, panel) = DialogTemplates.Build<StageRewardDlg>(host, DialogType.StageRewardDlg, parent);
        // The chest has no panel: it stands on the dimmed castle.
        var plate = panel.SceneObject.GetComponent<Image>()!;
        plate.Sprite = null;
        plate.Color = new Color(1, 1, 1, 0);
        plate.RectTransform.SizeDelta = new Vector2(1280, 720);
        panel.Find(DialogTemplates.TitleName)?.SceneObject.SetActive(false);
        panel.Find(DialogTemplates.CloseName)?.SceneObject.SetActive(false);
        dialog.maskImage = root.GetComponent<Image>();

        var ribbon = Sliced("ChapterCompleteImage", panel, new Vector2(0, 250), new Vector2(560, 96), host.Resources.LoadSprite(RewardPainter.Ribbon));
        dialog.chapterCompleteImage = ribbon;
        KeyedLabel("Text", ribbon.Transform, new Vector2(0, 8), new Vector2(400, 60), 36, Color.White, CompleteKey);

        for (int i = 0; i < PlaceCount; i++)
        {
            var at = new Vector2(-300 + 200 * (i % 4), i < 4 ? 100 : -100);
            var place = Picture("EndPosition" + i, panel, at, new Vector2(150, 150), host.Resources.LoadSprite(RewardPainter.Landing)).SceneObject;
            place.SetActive(false);
            dialog.endPosition = [.. dialog.endPosition, place];
        }
        dialog.effectPosition = Marker(panel, "EffectPosition", ChestAt);
        dialog.startPosition = Marker(panel, "StartPosition", ChestAt);

        var box = Picture("BoxImage", panel, ChestAt, new Vector2(200, 200), host.Resources.LoadSprite(CastleHudPainter.Chest));
        box.SceneObject.SetActive(false);
        dialog.boxImage = box;
        var open = Picture("OpenBoxImage", panel, ChestAt, new Vector2(240, 240), host.Resources.LoadSprite(RewardPainter.ChestOpening));
        open.SceneObject.SetActive(false);
        dialog.openBoxImage = open;

        var items = TaskAndRoleTemplate.Template(RewardItemTemplate.Path, panel);
        dialog.rewardItem = items;

        dialog.continueText = KeyedLabel("ContinueText", panel, new Vector2(0, -250), new Vector2(620, 60), 32, Color.White, ContinueKey);
        dialog.continueText.SceneObject.SetActive(false);

        // The counters of the castle's interface: life and coins at the top left, the play button at the bottom right.
        dialog.lifeMidPosition = Marker(panel, "LifeMidPosition", new Vector2(-420, 40));
        dialog.lifeEndPosition = Marker(panel, "LifeEndPosition", new Vector2(-560, 304));
        dialog.coinMidPosition = Marker(panel, "CoinMidPosition", new Vector2(-160, 80));
        dialog.coinEndPosition = Marker(panel, "CoinEndPosition", new Vector2(-320, 304));
        dialog.itemMidPosition = Marker(panel, "ItemMidPosition", new Vector2(420, 40));
        dialog.itemEndPosition = Marker(panel, "ItemEndPosition", new Vector2(528, -276));
        DialogTemplates.BindClose(root, dialog.BtnCloseClicked);
        return root;
    }

    internal static SceneObject Marker(Transform parent, string name, Vector2 at)
    {
        var marker = new SceneObject(name, parent);
        RectTransform.Of(marker).AnchoredPosition = at;
        return marker;
    }
}
