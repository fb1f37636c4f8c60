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
