/*
 * Builds the task panel's pieces in code and hands them to the host's template registry, each
 * under its own path. Register stores one builder per path; the two row builders start from Row,
 * which gives an inactive cell with a plate inside, then add the row component, fill its public
 * fields and activate the cell last. TaskSonPanel and WatchVideoPanel take over from there, so the
 * fields set here are their only link to the pictures, labels and buttons. Some children are
 * looked up by name later, which makes those names part of the contract.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Story;

/// <summary>
/// The task panel's templates: a task row (icon, name, step pips, cost, do-task button, paid cost
/// and finished stamp), the video row, a flying coin, a flying scroll and its arrival sparkle.
/// </summary>
public static class TaskRowTemplates
{
    const string Folder = "Prefabs/TaskPanel/";
    public const string TaskRowPath = Folder + "TaskSonPanel", VideoRowPath = Folder + "WatchVideoPanel";
    public const string FlyCoinPath = Folder + "FlyCoin", FlyScrollPath = Folder + "FlyScroll", ScrollEffectPath = Folder + "ScrollEffect";
    public const string DoTaskKey = "TaskAndRoleDlg_DoTask", VideoKey = "TaskAndRoleDlg_Video", WatchKey = "TaskAndRoleDlg_Watch";
    public const string ButtonSprite = "Textures/HardChangeUI/button_tongyong";
    /// <summary>
    /// Size of both the cell and the plate in it, so a resting plate covers its cell exactly.
    /// </summary>
    public static readonly Vector2 RowSize = new(880, 120);
    /// <summary>Where the do-task button sits in a row, and the scrolls land.</summary>
    public static readonly Vector2 ButtonAt = new(320, 0);
    /// <summary>A task row's name stands this far up over its step pips; a task of one step shows none and its name stands in the middle.</summary>
    public const float NameOverStepsY = 18;
    static readonly Color Red = new(0.85f, 0.2f, 0.2f);

    public static void Register(EngineHost host)
    {
        // The task row's path stands for the whole set: once it exists, a repeated call registers
        // nothing.
        if (host.Templates.Exists(TaskRowPath)) return;
        host.Templates.Register(TaskRowPath, parent => TaskRow(host, parent));
        host.Templates.Register(VideoRowPath, parent => VideoRow(host, parent));
        host.Templates.Register(FlyCoinPath, parent => Picture("FlyCoin", Under(parent), Vector2.Zero, new Vector2(40, 40), host.Resources.LoadSprite(TaskPanelPainter.Coin)).SceneObject);
        host.Templates.Register(FlyScrollPath, parent =>
        {
            var icon = new SceneObject("FlyScroll", Under(parent));
            RectTransform.Of(icon).SizeDelta = Vector2.One;
            // Its picture is one unit square, so its scale is its size on screen.
            Picture(TaskAndRoleDlg.ScrollPictureName, icon.Transform, Vector2.Zero, new Vector2(1.5f, 1.5f), host.Resources.LoadSprite(TaskPanelPainter.Scroll));
            return icon;
        });
        host.Templates.Register(ScrollEffectPath, parent => Picture("ScrollEffect", Under(parent), Vector2.Zero, new Vector2(90, 90), host.Resources.LoadSprite(TaskPanelPainter.PipLit)).SceneObject);
    }

    // A template needs a parent to be made under; the scene's root when none is given.
    static Transform Under(Transform? parent) => parent ?? new SceneObject("Templates").Transform;

    /// <summary>
    /// Builds a task row with blank content. Waking it runs TaskSonPanel.Show, which fills in the
    /// panel's waiting task through ShowDetail, and that also attaches the click listener, so none
    /// is added here.
    /// </summary>
    static SceneObject TaskRow(EngineHost host, Transform? parent)
    {
        var (root, body) = Row(host, parent, "TaskSonPanel");
        var row = root.AddComponent<TaskSonPanel>();
        row.body = body;
        // No sprite yet: ShowDetail loads the one named by the task's TitleImage.
        row.taskImage = Picture("TaskImage", body, new Vector2(-370, 0), new Vector2(100, 100), null);
        row.nameText = KeyedLabel("NameText", body, new Vector2(-150, NameOverStepsY), new Vector2(340, 50), 30, Ink);
        row.nameText.Alignment = Alignment.MiddleLeft;
        var pip = host.Resources.LoadSprite(TaskPanelPainter.Pip);
        var lit = host.Resources.LoadSprite(TaskPanelPainter.PipLit);
        // ShowDetail shows as many pips as the task has steps, up to these three, and none for a
        // single step. With three steps and step 0 played, the next step is 1, so only pip 0 is
        // lit.
        row.stepImage = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Pips land at x -300, -256 and -212; the pitch of 44 leaves 8 units between pictures
            // 36 wide.
            var p = Picture("Step" + i, body, new Vector2(-300 + i * 44, -28), new Vector2(36, 36), pip);
            // TaskSonPanel finds this mark by its name under the pip and switches it on for steps
            // already played.
            Picture(TaskSonPanel.LitMarkName, p.Transform, Vector2.Zero, new Vector2(36, 36), lit).SceneObject.SetActive(false);
            row.stepImage[i] = p.SceneObject;
        }
        var cost = Sliced("Cost", body, new Vector2(110, 0), new Vector2(130, 52), host.Resources.LoadSprite(TaskPanelPainter.CostPlate));
        Picture("Scroll", cost.Transform, new Vector2(-38, 2), new Vector2(52, 52), host.Resources.LoadSprite(TaskPanelPainter.Scroll));
        row.costScrollNumText = Label("CostScrollNumText", cost.Transform, new Vector2(22, 2), new Vector2(70, 44), 30, Light);

        var button = Sliced("DoTaskBtn", body, ButtonAt, new Vector2(190, 84), host.Resources.LoadSprite(ButtonSprite));
        button.RaycastTarget = true;
        // The name matters: TaskSonPanel finds the label by it to fade it with the button and to
        // restore its alpha.
        KeyedLabel(TaskSonPanel.ButtonTextName, button.Transform, new Vector2(0, 4), new Vector2(170, 60), 34, Light, DoTaskKey);
        row.doTaskBtn = button.SceneObject.AddComponent<Button>();
        // A bare marker at the button's place, whose position TaskBtnClick passes on as the
        // scrolls' target.
        var target = new SceneObject("ScrollPosition", body);
        RectTransform.Of(target).AnchoredPosition = ButtonAt;
        row.scrollPosition = target.Transform;

        // A fully transparent image that only groups the scroll and the red number. It shares the
        // button's place, so it ignores raycasts, and it stays hidden until HideDoTaskBtn shows
        // it.
        var paid = Add<Image>("DecreaseScroll", body, ButtonAt, new Vector2(150, 60));
        paid.Color = new Color(1, 1, 1, 0);
        paid.RaycastTarget = false;
        Picture("Scroll", paid.Transform, new Vector2(-34, 0), new Vector2(56, 56), host.Resources.LoadSprite(TaskPanelPainter.Scroll));
        row.decreaseScrollNumText = Label("DecreaseScrollNumText", paid.Transform, new Vector2(30, 0), new Vector2(80, 50), 36, Red);
        paid.SceneObject.SetActive(false);
        row.decreaseScroll = paid.SceneObject;

        // Hidden until FinishProcess, which has already hidden the button at this same place,
        // fades it in.
        row.finishImage = Picture("FinishImage", body, ButtonAt, new Vector2(110, 110), host.Resources.LoadSprite(TaskPanelPainter.Finished));
        row.finishImage.SceneObject.SetActive(false);
        // Must come after the wiring above, since waking reads these fields.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Builds the video row. Its picture and texts are the same for every video, so they are set
    /// here instead of on waking.
    /// </summary>
    static SceneObject VideoRow(EngineHost host, Transform? parent)
    {
        var (root, body) = Row(host, parent, "WatchVideoPanel");
        var row = root.AddComponent<WatchVideoPanel>();
        row.body = body;
        row.taskImage = Picture("TaskImage", body, new Vector2(-370, 0), new Vector2(100, 100), host.Resources.LoadSprite(TaskPanelPainter.Video));
        row.nameText = KeyedLabel("NameText", body, new Vector2(-100, 0), new Vector2(440, 60), 30, Ink, VideoKey);
        row.nameText.Alignment = Alignment.MiddleLeft;
        var button = Sliced("DoTaskBtn", body, ButtonAt, new Vector2(190, 84), host.Resources.LoadSprite("Textures/HardChangeUI/button_tongyong2"));
        button.RaycastTarget = true;
        row.buttonText = KeyedLabel("Text", button.Transform, new Vector2(0, 4), new Vector2(170, 60), 34, Light, WatchKey);
        row.doTaskBtn = button.SceneObject.AddComponent<Button>();
        // Attached once at building, unlike the task row's listener, which ShowDetail renews for
        // each task.
        row.doTaskBtn.OnClick.AddListener(row.WatchVideoBtnClicked);
        row.finishImage = Picture("FinishImage", body, ButtonAt, new Vector2(110, 110), host.Resources.LoadSprite(TaskPanelPainter.Finished));
        row.finishImage.SceneObject.SetActive(false);
        root.SetActive(true);
        return root;
    }

    // The row's cell, which the grid places, and the plate in it, which slides out; made inactive, so it wakes wired.
    static (SceneObject Root, Transform Body) Row(EngineHost host, Transform? parent, string name)
    {
        var root = new SceneObject(name, Under(parent));
        // Inactive before any component is added. Otherwise TaskSonPanel would wake with its
        // fields still null and use up a waiting task without displaying it.
        root.SetActive(false);
        RectTransform.Of(root).SizeDelta = RowSize;
        // TaskSonPanel slides this plate, not the cell: from x 0 it ends at -1600, well past its
        // own width of 880, while the cell keeps its place in the grid.
        var plate = Sliced("Body", root.Transform, Vector2.Zero, RowSize, host.Resources.LoadSprite(TaskPanelPainter.Row));
        return (root, plate.Transform);
    }
}
