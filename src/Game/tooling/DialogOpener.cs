using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Tooling;

/// <summary>
/// Tooling for screenshots and support: opens one dialog, once, as soon as the game has settled (the
/// dialog made, no scene switch or curtain under way, no dialog open and, in the level scene, the
/// player in control). Lives across scene loads until it has opened the dialog.
/// </summary>
public class DialogOpener : Component
{
    public DialogType type;
    /// <summary>The argument handed to the dialog's show; null for none.</summary>
    public object? argument;

    /// <summary>Starts waiting to open <paramref name="type"/> with <paramref name="arg"/>.</summary>
    public static DialogOpener Create(DialogType type, object? arg)
    {
        var obj = new SceneObject("DialogOpener");
        SceneObject.DontDestroyOnLoad(obj);
        var opener = obj.AddComponent<DialogOpener>();
        opener.type = type;
        opener.argument = arg;
        return opener;
    }

    /// <summary>Whether the game has settled enough to open a dialog over it.</summary>
    public static bool Settled(EngineHost host)
    {
        var dialogs = DialogManagerTemp.Instance;
        if (dialogs == null || dialogs.IsDialogShowing() || GlobalVariables.IsMaskDialog) return false;
        if (SceneTransManager.Instance is not { isReadySwitch: false }) return false;
        string? scene = host.Scenes.ActiveScene?.Name;
        if (scene == InitGame.GameSceneName) return GameLogic.Instance?.isUserCanPlay == true;
        return scene == InitGame.CastleSceneName;
    }

    protected override void Update()
    {
        var dialogs = DialogManagerTemp.Instance;
        if (dialogs == null || !dialogs.dialogRegisterDic.ContainsKey(type) || !Settled(Host)) return;
        DebugUtils.Log(DebugType.UI, "Tooling opens " + type + (argument == null ? "" : " with " + argument));
        dialogs.ShowDialog(type, argument);
        SceneObject.Destroy(SceneObject);
    }
}
