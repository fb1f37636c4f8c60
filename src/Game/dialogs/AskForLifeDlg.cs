using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>
/// The ask-for-life dialog in its not-connected state: with no social login there are no friends to
/// ask, so it shows the connect panel, and closing it brings back the lives dialog it replaced.
/// </summary>
public class AskForLifeDlg : BaseDialog, IDialogLayout
{
    public static AskForLifeDlg? Instance => EngineHost.Current?.State.Find<AskForLifeDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => AskForLifeTemplate.Build(host, parent);

    public Toggle? selectAll;
    public Button? selectAllBtn, InviteButton, AskButton;
    public SceneObject? grid, Connect;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    public override void Show(object? obj)
    {
        base.Show(obj);
        selectAll?.SceneObject.SetActive(false);
        selectAllBtn?.SceneObject.SetActive(false);
        AskButton?.SceneObject.SetActive(false);
        Connect?.SetActive(true);
        if (grid == null) return;
        for (int i = grid.Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(grid.Transform.GetChild(i).SceneObject);
    }

    public void Close(bool isAnim) => DialogManagerTemp.Instance?.CloseDialog(DialogType.AskForLifeDlg, true, true);
}
