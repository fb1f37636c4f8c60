using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/AskForLifeDlg": the common panel with the empty friend list and,
/// over it, the panel that says friends show once the player is connected, with its Connect button.
/// </summary>
public static class AskForLifeTemplate
{
    public const string ConnectKey = "AskForLifeDlg_Connect";
    public const string FriendsSprite = "Textures/HardChangeUI/tongyongxiaoban2";

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var (root, dialog, panel) = DialogTemplates.Build<AskForLifeDlg>(host, DialogType.AskForLifeDlg, parent);
        DialogTemplates.BindClose(root, () => dialog.Close(true));

        var list = Sliced("Grid", panel, new Vector2(0, -30), new Vector2(540, 250), host.Resources.LoadSprite(FriendsSprite));
        dialog.grid = list.SceneObject;
        var connect = ConnectPanel.Build(host, panel, new Vector2(0, -30), ConnectKey);
        dialog.Connect = connect;
        return root;
    }
}
