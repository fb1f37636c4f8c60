using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;
using Hearthmere.Story;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// Names the castle (show type 0) or the cat (1). The name shown is the saved one, or the language's
/// default when none is saved; confirming stores it exactly as typed, saves, uploads it and reports the
/// plot's rename part. While a plot runs, closing confirms, so the plot always gets a name.
/// </summary>
public class RenameDlg : BaseDialog, IDialogLayout
{
    public const string CastleTitleKey = "RenameDlg_CastlesName", CatTitleKey = "RenameDlg_CatsName";
    public const string CastleDefaultKey = "RenameDlg_CastlesDefaultName", CatDefaultKey = "RenameDlg_CatDefaultName";
    public const string ConfirmKey = "RenameDlg_Confirm";
    /// <summary>A name is one line of at most this many characters.</summary>
    public const int NameLimit = 16;

    public static RenameDlg? Instance => EngineHost.Current?.State.Find<RenameDlg>();

    public LocalizationText? titleText;
    public Button? closeBtn, playBtn;
    /// <summary>The name being edited.</summary>
    public InputField? nameInput;
    public int showType;

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, dialog, panel) = DialogTemplates.Build<RenameDlg>(host, DialogType.RenameDlg, parent);
        var well = Sliced("NameInput", panel, new Vector2(0, 10), new Vector2(460, 86), host.Resources.LoadSprite(DialogBoxPainter.NameField));
        well.RaycastTarget = true;
        var text = KeyedLabel("Text", well.Transform, Vector2.Zero, new Vector2(420, 60), 38, Ink);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var caret = Add<Image>("Caret", text.Transform, Vector2.Zero, new Vector2(3, 42));
        caret.Color = Ink;
        caret.RaycastTarget = false;
        var input = well.SceneObject.AddComponent<InputField>();
        input.TextComponent = text;
        input.Caret = caret;
        input.CharacterLimit = NameLimit;
        dialog.nameInput = input;
        var play = Sliced("PlayBtn", panel, new Vector2(0, -130), new Vector2(240, 86), host.Resources.LoadSprite("Textures/HardChangeUI/button_tongyong"));
        play.RaycastTarget = true;
        KeyedLabel("Text", play.Transform, new Vector2(0, 4), new Vector2(210, 60), 38, Light, ConfirmKey);
        dialog.playBtn = play.SceneObject.AddComponent<Button>();
        dialog.playBtn.OnClick.AddListener(dialog.PlayBtnClicked);
        return root;
    }

    static T Add<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : Graphic, new() => UILayout.Add<T>(name, parent, at, size);

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        titleText = Transform.Find(DialogTemplates.PanelName)?.Find(DialogTemplates.TitleName)?.SceneObject.GetComponent<LocalizationText>();
        closeBtn = Transform.Find(DialogTemplates.PanelName)?.Find(DialogTemplates.CloseName)?.SceneObject.GetComponent<Button>();
        DialogTemplates.BindClose(SceneObject, BtnCloseClicked);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>The name as typed so far.</summary>
    public string NameText => nameInput?.Text ?? "";

    public override void Show(object? obj)
    {
        base.Show(obj);
        SceneObject.SetActive(true);
        showType = obj is int type ? type : -1;
        var save = UserDataManager.Instance.GetService();
        switch (showType)
        {
            case 0:
                if (titleText != null) titleText.Key = CastleTitleKey;
                SetName(save.castleName is { Length: > 0 } castle ? castle : LanguageConfig.GetString(CastleDefaultKey));
                break;
            case 1:
                if (titleText != null) titleText.Key = CatTitleKey;
                SetName(save.catName is { Length: > 0 } cat ? cat : LanguageConfig.GetString(CatDefaultKey));
                break;
            default:
                // Neither the castle's nor the cat's name: there is nothing to rename.
                DebugUtils.LogError(DebugType.UI, "RenameDlg opened without a name to change (" + (obj ?? "nothing") + ").");
                CloseAfterOpening();
                break;
        }
    }

    void SetName(string name)
    {
        if (nameInput != null) nameInput.Text = name;
    }

    /// <summary>Stores the name exactly as typed, saves, uploads it, reports the plot's rename part and closes.</summary>
    public void PlayBtnClicked()
    {
        var save = UserDataManager.Instance.GetService();
        nameInput?.DeactivateInputField();
        if (showType == 1) save.catName = NameText;
        else if (showType == 0) save.castleName = NameText;
        UserDataManager.Instance.Save();
        if (showType == 1) MyServerManager.SendCatNameData();
        else if (showType == 0) MyServerManager.SendCastleNameData();
        PlotRenameManager.Instance?.FinishStep();
        Close(true);
    }

    public void BtnCloseClicked()
    {
        if (!(PlotManager.Instance?.isPlotFinish ?? true))
        {
            PlayBtnClicked();
            return;
        }
        nameInput?.DeactivateInputField();
        Close(true);
    }

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClicked();

    public void Close(bool isAnim) => DialogManagerTemp.Instance?.CloseDialog(DialogType.RenameDlg, true, true);
}
