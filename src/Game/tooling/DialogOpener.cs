using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Tooling;

/// <summary>
/// Tooling for screenshots and support: opens one dialog, once, as soon as the game has settled (the
/// dialog made, no scene switch or curtain under way, no dialog open and, in the level scene, the
/// player in control). In the castle it first closes the offers the castle opens as it starts, and
/// waits until none has come for a while, so the dialog asked for is the one left showing. Lives
/// across scene loads until it has opened the dialog.
/// </summary>
public class DialogOpener : Component
{
    public DialogType type;
    /// <summary>The argument handed to the dialog's show; null for none.</summary>
    public object? argument;

    /// <summary>The offers the castle may open behind its masks as it starts.</summary>
    public static readonly DialogType[] StartUpOffers = [DialogType.DailyBonusDlg, DialogType.SaleDlg, DialogType.GetRewardDlg];
    /// <summary>Frames the castle stays settled before the dialog opens: longer than the offers' one-second delay.</summary>
    public const int CastleQuietFrames = 90;

    int quietFrames;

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
        if (dialogs == null) return;
        bool castle = Host.Scenes.ActiveScene?.Name == InitGame.CastleSceneName;
        if (castle && CloseStartUpOffers(dialogs) || !dialogs.dialogRegisterDic.ContainsKey(type))
        {
            quietFrames = 0;
            return;
        }
        if (!Settled(Host))
        {
            quietFrames = 0;
            return;
        }
        if (castle && ++quietFrames < CastleQuietFrames) return;
        DebugUtils.Log(DebugType.UI, "Tooling opens " + type + (argument == null ? "" : " with " + argument));
        dialogs.ShowDialog(type, argument);
        SceneObject.Destroy(SceneObject);
    }

    // True when it closed them: the next offer may follow. Offers stack and cover one another, so all go at once.
    bool CloseStartUpOffers(DialogManagerTemp dialogs)
    {
        var offers = dialogs.OpenningDialog.Where(d => d.type != type && StartUpOffers.Contains(d.type)).Select(d => d.type).ToList();
        if (offers.Count == 0) return false;
        DebugUtils.Log(DebugType.UI, "Tooling closes the start-up " + string.Join(", ", offers) + " for " + type);
        dialogs.CloseAllDialogs();
        return true;
    }
}
