using System.Numerics;
using System.Reflection;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// The dialog templates "Prefabs/Dialogs/&lt;Name&gt;": a dimmed full-screen backdrop that takes the
/// pointer, a centred panel with the dialog's title and a close button, an animator that pops the panel
/// in and out, and the dialog's own class of the same name.
/// </summary>
public static class DialogTemplates
{
    public const string PanelSprite = "Textures/HardChangeUI/tongyongmianban";
    public const string CloseSprite = "Textures/ButtonIcon/btn_close";
    public const string PanelName = "Panel";
    public const string TitleName = "Title";
    public const string CloseName = "CloseBtn";
    public static readonly Vector2 PanelSize = new(640, 440);
    /// <summary>The width of the panel's painted frame around its parchment; what stands on the panel keeps inside it.</summary>
    public const float FrameWidth = 22;

    const float ShowSeconds = 0.25f;
    const float HideSeconds = 0.2f;

    public static void Register(EngineHost host)
    {
        // Dialog classes live with the subsystems that own them; they are found by name.
        var classes = typeof(BaseDialog).Assembly.GetTypes()
            .Where(t => typeof(BaseDialog).IsAssignableFrom(t))
            .ToDictionary(t => t.Name);
        foreach (var type in Enum.GetValues<DialogType>())
        {
            if (type == DialogType.None) continue;
            if (!classes.TryGetValue(type.ToString(), out var dialogType))
            {
                DebugUtils.LogError(DebugType.UI, "No dialog class " + type + "; its template is not registered.");
                continue;
            }
            var t = type;
            var own = OwnLayout(dialogType);
            host.Templates.Register(DialogManagerTemp.TemplateFolder + t, own != null ? parent => own(host, parent) : parent => Build(host, t, dialogType, parent));
        }
    }

    static Func<EngineHost, Transform?, SceneObject>? OwnLayout(Type dialogType)
    {
        if (!typeof(IDialogLayout).IsAssignableFrom(dialogType)) return null;
        var method = dialogType.GetMethod(nameof(IDialogLayout.BuildTemplate), BindingFlags.Public | BindingFlags.Static, [typeof(EngineHost), typeof(Transform)]);
        return method?.CreateDelegate<Func<EngineHost, Transform?, SceneObject>>();
    }

    /// <summary>The common dialog: backdrop, panel, title keyed by the dialog's name, close button, animator and the dialog class.</summary>
    public static SceneObject Build(EngineHost host, DialogType type, Type dialogType, Transform? parent)
    {
        var root = new SceneObject(type.ToString(), parent);
        var dim = root.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.55f);
        UILayout.Stretch(dim.RectTransform);

        var panel = new SceneObject(PanelName, root.Transform).AddComponent<Image>();
        panel.Sprite = host.Resources.LoadSprite(PanelSprite);
        panel.Type = ImageType.Sliced;
        panel.RectTransform.SizeDelta = PanelSize;

        var title = new SceneObject(TitleName, panel.Transform).AddComponent<LocalizationText>();
        title.Font = Fonts.Title();
        title.FontSize = 44;
        title.Alignment = Alignment.MiddleCenter;
        // Dark brown reads on the cream panel.
        title.Color = new Color(0.42f, 0.24f, 0.12f);
        title.RaycastTarget = false;
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        title.RectTransform.SizeDelta = new Vector2(PanelSize.X - 160, 70);
        title.RectTransform.AnchoredPosition = new Vector2(0, -60);
        title.Key = type.ToString();

        var close = new SceneObject(CloseName, panel.Transform).AddComponent<Image>();
        close.Sprite = host.Resources.LoadSprite(CloseSprite);
        close.RectTransform.AnchorMin = close.RectTransform.AnchorMax = Vector2.One;
        close.RectTransform.SizeDelta = new Vector2(84, 84);
        close.RectTransform.AnchoredPosition = new Vector2(-24, -24);
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(() => DialogManagerTemp.Instance?.CloseDialog(type, true, true));

        // The animator goes first: the dialog takes it when it is created.
        var hide = PanelClip("Hide", (0f, 1f), (HideSeconds, 0.6f));
        var controller = new AnimatorController(type + "Animator") { DefaultState = "Idle" };
        controller.AddState("Idle", PanelClip("Idle", (0f, 1f)));
        controller.AddState("Show", PanelClip("Show", (0f, 0.6f), (ShowSeconds * 0.7f, 1.06f), (ShowSeconds, 1f)), next: "Idle");
        controller.AddState("Hide", hide);
        controller.AddTransition(null, BaseDialog.ShowTrigger, "Show");
        controller.AddTransition(null, BaseDialog.HideTrigger, "Hide");
        root.AddComponent<Animator>().Controller = controller;

        var dialog = (BaseDialog)root.AddComponent(dialogType);
        dialog.hidingAnimation = hide;
        return root;
    }

    /// <summary>
    /// The common dialog with a <typeparamref name="T"/> on it, handed back with its panel, whose size is
    /// <paramref name="panelSize"/> when given.
    /// </summary>
    public static (SceneObject Root, T Dialog, Transform Panel) Build<T>(EngineHost host, DialogType type, Transform? parent, Vector2? panelSize = null)
        where T : BaseDialog
    {
        var root = Build(host, type, typeof(T), parent);
        var panel = root.Transform.Find(PanelName)!;
        if (panelSize is { } size) RectTransform.Of(panel.SceneObject).SizeDelta = size;
        return (root, root.GetComponent<T>()!, panel);
    }

    /// <summary>Makes the close button of a template built by <see cref="Build"/> call <paramref name="close"/> instead of closing through the manager.</summary>
    public static void BindClose(SceneObject root, Action close)
    {
        var button = root.Transform.Find(PanelName)?.Find(CloseName)?.SceneObject.GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(close);
    }

    static AnimationClip PanelClip(string name, params (float Time, float Scale)[] keys) =>
        new AnimationClip(name).Add(AnimationTrack.LocalScale(PanelName, keys.Select(k => (k.Time, new Vector3(k.Scale, k.Scale, 1f))).ToArray()));
}
