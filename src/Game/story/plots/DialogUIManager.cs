using System.Collections;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The plot's conversation box: a left and a right speaker, each with a portrait, a name plate, a speech
/// background, a text and a bobbing arrow. A line slides or swaps its speaker in, types out with the box's
/// own word wrap, is completed by a tap and ended by the next, which tells the conversation step to go on.
/// The box stays open while more conversation follows and resets when none does.
/// </summary>
public class DialogUIManager : Component
{
    public enum ShowType { Left = 0, Right = 1 }

    public const string RolePath = "Textures/Role/";
    public const string ShowSound = "new_task";
    public const float ChineseSpeed = 70f, OtherSpeed = 200f;
    /// <summary>Line spacing of English texts, and of every other language, as multiples of <see cref="lineHeight"/>.</summary>
    public const float EnglishSpacing = 0.65f, OtherSpacing = 1f;
    public const float SlideSeconds = 0.3f, SettleSeconds = 0.1f, SwapSeconds = 0.25f, DimSeconds = 0.25f;
    public const float DimScale = 0.9f;
    public static readonly Color DimColor = new(0.8f, 0.8f, 0.8f, 1f);

    public static DialogUIManager? Instance => EngineHost.Current?.State.Find<DialogUIManager>();

    public Dialog? currDialog;
    public bool isDialogStart;
    public bool underControl;
    public bool isShowSkipButton;
    public float showStringIndex;
    public bool showStringFinish;
    public bool isLeftDialogShow, isRightDialogShow;
    public string leftImageName = "", rightImageName = "";
    public ShowType showType;
    public Tween? leftArrowTweener, rightArrowTweener;
    public Vector3 leftArrowStartPosition, rightArrowStartPosition, leftRoleImageStartPosition, rightRoleImageStartPosition;
    public string currContent = "";

    public SceneObject? leftDialog, rightDialog;
    public Image? leftArrow, rightArrow;
    public SceneObject? leftStartPosition, leftEndPosition, rightStartPosition, rightEndPosition;
    public Image? leftRoleImage, rightRoleImage;
    public Image? leftBg, rightBg;
    public Text? leftRoleName, rightRoleName;
    public LocalizationText? leftContent, rightContent;

    public float showSpeed = 1f;
    public float offsetY = 20f;
    public float animTime = 0.5f;
    public float textMaxLenght;
    /// <summary>The texts' line pitch at spacing 1, as a multiple of their font size (the font's own line height).</summary>
    public float lineHeight = 1.7f;

    protected override void Awake()
    {
        Host.State.Set(this);
        if (leftArrow != null) leftArrowStartPosition = leftArrow.Transform.LocalPosition;
        if (rightArrow != null) rightArrowStartPosition = rightArrow.Transform.LocalPosition;
        leftArrowTweener = Bob(leftArrow, leftArrowStartPosition);
        rightArrowTweener = Bob(rightArrow, rightArrowStartPosition);
        if (leftRoleImage != null) leftRoleImageStartPosition = leftRoleImage.Transform.LocalPosition;
        if (rightRoleImage != null) rightRoleImageStartPosition = rightRoleImage.Transform.LocalPosition;
    }

    Tween? Bob(Image? arrow, Vector3 start)
    {
        if (arrow == null) return null;
        var tween = arrow.Transform.LocalMoveYTo(start.Y + offsetY, animTime).SetLoops(-1, LoopType.Yoyo);
        tween.Pause();
        return tween;
    }

    protected override void OnDestroy()
    {
        leftArrowTweener?.Kill();
        rightArrowTweener?.Kill();
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>Shows one line: the speaker's side opens or swaps, then the text types out.</summary>
    public void ShowDialog(Dialog dialog)
    {
        underControl = true;
        showStringFinish = false;
        SceneObject.SetActive(true);
        showStringIndex = 0;
        currDialog = dialog;
        AdaptLanguage();
        CastleSceneUIManager.Instance?.SceneObject.SetActive(true);
        AudioManager.Instance?.PlayAudioEffect(ShowSound, false, 1f);
        var side = SideFor(dialog);
        textMaxLenght = Content(side)?.RectTransform.Rect.Width ?? 0f;
        StartRoutine(side == ShowType.Left ? ShowLeftDialog() : ShowRightDialog());
    }

    /// <summary>How far round a head point a face reaches, in the box's units.</summary>
    public const float FaceReach = 14f;

    /// <summary>
    /// The side the line's portrait takes: the line's own, unless the portrait resting there would hide the
    /// speaker's face in the scene while the other side's would not.
    /// </summary>
    public ShowType SideFor(Dialog dialog)
    {
        var side = dialog.leftOrRight == 0 ? ShowType.Left : ShowType.Right;
        if (SpeakerFace() is not { } face) return side;
        var other = side == ShowType.Left ? ShowType.Right : ShowType.Left;
        return Covers(side, face) && !Covers(other, face) ? other : side;
    }

    // The current line's speaker's head in the box's centred units, through the castle camera.
    Vector2? SpeakerFace()
    {
        if (PlotDialogManager.Instance?.currDialogData is not { } line) return null;
        if (RoleManager.Instance?.roleDictionary.TryGetValue(line.roleType, out var role) != true || role is not { IsDestroyed: false }) return null;
        if ((CameraControl.Instance?.camera3D?.cam ?? Camera.Main) is not { } camera) return null;
        var screen = camera.WorldToScreenPoint(role.Transform.Position + new Vector3(0, role.roleHeight, 0));
        return BubblePlacement.CalculatePosition(screen, RectTransform.Of(SceneObject).Rect.Size);
    }

    // The portrait's rectangle where it comes to rest.
    bool Covers(ShowType side, Vector2 face)
    {
        if (RoleImage(side) is not { } portrait || EndMarker(side) is not { } end) return false;
        var at = end.Transform.LocalPosition;
        var half = portrait.RectTransform.SizeDelta / 2 + new Vector2(FaceReach);
        return MathF.Abs(face.X - at.X) < half.X && MathF.Abs(face.Y - at.Y) < half.Y;
    }

    /// <summary>Typing speed and line spacing of the current language.</summary>
    public void AdaptLanguage()
    {
        var language = LanguageConfig.GetCurrentLanguage();
        showSpeed = language is LanguageCode.Chinese or LanguageCode.ChineseSimplified or LanguageCode.ChineseTraditional ? ChineseSpeed : OtherSpeed;
        float spacing = (language == LanguageCode.English ? EnglishSpacing : OtherSpacing) * lineHeight;
        if (leftContent != null) leftContent.LineSpacing = spacing;
        if (rightContent != null) rightContent.LineSpacing = spacing;
    }

    IEnumerator ShowLeftDialog() => ShowSide(ShowType.Left);

    IEnumerator ShowRightDialog() => ShowSide(ShowType.Right);

    IEnumerator HideLeftDialog() => HideSide(ShowType.Left);

    IEnumerator HideRightDialog() => HideSide(ShowType.Right);

    IEnumerator ShowSide(ShowType side)
    {
        yield return null;
        var other = side == ShowType.Left ? ShowType.Right : ShowType.Left;
        if (IsShown(other)) StartRoutine(other == ShowType.Left ? HideLeftDialog() : HideRightDialog());
        var panel = Panel(side);
        panel?.SetActive(true);
        showType = side;
        Arrow(side)?.Play();
        Arrow(other)?.Pause();
        var dialog = currDialog!;
        if (RoleName(side) is { } name) name.Value = dialog.roleName;
        currContent = LanguageConfig.GetString(dialog.content);
        if (Content(side) is { } content)
        {
            content.KeyString = "";
            content.Value = "";
            // Showing the panel re-takes the language's font, which resets the spacing.
            AdaptLanguage();
        }
        var portrait = RoleImage(side);
        var bg = Bg(side);
        var plate = RoleName(side)?.Transform.Parent?.SceneObject;
        if (!IsShown(side))
        {
            if (portrait != null)
            {
                SetPortrait(portrait, dialog.Image);
                portrait.Color = Color.White;
                portrait.Transform.LocalScale = Vector3.One;
                var start = StartMarker(side)?.Transform.Position.X ?? portrait.Transform.Position.X;
                var at = portrait.Transform.Position;
                portrait.Transform.Position = new Vector3(start, at.Y, at.Z);
                portrait.Transform.LocalMoveXTo(EndMarker(side)?.Transform.LocalPosition.X ?? portrait.Transform.LocalPosition.X, SlideSeconds);
            }
            plate?.SetActive(false);
            OpenBg(bg);
            yield return Wait.Seconds(SlideSeconds);
            plate?.SetActive(true);
        }
        else
        {
            if (portrait != null && dialog.Image != ImageName(side))
            {
                var copy = CopyPortrait(portrait);
                {
                    copy.Transform.SetAsFirstSibling();
                    SetPortrait(copy, dialog.Image);
                    copy.Transform.LocalScale = new Vector3(DimScale, DimScale, 1f);
                    copy.Color = new Color(1f, 1f, 1f, 0f);
                    portrait.FadeTo(0f, SettleSeconds);
                    portrait.Transform.ScaleTo(new Vector3(DimScale, DimScale, 1f), SettleSeconds);
                    copy.Transform.ScaleTo(Vector3.One, SwapSeconds);
                    copy.FadeTo(1f, SwapSeconds);
                    yield return Wait.Seconds(SettleSeconds);
                    SceneObject.Destroy(portrait.SceneObject);
                    SetRoleImage(side, copy);
                }
            }
            else if (portrait != null)
            {
                portrait.Transform.ScaleTo(Vector3.One, SettleSeconds);
                portrait.ColorTo(Color.White, SettleSeconds);
                yield return Wait.Seconds(SettleSeconds);
            }
            if (bg != null && !bg.SceneObject.ActiveSelf)
            {
                OpenBg(bg);
                plate?.SetActive(false);
                yield return Wait.Seconds(SlideSeconds);
                plate?.SetActive(true);
            }
        }
        SetShown(side, true);
        SetImageName(side, dialog.Image);
        isDialogStart = true;
    }

    // A second portrait in the same place, drawn behind the first.
    static Image CopyPortrait(Image portrait)
    {
        var copy = new SceneObject(portrait.SceneObject.Name, portrait.Transform.Parent).AddComponent<Image>();
        var (from, to) = (portrait.RectTransform, copy.RectTransform);
        (to.AnchorMin, to.AnchorMax, to.Pivot, to.SizeDelta, to.AnchoredPosition) = (from.AnchorMin, from.AnchorMax, from.Pivot, from.SizeDelta, from.AnchoredPosition);
        copy.Transform.LocalPosition = portrait.Transform.LocalPosition;
        copy.RaycastTarget = false;
        return copy;
    }

    static void OpenBg(Image? bg)
    {
        if (bg == null) return;
        bg.SceneObject.SetActive(true);
        bg.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        bg.Transform.ScaleTo(Vector3.One, SlideSeconds);
    }

    IEnumerator HideSide(ShowType side)
    {
        yield return null;
        Panel(side)?.Transform.SetAsFirstSibling();
        Bg(side)?.SceneObject.SetActive(false);
        if (RoleImage(side) is { } portrait)
        {
            portrait.Transform.ScaleTo(new Vector3(DimScale, DimScale, 1f), DimSeconds);
            portrait.ColorTo(DimColor, DimSeconds);
        }
    }

    // A portrait without a sprite shows nothing: the line goes on without it.
    void SetPortrait(Image image, string name)
    {
        var path = RolePath + name;
        if (!Host.Resources.SpriteExists(path))
        {
            DebugUtils.LogError(DebugType.Plot, $"No portrait '{path}'; the line shows without one.");
            image.Sprite = null;
            image.Enabled = false;
            return;
        }
        var sprite = Host.Resources.LoadSprite(path);
        image.Sprite = sprite;
        image.RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        image.Enabled = true;
    }

    protected override void Update()
    {
        if (isDialogStart && underControl && Input.GetMouseButtonUp(0) && !Host.UI.IsPointerOverUI)
        {
            if (showStringFinish)
            {
                HideDialog();
                isDialogStart = false;
                underControl = false;
                PlotDialogManager.Instance?.FinishStep();
            }
            else
            {
                showStringFinish = true;
                if (Content(showType) is { } content) content.Value = currContent;
            }
        }
        if (!showStringFinish && isDialogStart)
        {
            ShowString();
            if (!showStringFinish) return;
        }
        if (isDialogStart && !isShowSkipButton)
        {
            CastleSceneUIManager.Instance?.ShowSkipButton();
            isShowSkipButton = true;
        }
    }

    /// <summary>Types on by the frame's time, wrapping the last line as it grows.</summary>
    public void ShowString()
    {
        showStringIndex += showSpeed * Time.DeltaTime;
        int n = (int)showStringIndex;
        DealShowString(n);
        if (Content(showType) is { } content)
            content.Value = n >= currContent.Length ? currContent : currContent[..n];
        if (showStringIndex > currContent.Length) showStringFinish = true;
    }

    /// <summary>
    /// Breaks the last line before the word that would reach the text's width (less a margin of 10),
    /// looking no further than the word that holds the <paramref name="n"/>th typed character.
    /// </summary>
    public void DealShowString(int n)
    {
        var text = currContent;
        int lineStart = text.LastIndexOf('\n') + 1;
        int firstBlank = text.IndexOf(' ', lineStart);
        if (firstBlank < 0) return;
        float limit = (int)textMaxLenght - 10;
        var font = MeasureFont;
        int size = leftContent?.FontSize ?? 14;
        float blank = font.Handle.Advance(' ', size);
        // acc is the line up to the blank before word i+1; widths add up character by character.
        float accWidth = Width(font, size, text, lineStart, firstBlank);
        int blankAt = firstBlank;
        while (true)
        {
            int next = text.IndexOf(' ', blankAt + 1);
            int wordEnd = next < 0 ? text.Length : next;
            float candidate = accWidth + blank + Width(font, size, text, blankAt + 1, wordEnd);
            if (candidate >= limit)
            {
                currContent = string.Concat(text.AsSpan(0, blankAt), "\n", text.AsSpan(blankAt + 1));
                return;
            }
            accWidth = candidate;
            if (wordEnd - lineStart >= n || next < 0) return;
            blankAt = next;
        }
    }

    /// <summary>The width of a text in the left text's font and size, its glyphs added to the font first.</summary>
    public float GetContentLength(string text)
    {
        var font = MeasureFont;
        int size = leftContent?.FontSize ?? 14;
        font.AddGlyphs(text);
        return Width(font, size, text, 0, text.Length);
    }

    Font MeasureFont => leftContent?.ActiveFont ?? Host.UI.DefaultFont;

    static float Width(Font font, int size, string text, int from, int to)
    {
        float w = 0;
        for (int i = from; i < to; i++) w += font.Handle.Advance(text[i], size);
        return w;
    }

    /// <summary>Ends the current line: the box stays as it is when more conversation follows, else it resets.</summary>
    public void HideDialog()
    {
        isDialogStart = false;
        if (PlotDialogManager.Instance?.JudgeNextHaveDialog() == true || PlotManager.Instance?.JudgeNextStepHaveDialog() == true) return;
        Reset();
        CastleSceneUIManager.Instance?.HideMask();
    }

    /// <summary>Closes the box at once, without a report; the letterbox bars stay as they are.</summary>
    public void ForceHide()
    {
        isDialogStart = false;
        underControl = false;
        StopAllRoutines();
        Reset();
    }

    void Reset()
    {
        isShowSkipButton = false;
        isLeftDialogShow = isRightDialogShow = false;
        leftImageName = rightImageName = "";
        if (leftRoleImage != null) leftRoleImage.Transform.LocalPosition = leftRoleImageStartPosition;
        if (rightRoleImage != null) rightRoleImage.Transform.LocalPosition = rightRoleImageStartPosition;
        leftDialog?.SetActive(false);
        rightDialog?.SetActive(false);
    }

    SceneObject? Panel(ShowType s) => s == ShowType.Left ? leftDialog : rightDialog;
    Tween? Arrow(ShowType s) => s == ShowType.Left ? leftArrowTweener : rightArrowTweener;
    Image? RoleImage(ShowType s) => s == ShowType.Left ? leftRoleImage : rightRoleImage;
    Image? Bg(ShowType s) => s == ShowType.Left ? leftBg : rightBg;
    Text? RoleName(ShowType s) => s == ShowType.Left ? leftRoleName : rightRoleName;
    LocalizationText? Content(ShowType s) => s == ShowType.Left ? leftContent : rightContent;
    SceneObject? StartMarker(ShowType s) => s == ShowType.Left ? leftStartPosition : rightStartPosition;
    SceneObject? EndMarker(ShowType s) => s == ShowType.Left ? leftEndPosition : rightEndPosition;
    bool IsShown(ShowType s) => s == ShowType.Left ? isLeftDialogShow : isRightDialogShow;
    string ImageName(ShowType s) => s == ShowType.Left ? leftImageName : rightImageName;

    void SetShown(ShowType s, bool shown)
    {
        if (s == ShowType.Left) isLeftDialogShow = shown; else isRightDialogShow = shown;
    }

    void SetImageName(ShowType s, string name)
    {
        if (s == ShowType.Left) leftImageName = name; else rightImageName = name;
    }

    void SetRoleImage(ShowType s, Image image)
    {
        if (s == ShowType.Left) leftRoleImage = image; else rightRoleImage = image;
    }
}
