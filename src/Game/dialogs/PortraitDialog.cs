using System.Collections;
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The layout the rate, feedback and enjoyment dialogs share: a text panel that opens by scaling
/// sideways and Olwen's portrait sliding in from the left, then her name plate, the text and buttons
/// and the dialog's picture (a star or a letter).
/// </summary>
public abstract class PortraitDialog : BaseDialog
{
    public const float SlideSeconds = 0.2f;
    public const string Portrait = PortraitPainter.Folder + "Olwen", NameKey = "RoleName_Olwen";
    /// <summary>The sorting order the dialog canvas goes back to when the dialog has done: its own.</summary>
    public const int CanvasOrder = LoadingScene.DialogCanvasOrder;
    public const string StarPicture = "Textures/Elements2/rate_star", MailPicture = "Textures/Elements2/feedback_mail";

    public Image? contentBg, leftRoleImage;
    public SceneObject? leftStartPosition, leftEndPosition, detail;
    public LocalizationText? leftRoleName;
    /// <summary>The rate dialog's star or the feedback dialog's letter; null on the enjoyment question.</summary>
    public SceneObject? picture;

    /// <summary>Builds the layout with a <typeparamref name="T"/> on it; the text and buttons go under <see cref="detail"/>.</summary>
    protected static (SceneObject Root, T Dialog, Transform Detail) Build<T>(EngineHost host, DialogType type, Transform? parent, string contentKey,
        string? pictureSprite) where T : PortraitDialog
    {
        var root = new SceneObject(type.ToString(), parent);
        var dim = root.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.55f);
        UILayout.Stretch(dim.RectTransform);
        var res = host.Resources;
        var d = (T)root.AddComponent(typeof(T));

        d.leftStartPosition = Place("LeftStartPosition", root.Transform, -980);
        d.leftEndPosition = Place("LeftEndPosition", root.Transform, -400);
        d.contentBg = Sliced(DialogTemplates.PanelName, root.Transform, new Vector2(140, -40), new Vector2(760, 380), res.LoadSprite(DialogTemplates.PanelSprite));
        d.contentBg.RectTransform.Pivot = new Vector2(0f, 0.5f);
        d.contentBg.RectTransform.AnchoredPosition = new Vector2(-240, -40);
        var title = KeyedLabel(DialogTemplates.TitleName, d.contentBg.Transform, new Vector2(0, 140), new Vector2(560, 64), 42, Ink, type.ToString());
        title.Font = Fonts.Title();
        d.leftRoleImage = Picture("LeftRoleImage", root.Transform, new Vector2(-980, -60), new Vector2(400, 600), res.LoadSprite(Portrait));
        var plate = Sliced("NamePlate", root.Transform, new Vector2(-400, -300), new Vector2(260, 70), res.LoadSprite(DialogBoxPainter.NameField));
        d.leftRoleName = KeyedLabel("Name", plate.Transform, Vector2.Zero, new Vector2(240, 56), 34, Ink, NameKey);

        var detail = new SceneObject("Detail", d.contentBg.Transform);
        RectTransform.Of(detail).SizeDelta = new Vector2(760, 380);
        RectTransform.Of(detail).AnchoredPosition = new Vector2(0, 0);
        d.detail = detail;
        KeyedLabel("Content", detail.Transform, new Vector2(0, 40), new Vector2(660, 150), 32, Ink, contentKey);
        if (pictureSprite != null)
        {
            // Beside the button in the panel's lower right: the corner above is the close button's.
            d.picture = Picture("Picture", root.Transform, new Vector2(390, -140), new Vector2(120, 120), res.LoadSprite(pictureSprite)).SceneObject;
        }
        var close = Picture(DialogTemplates.CloseName, d.contentBg.Transform, new Vector2(350, 160), new Vector2(80, 80), res.LoadSprite(DialogTemplates.CloseSprite));
        close.RaycastTarget = true;
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(d.BtnCloseClick);
        return (root, d, detail.Transform);
    }

    static SceneObject Place(string name, Transform parent, float x)
    {
        var o = new SceneObject(name, parent);
        RectTransform.Of(o).AnchoredPosition = new Vector2(x, -60);
        return o;
    }

    /// <summary>A keyed button under the text.</summary>
    protected static Button AddButton(EngineHost host, Transform detail, string name, float x, string sprite, string key, Action click)
    {
        var back = Sliced(name, detail, new Vector2(x, -110), new Vector2(250, 84), host.Resources.LoadSprite(sprite));
        back.RaycastTarget = true;
        KeyedLabel("Text", back.Transform, new Vector2(0, 4), new Vector2(220, 60), 34, Light, key);
        var button = back.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(click);
        return button;
    }

    public abstract void BtnCloseClick();

    public override void Show(object? obj)
    {
        base.Show(obj);
        Prepare();
        StartRoutine(ShowDlgAnim());
    }

    /// <summary>Everything hidden, the portrait at its start: the opening reveals them.</summary>
    protected virtual void Prepare()
    {
        if (anim != null) anim.Enabled = false;
        leftRoleName?.Transform.Parent?.SceneObject.SetActive(false);
        if (leftRoleImage != null && leftStartPosition != null) leftRoleImage.Transform.LocalPosition = leftStartPosition.Transform.LocalPosition;
        detail?.SetActive(false);
        picture?.SetActive(false);
    }

    /// <summary>The panel opens sideways and the portrait slides in; the plate, text and picture follow.</summary>
    public virtual IEnumerator ShowDlgAnim()
    {
        OpenPanel();
        yield return Wait.Seconds(SlideSeconds);
        Reveal();
    }

    protected void OpenPanel()
    {
        if (contentBg != null)
        {
            var s = contentBg.Transform.LocalScale;
            contentBg.Transform.LocalScale = new Vector3(0f, s.Y, s.Z);
            contentBg.Transform.ScaleTo(new Vector3(1f, s.Y, s.Z), SlideSeconds);
        }
        if (leftRoleImage != null && leftEndPosition != null)
        {
            leftRoleImage.Transform.LocalScale = Vector3.One;
            leftRoleImage.Transform.LocalMoveXTo(leftEndPosition.Transform.LocalPosition.X, SlideSeconds);
        }
    }

    protected void Reveal()
    {
        leftRoleName?.Transform.Parent?.SceneObject.SetActive(true);
        detail?.SetActive(true);
        picture?.SetActive(true);
    }

    /// <summary>The dialog canvas, two levels above the dialog.</summary>
    protected void SetCanvasOrder(int order)
    {
        if (Transform.Parent?.Parent?.SceneObject.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = order;
    }

    /// <summary>What the rate and feedback dialogs undo when they end: canvas order, plot bars, characters.</summary>
    protected void RestoreCastle()
    {
        SetCanvasOrder(CanvasOrder);
        CastleSceneUIManager.Instance?.HideMask();
        RoleManager.Instance?.ShowAllRoles();
    }
}
