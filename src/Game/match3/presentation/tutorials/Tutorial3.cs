using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The restyle tutorial: no live button; the mask opens over the second item of the first room, whose
/// extra touch area is switched on so that a tap on it opens the style chooser, and the style chooser
/// or the item ends this overlay.
/// </summary>
public class Tutorial3 : TutorialOverlay
{
    public const float ArrowRise = 20f, ArrowSeconds = 0.5f, DialogDelay = 1.1f, HandDelay = 0.1f;
    public const int ItemRoom = 1, ItemIndex = 2;
    /// <summary>The opening around an item that has no touch area of its own, in screen pixels.</summary>
    public static readonly Vector2 DefaultOpening = new(200f, 200f);

    public SceneObject? arrow;
    public SceneObject? maskImage;
    public ItemAnim? currItemAnim;
    public SceneObject? dialog;
    public SceneObject? hand;
    public Vector3 arrowStartPosition;

    Tween? bob;

    protected override void Start()
    {
        base.Start();
        if (arrow != null)
        {
            arrowStartPosition = arrow.Transform.LocalPosition;
            bob = arrow.Transform.LocalMoveYTo(arrowStartPosition.Y + ArrowRise, ArrowSeconds).SetLoops(-1, LoopType.Yoyo);
        }
        currItemAnim = CastleManager.Instance?.GetItem(ItemRoom, ItemIndex);
        currItemAnim?.DealSpecialBoxColliderEnable();
        CastleSceneUIManager.Instance?.HideArrow();
        maskImage?.SetActive(true);
        dialog?.SetActive(false);
        hand?.SetActive(false);
        Framework.Timer.Schedule(this, DialogDelay, () =>
        {
            dialog?.SetActive(true);
            Framework.Timer.Schedule(this, HandDelay, () => hand?.SetActive(true));
        });
    }

    protected override void Bind() { }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    void Release()
    {
        bob?.Kill();
        bob = null;
        CastleSceneUIManager.Instance?.ShowArrow();
        currItemAnim?.DealSpecialBoxColliderDisable();
    }

    // The item is a world object: its touch area (or its place) as the castle camera shows it.
    protected override bool TargetOnScreen(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (currItemAnim is not { IsDestroyed: false } item || Camera.Main is not { } camera) return false;
        var box = item.specialBoxCollider;
        if (box == null)
        {
            var at = camera.WorldToScreenPoint(item.Transform.Position);
            min = new Vector2(at.X, at.Y) - DefaultOpening / 2f;
            max = min + DefaultOpening;
            return true;
        }
        var centre = box.Transform.TransformPoint(new Vector3(box.Offset, 0));
        var corner = box.Transform.TransformPoint(new Vector3(box.Offset + box.Size / 2f, 0));
        var a = camera.WorldToScreenPoint(centre - (corner - centre));
        var b = camera.WorldToScreenPoint(corner);
        min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return true;
    }
}
