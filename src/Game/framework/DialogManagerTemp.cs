using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>
/// The one place through which dialogs are created, opened and closed. Until the dialogs exist it
/// creates nothing; the start-up already walks every dialog through it.
/// </summary>
public class DialogManagerTemp : Component
{
    static DialogManagerTemp? instance;
    public static DialogManagerTemp? Instance => instance;

    /// <summary>A full-screen object over the dialogs that swallows input while shown.</summary>
    public SceneObject? DlgMask;

    protected override void Awake()
    {
        instance = this;
        DlgMask?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    readonly HashSet<DialogType> created = new();

    /// <summary>
    /// Creates the dialog of <paramref name="type"/> once; None creates nothing. Until the dialogs
    /// exist, only the level-start dialog's duty at creation is done: building the resource tables and
    /// the effect pools.
    /// </summary>
    public void CreateDialog(DialogType type)
    {
        if (type == DialogType.None || !created.Add(type)) return;
        if (type == DialogType.EnterGameDlg) GeneralConfig.Load();
    }

    /// <summary>Shows the input mask over the dialogs.</summary>
    public void MaskAllDlg()
    {
        DlgMask?.SetActive(true);
        GlobalVariables.IsMaskDialog = true;
    }

    /// <summary>Hides the input mask over the dialogs.</summary>
    public void CancelMaskAllDlg()
    {
        DlgMask?.SetActive(false);
        GlobalVariables.IsMaskDialog = false;
    }
}
