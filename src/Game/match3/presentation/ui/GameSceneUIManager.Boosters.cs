using System.Collections;
using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The three in-level booster buttons (spoon, hammer, glove): locked below their level, a free first
/// use on their own level, a count while the player holds some, a buy button when none are left.
/// Selecting one tells the level controller which booster the next board action uses; its report of
/// the use counts it and spends it from the save.
/// </summary>
public partial class GameSceneUIManager
{
    /// <summary>The booster of each button.</summary>
    public static readonly DropType[] ItemTypes = { DropType.Spoon, DropType.Hammer, DropType.Glove };
    /// <summary>The level on which each button's first use is free.</summary>
    public static readonly int[] FreeLevels = { 9, 19, 28 };
    /// <summary>The name each button's booster goes by in the analytics events.</summary>
    public static readonly string[] ItemEventNames = { "Spoon", "Hammer", "Glove" };
    public const float LockTextSeconds = 2.5f;
    public const float BubbleCloseSeconds = 0.15f;
    public const string BuyLogLine = "BuySomeThing";

    /// <summary>The button of an in-level booster, or −1.</summary>
    public static int ItemIndex(DropType type) => Array.IndexOf(ItemTypes, type);

    /// <summary>The level from which button <paramref name="index"/> is unlocked.</summary>
    public static int UnlockLevel(int index) => GeneralConfig.ItemUnlockLevel[index + 3];

    /// <summary>The coins one booster of button <paramref name="index"/> is worth in the events: a pack's price over three.</summary>
    public static int UnitPrice(int index) => GeneralConfig.ItemBuyPrice[index + 3] / 3;

    static int Level => GameSceneManager.PlayedLevel;

    static int Count(int index)
    {
        var save = UserDataManager.Instance.GetService();
        return index switch { 0 => save.malletNumber, 1 => save.magicMalletNumber, _ => save.gloveNumber };
    }

    // A use never takes the count below nothing.
    static void SpendOne(int index)
    {
        var save = UserDataManager.Instance.GetService();
        switch (index)
        {
            case 0: save.malletNumber = Math.Max(0, save.malletNumber - 1); break;
            case 1: save.magicMalletNumber = Math.Max(0, save.magicMalletNumber - 1); break;
            default: save.gloveNumber = Math.Max(0, save.gloveNumber - 1); break;
        }
    }

    static int Uses(int index) => GameLogic.Instance?.boosterUsageData[(int)ItemTypes[index] - 1] ?? 0;

    /// <summary>Whether button <paramref name="index"/>'s next use is its level's free one.</summary>
    static bool FreeNow(int index) => Level == FreeLevels[index] && Uses(index) == 0;

    void BindItemToggles()
    {
        if (itemToggleArray.Length > 0) itemToggleArray[0]?.OnValueChanged.AddListener(ToggleOneSeleted);
        if (itemToggleArray.Length > 1) itemToggleArray[1]?.OnValueChanged.AddListener(ToggleTwoSeleted);
        if (itemToggleArray.Length > 2) itemToggleArray[2]?.OnValueChanged.AddListener(ToggleThreeSeleted);
    }

    /// <summary>Refreshes all three booster buttons from the level, the save and the uses so far.</summary>
    public void ShowItem()
    {
        for (int i = 0; i < ItemTypes.Length; i++)
        {
            Show(ParticalArray, i, false);
            Show(FreeArray, i, false);
            if (Level < UnlockLevel(i))
            {
                Show(itemNumImageArray, i, false);
                ShowLockCover(i, true);
                SetInteractable(i, false);
                continue;
            }
            ShowLockCover(i, false);
            Show(itemNumImageArray, i, true);
            int count = Count(i);
            SetCountText(i, count);
            DealBuyBtn(count, i);
        }
    }

    /// <summary>Sets one button's badge, free badge, buy button and toggle from <paramref name="number"/> boosters held.</summary>
    public void DealBuyBtn(int number, int index)
    {
        Show(ParticalArray, index, false);
        Show(FreeArray, index, false);
        Show(itemNumImageArray, index, true);
        if (FreeNow(index))
        {
            Show(itemNumImageArray, index, false);
            Show(FreeArray, index, true);
            number += 1;
        }
        SetBuyable(index, number <= 0);
    }

    public void ToggleOneSeleted(bool on) => ItemToggled(0, on);

    public void ToggleTwoSeleted(bool on) => ItemToggled(1, on);

    public void ToggleThreeSeleted(bool on) => ItemToggled(2, on);

    void ItemToggled(int index, bool on)
    {
        var logic = GameLogic.Instance;
        // With nothing to use and no free use, the toggle goes back off and selects nothing.
        if (on && Count(index) <= 0 && !FreeNow(index))
        {
            var toggle = Get(itemToggleArray, index);
            toggle?.SetIsOnWithoutNotify(false);
            Show(ParticalArray, index, false);
            return;
        }
        if (logic != null) logic.dropType = on ? ItemTypes[index] : DropType.None;
        Show(ParticalArray, index, on);
    }

    /// <summary>
    /// The level controller's report of a booster use (true) or the display's own cancel (false). A
    /// use counts for the attempt and for its booster; unless it is the level's free one it spends one
    /// from the save and tells the analytics.
    /// </summary>
    public void DropUsed(DropType type, bool isSuccessful)
    {
        var logic = GameLogic.Instance;
        if (!isSuccessful)
        {
            for (int i = 0; i < ItemTypes.Length; i++)
            {
                var toggle = Get(itemToggleArray, i);
                if (toggle != null) toggle.IsOn = false;
                Show(ParticalArray, i, false);
            }
        }
        else
        {
            if (logic != null) logic.DropUseNum++;
            int i = ItemIndex(type);
            if (i >= 0) ItemUsed(i);
        }
        if (logic != null) logic.dropType = DropType.None;
    }

    void ItemUsed(int i)
    {
        var logic = GameLogic.Instance;
        if (logic != null) logic.boosterUsageData[(int)ItemTypes[i] - 1]++;
        if (Level == FreeLevels[i] && Uses(i) == 1) ShowItem();
        else
        {
            SpendOne(i);
            AnalyticsService.ItemUsed(ItemEventNames[i], 1, UnitPrice(i));
        }
        int count = Count(i);
        SetCountText(i, count);
        var toggle = Get(itemToggleArray, i);
        toggle?.SetIsOnWithoutNotify(false);
        Show(ParticalArray, i, false);
        if (count <= 0) SetBuyable(i, true);
    }

    public void FirstBuyBtnClick()
    {
        EngineLog.Log(BuyLogLine);
        ShowBuyItemDlg(DropType.Spoon);
    }

    public void SecondBuyBtnClick() => ShowBuyItemDlg(DropType.Hammer);

    public void ThirdBuyBtnClick() => ShowBuyItemDlg(DropType.Glove);

    /// <summary>Opens the booster purchase dialog for <paramref name="type"/>.</summary>
    public void ShowBuyItemDlg(DropType type) => DialogManagerTemp.Instance?.ShowDialog(DialogType.BuyInGameDlg, type);

    public void FirstLockImageClick() => LockButtonClick(0);

    public void SecondLockImageClick() => LockButtonClick(1);

    public void ThirdLockImageClick() => LockButtonClick(2);

    /// <summary>Opens lock bubble <paramref name="index"/> for 2.5 s of level time, closing any other.</summary>
    public void LockButtonClick(int index)
    {
        for (int i = 0; i < lockTextArray.Length; i++)
            if (i != index) CloseBubble(i);
        var bubble = Bubble(index);
        if (bubble == null) return;
        bubble.SetActive(false);
        // The appearance clip starts over when the bubble shows again, even after a close stopped it.
        var appear = bubble.GetComponent<Animation>();
        if (appear != null)
        {
            appear.Enabled = true;
            appear.Rewind();
        }
        Tweens.Kill(bubble.Transform);
        bubble.SetActive(true);
        if (lockTextShowCor != null) StopRoutine(lockTextShowCor);
        lockTextShowCor = StartRoutine(HideText(bubble));
    }

    /// <summary>Hides <paramref name="bubble"/> once more than 2.5 s of level time have gathered.</summary>
    public IEnumerator HideText(SceneObject bubble)
    {
        yield return LevelSecondsPast(LockTextSeconds);
        if (!bubble.IsDestroyed) bubble.SetActive(false);
        lockTextShowCor = null;
    }

    /// <summary>
    /// Handler of <see cref="MessageDispatcherType.PlayerCanPlay"/>: outside the guide the toggles follow
    /// the player's control, any selection is cancelled, the lock bubbles close, and an open skill tip shows.
    /// </summary>
    public void EnableOrDeEnablePlayerControll(uint id, object? arg)
    {
        bool canPlay = arg is true;
        var logic = GameLogic.Instance;
        if (logic == null || !logic.isGuiding)
        {
            bool on = canPlay && logic?.isFinish != true;
            for (int i = 0; i < ItemTypes.Length; i++) SetInteractable(i, on);
        }
        DropUsed(logic?.dropType ?? DropType.None, false);
        for (int i = 0; i < lockTextArray.Length; i++) CloseBubble(i);
        if (isOpenSkillTip) SkillTipBtnClicked(null);
    }

    /// <summary>
    /// Handler of <see cref="MessageDispatcherType.DropGuide"/>: 0 to 2 leaves only that button usable
    /// and the pause button disabled; −1 frees all three and the pause button.
    /// </summary>
    public void DropGuide(uint id, object? arg)
    {
        if (arg is not int k || k < -1 || k >= ItemTypes.Length) return;
        for (int i = 0; i < ItemTypes.Length; i++)
        {
            bool free = k == -1 || k == i;
            SetInteractable(i, free);
            var lockImage = Get(itemUnlockImageArray, i);
            if (lockImage != null) lockImage.RaycastTarget = free;
        }
        if (BtnSet != null) BtnSet.Interactable = k == -1;
    }

    void CloseBubble(int index)
    {
        var bubble = Bubble(index);
        if (bubble == null || !bubble.ActiveSelf) return;
        var appear = bubble.GetComponent<Animation>();
        if (appear != null) appear.Enabled = false;
        Tweens.Kill(bubble.Transform);
        bubble.Transform.ScaleTo(Vector3.Zero, BubbleCloseSeconds).SetTarget(bubble.Transform).OnComplete(() =>
        {
            if (!bubble.IsDestroyed) bubble.SetActive(false);
        });
    }

    SceneObject? Bubble(int index) => Get(lockTextArray, index)?.Transform.Parent?.SceneObject;

    void ShowLockCover(int index, bool shown) => Get(itemUnlockImageArray, index)?.Transform.Parent?.SceneObject.SetActive(shown);

    void SetInteractable(int index, bool on)
    {
        var toggle = Get(itemToggleArray, index);
        if (toggle != null) toggle.Interactable = on;
    }

    // No boosters to use: the toggle is off limits and the buy button over it takes the touch.
    void SetBuyable(int index, bool toBuy)
    {
        SetInteractable(index, !toBuy);
        Get(itemBuyImageArray, index)?.SceneObject.SetActive(toBuy);
        var badge = Get(itemNumImageArray, index);
        if (badge != null) badge.Sprite = toBuy ? Green : yellow;
    }

    void SetCountText(int index, int count)
    {
        var text = Get(itemNumTextArray, index);
        if (text != null) text.Value = count >= 1 ? count.ToString(CultureInfo.InvariantCulture) : "";
    }

    static T? Get<T>(T?[] array, int index) where T : class =>
        index >= 0 && index < array.Length && array[index] is { } item && !IsGone(item) ? item : null;

    static bool IsGone(object item) => item switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    static void Show(SceneObject?[] array, int index, bool shown) => Get(array, index)?.SetActive(shown);

    static void Show(Graphic?[] array, int index, bool shown) => Get(array, index)?.SceneObject.SetActive(shown);
}
