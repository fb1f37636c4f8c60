/*
 * Switches between two panels built at the same place, a list and a not-connected tip, by checking
 * the log-in whenever the dialog is shown. BuildTemplate makes both and stores them in the
 * dialog's fields. Awake registers the dialog in the host's state, where Instance finds it, and
 * OnDestroy takes it out again.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The inbox of lives received and asked for. With no social log-in it shows its not-connected
/// panel in place of the empty list.
/// </summary>
public class InboxDlg : BaseDialog, IDialogLayout
{
    public const string NoConnectKey = "InboxDlg_NoConnect";

    public static InboxDlg? Instance => EngineHost.Current?.State.Find<InboxDlg>();

    public SceneObject? NoConnectTip, ScrollView, Grid;

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, dialog, panel) = DialogTemplates.Build<InboxDlg>(host, DialogType.InboxDlg, parent);
        var list = Sliced("ScrollView", panel, new Vector2(0, -30), ConnectPanel.Size, host.Resources.LoadSprite(AskForLifeTemplate.FriendsSprite));
        dialog.ScrollView = list.SceneObject;
        dialog.Grid = new SceneObject("Grid", list.Transform);
        dialog.NoConnectTip = ConnectPanel.Build(host, panel, new Vector2(0, -30), NoConnectKey);
        return root;
    }

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        // Removes the entry only if it is still this dialog, so one registered later stays.
        if (Instance == this) Host.State.Remove(this);
    }

    public override void Show(object? obj)
    {
        base.Show(obj);
        // Comparing with true makes a missing FacebookUtilities count as not logged in.
        bool loggedIn = FacebookUtilities.Instance?.CheckFacebookLogin() == true;
        NoConnectTip?.SetActive(!loggedIn);
        ScrollView?.SetActive(loggedIn);
        if (loggedIn || Grid == null) return;
        // Runs from the last child down, so the indices still to visit stay valid even if a
        // destroyed child leaves the list at once.
        for (int i = Grid.Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(Grid.Transform.GetChild(i).SceneObject);
    }
}
