/*
 * Builds the character tab's scene objects in code. Grid and Detail each make a page under the
 * given panel, add its manager and hand it a template; both call Register first, which ties the
 * two template paths to Cell and DetailPage. Those two builders assemble an object while it is
 * inactive, connect its images, labels and clicks to its component and only then activate it.
 * RolePanelManager later copies the cell for the table's rows, and RoleDetailPanelManager copies
 * the page for the character being shown.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Story;

/// <summary>
/// The character tab's pages and templates: a grid of portrait cells, and the detail view with its
/// arrows, whose page holds the portrait, the name, three tags and the description on a plate.
/// </summary>
public static class RoleGalleryLayout
{
    public const string CellPath = "Prefabs/TaskPanel/RoleSonPanel", PagePath = "Prefabs/TaskPanel/RoleDetailSonPanel";
    public const string LockKey = "RoleSonPanel_Locked", ReturnKey = "RoleDetailSonPanel_Return";
    public static readonly Vector2 CellSize = new(170, 220);

    public static SceneObject Grid(EngineHost host, Transform panel)
    {
        Register(host);
        var page = TaskAndRoleTemplate.Page("RolePanel", panel);
        var grid = new SceneObject("Grid", page.Transform);
        var rect = RectTransform.Of(grid);
        // Five cells fit across: 5 * 170 + 4 * 12 = 898 of 920. The height is only a start value,
        // since RolePanelManager raises it to its own minimum or more once the cells exist.
        rect.SizeDelta = new Vector2(920, 500);
        rect.AnchoredPosition = new Vector2(0, -10);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(12, 16);
        layout.ChildAlignment = Alignment.UpperCenter;
        var manager = page.AddComponent<RolePanelManager>();
        // RolePanelManager.Awake makes the cells from these two fields and makes none while either
        // is null, so both must be set before it wakes.
        manager.grid = layout;
        manager.roleSonPanel = TaskAndRoleTemplate.Template(CellPath, page.Transform);
        return page;
    }

    public static SceneObject Detail(EngineHost host, Transform panel)
    {
        Register(host);
        var page = TaskAndRoleTemplate.Page("RoleDetailPanel", panel);
        var view = page.AddComponent<RoleDetailPanelManager>();
        // Clips the pages during a step, when one slides 800 out to the side and its neighbour
        // comes in from the other.
        page.AddComponent<RectMask>();
        Sprite? arrow = host.Resources.LoadSprite(DialogArtPainter.HintArrow);
        (view.leftArrow, view.leftDisableArrow) = Arrow(page.Transform, "Left", -440, arrow, view.LastBtnClick);
        (view.rightArrow, view.rightDisableArrow) = Arrow(page.Transform, "Right", 440, arrow, view.NextBtnClick);
        view.roleDetialSonPanel = TaskAndRoleTemplate.Template(PagePath, page.Transform);
        return page;
    }

    /// <summary>
    /// Puts two pictures on the same spot, a live one with a button and a grey one without.
    /// ShowArrow turns on one and turns off the other, so both need the same place, size and
    /// direction.
    /// </summary>
    static (Button, SceneObject) Arrow(Transform parent, string name, float x, Sprite? sprite, Action click)
    {
        // The left arrow is the right one turned round.
        var scale = new Vector3(x < 0 ? -1 : 1, 1, 1);
        var live = Picture(name + "Arrow", parent, new Vector2(x, 0), new Vector2(90, 52), sprite);
        live.RaycastTarget = true;
        live.Transform.LocalScale = scale;
        var button = live.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(click);
        var grey = Picture(name + "DisableArrow", parent, new Vector2(x, 0), new Vector2(90, 52), sprite);
        grey.Color = new Color(0.45f, 0.45f, 0.45f, 0.6f);
        grey.Transform.LocalScale = scale;
        return (button, grey.SceneObject);
    }

    static void Register(EngineHost host)
    {
        // The two paths are registered together, so testing the first covers both, and Grid and
        // Detail may run in either order.
        if (host.Templates.Exists(CellPath)) return;
        host.Templates.Register(CellPath, parent => Cell(host, parent));
        host.Templates.Register(PagePath, parent => DetailPage(host, parent));
    }

    // Made inactive, so the cell wakes wired.
    static SceneObject Cell(EngineHost host, Transform? parent)
    {
        var plate = Sliced("RoleSonPanel", parent ?? new SceneObject("Templates").Transform, Vector2.Zero, CellSize, host.Resources.LoadSprite(TaskPanelPainter.DetailPlate));
        var root = plate.SceneObject;
        root.SetActive(false);
        plate.RaycastTarget = true;
        var cell = root.AddComponent<RoleSonPanel>();
        cell.roleImage = Picture("RoleImage", root.Transform, new Vector2(0, 24), new Vector2(140, 140), null);
        cell.roleNameText = KeyedLabel("RoleNameText", root.Transform, new Vector2(0, -78), new Vector2(160, 40), 26, Ink);
        cell.lockText = KeyedLabel("LockText", root.Transform, Vector2.Zero, new Vector2(170, 90), 22, Ink, LockKey);
        cell.lockText.SceneObject.SetActive(false);
        root.AddComponent<Button>().OnClick.AddListener(cell.RoleBtnClick);
        root.SetActive(true);
        return root;
    }

    static SceneObject DetailPage(EngineHost host, Transform? parent)
    {
        var root = new SceneObject("RoleDetailSonPanel", parent ?? new SceneObject("Templates").Transform);
        // Stays inactive until the fields and the back button are connected, as in Cell.
        root.SetActive(false);
        RectTransform.Of(root).SizeDelta = new Vector2(800, 520);
        var page = root.AddComponent<RoleDetailSonPanel>();
        page.roleImage = Picture("RoleImage", root.Transform, new Vector2(-250, 40), new Vector2(240, 240), null);
        page.roleNameText = KeyedLabel("RoleNameText", root.Transform, new Vector2(-250, -120), new Vector2(260, 50), 36, Ink);
        var tags = new LocalizationText[3];
        for (int i = 0; i < 3; i++)
        {
            // The chips sit at x -20, 130 and 280, which leaves 10 between neighbours 140 wide.
            var chip = Sliced("Tag" + (i + 1), root.Transform, new Vector2(-20 + i * 150, 190), new Vector2(140, 44), host.Resources.LoadSprite(TaskPanelPainter.CostPlate));
            tags[i] = KeyedLabel("TagText", chip.Transform, new Vector2(0, 2), new Vector2(130, 40), 20, Light);
        }
        (page.tagText1, page.tagText2, page.tagText3) = (tags[0], tags[1], tags[2]);
        page.detailBg = Sliced("DetailBg", root.Transform, new Vector2(130, 130), new Vector2(460, 100), host.Resources.LoadSprite(TaskPanelPainter.DetailPlate));
        // With the pivot on the top edge, a new height from Fit moves only the bottom edge.
        page.detailBg.RectTransform.Pivot = new Vector2(0.5f, 1f);
        page.detailInfo = KeyedLabel("DetailInfo", page.detailBg.Transform, new Vector2(0, -25), new Vector2(420, 50), 24, Ink);
        // The description hangs from the plate's top edge and grows downward with its text.
        page.detailInfo.RectTransform.AnchorMin = page.detailInfo.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        page.detailInfo.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // Measured from the plate's top edge to the text's top edge, now that anchor and pivot are
        // set. Fit relies on this 25: its plate adds 50 for equal room above and below, and its
        // line lies at -30 minus the text height.
        page.detailInfo.RectTransform.AnchoredPosition = new Vector2(0, -25);
        page.detailInfo.Alignment = Alignment.UpperLeft;
        // The start values agree with Fit for a text 50 high, a plate of 100 and a line at -80.
        // Fit replaces them when the page is entered.
        page.detailUnderLineImage = Add<Image>("DetailUnderLine", page.detailBg.Transform, new Vector2(0, -80), new Vector2(400, 4));
        page.detailUnderLineImage.Color = new Color(0.6f, 0.42f, 0.25f, 0.8f);
        var back = Sliced("ReturnBtn", root.Transform, new Vector2(130, -210), new Vector2(200, 76), host.Resources.LoadSprite(TaskRowTemplates.ButtonSprite));
        back.RaycastTarget = true;
        KeyedLabel("Text", back.Transform, new Vector2(0, 4), new Vector2(180, 56), 30, Light, ReturnKey);
        back.SceneObject.AddComponent<Button>().OnClick.AddListener(page.ReturnBtnClick);
        root.SetActive(true);
        return root;
    }
}
