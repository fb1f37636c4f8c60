using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>Shown while the cloud copy of the save is fetched, which also closes it: no buttons, and Esc does nothing.</summary>
public class LoadingDlg : BaseDialog, IDialogLayout
{
    public const string ContentKey = "LoadingDlg_Loading";

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, _, panel) = DialogTemplates.Build<LoadingDlg>(host, DialogType.LoadingDlg, parent);
        panel.Find(DialogTemplates.CloseName)?.SceneObject.SetActive(false);
        KeyedLabel("Content", panel, new Vector2(0, -20), new Vector2(540, 80), 34, Ink, ContentKey);
        return root;
    }

    public override void PressEsc(uint iMessageType, object? arg) { }
}
