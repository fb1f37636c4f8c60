/*
 * Turns a press held for pressTime seconds into a bounce and a style chooser. The pointer handlers
 * only set and clear the press state, while Update counts the time and triggers the action. When
 * the HUD's select status is on, pointer down opens the chooser without the wait.
 */
using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>A pressable object that opens the style chooser on the table-driven item with id 1 and bounces.</summary>
public sealed class ItemPress : Component, IColliderPointerHandler
{
    public bool itemPress;
    public float pressTime;
    public Vector3 startPosition;
    public float pressTimer;

    protected override void Start() => startPosition = Transform.Position;

    void IColliderPointerHandler.OnPointerDown(Vector2 worldPoint)
    {
        if (CastleSceneUIManager.Instance is { } hud && hud.GetSelectItemUIStatu()) OpenChooser();
        else DebugUtils.Log(DebugType.Other, "玩蛇？");
        itemPress = true;
    }

    void IColliderPointerHandler.OnPointerUp(Vector2 worldPoint)
    {
        itemPress = false;
        // Without this reset, several short presses would add up to a long one.
        pressTimer = 0;
    }

    protected override void Update()
    {
        if (!itemPress) return;
        pressTimer += Time.DeltaTime;
        if (pressTimer < pressTime) return;
        // Cleared before acting, so one hold fires only once.
        itemPress = false;
        StartRoutine(Bounce());
        OpenChooser();
    }

    static void OpenChooser()
    {
        if (ItemManager.Instance?.GetItemInfo(1) is { } item) CastleSceneUIManager.Instance?.ShowChangeItemUI(item, false);
    }

    IEnumerator Bounce()
    {
        // Measured from the recorded start, so repeated bounces do not drift upwards.
        Transform.MoveYTo(startPosition.Y + 0.1f, 0.2f);
        Transform.ScaleTo(new Vector3(0.95f, 1.05f, 1f), 0.2f);
        yield return Wait.Seconds(0.2f);
        Transform.MoveYTo(startPosition.Y, 0.2f);
        Transform.ScaleTo(Vector3.One, 0.2f);
    }
}
