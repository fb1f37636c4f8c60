using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// The loading scene's menu: Play lets the scene loaded in the background become active, Connect
/// asks for the social log-in, and Esc opens the quit dialog when no dialog shows. Every button under
/// it clicks.
/// </summary>
public class MainSceneUIManager : Component
{
    public const string PlayName = "PlayBtn", ConnectName = "ConnectBtn";
    public const string PlayKey = "MainScene_Play", ConnectKey = "MainScene_Connect";
    /// <summary>The curtain closes this long before the castle takes over.</summary>
    public const float CastleDelaySeconds = 0.5f;
    public const string ConnectLog = "BtnLoginFacebookClicked";
    public const string PlaySprite = "Textures/HardChangeUI/button_tongyong", ConnectSprite = "Textures/HardChangeUI/button_tongyong2";

    public SceneObject? ConnectBtn;
    MessageHandler? pressEsc, facebookStatusChanged;

    static MessageDispatcher Bus => Singleton<MessageDispatcher>.Instance();

    protected override void Start()
    {
        pressEsc = PressEsc;
        facebookStatusChanged = FacebookStatusChanged;
        Bus.RegisterMessageHandler(MessageDispatcherType.PressEsc, pressEsc);
        Bus.RegisterMessageHandler(MessageDispatcherType.FacebookStatusChanged, facebookStatusChanged);
        UpdateLoginBtn();
        BaseUI.AddClickSound(SceneObject);
        Paint(PlayName, PlaySprite);
        Paint(ConnectName, ConnectSprite);
    }

    void Paint(string child, string sprite)
    {
        if (Transform.Find(child)?.SceneObject.GetComponent<Image>() is { } image) image.Sprite = Host.Resources.LoadSprite(sprite);
    }

    protected override void OnDestroy()
    {
        Bus.UnRegisterMessageHandler(MessageDispatcherType.PressEsc, pressEsc);
        Bus.UnRegisterMessageHandler(MessageDispatcherType.FacebookStatusChanged, facebookStatusChanged);
    }

    public void PlayBtnClick()
    {
        var init = InitGame.Instance;
        if (init == null) return;
        if (UserDataManager.Instance.GetService().tutorialProgress == 2)
        {
            if (init.asyncGameScene != null) init.asyncGameScene.AllowSceneActivation = true;
            return;
        }
        SceneTransition.Instance?.PlayFadeOutAnim();
        Timer.Schedule(this, CastleDelaySeconds, () =>
        {
            if (init.asyncMainScene != null) init.asyncMainScene.AllowSceneActivation = true;
        });
    }

    /// <summary>Logs the press and hands the log-in to the social component, which answers a failure with its dialog.</summary>
    public void ConnectFaceBook()
    {
        DebugUtils.Log(DebugType.Other, ConnectLog);
        GameHooks.Current?.RequestSocialLogin();
        UpdateLoginBtn();
    }

    public void PressEsc(uint iMessageType, object? arg)
    {
        var dialogs = DialogManagerTemp.Instance;
        if (dialogs == null || dialogs.IsDialogShowing()) return;
        dialogs.ShowDialog(DialogType.QuitGameDlg);
    }

    public void FacebookStatusChanged(uint iMessageType, object? arg) => UpdateLoginBtn();

    public void UpdateLoginBtn() => ConnectBtn?.SetActive(GameHooks.Current?.IsSocialLoggedIn != true);
}
