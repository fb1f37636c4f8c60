/*
 * Builds the object tree of the enter-game dialog in code and hands the parts to the dialog by
 * filling its fields and per-slot arrays. Build gets the root, the dialog component and the panel
 * from DialogTemplates, then lays the ribbon, well, plate, targets, slots, start button and arrow
 * onto the panel. Target makes one goal box and returns its parts, while Slot writes its parts
 * straight into the dialog's arrays at its own index. Creation order matters throughout, because a
 * later sibling is drawn over an earlier one. Parts that start out of sight pass through Hidden,
 * which leaves them inactive but still referenced.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/EnterGameDlg": the common panel, taller, with the level's targets in
/// a well, the three pre-level booster slots and the start button; the close button closes through
/// the dialog, so the retry form leaves the level.
/// </summary>
public static class EnterGameTemplate
{
    public const string PlaySprite = "Textures/HardChangeUI/button_tongyong";
    public const string WellSprite = "Textures/HardChangeUI/tongyongxiaoban2";
    public const string PlateSprite = "Textures/HardChangeUI/tongyongxiaoban3";
    public const string RibbonSprite = "Textures/HardChangeUI/taitou";
    /// <summary>
    /// The height holds the vertical stack measured from the panel's centre: the well covers -3 to
    /// 147, the booster plate -132 to -4 and the start button -234 to -138, with the panel's lower
    /// edge at -250. Moving or enlarging one of them means checking its neighbours.
    /// </summary>
    static readonly Vector2 PanelSize = new(680, 500);
    /// <summary>
    /// The spacing runs from centre to centre, so neighbouring slots are 150 - 104 = 46 units apart
    /// at their edges.
    /// </summary>
    const float SlotSize = 104, SlotSpacing = 150;

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var (root, dialog, panel) = DialogTemplates.Build<EnterGameDlg>(host, DialogType.EnterGameDlg, parent, PanelSize);
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);

        dialog.DlgBG = panel.SceneObject.GetComponent<Image>();
        // A panel without a title leaves this field null, which is why the colour is set further
        // down only after a check.
        dialog.titleText = panel.Find(DialogTemplates.TitleName)?.SceneObject.GetComponent<LocalizationText>();
        DialogTemplates.BindClose(root, () => dialog.Close(true));

        // The ribbon goes behind the title, which reads light on it.
        var ribbon = Sliced("TitleBG", panel, Vector2.Zero, new Vector2(420, 104), Pic(RibbonSprite));
        var ribbonRect = ribbon.RectTransform;
        // Both anchors sit at the panel's top centre, so the ribbon's offset counts from the top
        // edge and the ribbon follows that edge if PanelSize changes.
        ribbonRect.AnchorMin = ribbonRect.AnchorMax = new Vector2(0.5f, 1f);
        ribbonRect.AnchoredPosition = new Vector2(0, -56);
        // The title already exists when the ribbon is made, so without this move the ribbon would
        // be the later sibling and cover it.
        ribbon.Transform.SetAsFirstSibling();
        dialog.Title = ribbon;
        if (dialog.titleText != null) dialog.titleText.Color = Light;

        dialog.DlgBG2 = Sliced("TargetWell", panel, new Vector2(0, 72), new Vector2(420, 150), Pic(WellSprite));
        dialog.DlgBG3 = Sliced("BoosterPlate", panel, new Vector2(0, -68), new Vector2(480, 128), Pic(PlateSprite));
        var targets = new SceneObject("Targets", panel);
        var targetsRect = RectTransform.Of(targets);
        targetsRect.SizeDelta = new Vector2(400, 140);
        targetsRect.AnchoredPosition = new Vector2(0, 72);
        // The grid places the target boxes itself, so they get no position of their own. Two cells
        // of 150 take 300 of the 400 units and fit in one row; a third would need 450.
        var layout = targets.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(150, 140);
        layout.ChildAlignment = Alignment.MiddleCenter;
        (dialog.targetItem1, dialog.firstTargetImage, dialog.firstTargetText) = Target(targets.Transform, "TargetItem1");
        (dialog.targetItem2, dialog.secondTargetImage, dialog.secondTargetText) = Target(targets.Transform, "TargetItem2");

        // The three arrays run parallel, with the slot number as index: slot 0 gets the First
        // handlers, slot 2 the Third. Each needs at least EnterGameDlg.BoosterCount entries, or
        // the loop below runs past its end.
        Action[] taps = { dialog.FirstBtnClick, dialog.SecondBtnClick, dialog.ThirdBtnClick };
        Action[] buys = { dialog.FirstBuyBtnClick, dialog.SecondBuyBtnClick, dialog.ThirdBuyBtnClick };
        Action[] locks = { dialog.FirstLockImageClick, dialog.SecondLockImageClick, dialog.ThirdLockImageClick };
        for (int i = 0; i < EnterGameDlg.BoosterCount; i++) Slot(host, dialog, panel, i, taps[i], buys[i], locks[i]);

        var play = Sliced("StartGameBtn", panel, new Vector2(0, -186), new Vector2(280, 96), Pic(PlaySprite));
        // The button is tapped through this image, so the image has to accept raycasts.
        play.RaycastTarget = true;
        dialog.playBtn = play;
        dialog.startGameBtn = play.SceneObject.AddComponent<Button>();
        // The dialog woke before its button existed, so the template binds it.
        dialog.startGameBtn.OnClick.AddListener(dialog.StartBtnClick);
        dialog.playText = KeyedLabel("PlayText", play.Transform, new Vector2(0, 4), new Vector2(240, 70), 40, Light);

        // The arrow lies left of the start button and points right at it: above the button the boosters leave no room.
        var arrow = Picture("Arrow", panel, new Vector2(-200, -186), new Vector2(64, 78), Pic(CastleHudPainter.Arrow));
        arrow.PreserveAspect = true;
        // The quarter turn swaps the arrow's footprint to 78 wide and 64 high. Centred at -200 it
        // ends at -161, which leaves 21 units before the start button's left edge at -140.
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        dialog.arrow = Hidden(arrow);
        // Read after the arrow has been placed, so the stored position is its resting place; a
        // later change of placement has to come before this line.
        dialog.arrowStartPosition = arrow.Transform.LocalPosition;
        return root;
    }

    static (SceneObject, Image, Text) Target(Transform parent, string name)
    {
        var box = new SceneObject(name, parent);
        RectTransform.Of(box).SizeDelta = new Vector2(150, 140);
        // The icon gets no sprite here. The image and the number go back to Build, which stores
        // them in the dialog so that they can be filled per level.
        var icon = Picture("Icon", box.Transform, new Vector2(0, 14), new Vector2(92, 92), null);
        icon.PreserveAspect = true;
        var number = Label("Num", box.Transform, new Vector2(0, -50), new Vector2(140, 44), 34, Ink);
        return (box, icon, number);
    }

    // Back to front: the selection glow and its pulse, the ring, the socket with the booster (the tap),
    // the count, the free badge, the buy badge, the lock cover, which takes the tap from a locked slot,
    // and the lock hint's bubble above the slot.
    static void Slot(EngineHost host, EnterGameDlg dialog, Transform panel, int i, Action tap, Action buy, Action locked)
    {
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);
        var item = new SceneObject("Item" + (i + 1), panel);
        var rect = RectTransform.Of(item);
        rect.SizeDelta = new Vector2(SlotSize, SlotSize);
        // Centres the row on the middle slot: indexes 0, 1 and 2 land at x = -150, 0 and 150. The
        // outer edges reach 202 to either side, inside the plate's 240.
        rect.AnchoredPosition = new Vector2((i - 1) * SlotSpacing, -66);

        // The glow, pulse and ring are larger than the 104 socket and are created before it, so
        // only their rims show around it once they are activated.
        dialog.selectBgArray[i] = Hidden(Picture("SelectBg", item.Transform, Vector2.Zero, new Vector2(140, 140), Pic(BoosterButtonPainter.Glow)));
        dialog.effectArray[i] = Hidden(Picture("Effect", item.Transform, Vector2.Zero, new Vector2(170, 170), Pic(BoosterButtonPainter.Glow)));
        dialog.selectImageArray[i] = Hidden(Picture("Select", item.Transform, Vector2.Zero, new Vector2(150, 150), Pic(DialogArtPainter.SelectRing)));

        var socket = Add<Image>("Socket", item.Transform, Vector2.Zero, new Vector2(SlotSize, SlotSize));
        socket.Sprite = Pic(BoosterButtonPainter.Socket);
        socket.SceneObject.AddComponent<Button>().OnClick.AddListener(tap);
        // The picture's path ends in the booster's Type, so the order of EnterGameDlg.Boosters
        // decides which booster stands in which slot, from left to right.
        Picture("Icon", socket.Transform, new Vector2(0, 2), new Vector2(74, 74), Pic("Textures/Elements2/" + EnterGameDlg.Boosters[i].Type)).PreserveAspect = true;

        // The count badge is the one badge left active, so a freshly built slot shows a count
        // until the dialog switches its badges.
        var badge = Picture("Num", item.Transform, new Vector2(38, -36), new Vector2(40, 40), Pic(BoosterButtonPainter.BadgeYellow));
        dialog.itemNumImageArray[i] = badge.SceneObject;
        dialog.itemNumTextArray[i] = Label("Text", badge.Transform, new Vector2(0, 1), new Vector2(40, 34), 26, Light);
        var free = Picture("Free", item.Transform, new Vector2(0, -44), new Vector2(84, 38), Pic(BoosterButtonPainter.FreeBadge));
        BoosterButtonsBuilder.FreeWord(free.Transform, free.RectTransform.SizeDelta);
        dialog.FreeArray[i] = Hidden(free);
        // Shares the count badge's centre and is slightly larger, 42 against 40, so it covers the
        // count when both are active.
        var buyBadge = Picture("Buy", item.Transform, new Vector2(38, -36), new Vector2(42, 42), Pic(BoosterButtonPainter.BuyButton));
        buyBadge.RaycastTarget = true;
        buyBadge.SceneObject.AddComponent<Button>().OnClick.AddListener(buy);
        dialog.itemBuyImageArray[i] = Hidden(buyBadge);

        var cover = Picture("Lock", item.Transform, Vector2.Zero, new Vector2(SlotSize, SlotSize), Pic(BoosterButtonPainter.LockCover));
        // The cover is as large as the socket and lies above it, so while active it runs the
        // locked handler instead of the slot's tap; deactivating it gives the slot its tap back.
        cover.RaycastTarget = true;
        cover.SceneObject.AddComponent<Button>().OnClick.AddListener(locked);
        Picture("LockImage", cover.Transform, Vector2.Zero, new Vector2(SlotSize, SlotSize), Pic(BoosterButtonPainter.Padlock)).PreserveAspect = true;
        dialog.itemUnlockImageArray[i] = Hidden(cover);

        // Over the slot's upper half, its tail on the padlock: higher up it hid the target counts, wider the next slot.
        var bubble = Sliced("LockTip", item.Transform, new Vector2(-20, 32), new Vector2(176, 66), Pic(BoosterButtonPainter.Bubble));
        // Key numbers start at 1, so slot 0 reads the prefix followed by "1". The dialog receives
        // just the text; the bubble is that text's parent.
        dialog.lockTextArray[i] = KeyedLabel("Text", bubble.Transform, new Vector2(0, 5), new Vector2(160, 50), 20, Ink, EnterGameDlg.LockTipKeyPrefix + (i + 1));
        bubble.SceneObject.AddComponent<HintBubble>();
        bubble.SceneObject.SetActive(false);
    }

    static SceneObject Hidden(Image image)
    {
        // Deactivates the whole object rather than the image alone, so children such as the
        // padlock or the free word vanish with it. The returned object is what the caller keeps to
        // show it again.
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }
}
