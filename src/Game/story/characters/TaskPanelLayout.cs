using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Story;

/// <summary>
/// The task page of the task-and-character dialog: the chapter's title over the left, the progress
/// bar and the chest on the right, and under them the rows in one column, clipped to the panel.
/// The page starts hidden; the panel is made the first time it shows.
/// </summary>
public static class TaskPanelLayout
{
    public static readonly Vector2 GridAt = new(0, -64), GridSize = new(900, 368);
    /// <summary>The task list's tutorial arrow: its size, and its centre from the first row's do-task button.</summary>
    public static readonly Vector2 ArrowSize = new(56, 64), ArrowFromButton = new(-20, 60);
    public const float RowGap = 14f;

    public static RectTransform Build(EngineHost host, Transform parent, TaskAndRoleDlg dialog)
    {
        var page = new SceneObject("TaskPanel", parent);
        var rect = RectTransform.Of(page);
        rect.SizeDelta = TaskAndRoleTemplate.PanelSize;
        page.SetActive(false);
        var panel = page.AddComponent<TaskPanelManager>();

        panel.stageText = KeyedLabel("StageText", page.Transform, new Vector2(-290, 210), new Vector2(360, 40), 28, Ink);
        panel.stageText.Alignment = Alignment.MiddleLeft;
        panel.stageNameText = KeyedLabel("StageNameText", page.Transform, new Vector2(-290, 170), new Vector2(360, 50), 36, Ink);
        panel.stageNameText.Alignment = Alignment.MiddleLeft;

        var bar = Sliced("SlideBack", page.Transform, new Vector2(150, 188), new Vector2(400, 38), host.Resources.LoadSprite(TaskPanelPainter.BarBack));
        var fill = Add<Image>("SlideImage", bar.Transform, Vector2.Zero, new Vector2(390, 30));
        fill.Sprite = host.Resources.LoadSprite(TaskPanelPainter.BarFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        panel.slideImage = fill;
        panel.slideProgressText = Label("SlideProgressText", bar.Transform, new Vector2(0, 2), new Vector2(200, 36), 26, Light);

        var chest = Picture("RewardBtn", page.Transform, new Vector2(400, 192), new Vector2(110, 110), host.Resources.LoadSprite(CastleHudPainter.Chest));
        chest.RaycastTarget = true;
        panel.rewardBtn = chest.SceneObject.AddComponent<Button>();
        panel.rewardBtn.OnClick.AddListener(panel.RewardBtnClick);

        var grid = Add<Image>("Grid", page.Transform, GridAt, GridSize);
        grid.Color = new Color(1, 1, 1, 0);
        grid.RaycastTarget = false;
        grid.SceneObject.AddComponent<RectMask>();
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = TaskRowTemplates.RowSize;
        layout.Spacing = new Vector2(0, RowGap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 1;
        layout.ChildAlignment = Alignment.UpperCenter;
        panel.grid = grid.Transform;

        panel.finishImage = Picture("FinishImage", page.Transform, GridAt, new Vector2(240, 240), host.Resources.LoadSprite(TaskPanelPainter.Finished)).SceneObject;
        panel.finishImage.SetActive(false);

        var preview = Sliced("RewardPanel", page.Transform, new Vector2(250, 84), new Vector2(340, 140), host.Resources.LoadSprite(TaskPanelPainter.DetailPlate));
        var rewards = preview.SceneObject.AddComponent<RewardPanel>();
        RewardItemTemplate.Register(host);
        rewards.grid = RectTransform.Of(new SceneObject("Grid", preview.Transform));
        rewards.rewardItem = TaskAndRoleTemplate.Template(RewardItemTemplate.Path, preview.Transform);
        preview.SceneObject.SetActive(false);
        panel.rewardPanel = preview.SceneObject;

        // Pointing down at the first row's do-task button, its tip on the button's top edge: the progress bar
        // and the chest leave no more room above it, and the arrow stays left of the chest.
        var firstButton = GridAt + new Vector2(TaskRowTemplates.ButtonAt.X, GridSize.Y / 2 - TaskRowTemplates.RowSize.Y / 2);
        panel.arrow = Picture("Arrow", page.Transform, firstButton + ArrowFromButton, ArrowSize, host.Resources.LoadSprite(CastleHudPainter.Arrow)).SceneObject;
        panel.arrow.SetActive(false);

        var mask = Add<Image>("Mask", page.Transform, Vector2.Zero, TaskAndRoleTemplate.PanelSize);
        mask.Color = new Color(0, 0, 0, 0);
        mask.RaycastTarget = true;
        mask.SceneObject.SetActive(false);
        panel.mask = mask.SceneObject;

        var coinMid = new SceneObject("FlyCoinMidPos", page.Transform);
        RectTransform.Of(coinMid).AnchoredPosition = new Vector2(-200, 300);
        panel.flyCoinMidPos = coinMid.Transform;
        panel.taskSonPanel = TaskAndRoleTemplate.Template(TaskRowTemplates.TaskRowPath, page.Transform);
        panel.watchVideoPanel = TaskAndRoleTemplate.Template(TaskRowTemplates.VideoRowPath, page.Transform);
        panel.coinImage = TaskAndRoleTemplate.Template(TaskRowTemplates.FlyCoinPath, page.Transform);
        return rect;
    }
}
