/*
 * Assembles the castle's item-style UI in code, in two ways. RegisterTemplates gives the engine
 * host a factory for each hold indicator; Ring and Steps build nothing until called, then wire
 * their pictures into the component they add. Build creates the chooser at once under the given
 * parent and returns its manager, inactive until SelectItemUIManager.Show opens it. The slot index
 * 0 to 2 ties the chooser together: icon, highlight, label and pick method of one slot share it.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Castle;

/// <summary>
/// Builds the style chooser under the castle HUD (a board of three icon slots, each with its
/// highlight and name label, a cancel at the left and a confirm at the right) and registers the two
/// hold indicators' templates.
/// </summary>
public static class SelectItemUIBuilder
{
    public const string PanelName = "SelectItemUI";
    public static readonly Vector2 PanelPosition = new(0, -228);
    public static readonly Vector2 PanelSize = new(820, 224);
    /// <summary>x of the three slots' centres.</summary>
    public static readonly float[] SlotX = { -180f, 0f, 180f };
    /// <summary>
    /// Measured from the board's centre, with cancel on the minus side. A 92-wide button spans 284
    /// to 376, clear of the outer highlight's edge at 267 and inside the board's half width of 410.
    /// </summary>
    public const float ButtonX = 330f;
    /// <summary>
    /// The step dots stay inside the ring's footprint: radius 40 plus half of a 24-wide dot reaches
    /// 52, within the 55 that is half of RingSize.
    /// </summary>
    const float SlotSize = 140f, RingSize = 110f, StepRadius = 40f;
    static readonly Color Light = new(1f, 0.97f, 0.88f);

    public static void RegisterTemplates(EngineHost host)
    {
        host.Templates.Register(SelectItemLoading.PrefabPath, parent => Ring(host, parent));
        host.Templates.Register(SelectItemImage.PrefabPath, parent => Steps(host, parent));
    }

    static SceneObject Ring(EngineHost host, Transform? parent)
    {
        var o = new SceneObject("SelectItemLoading", parent);
        RectTransform.Of(o).SizeDelta = new Vector2(RingSize, RingSize);
        GameSceneUIBuilder.Picture("Back", o.Transform, Vector2.Zero, new Vector2(RingSize, RingSize), host.Resources.LoadSprite(SelectItemPainter.RingBack));
        var fill = GameSceneUIBuilder.Picture("Progress", o.Transform, Vector2.Zero, new Vector2(RingSize, RingSize), host.Resources.LoadSprite(SelectItemPainter.RingFill));
        // SelectItemLoading shows progress through FillAmount, so this picture has to be a filled
        // one. Origin 2 starts the fill at the top, where step dot 0 also sits.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        o.AddComponent<SelectItemLoading>().progressImage = fill;
        return o;
    }

    static SceneObject Steps(EngineHost host, Transform? parent)
    {
        var o = new SceneObject("SelectItemImage", parent);
        RectTransform.Of(o).SizeDelta = new Vector2(RingSize, RingSize);
        var steps = o.AddComponent<SelectItemImage>();
        var dot = host.Resources.LoadSprite(SelectItemPainter.StepDot);
        for (int i = 0; i < SelectItemImage.Steps; i++)
        {
            // Clockwise from the top, as the ring fills.
            float a = MathF.PI / 2 - i * 2 * MathF.PI / SelectItemImage.Steps;
            // The array position is the lighting order, as SelectItemImage.Enter activates indices
            // up to the truncated step. Dot 0 lands at (0, 40), dot 2 at (40, 0) and dot 4 at (0,
            // -40).
            steps.showImageArray[i] = GameSceneUIBuilder.Picture("Step" + i, o.Transform, new Vector2(MathF.Cos(a), MathF.Sin(a)) * StepRadius, new Vector2(24, 24), dot);
        }
        return o;
    }

    /// <summary>The hidden chooser under <paramref name="hud"/>, its buttons bound.</summary>
    public static SelectItemUIManager Build(EngineHost host, Transform hud)
    {
        Sprite Pic(string path) => host.Resources.LoadSprite(path);
        var board = GameSceneUIBuilder.Add<Image>(PanelName, hud, PanelPosition, PanelSize);
        board.Sprite = Pic(SelectItemPainter.Panel);
        board.Type = ImageType.Sliced;
        var ui = board.SceneObject.AddComponent<SelectItemUIManager>();
        // The order must follow the slots: picks[i] goes on slot i and passes i to ImageClick,
        // which lights bgImageArray[i].
        Action[] picks = { ui.SelectFirstImage, ui.SelectSecondImage, ui.SelectThirdImage };
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(SlotX[i], 12);
            // Created before its slot so that it lies behind it; 174 wide against 140, it shows as
            // a rim of 17 units.
            var glow = GameSceneUIBuilder.Picture("Highlight" + i, board.Transform, at, new Vector2(SlotSize + 34, SlotSize + 34), Pic(SelectItemPainter.Highlight));
            glow.SceneObject.SetActive(false);
            ui.bgImageArray[i] = glow;
            var slot = GameSceneUIBuilder.Add<Image>("Slot" + i, board.Transform, at, new Vector2(SlotSize, SlotSize));
            slot.Sprite = Pic(SelectItemPainter.Slot);
            slot.SceneObject.AddComponent<Button>().OnClick.AddListener(picks[i]);
            // Starts without a sprite; SelectItemUIManager.Show puts in the item's icon for this
            // slot.
            var icon = GameSceneUIBuilder.Picture("Icon", slot.Transform, new Vector2(0, 3), new Vector2(SlotSize - 26, SlotSize - 26), null);
            icon.PreserveAspect = true;
            ui.imageArray[i] = icon;
            var plate = GameSceneUIBuilder.Picture("Label" + i, board.Transform, new Vector2(SlotX[i], -80), new Vector2(160, 42), Pic(SelectItemPainter.LabelPlate));
            plate.Type = ImageType.Sliced;
            // The text must be a direct child of the plate, because the manager hides a label by
            // deactivating its text's parent.
            ui.textArray[i] = GameSceneUIBuilder.Label("Text", plate.Transform, new Vector2(0, 2), new Vector2(150, 36), 22, Light);
            plate.SceneObject.SetActive(false);
        }
        var cancel = GameSceneUIBuilder.Add<Image>("CancelBtn", board.Transform, new Vector2(-ButtonX, 0), new Vector2(92, 92));
        cancel.Sprite = Pic("Textures/ButtonIcon/btn_close");
        cancel.PreserveAspect = true;
        cancel.SceneObject.AddComponent<Button>().OnClick.AddListener(ui.CancelBtnClick);
        var confirm = GameSceneUIBuilder.Add<Image>("ConfirmBtn", board.Transform, new Vector2(ButtonX, 0), new Vector2(92, 92));
        confirm.Sprite = Pic("Textures/ButtonIcon/btn_ok");
        confirm.PreserveAspect = true;
        confirm.SceneObject.AddComponent<Button>().OnClick.AddListener(ui.ConfirmBtnClick);
        board.SceneObject.SetActive(false);
        return ui;
    }
}
