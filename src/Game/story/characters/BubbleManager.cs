using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// A character's speech bubble in the castle interface: its text in a sized background with an arrow,
/// kept over the character's head and off the corner buttons every frame, hidden after its showing time,
/// when it tells the idle conversation step. It sits beneath the other interface controls.
/// </summary>
public class BubbleManager : Component
{
    /// <summary>Room around the text, and the background's extra height, in interface units.</summary>
    public const float Padding = 30f, BackgroundExtra = 3f;

    public Role? followTarget;
    /// <summary>The head's point minus the bubble's position, in the parent's units: where the arrow points.</summary>
    public Vector2 positionOffest;
    /// <summary>x: the arrow's margin from the background's sides; z: its depth.</summary>
    public Vector3 arrowStartPosition = new(15, 0, 0);
    public float roleHeight = 1.45f;
    public Text? contentText;
    public Image? textImag;
    public Image? arrowImg;
    public float maxWidth = 250f;
    /// <summary>Whether the speaker's head is inside the interface; off it, the bubble shows nothing.</summary>
    public bool OnScreen { get; private set; } = true;

    // A bubble's routines stop whenever it goes inactive, as it does with the castle interface, and
    // cannot start while it is inactive: its sizing and showing time run on from here when it is back.
    bool sized, over;
    float showLeft;

    RectTransform Rect => RectTransform.Of(SceneObject);

    Vector2 ParentSize => Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.Rect.Size ?? new Vector2(Screen.Width, Screen.Height);

    /// <summary>Shows <paramref name="content"/> over <paramref name="target"/>'s head; it sizes itself over two frames and hides after its time.</summary>
    public void Enter(Role target, string content)
    {
        maxWidth = GeneralConfig.BubbleMaxLength;
        Transform.SetAsFirstSibling();
        followTarget = target;
        roleHeight = target.roleHeight;
        if (contentText != null) contentText.Value = content;
        sized = over = false;
        showLeft = GeneralConfig.BubbleShowTime;
        SetPosition();
        SetArrowPosition();
        if (SceneObject.ActiveInHierarchy) StartShowing();
    }

    protected override void OnEnable()
    {
        if (followTarget != null && !over) StartShowing();
    }

    void StartShowing()
    {
        StopAllRoutines();
        if (!sized) StartRoutine(Sizing());
        StartRoutine(HideLater());
    }

    protected override void Update()
    {
        showLeft -= Time.DeltaTime;
        SetPosition();
        SetArrowPosition();
    }

    // Bubbles of characters standing close would cover each other. Once a frame, after every bubble has
    // followed its character and taken its size, the oldest shown one sets them all apart in age order:
    // it keeps its place and each newer one stands clear of those before it. Enter makes each new bubble
    // its parent's first child, so the later a bubble stands among its siblings, the older it is.
    readonly List<BubbleManager> shown = new();
    readonly List<(Vector2 At, Vector2 Size)> standing = new();

    protected override void LateUpdate()
    {
        if (Transform.Parent is not { } parent) return;
        shown.Clear();
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            if (parent.GetChild(i).SceneObject is { ActiveInHierarchy: true } sibling && sibling.GetComponent<BubbleManager>() is { followTarget: not null, OnScreen: true } bubble)
                shown.Add(bubble);
        if (shown.Count < 2 || shown[0] != this) return;
        standing.Clear();
        foreach (var bubble in shown) standing.Add(bubble.StandApart(standing));
    }

    (Vector2 At, Vector2 Size) StandApart(IReadOnlyList<(Vector2 At, Vector2 Size)> before)
    {
        var size = Extent();
        var p = Transform.LocalPosition;
        var at = new Vector2(p.X, p.Y);
        var apart = BubblePlacement.KeepApart(at, size, before, ParentSize);
        if (apart != at)
        {
            positionOffest += at - apart;
            Transform.LocalPosition = new Vector3(apart.X, apart.Y, p.Z);
            SetArrowPosition();
        }
        return (apart, size);
    }

    public void SetPosition()
    {
        if (followTarget == null || followTarget.IsDestroyed) return;
        var head = followTarget.Transform.Position + new Vector3(0, roleHeight, 0);
        var (position, anchor) = BubblePlacement.Place(head, Extent(), ParentSize, BubblePlacement.AllCorners);
        positionOffest = anchor - new Vector2(position.X, position.Y);
        Transform.LocalPosition = position;
        var half = ParentSize / 2;
        Show(MathF.Abs(anchor.X) <= half.X && MathF.Abs(anchor.Y) <= half.Y);
    }

    // Clamped to the edge, the bubble of a speaker out of view would speak for whoever stands there.
    void Show(bool onScreen)
    {
        if (OnScreen == onScreen) return;
        OnScreen = onScreen;
        foreach (var graphic in new Graphic?[] { textImag, contentText, arrowImg })
            if (graphic != null) graphic.Enabled = onScreen;
    }

    // A one-line text keeps its template height, so its background may stand above the bubble's own
    // rectangle: the clamp takes whichever reaches further.
    Vector2 Extent()
    {
        var size = Rect.SizeDelta;
        if (textImag == null) return size;
        var back = textImag.RectTransform;
        var far = back.AnchoredPosition + back.SizeDelta;
        return Vector2.Max(size, far);
    }

    public void SetArrowPosition()
    {
        if (arrowImg == null || textImag == null) return;
        var (position, euler) = BubblePlacement.Arrow(positionOffest, textImag.RectTransform.SizeDelta, arrowImg.RectTransform.SizeDelta, arrowStartPosition);
        arrowImg.Transform.LocalPosition = position;
        arrowImg.Transform.LocalEulerAngles = euler;
    }

    // The text's width decides one line or a wrap at the widest line; a frame later the wrapped height is taken from the laid-out text.
    IEnumerator Sizing()
    {
        yield return null;
        if (contentText == null) yield break;
        float lh = contentText.FontSize + 2, pw = contentText.PreferredWidth, mw = maxWidth;
        var text = contentText.RectTransform;
        float lines = pw / mw + 1;
        if (pw < mw)
        {
            text.SizeDelta = new Vector2(pw, text.SizeDelta.Y);
            Rect.SizeDelta = new Vector2(pw + Padding, lines * lh + Padding);
            SetBackground(new Vector2(pw + Padding, text.SizeDelta.Y + BackgroundExtra));
        }
        else
        {
            text.SizeDelta = new Vector2(mw, lines * lh);
            Rect.SizeDelta = new Vector2(mw + Padding, lines * lh + Padding);
            SetBackground(new Vector2(mw + Padding, lines * lh + BackgroundExtra));
        }
        yield return null;
        if (text.SizeDelta.X >= mw)
        {
            float ph = contentText.GetPreferredSize(mw).Y;
            text.SizeDelta = new Vector2(mw, ph + 10);
            Rect.SizeDelta = new Vector2(mw + Padding, ph + 40);
            SetBackground(new Vector2(mw + Padding, ph + 13));
        }
        sized = true;
    }

    void SetBackground(Vector2 size)
    {
        if (textImag != null) textImag.RectTransform.SizeDelta = size;
    }

    IEnumerator HideLater()
    {
        yield return Wait.Seconds(MathF.Max(showLeft, 0));
        over = true;
        SceneObject.SetActive(false);
        StopAllRoutines();
        if (followTarget == null) yield break;
        if (IdleBubbleManager.Instance is { } idle) idle.FinishStep(followTarget.roleType);
        else followTarget.ClearBubble();
    }

    /// <summary>A newer bubble takes this one's place: hidden at once, the character told, then destroyed.</summary>
    public void Hide()
    {
        over = true;
        SceneObject.SetActive(false);
        StopAllRoutines();
        followTarget?.FinishStep();
        DestoryBubble();
    }

    public void DestoryBubble()
    {
        StopAllRoutines();
        SceneObject.Destroy(SceneObject);
    }
}
