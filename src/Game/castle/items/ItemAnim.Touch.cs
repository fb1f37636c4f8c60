using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// The item's touch handling, the same for every kind: a press and hold on a built item shows a ring
/// above the finger from 0.3 s and opens the style chooser at 0.7 s, unless the finger has moved
/// 20 pixels; a short tap bounces an item that shakes.
/// </summary>
public partial class ItemAnim : IColliderPointerHandler
{
    /// <summary>Pixels on x or y from the press point at which a touch counts as moved.</summary>
    public const float TouchSlop = 20f;
    /// <summary>Interface units the ring stands above the finger.</summary>
    public const float ArrowHeight = 100f;
    /// <summary>Room and item numbers of the change-item tutorial's item, and its tutorial step.</summary>
    public const int TutorialRoomID = 2, TutorialItemID = 3, ChangeItemTutorialProgress = 7;
    public const float BounceSeconds = 0.2f;

    /// <summary>The hold ring, while it shows.</summary>
    public SelectItemLoading? UpArrow;

    void IColliderPointerHandler.OnPointerDown(Vector2 worldPoint) => Press();

    void IColliderPointerHandler.OnPointerUp(Vector2 worldPoint) => MouseUp();

    static bool PlotRunning => !(PlotManager.Instance?.isPlotFinish ?? true);

    static bool DialogOpen => (DialogManagerTemp.Instance?.IsDialogOpening() ?? 0) > 0;

    bool IsBuilt => UserDataManager.Instance.GetItemUnlockInfo(roomID, itemID) != -1;

    /// <summary>The first finger, or the mouse on the desktop; screen pixels.</summary>
    static Vector3 TouchPosition => Input.TouchCount > 0 ? new Vector3(Input.GetTouch(0).Position, 0) : new Vector3(Input.MousePosition, 0);

    /// <summary>The press on the item's collider: while the chooser holds the castle it moves to this item, else a hold may start.</summary>
    public void Press()
    {
        if (GlobalVariables.UnderChangeItemControl)
        {
            if (PlotRunning || DialogOpen) return;
            // The finger check covers touches only; the mouse over the chooser's own buttons must not retarget it.
            if (CameraControl.Instance?.JudgeClickOnUI() == true || Host.UI.IsPointerOverUI || !IsBuilt) return;
            CastleSceneUIManager.Instance?.ShowChangeItemUI(Transform, false);
            return;
        }
        MouseDown();
    }

    public void MouseDown()
    {
        DebugUtils.Log(DebugType.Other, $"Item pressed: room {roomID}, item {itemID}");
        mouseStartPosition = TouchPosition;
        // The change-item tutorial's mask lies over its item: the press goes through.
        bool tutorialItem = UserDataManager.Instance.GetService().tutorialProgress == ChangeItemTutorialProgress
            && roomID == TutorialRoomID && itemID == TutorialItemID;
        if (IsBuilt && !PlotRunning && !DialogOpen && (!Host.UI.IsPointerOverUI || tutorialItem)) DealPress();
    }

    public void DealPress() => itemPress = true;

    /// <summary>Whether a hold opens the style chooser: an item with looks to choose from.</summary>
    protected virtual bool OpensChooser => imageArray.Count > 0;

    /// <summary>The hold timer and its ring, every frame. Kinds that update must call this.</summary>
    protected override void Update()
    {
        if (itemPress) pressTimer += Time.DeltaTime;
        bool moved = JudgeTouchMove();
        if (pressTimer >= pressTime && itemPress && !moved)
        {
            HideArrow();
            itemPress = false;
            if (itemType == ItemType.Image && isShake) StartRoutine(ShowItemImage());
            if (OpensChooser)
            {
                GlobalVariables.UnderChangeItemControl = true;
                CastleSceneUIManager.Instance?.ShowChangeItemUI(Transform, false);
                if (effectInstance != null)
                {
                    SceneObject.Destroy(effectInstance);
                    effectInstance = null;
                }
            }
            FininshTutorial();
        }
        else if (pressTimer >= showArrowTime && itemPress && UpArrow == null && !moved)
        {
            CreateArrow(TouchPosition);
            GlobalVariables.UnderChangeItemControl = true;
        }
        else if (pressTimer >= showArrowTime && itemPress && UpArrow != null && !moved)
            UpArrow.Enter((pressTimer - showArrowTime) / (pressTime - showArrowTime));
        else HideArrow();
    }

    /// <summary>Whether the touch is 20 pixels or more from where it was pressed, on x or on y.</summary>
    public bool JudgeTouchMove()
    {
        var p = TouchPosition;
        return MathF.Abs(p.X - mouseStartPosition.X) >= TouchSlop || MathF.Abs(p.Y - mouseStartPosition.Y) >= TouchSlop;
    }

    /// <summary>The ring 100 units above the finger, under the castle HUD; none without the HUD.</summary>
    public void CreateArrow(Vector3 touch)
    {
        if (CastleSceneUIManager.Instance is not { IsDestroyed: false } hud) return;
        var ring = SceneObject.Instantiate(SelectItemLoading.PrefabPath, hud.Transform);
        if (ring == null) return;
        UpArrow = ring.GetComponent<SelectItemLoading>();
        var size = RectTransform.Of(hud.SceneObject).Rect.Size;
        ring.Transform.LocalScale = Vector3.One;
        ring.Transform.LocalPosition = new Vector3(size.X * (touch.X / Screen.Width - 0.5f), size.Y * (touch.Y / Screen.Height - 0.5f) + ArrowHeight, touch.Z);
    }

    public void HideArrow()
    {
        if (UpArrow == null) return;
        var ring = UpArrow.SceneObject;
        UpArrow = null;
        ring.SetActive(false);
        SceneObject.Destroy(ring);
    }

    /// <summary>The release: a tap bounces a shaking item, a longer hold stops the camera's glide; the hold ends.</summary>
    public void MouseUp()
    {
        if (pressTimer < showArrowTime)
        {
            if (itemType == ItemType.Image && isShake) StartRoutine(ShowItemImage());
        }
        else CameraControl.Instance?.RestortCameraDealyMove();
        if (!(CastleSceneUIManager.Instance?.GetSelectItemUIStatu() ?? false)) GlobalVariables.UnderChangeItemControl = false;
        HideArrow();
        itemPress = false;
        pressTimer = 0;
    }

    /// <summary>The bounce: up 0.1 and squashed to 95 % wide, 105 % tall over 0.2 s, then back over 0.2 s.</summary>
    public IEnumerator ShowItemImage()
    {
        Transform.MoveYTo(startPosition.Y + 0.1f, BounceSeconds);
        Transform.ScaleTo(new Vector3(StartScale.X * 0.95f, StartScale.Y * 1.05f, StartScale.Z), BounceSeconds);
        yield return Wait.Seconds(BounceSeconds);
        Transform.MoveYTo(startPosition.Y, BounceSeconds);
        Transform.ScaleTo(StartScale, BounceSeconds);
    }

    public void FininshTutorial()
    {
        if (GlobalVariables.ShowingTutorial) TutorialManager.Instance?.FinishTutorial();
    }
}
