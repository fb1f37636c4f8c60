using Hearthmere.Engine;
using Hearthmere.Dialogs;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>
/// A host with the dialog canvas as the loading scene builds it ("UI" with "Dialogs" and the mask), the
/// dialog templates, the audio player over the three window and button clips, and a recorder of the
/// messages PlayerCanPlay and CloseAllDialogs. The given dialogs are created.
/// </summary>
sealed class DialogFixture : IDisposable
{
    public readonly GameTestHost Game = new();
    public readonly List<string> Messages = new();

    public DialogFixture(params DialogType[] dialogs) : this([], dialogs) { }

    /// <summary>The same, with the audio player knowing <paramref name="sounds"/> as well.</summary>
    public DialogFixture(string[] sounds, params DialogType[] dialogs)
    {
        var root = new SceneObject("GameManager");
        root.AddComponent<UpdateManager>();
        foreach (var clip in new[] { BaseDialog.OpenSound, BaseDialog.CloseSound, BaseUI.ButtonSound }.Concat(sounds))
            Host.Resources.RegisterClip("Sound/" + clip, AudioClip.Create(clip, new float[50], 100));
        UserDataManager.Instance.userData.soundEnabled = true;
        AudioManager.RegisterTemplate(Host);
        SceneObject.Instantiate(AudioManager.TemplatePath, root.Transform);
        DialogTemplates.Register(Host);

        var ui = new SceneObject("UI");
        ui.AddComponent<Canvas>();
        Parent = new SceneObject("Dialogs", ui.Transform);
        Mask = new SceneObject("DlgMask", ui.Transform);
        Mask.AddComponent<Image>();
        Manager = ui.AddComponent<DialogManagerTemp>();
        Manager.DlgParent = Parent.Transform;
        Manager.DlgMask = Mask;
        Mask.SetActive(false);

        Bus.RegisterMessageHandler(MessageDispatcherType.PlayerCanPlay, (_, arg) => Messages.Add("PlayerCanPlay " + arg));
        Bus.RegisterMessageHandler(MessageDispatcherType.CloseAllDialogs, (_, _) => Messages.Add("CloseAllDialogs"));
        foreach (var type in dialogs) Manager.CreateDialog(type);
        Host.Step();
    }

    static MessageDispatcher Bus => Singleton<MessageDispatcher>.Instance();

    public EngineHost Host => Game.Host;
    public DialogManagerTemp Manager { get; }
    public SceneObject Parent { get; }
    public SceneObject Mask { get; }
    public HeadlessAudio Device => ((HeadlessPlatform)Host.Platform).Audio;

    public BaseDialog Dialog(DialogType type) => Manager.dialogRegisterDic[type];

    public int Plays(string clip) => Device.Played.Count(p => p.ClipName == clip);

    /// <summary>Frames that cover an open or close animation of the templates, with room to spare.</summary>
    public void PassAnimation() => Host.Step(30);

    /// <summary>Opens a dialog and lets its open animation end.</summary>
    public void Open(DialogType type, object? obj = null, DialogType closeType = DialogType.None)
    {
        Manager.ShowDialog(type, obj, closeType);
        PassAnimation();
    }

    public DialogType[] Stack => Manager.ReturnDialogStack.Select(d => d.type).ToArray();
    public DialogType[] OpenList => Manager.OpenningDialog.Select(d => d.type).ToArray();

    public void Dispose() => Game.Dispose();
}
