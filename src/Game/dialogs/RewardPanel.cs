using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Dialogs;

/// <summary>
/// The preview of the chapter chest that the task panel's chest button opens: the current chapter's
/// rewards in a row, filled again at every showing so a later chapter never shows an earlier chest.
/// A press anywhere hides it.
/// </summary>
public class RewardPanel : Component
{
    public const float ItemWidth = 100f, ItemScale = 0.8f;

    public SceneObject? rewardItem;
    public RectTransform? grid;
    readonly List<SceneObject> shown = [];

    protected override void OnEnable() =>
        ShowAward(StageManage.Instance?.GetStageAward(UserDataManager.Instance.GetService().stage));

    public void ShowAward(string? award)
    {
        foreach (var old in shown)
            if (!old.IsDestroyed) SceneObject.Destroy(old);
        shown.Clear();
        if (rewardItem == null || grid == null) return;
        var entries = (award ?? "").Split(';').Where(e => RewardInfo.TryParse(e) != null).ToList();
        int a = entries.Count;
        for (int i = 0; i < a; i++)
        {
            if (SceneObject.Instantiate(rewardItem, grid.Transform) is not { } copy) break;
            copy.SetActive(true);
            RectTransform.Of(copy).AnchoredPosition = new Vector2((i - (a - 1) / 2f) * ItemWidth, 0);
            copy.Transform.LocalScale = new Vector3(ItemScale, ItemScale, 1f);
            copy.GetComponent<RewardItem>()?.Enter(entries[i]);
            shown.Add(copy);
        }
        grid.SizeDelta = new Vector2(a * ItemWidth, 120);
        RectTransform.Of(SceneObject).SizeDelta = new Vector2(a * ItemWidth + 40, 140);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        SceneObject.SetActive(false);
        TaskPanelManager.Instance?.RewardPanelHide();
    }
}
