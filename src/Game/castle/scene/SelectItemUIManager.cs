using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// The style chooser: three icons of an item's styles, each with a highlight and a name label, a
/// confirm and a cancel. A pick previews the style on the item; a confirm commits it (and saves it at
/// once for a built item), a cancel returns the item to its saved look and abandons a running plot.
/// </summary>
public sealed class SelectItemUIManager : Component
{
    /// <summary>Coins above which a new build's pick is not reported to analytics.</summary>
    public const int AnalyticsCoinCeiling = 4_999_999;

    public ItemAnim? selectItem;
    public Image?[] imageArray = new Image?[3];
    public Image?[] bgImageArray = new Image?[3];
    /// <summary>Each label's parent is what is shown or hidden.</summary>
    public Text?[] textArray = new Text?[3];
    public int selectedSprite;
    /// <summary>The style last picked in this panel.</summary>
    public int selectedIndex;

    /// <summary>
    /// Fills and opens the panel for <paramref name="item"/>, on which style <paramref name="previewed"/>
    /// (-1 none) is shown.
    /// </summary>
    public void Show(ItemAnim item, int previewed = -1)
    {
        SceneObject.SetActive(true);
        selectItem = item;
        selectedSprite = item.selectImage;
        for (int i = 0; i < 3; i++)
        {
            if (imageArray[i] is { } icon && i < item.iconImageArray.Count) icon.Sprite = item.iconImageArray[i];
            LabelHolder(i)?.SetActive(false);
            bgImageArray[i]?.SceneObject.SetActive(i == item.selectImage);
        }
        if (selectedSprite != -1) ImageClick(selectedSprite);
        else if (item.tempSelectIndex != -1) ImageClick(item.tempSelectIndex);
        // What the player sees on the item is what a confirm without a pick commits.
        else if (previewed is >= 0 and <= 2) selectedIndex = previewed;
    }

    public void SelectFirstImage() => ImageClick(0);

    public void SelectSecondImage() => ImageClick(1);

    public void SelectThirdImage() => ImageClick(2);

    /// <summary>Picks style <paramref name="index"/> and previews it on the item.</summary>
    public void ImageClick(int index)
    {
        selectedIndex = index;
        if (selectItem == null) return;
        DebugUtils.Log(DebugType.Other, "ImageClick selectItem is " + selectItem.GetType().Name + " ---- name:" + selectItem.Name);
        selectItem.SelectShowImage(index);
        for (int i = 0; i < 3; i++)
        {
            LabelHolder(i)?.SetActive(false);
            bgImageArray[i]?.SceneObject.SetActive(i == index);
        }
    }

    public void ConfirmBtnClick()
    {
        var item = selectItem;
        if (item != null)
        {
            item.selectImage = selectedIndex;
            selectedSprite = selectedIndex;
            GlobalVariables.UnderChangeItemControl = false;
            item.ShowImage(selectedSprite);
            var save = UserDataManager.Instance;
            if (save.GetItemUnlockInfo(item.roomID, item.itemID) != -1)
            {
                save.AddUnlockItemInfo(item.roomID, item.itemID, item.selectImage);
                save.Save();
            }
            else if (save.GetCoin() <= AnalyticsCoinCeiling)
                AnalyticsService.Event("Build_" + (item.roomID - 1) + "_" + (item.itemID - 1) + "_ItemSelectIndex",
                    new Dictionary<string, string> { ["SelectIndex"] = item.selectImage.ToString() });
        }
        else GlobalVariables.UnderChangeItemControl = false;
        BuildManager.Instance?.SelectFinish();
        SceneObject.SetActive(false);
        if (PlotManager.Instance?.isPlotFinish ?? true) CastleSceneUIManager.Instance?.ShowAllBtn();
        if (GlobalVariables.ShowingTutorial) TutorialManager.Instance?.FinishTutorial();
    }

    public void CancelBtnClick()
    {
        if (selectItem != null) selectItem.ShowImage(UserDataManager.Instance.GetItemUnlockInfo(selectItem.roomID, selectItem.itemID));
        SceneObject.SetActive(false);
        GlobalVariables.UnderChangeItemControl = false;
        PlotManager.Instance?.CancelAllStep();
        if (GlobalVariables.ShowingTutorial) TutorialManager.Instance?.FinishTutorial();
        CastleSceneUIManager.Instance?.SelectItemCancelBtnClick();
    }

    /// <summary>Label k shows the text of the item's k-th name key.</summary>
    public void ShowAllText()
    {
        if (selectItem == null) return;
        var names = PlotItemAniManager.Instance?.GetItemNameWithID(selectItem.roomID - 1, selectItem.itemID - 1) ?? "";
        var keys = names.Split(';');
        for (int k = 0; k < 3; k++)
            if (textArray[k] is { } label) label.Value = k < keys.Length && keys[k].Length > 0 ? LanguageConfig.GetString(keys[k]) : "";
    }

    SceneObject? LabelHolder(int i) => textArray[i]?.Transform.Parent?.SceneObject;
}
