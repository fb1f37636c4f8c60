/*
 * Builds the dialog that picks the game's language and applies a choice as soon as its toggle
 * turns on. BuildTemplate lays out the panel, scroll view and grid, and registers the row template
 * that BuildToggles later instantiates by path. Show hides the castle's buttons and characters,
 * fills the grid if it is still empty, then sizes and lays out the list and hands the toggle that
 * is on to CenterToSelected. BtnCloseClicked, which Esc also reaches, shows the characters again
 * and closes the dialog.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The language chooser: one toggle per language of the language table, in the table's order, built at
/// the first show and kept. The current language's toggle is on before any listener is attached, so
/// opening never switches the language; turning another on does.
/// </summary>
public class MultiLanguageDlg : BaseDialog, IDialogLayout
{
    public const string TogglePath = "Prefabs/UI/LanguageToggle";
    public const string FlagFolder = "Textures/Elements2/";
    public const string FlagName = "Flag", LabelName = "Label";
    // Five rows with their gaps fit the view, so every shipped language shows without scrolling.
    public static readonly Vector2 ToggleSize = new(440, 78);
    public const float RowGap = 6;

    /// <summary>The toggle's text and object name for the languages the chooser knows by name.</summary>
    public static readonly IReadOnlyDictionary<LanguageCode, string> Labels = new Dictionary<LanguageCode, string>
    {
        [LanguageCode.Chinese] = "中文", [LanguageCode.English] = "English", [LanguageCode.French] = "Français",
        [LanguageCode.German] = "Deutsch", [LanguageCode.Italian] = "Italiano", [LanguageCode.Japanese] = "日本語",
        [LanguageCode.Korean] = "한국어", [LanguageCode.Portuguese] = "Português", [LanguageCode.Russian] = "русский язык",
        [LanguageCode.Spanish] = "Español",
    };

    /// <summary>
    /// Set in Awake and cleared in OnDestroy; null without a running host or while no such dialog
    /// is registered.
    /// </summary>
    public static MultiLanguageDlg? Instance => EngineHost.Current?.State.Find<MultiLanguageDlg>();

    public Transform? GridTransform, viewPointTransform, contentTransform, scrollViewTransform;
    /// <summary>
    /// Filled by BuildToggles and never emptied here; a count of zero is how Show knows the rows
    /// still have to be built.
    /// </summary>
    public readonly Dictionary<LanguageCode, Toggle> LanguageToggle = new();
    /// <summary>
    /// Rows in the language table, which can exceed LanguageToggle.Count when a row's template
    /// fails to instantiate.
    /// </summary>
    public int LanguageNum;
    public ToggleGroup? tg;

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        // The template may be built more than once, so the row template is registered only if its
        // path is still free.
        if (!host.Templates.Exists(TogglePath)) host.Templates.Register(TogglePath, p => BuildToggle(host, p));
        var (root, d, panel) = DialogTemplates.Build<MultiLanguageDlg>(host, DialogType.MultiLanguageDlg, parent, new Vector2(620, 600));

        var view = UILayout.Add<Image>("ScrollView", panel, new Vector2(0, -40), new Vector2(480, 430));
        view.Color = new Color(1f, 1f, 1f, 0.01f);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var content = new SceneObject("Content", view.Transform);
        var contentRect = RectTransform.Of(content);
        // Anchored and pivoted at the top centre, so a change of height extends the list downwards
        // and leaves its top edge in place.
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0.5f, 1f);
        // A provisional height from the known names: ten rows of 78 + 6 give 840. Show replaces it
        // with the height the grid really needs.
        contentRect.SizeDelta = new Vector2(ToggleSize.X, Labels.Count * (ToggleSize.Y + RowGap));
        contentRect.AnchoredPosition = Vector2.Zero;
        scroll.Content = contentRect;
        var grid = new SceneObject("Grid", content.Transform);
        var gridRect = RectTransform.Of(grid);
        UILayout.Stretch(gridRect);
        // Rows hang from the top, so a toggle's local y is its depth in the list.
        gridRect.Pivot = new Vector2(0.5f, 1f);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = ToggleSize;
        layout.Spacing = new Vector2(0, RowGap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 1;
        layout.ChildAlignment = Alignment.UpperCenter;
        grid.AddComponent<ToggleGroup>();
        d.scrollViewTransform = view.Transform;
        d.viewPointTransform = view.Transform;
        d.contentTransform = content.Transform;
        d.GridTransform = grid.Transform;
        return root;
    }

    /// <summary>A plate with the flag badge on its first child, the label and the tick shown while on.</summary>
    static SceneObject BuildToggle(EngineHost host, Transform? parent)
    {
        var plate = UILayout.Add<Image>("LanguageToggle", parent!, Vector2.Zero, ToggleSize);
        plate.Sprite = host.Resources.LoadSprite(DialogBoxPainter.NameField);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = true;
        // The badge must stay the plate's first child: BuildToggles looks for the flag under
        // GetChild(0). The flag picture has no sprite until then, because it depends on the
        // language.
        var badge = new SceneObject("Background", plate.Transform);
        RectTransform.Of(badge).SizeDelta = new Vector2(68, 68);
        RectTransform.Of(badge).AnchoredPosition = new Vector2(-160, 0);
        Picture(FlagName, badge.Transform, Vector2.Zero, new Vector2(64, 64), null);
        var label = Label(LabelName, plate.Transform, new Vector2(20, 0), new Vector2(240, 60), 34, Ink);
        label.Font = Fonts.Title();
        var tick = Picture("Checkmark", plate.Transform, new Vector2(175, 0), new Vector2(54, 54), host.Resources.LoadSprite("Textures/ButtonIcon/btn_ok"));
        var toggle = plate.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = tick;
        plate.SceneObject.AddComponent<TogglePlay>();
        return plate.SceneObject;
    }

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        DialogTemplates.BindClose(SceneObject, BtnCloseClicked);
    }

    protected override void OnDestroy()
    {
        // Removes the entry only if it is still this dialog, so a newer one that has registered
        // itself keeps its place.
        if (Instance == this) Host.State.Remove(this);
    }

    public override void Show(object? obj)
    {
        BaseDialog.CastleInterface()?.HideAllBtn();
        RoleManager.Instance?.HideAllRoles();
        if (LanguageToggle.Count == 0) BuildToggles();
        base.Show(obj);
        // The grid lays out only active rows, so the list is centred once the dialog shows.
        if (GridTransform?.SceneObject.GetComponent<GridLayoutGroup>() is { } layout)
        {
            // The content takes the height of the real rows before the layout runs, because the
            // grid is stretched over it and CenterToSelected reads this height for its scroll
            // range.
            if (contentTransform != null) RectTransform.Of(contentTransform.SceneObject).SizeDelta = new Vector2(ToggleSize.X, layout.PreferredHeight);
            layout.ApplyLayout();
        }
        foreach (var (_, toggle) in LanguageToggle)
            if (toggle.IsOn) CenterToSelected(toggle.SceneObject);
    }

    void BuildToggles()
    {
        var table = LanguageConfig.LanguageTable;
        // Leaving here keeps LanguageToggle empty, so the next Show tries again.
        if (table == null || GridTransform == null) return;
        LanguageNum = table.Count;
        tg = GridTransform.SceneObject.GetComponent<ToggleGroup>();
        foreach (var language in table.Keys)
        {
            var o = SceneObject.Instantiate(TogglePath, GridTransform);
            if (o == null) continue;
            // A language without an entry in Labels keeps its enum name as object name and the
            // template's own label text.
            o.Name = language.ToString();
            if (Labels.TryGetValue(language, out var label))
            {
                o.Name = label;
                if (o.Transform.Find(LabelName)?.SceneObject.GetComponent<Text>() is { } text) text.Value = label;
            }
            var toggle = o.GetComponent<Toggle>()!;
            LanguageToggle[language] = toggle;
            toggle.Group = tg;
            // Every toggle starts off, whatever state the template gave it, while no listener is
            // attached yet.
            toggle.IsOn = false;
            if (o.Transform.ChildCount > 0 && o.Transform.GetChild(0).Find(FlagName)?.SceneObject.GetComponent<Image>() is { } flag)
                flag.Sprite = Host.Resources.LoadSprite(FlagFolder + language);
        }
        // A second pass, so that all toggles are in the group before one is turned on. The current
        // language's toggle is set before its own listener is added; listeners already on earlier
        // toggles ignore being switched off.
        var current = LanguageConfig.GetCurrentLanguage();
        foreach (var (language, toggle) in LanguageToggle)
        {
            if (language == current) toggle.IsOn = true;
            var chosen = language;
            toggle.OnValueChanged.AddListener(on =>
            {
                // The event also fires when a toggle goes off, so only the one turned on changes
                // the language.
                if (on) LanguageConfig.ChangeLangage(chosen);
            });
        }
    }

    /// <summary>Scrolls the list so the selected toggle sits in the view.</summary>
    public void CenterToSelected(SceneObject selected)
    {
        if (contentTransform == null || scrollViewTransform == null) return;
        var p = contentTransform.LocalPosition;
        float view = RectTransform.Of(scrollViewTransform.SceneObject).Rect.Height;
        // Never past either end of the list: a list that fits the view stays where it is.
        float range = MathF.Max(0, RectTransform.Of(contentTransform.SceneObject).SizeDelta.Y - view);
        float y = Math.Clamp(MathF.Abs(selected.Transform.LocalPosition.Y) - view / 2f, 0, range);
        contentTransform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>
    /// Brings back the characters Show hid; a new way of closing the dialog should come through
    /// here too, or they stay hidden.
    /// </summary>
    public void BtnCloseClicked()
    {
        RoleManager.Instance?.ShowAllRoles();
        DialogManagerTemp.Instance?.CloseDialog(DialogType.MultiLanguageDlg, true, true);
    }

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClicked();

    /// <summary>
    /// Leaves the dialog as it is when the language changes; the rows carry each language's own
    /// name, which is the same in all of them.
    /// </summary>
    public override void ChangeLangage(uint iMessageType, object? arg) { }
}
