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

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Creates the dialog of <paramref name="type"/> once; None creates nothing.</summary>
    public void CreateDialog(DialogType type) { }
}
