using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

public partial class CastleSceneUIManager
{
    /// <summary>Seconds the item shows its first style before the chooser opens.</summary>
    public const float SelectPreviewSeconds = 0.2f;

    /// <summary>
    /// Opens the chooser for the item on <paramref name="item"/>: the item last chosen for returns to its
    /// saved look, the item shows its saved style (a random one when unbuilt) and the panel opens 0.2 s
    /// later. <paramref name="underBuildManager"/> changes nothing.
    /// </summary>
    public void ShowChangeItemUI(Transform item, bool underBuildManager)
    {
        var save = UserDataManager.Instance;
        if (currSelectItem is { IsDestroyed: false } last) last.ShowImage(save.GetItemUnlockInfo(last.roomID, last.itemID));
        var next = item.SceneObject.GetComponent<ItemAnim>();
        currSelectItem = next;
        HideTaskAndEnterGameBtn();
        BtnDisable();
        if (next != null) StartRoutine(OpenChooser(next));
    }

    /// <summary>
    /// Opens the chooser for a config-driven item: the panel shows at once on the <see cref="ItemSelect"/>
    /// of the item's object, and the lower buttons slide out. <paramref name="underBuildManager"/> changes nothing.
    /// </summary>
    public void ShowChangeItemUI(Item item, bool underBuildManager)
    {
        if (item.SceneObject.GetComponent<ItemSelect>() is not { } select)
        {
            DebugUtils.LogWarning(DebugType.Other, $"ShowChangeItemUI: the table item '{item.Name}' has no ItemSelect to choose its style with.");
            return;
        }
        SelectItemUI?.GetComponent<SelectItemUIManager>()?.Show(select);
        HideTaskAndEnterGameBtn();
    }

    IEnumerator OpenChooser(ItemAnim item)
    {
        int style = Host.CosmeticRandom.Range(0, 3);
        int saved = UserDataManager.Instance.GetItemUnlockInfo(item.roomID, item.itemID);
        if (saved != -1) style = saved;
        item.SelectShowImage(style);
        yield return Wait.Seconds(SelectPreviewSeconds);
        SelectItemUI?.GetComponent<SelectItemUIManager>()?.Show(item, style);
    }
}
