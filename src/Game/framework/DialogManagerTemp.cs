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

    /// <summary>Creates the dialog of <paramref name="type"/> once; None creates nothing.</summary>
    public void CreateDialog(DialogType type) { }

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
