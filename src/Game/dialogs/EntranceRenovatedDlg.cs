using System.Numerics;
using Timer = Hearthmere.Framework.Timer;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The chapter-renovated display of a plot's chapter end: the chapter's emblem with its glowing effect.
/// It opens through the dialog manager with its own show (the castle buttons stay), its buttons answer
/// only after 3 s, and its close reports one part of whatever plot step is current.
/// </summary>
public class EntranceRenovatedDlg : BaseDialog, IDialogLayout
{
    public const float ButtonDelay = 3f;
    public const string EffectTemplate = "Prefabs/Dialogs/EntranceEffect";
    /// <summary>The effect's object, and the one under it that carries the textured mesh.</summary>
    public const string EffectMeshName = "pingyu";
    public const string ContinueKey = "EntranceRenovatedDlg_Continue";

    public static EntranceRenovatedDlg? Instance => EngineHost.Current?.State.Find<EntranceRenovatedDlg>();

    /// <summary>The emblem of each chapter, index = chapter − 1.</summary>
    public Sprite?[] spriteArray = [];
    /// <summary>The effect texture of each chapter, index = chapter − 1.</summary>
    public Sprite?[] effectTextureArray = [];
    public Image? roomNameImage;
    public Button? closeBtn, continueBtn;
    public SceneObject? effectObj, effectParent;
    SceneObject? effectCopy;

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        host.Templates.Register(EffectTemplate, p => Effect(p));
        var (root, dialog, panel) = DialogTemplates.Build<EntranceRenovatedDlg>(host, DialogType.EntranceRenovatedDlg, parent);
        dialog.effectParent = new SceneObject("EffectParent", panel);
        RectTransform.Of(dialog.effectParent).AnchoredPosition = new Vector2(0, 30);
        dialog.roomNameImage = Picture("RoomNameImage", panel, new Vector2(0, 30), new Vector2(EntrancePainter.EmblemWidth, EntrancePainter.EmblemHeight) * 0.8f, null);
        dialog.effectObj = Effect(root.Transform);
        dialog.effectObj.SetActive(false);
        var next = Sliced("ContinueBtn", panel, new Vector2(0, -160), new Vector2(240, 80), host.Resources.LoadSprite("Textures/HardChangeUI/button_tongyong"));
        next.RaycastTarget = true;
        KeyedLabel("Text", next.Transform, new Vector2(0, 4), new Vector2(210, 56), 34, Light, ContinueKey);
        dialog.continueBtn = next.SceneObject.AddComponent<Button>();
        dialog.continueBtn.OnClick.AddListener(dialog.BtnCloseClick);
        dialog.spriteArray = Enumerable.Range(1, EntrancePainter.Chapters).Select(c => (Sprite?)host.Resources.LoadSprite(EntrancePainter.Emblem(c))).ToArray();
        dialog.effectTextureArray = Enumerable.Range(1, EntrancePainter.Chapters).Select(c => (Sprite?)host.Resources.LoadSprite(EntrancePainter.Effect(c))).ToArray();
        return root;
    }

    // The effect: "pingyu" under "pingyu" carries the textured mesh, and a picture that shows the same texture in the interface.
    static SceneObject Effect(Transform? parent)
    {
        var root = new SceneObject(EffectMeshName, parent);
        var glow = Picture(EffectMeshName, root.Transform, Vector2.Zero, new Vector2(EntrancePainter.EffectSize, EntrancePainter.EffectSize) * 1.6f, null);
        glow.SceneObject.AddComponent<MeshRenderer>();
        return root;
    }

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        closeBtn = Transform.Find(DialogTemplates.PanelName)?.Find(DialogTemplates.CloseName)?.SceneObject.GetComponent<Button>();
        DialogTemplates.BindClose(SceneObject, BtnCloseClick);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>Opens the dialog for the saved chapter, through the dialog manager so that its close is the manager's.</summary>
    public void Enter() => DialogManagerTemp.Instance?.ShowDialog(DialogType.EntranceRenovatedDlg);

    public override void Show(object? obj)
    {
        Show();
        int chapter = UserDataManager.Instance.GetService().stage;
        SceneObject.SetActive(true);
        SetButtons(false);
        bool known = chapter >= 1 && chapter <= spriteArray.Length && chapter <= effectTextureArray.Length;
        if (!known) DebugUtils.LogError(DebugType.UI, $"No chapter emblem for chapter {chapter}; the dialog shows without one.");
        if (roomNameImage != null)
        {
            roomNameImage.Sprite = known ? spriteArray[chapter - 1] : null;
            roomNameImage.Enabled = roomNameImage.Sprite != null;
        }
        if (effectCopy is { IsDestroyed: false }) SceneObject.Destroy(effectCopy);
        effectCopy = null;
        if (known && effectObj != null && effectParent != null && SceneObject.Instantiate(EffectTemplate, effectParent.Transform) is { } copy)
        {
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.SetActive(true);
            if (copy.Transform.Find(EffectMeshName)?.SceneObject is { } mesh)
            {
                var texture = effectTextureArray[chapter - 1];
                if (mesh.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.MainTexture = texture;
                if (mesh.GetComponent<Image>() is { } picture) picture.Sprite = texture;
                mesh.Transform.LocalRotateTo(new Vector3(0, 0, -360), 12f, RotationMode.Full).SetLoops(-1);
            }
            effectCopy = copy;
        }
        Timer.Schedule(this, ButtonDelay, () => SetButtons(true));
    }

    /// <summary>Its own show: in front, animated, without moving the castle buttons or changing the open and close guards.</summary>
    public override void Show()
    {
        DebugUtils.Log(DebugType.Other, "show dialog");
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        if (anim != null)
        {
            isAniming = true;
            anim.SetTrigger(ShowTrigger);
            AudioManager.Instance?.PlayAudioEffect(OpenSound, false, 1f);
            float length = hidingAnimation?.Length ?? 0f, shown = 0f;
            UpdateManager.Instance?.AddNormalUpdateToManager(new ActionUpdate(dt =>
            {
                shown += dt;
                if (shown < length) return false;
                isAniming = false;
                return true;
            }));
        }
        else isAniming = false;
        Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
    }

    /// <summary>Its own close: the hiding animation when asked and present, else at once; the guards stay.</summary>
    public override void Close(bool isAnim, bool isShowAllBtn)
    {
        if (anim != null && isAnim && hidingAnimation != null)
        {
            DebugUtils.Log(DebugType.Other, "close with anim");
            anim.SetTrigger(HideTrigger);
            AudioManager.Instance?.PlayAudioEffect(CloseSound, false, 1f);
            isAniming = true;
            Timer.Schedule(this, hidingAnimation.Length, Hide);
            return;
        }
        DebugUtils.Log(DebugType.Other, "close instantly");
        Hide();
    }

    void SetButtons(bool on)
    {
        if (closeBtn != null) closeBtn.Interactable = on;
        if (continueBtn != null) continueBtn.Interactable = on;
    }

    /// <summary>Closes through the dialog manager, then reports one part of the current plot step.</summary>
    public void BtnCloseClick()
    {
        DialogManagerTemp.Instance?.CloseDialog(DialogType.EntranceRenovatedDlg, true, true);
        PlotManager.Instance?.FinishOneCondition(-1);
    }

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClick();
}
