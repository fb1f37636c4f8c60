using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Dialogs;

/// <summary>
/// Names the castle (show type 0) or the cat (1). The name shown is the saved one, or the language's
/// default when none is saved; confirming stores and saves it and reports the plot's rename part. While
/// a plot runs, closing confirms, so the plot always gets a name.
/// </summary>
public class RenameDlg : BaseDialog
{
    public const string CastleTitleKey = "RenameDlg_CastlesName", CatTitleKey = "RenameDlg_CatsName";
    public const string CastleDefaultKey = "RenameDlg_CastlesDefaultName", CatDefaultKey = "RenameDlg_CatDefaultName";

    public static RenameDlg? Instance => EngineHost.Current?.State.Find<RenameDlg>();

    public LocalizationText? titleText;
    /// <summary>The name being edited.</summary>
    public string nameInput = "";
    public int showType;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        titleText = Transform.Find(DialogTemplates.PanelName)?.Find(DialogTemplates.TitleName)?.SceneObject.GetComponent<LocalizationText>();
        DialogTemplates.BindClose(SceneObject, BtnCloseClicked);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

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
                nameInput = save.castleName is { Length: > 0 } castle ? castle : LanguageConfig.GetString(CastleDefaultKey);
                break;
            case 1:
                if (titleText != null) titleText.Key = CatTitleKey;
                nameInput = save.catName is { Length: > 0 } cat ? cat : LanguageConfig.GetString(CatDefaultKey);
                break;
        }
    }

    /// <summary>Stores the name exactly as typed, saves, reports the plot's rename part and closes.</summary>
    public void PlayBtnClicked()
    {
        var save = UserDataManager.Instance.GetService();
        if (showType == 1) save.catName = nameInput;
        else if (showType == 0) save.castleName = nameInput;
        UserDataManager.Instance.Save();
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
        Close(true);
    }

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClicked();

    public void Close(bool isAnim) => DialogManagerTemp.Instance?.CloseDialog(DialogType.RenameDlg, true, true);
}
