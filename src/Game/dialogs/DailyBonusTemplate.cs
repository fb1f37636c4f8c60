/*
 * Builds the object tree of the daily bonus dialog and hands its parts to the DailyBonusDlg and
 * DailyBonusItem components, which do the showing, paying and flying. Build makes the common
 * panel, then calls Slot for each day, and adds the heart, the collect button and the flight
 * points. The trail must be on the dialog before the slots are made, because Slot copies that
 * reference. The slots and the collect button leave here in their hidden or locked look, and the
 * dialog's Show calls reveal them.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/DailyBonusDlg": a wide panel with the seven day slots in a row, the
/// heart of day 7 over the last slot, the collect button, and the points the rewards fly through to
/// the castle's play button and life counter.
/// </summary>
public static class DailyBonusTemplate
{
    public const string TrailPath = "Prefabs/UI/DailyBonusTrail";
    public const string CollectKey = "DailyBonusDlg_Collect";
    static readonly Vector2 PanelSize = new(1120, 460), SlotSize = new(138, 178);

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        // Registered only when absent, so building the dialog again reuses the first registration.
        if (!host.Templates.Exists(TrailPath))
            host.Templates.Register(TrailPath, p => Picture("Trail", p ?? new SceneObject("Templates").Transform, Vector2.Zero, new Vector2(60, 60), host.Resources.LoadSprite(RewardPainter.Trail)).SceneObject);
        var (root, dialog, panel) = DialogTemplates.Build<DailyBonusDlg>(host, DialogType.DailyBonusDlg, parent, PanelSize);
        // 1120 - 160 leaves a title 960 wide. A panel without a title fails here, while a missing
        // close button is tolerated.
        panel.Find(DialogTemplates.TitleName)!.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(PanelSize.X - 160, 70);
        panel.Find(DialogTemplates.CloseName)?.SceneObject.SetActive(false);
        dialog.tailEffect = TaskAndRoleTemplate.Template(TrailPath, panel);

        var slots = new DailyBonusItem[DailyBonusDlg.Days];
        for (int i = 0; i < slots.Length; i++) slots[i] = Slot(host, panel, i, dialog);
        dialog.itemArray = slots;

        // A badge on the card's corner, right of the day's name.
        var heart = Picture("LifeImage", slots[^1].Transform, new Vector2(60, 90), new Vector2(46, 46), host.Resources.LoadSprite("Textures/Elements2/heart"));
        // The flight copies this picture's sprite, size and position, so the heart itself stays on
        // the slot.
        dialog.lifeImage = heart;

        var collect = Sliced("Btn", panel, new Vector2(0, -170), new Vector2(240, 80), host.Resources.LoadSprite("Textures/HardChangeUI/button_ruzhan"));
        collect.RaycastTarget = true;
        collect.SceneObject.AddComponent<CanvasGroup>();
        var button = collect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(dialog.QuitBtnClick);
        KeyedLabel("Text", collect.Transform, new Vector2(0, 4), new Vector2(220, 60), 32, Color.White, CollectKey);
        // Stays hidden until today's booster is revealed; the dialog then activates it and fades
        // its CanvasGroup in.
        collect.SceneObject.SetActive(false);
        dialog.btn = button;

        // The castle's play button at the bottom right and its life counter at the top left, in dialog space.
        dialog.itemMoveMidPos = StageRewardTemplate.Marker(root.Transform, "ItemMoveMidPos", new Vector2(300, 40));
        // Fly reads these markers' world positions when a flight starts: the middle point shapes
        // the curve and the end point is where it lands.
        dialog.itemMoveEndPos = StageRewardTemplate.Marker(root.Transform, "ItemMoveEndPos", new Vector2(528, -276));
        dialog.lifeMoveMidPos = StageRewardTemplate.Marker(root.Transform, "LifeMoveMidPos", new Vector2(-200, 200));
        dialog.lifeMoveEndPos = StageRewardTemplate.Marker(root.Transform, "LifeMoveEndPos", new Vector2(-560, 304));
        // Closing by this route collects as well. QuitBtnClick clears the day's draw first, so a
        // second call pays nothing.
        DialogTemplates.BindClose(root, dialog.QuitBtnClick);
        return root;
    }

    static DailyBonusItem Slot(EngineHost host, Transform panel, int i, DailyBonusDlg dialog)
    {
        Sprite Pic(string path) => host.Resources.LoadSprite(path);
        var slot = new SceneObject("Item" + (i + 1), panel);
        var rect = RectTransform.Of(slot);
        rect.SizeDelta = SlotSize;
        // Slot 3 is the centre, so the seven run from x = -450 to 450; a 150 step with 138 wide
        // slots leaves gaps of 12.
        rect.AnchoredPosition = new Vector2((i - 3) * 150, 20);
        var item = slot.AddComponent<DailyBonusItem>();
        item.dialog = dialog;
        item.tailEffect = dialog.tailEffect;
        item.red = Sliced("Red", slot.Transform, Vector2.Zero, SlotSize, Pic(RewardPainter.SlotRed));
        item.green = Sliced("Green", slot.Transform, Vector2.Zero, SlotSize, Pic(RewardPainter.SlotGreen));
        KeyedLabel("Day", slot.Transform, new Vector2(0, 66), new Vector2(130, 36), 24, Color.White, "DailyBonusDlg_Day" + (i + 1));
        item.showEffect = Picture("ShowEffect", slot.Transform, new Vector2(0, -12), new Vector2(150, 150), Pic(RewardPainter.Glow)).SceneObject;
        item.idleEffect = Picture("IdleEffect", slot.Transform, new Vector2(0, -12), new Vector2(110, 110), Pic(RewardPainter.Glow)).SceneObject;
        item.idleEffect.AddComponent<Spin>().DegreesPerSecond = 60f;
        item.selectEffect = Picture("SelectEffect", slot.Transform, new Vector2(0, -12), new Vector2(180, 180), Pic(RewardPainter.Glow)).SceneObject;
        // Has no sprite yet; SetImage gives it one when the dialog is shown.
        item.drop = Picture("Drop", slot.Transform, new Vector2(0, -12), new Vector2(96, 96), null);
        item.drop.PreserveAspect = true;
        item.lockIamge = Picture("Lock", slot.Transform, new Vector2(0, -12), new Vector2(70, 70), Pic(RewardPainter.Lock));
        item.gou = Picture("Gou", slot.Transform, new Vector2(40, -56), new Vector2(56, 56), Pic(RewardPainter.Check));
        // Must come after the parts are assigned, since HideIcon skips null ones and would leave
        // the glows and check mark showing.
        item.HideIcon();
        return item;
    }
}
