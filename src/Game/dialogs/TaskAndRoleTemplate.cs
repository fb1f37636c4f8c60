/*
 * Builds the tabbed dialog's object tree in code and wires it into the TaskAndRoleDlg component.
 * Build starts from the common dialog, resizes its panel, then adds tabs, pages and the scroll
 * flight's points and templates. It calls the dialog's SetUp last, because that reads the start
 * point and friend page made here. Page and Template return their objects switched off, and the
 * dialog turns them or their copies on.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/TaskAndRoleDlg": a wide panel with three tabs over it (tasks,
/// characters, friends), the four pages, and the scroll flight's start and middle points, the start
/// under the castle's scroll counter.
/// </summary>
public static class TaskAndRoleTemplate
{
    /// <summary>
    /// The panel stands low enough that its tabs clear the castle's top row (lives, coins, scrolls,
    /// settings), which stays shown over the dialog.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 548), PanelAt = new(0, -62);
    /// <summary>
    /// The order must match the dialog's tab constants (tasks 0, characters 1, friends 2) and the
    /// clicks array in Build, since all are matched by index.
    /// </summary>
    public static readonly string[] TabKeys = ["TaskAndRoleDlg_TaskTab", "TaskAndRoleDlg_RoleTab", "TaskAndRoleDlg_FriendTab"];
    public static readonly Vector2 ScrollStart = new(-100, 304), ScrollMiddle = new(-380, 140);

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        // Comes first because the scroll and effect templates are instantiated by path further
        // down.
        TaskRowTemplates.Register(host);
        var root = DialogTemplates.Build(host, DialogType.TaskAndRoleDlg, typeof(TaskAndRoleDlg), parent);
        var dialog = root.GetComponent<TaskAndRoleDlg>()!;
        var panel = root.Transform.Find(DialogTemplates.PanelName)!;
        RectTransform.Of(panel.SceneObject).SizeDelta = PanelSize;
        RectTransform.Of(panel.SceneObject).AnchoredPosition = PanelAt;
        panel.Find(DialogTemplates.TitleName)?.SceneObject.SetActive(false);

        var on = host.Resources.LoadSprite(TaskPanelPainter.TabOn);
        var off = host.Resources.LoadSprite(TaskPanelPainter.TabOff);
        var tabs = new Button[TabKeys.Length];
        var pictures = new ImageArray[TabKeys.Length];
        Action[] clicks = [dialog.TaskBtnClick, dialog.RoleBtnClick, dialog.FriendListBtnClick];
        for (int i = 0; i < TabKeys.Length; i++)
        {
            // The tabs stand at x = -330, -130 and 70. Half the height less 12 gives y = 262, and
            // with the pivot on the lower edge each tab rises from there, overlapping the panel's
            // top edge at 274 by 12.
            var tab = Add<Image>("TabBtn" + i, panel, new Vector2(-330 + i * 200, PanelSize.Y / 2 - 12), new Vector2(180, 64));
            tab.Sprite = off;
            tab.RectTransform.Pivot = new Vector2(0.5f, 0f);
            KeyedLabel("Text", tab.Transform, new Vector2(0, 8), new Vector2(170, 50), 28, Light, TabKeys[i]);
            tabs[i] = tab.SceneObject.AddComponent<Button>();
            tabs[i].OnClick.AddListener(clicks[i]);
            // Selected picture first: TriggleBtnBg takes index 0 for the chosen tab and 1 for the
            // others.
            pictures[i] = new ImageArray { spriteArray = [on, off] };
        }
        dialog.buttonArray = tabs;
        dialog.buttonImageArray = pictures;

        dialog.taskPanel = TaskPanelLayout.Build(host, panel, dialog).SceneObject;
        dialog.rolePanel = RoleGalleryLayout.Grid(host, panel);
        dialog.roleDetailPanel = RoleGalleryLayout.Detail(host, panel);
        dialog.friendListPanel = Page("FriendListPanel", panel);
        KeyedLabel("Empty", dialog.friendListPanel.Transform, Vector2.Zero, new Vector2(600, 80), 30, Ink, "TaskAndRoleDlg_NoFriends");

        // Parented to the root, not the panel, so PanelAt doesn't shift the flight's points.
        var start = new SceneObject("FlyScrollStartPos", root.Transform);
        RectTransform.Of(start).AnchoredPosition = ScrollStart;
        // SetUp finds this child by name and keeps its local position as the place where each
        // flying scroll is put.
        RectTransform.Of(new SceneObject(TaskAndRoleDlg.StartImageName, start.Transform));
        dialog.flyScrollStartPos = start.Transform;
        var middle = new SceneObject("FlyScrollMidPos", root.Transform);
        RectTransform.Of(middle).AnchoredPosition = ScrollMiddle;
        dialog.flyScrollMidPos = middle.Transform;
        dialog.flyImage = Template(TaskRowTemplates.FlyScrollPath, root.Transform);
        dialog.scrollEffect = Template(TaskRowTemplates.ScrollEffectPath, root.Transform);

        DialogTemplates.BindClose(root, dialog.CloseTaskPanel);
        if (panel.Find(DialogTemplates.CloseName)?.SceneObject.GetComponent<Button>() is { } close && dialog.taskPanel.GetComponent<TaskPanelManager>() is { } tasks)
            tasks.closeBtn = close;
        // The dialog was made with the common panel, before its pages existed.
        dialog.SetUp();
        return root;
    }

    /// <summary>
    /// A page of the panel's full size, hidden until ShowPage or SetUp turns it on.
    /// </summary>
    internal static SceneObject Page(string name, Transform panel)
    {
        var page = new SceneObject(name, panel);
        RectTransform.Of(page).SizeDelta = PanelSize;
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The hidden instance serves as a master: whoever copies it must switch the copy on, as
    /// FlyIcon does. The path has to be registered beforehand.
    /// </summary>
    internal static SceneObject Template(string path, Transform parent)
    {
        var t = SceneObject.Instantiate(path, parent)!;
        t.SetActive(false);
        return t;
    }
}
