using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;
using Hearthmere.Story;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The castle's settings: version, the castle's and the cat's names, sound, music and notification
/// switches (each saves at once), the feedback mail, the game's social page, the profile and the
/// language chooser. Its three message handlers live from an opening to its close.
/// </summary>
public class SettingDlg : BaseDialog, IDialogLayout
{
    public const string SoundOpenPath = "Textures/ButtonIcon/shezhi_sound_1", SoundClosePath = "Textures/ButtonIcon/shezhi_sound_close_1";
    public const string MusicOpenPath = "Textures/ButtonIcon/shezhi_music_1", MusicClosePath = "Textures/ButtonIcon/shezhi_music_close_1";
    public const string NotificationEnabledPath = "Textures/Elements2/icon_noti", NotificationDisEnabledPath = "Textures/Elements2/icon_noti_1";
    public const string VersionKey = "SettingDlg_Version", LoginKey = "SettingDlg_Login", LogoutKey = "SettingDlg_Logout";
    public const string CastleLabelKey = "SettingDlg_CastleName", CatLabelKey = "SettingDlg_CatName", RenameKey = "SettingDlg_Rename";
    public const string ContactKey = "SettingDlg_ContactUs", LanguageKey = "SettingDlg_Language", PageKey = "SettingDlg_Page";
    public const string NoCatName = "无", NoProfileKey = "SettingDlg_NameID", CantOpenKey = "SettingDlg_CantOpen";
    /// <summary>The castle's name before the player gives one: the rename dialog's default, "MoonLight" in English.</summary>
    public static string DefaultCastleName => LanguageConfig.GetString(RenameDlg.CastleDefaultKey);
    /// <summary>The profile's name without a social log-in, "Not logged in" in English.</summary>
    public static string NoProfileName => LanguageConfig.GetString(NoProfileKey);
    public const string ToggleSound = "button";
    /// <summary>The cat's character id in the unlocked list.</summary>
    public const int CatRoleId = 4;
    /// <summary>The name rows' heights: the castle's above the cat's, or alone in the middle of their band while the cat is locked.</summary>
    public const float CastleRowY = 134, CatRowY = 56, LoneCastleRowY = 88;
    public const string ContactLog = "BtnContactUsClicked", LanguageLog = "BtnMultiLanguageClicked", NotificationOffLog = "disable notification";

    public static SettingDlg? Instance => EngineHost.Current?.State.Find<SettingDlg>();

    public InputField? castleNameInput, catNameInput;
    public Button? musicBtn, soundBtn;
    public Image? catImage, catNameBg, notificationImage, LoginBtnImage, FaceBookPic;
    public LocalizationText? LoginText, Version;
    public Text? FaceBookName;
    public Sprite? soundOpen, soundClose, musicOpen, musicClose, notificationEnabled, notificationDisEnabled;

    MessageHandler? facebookStatusChanged, updatePanelInfo, getMyFaceBookData;
    bool handlersOn;

    static MessageDispatcher Bus => Singleton<MessageDispatcher>.Instance();
    static UserData Save => UserDataManager.Instance.GetService();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, d, panel) = DialogTemplates.Build<SettingDlg>(host, DialogType.SettingDlg, parent, new Vector2(820, 600));
        var res = host.Resources;
        var button = res.LoadSprite("Textures/HardChangeUI/button_tongyong");
        var field = res.LoadSprite(DialogBoxPainter.NameField);

        // A format of the version, filled at each show rather than refreshed by its key.
        d.Version = KeyedLabel("Version", panel, new Vector2(0, 192), new Vector2(600, 32), 22, Ink);
        d.castleNameInput = NameRow("Castle", panel, CastleRowY, CastleLabelKey, field, button, d.CastleNameBtnClicked, out _);
        d.catNameInput = NameRow("Cat", panel, CatRowY, CatLabelKey, field, button, d.CatNameBtnClicked, out var catBg);
        d.catNameBg = catBg;
        d.catImage = Picture("CatImage", panel, new Vector2(-350, 56), new Vector2(64, 60), res.LoadSprite(RoleArtPaths.Part("Cat", "HeadFront")));

        d.soundBtn = IconButton("SoundBtn", panel, new Vector2(-300, -40), res.LoadSprite(SoundOpenPath), d.BtnSoundClicked).GetComponent<Button>();
        d.musicBtn = IconButton("MusicBtn", panel, new Vector2(-180, -40), res.LoadSprite(MusicOpenPath), d.BtnMusicClicked).GetComponent<Button>();
        d.notificationImage = IconButton("NotificationBtn", panel, new Vector2(-60, -40), res.LoadSprite(NotificationEnabledPath), d.BtnNotificationClicked);

        d.FaceBookPic = Picture("FaceBookPic", panel, new Vector2(120, -40), new Vector2(80, 80), null);
        d.FaceBookName = KeyedLabel("FaceBookName", panel, new Vector2(270, -40), new Vector2(200, 40), 24, Ink);
        d.FaceBookName.Alignment = Alignment.MiddleLeft;

        // Three abreast, clear of the panel's frame at the sides.
        const float rowX = 250, rowWidth = 220;
        WideButton("ContactBtn", panel, new Vector2(-rowX, -160), button, ContactKey, d.BtnContactUsClicked, out _, rowWidth);
        WideButton("PageBtn", panel, new Vector2(0, -160), button, PageKey, d.BtnLoginFacebookClicked, out _, rowWidth);
        WideButton("LanguageBtn", panel, new Vector2(rowX, -160), button, LanguageKey, d.BtnMultiLanguageClicked, out _, rowWidth);
        var login = WideButton("LoginBtn", panel, new Vector2(0, -240), UIPicture(host, UIType.blueBtn), LoginKey, d.BtnLoginClicked, out var loginText);
        d.LoginBtnImage = login;
        d.LoginText = loginText;
        return root;
    }

    static Sprite? UIPicture(EngineHost host, UIType type) =>
        GeneralConfig.UIPictures.TryGetValue(type, out var path) ? host.Resources.LoadSprite(path) : null;

    // The row's label and rename button stand on its name well, so hiding the well hides the whole row.
    // Label, name well and rename button centred as one group on the panel; the label is right-aligned,
    // so the group's middle sits left of the well's.
    static InputField NameRow(string name, Transform panel, float y, string labelKey, Sprite? field, Sprite? button, Action rename, out Image well)
    {
        const float wellX = -50;
        well = Sliced(name + "NameBg", panel, new Vector2(wellX, y), new Vector2(300, 64), field);
        var label = KeyedLabel(name + "Label", well.Transform, new Vector2(-260, 0), new Vector2(200, 50), 28, Ink, labelKey);
        label.Alignment = Alignment.MiddleRight;
        var text = KeyedLabel("Text", well.Transform, Vector2.Zero, new Vector2(280, 50), 30, Ink);
        var input = well.SceneObject.AddComponent<InputField>();
        input.TextComponent = text;
        WideButton(name + "NameBtn", well.Transform, new Vector2(250, 0), button, RenameKey, rename, out _, width: 170);
        return input;
    }

    static Image IconButton(string name, Transform panel, Vector2 at, Sprite? sprite, Action click)
    {
        var image = Picture(name, panel, at, new Vector2(96, 96), sprite);
        image.RaycastTarget = true;
        image.SceneObject.AddComponent<Button>().OnClick.AddListener(click);
        return image;
    }

    static Image WideButton(string name, Transform panel, Vector2 at, Sprite? sprite, string key, Action click, out LocalizationText text, float width = 240)
    {
        var back = Sliced(name, panel, at, new Vector2(width, 72), sprite);
        back.RaycastTarget = true;
        // The rounded ends take a good part of the width: a long word shrinks before it meets them.
        text = KeyedLabel("Text", back.Transform, new Vector2(0, 3), new Vector2(width - 44, 54), 28, Light, key);
        back.SceneObject.AddComponent<Button>().OnClick.AddListener(click);
        return back;
    }

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
        var res = Host.Resources;
        soundOpen = res.LoadSprite(SoundOpenPath);
        soundClose = res.LoadSprite(SoundClosePath);
        musicOpen = res.LoadSprite(MusicOpenPath);
        musicClose = res.LoadSprite(MusicClosePath);
        notificationEnabled = res.LoadSprite(NotificationEnabledPath);
        notificationDisEnabled = res.LoadSprite(NotificationDisEnabledPath);
        DialogTemplates.BindClose(SceneObject, () => Close(false));
        facebookStatusChanged = FacebookStatusChanged;
        updatePanelInfo = UpdatePanelInfo;
        getMyFaceBookData = GetMyFaceBookData;
    }

    protected override void OnDestroy()
    {
        UnregisterHandlers();
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>Both the manager's open and the recovery of a covered dialog come through here.</summary>
    public override void Show()
    {
        base.Show();
        if (Version != null) Version.text = string.Format(LanguageConfig.GetString(VersionKey), ApplicationInfo.Version);
        // A recovery must not add a second set: each would run again and outlive the close.
        if (!handlersOn)
        {
            Bus.RegisterMessageHandler(MessageDispatcherType.FacebookStatusChanged, facebookStatusChanged);
            Bus.RegisterMessageHandler(MessageDispatcherType.UpdateUserData, updatePanelInfo);
            Bus.RegisterMessageHandler(MessageDispatcherType.GetMyFaceBookData, getMyFaceBookData);
            handlersOn = true;
        }
        var save = Save;
        SetName(castleNameInput, save.castleName is { Length: > 0 } castle ? castle : DefaultCastleName);
        bool cat = save.UnlockRoleIDList?.Contains(CatRoleId) == true;
        catImage?.SceneObject.SetActive(cat);
        catNameBg?.SceneObject.SetActive(cat);
        if (cat) SetName(catNameInput, save.catName is { Length: > 0 } name ? name : NoCatName);
        if (castleNameInput != null)
        {
            var row = RectTransform.Of(castleNameInput.SceneObject);
            row.AnchoredPosition = row.AnchoredPosition with { Y = cat ? CastleRowY : LoneCastleRowY };
        }
        SetSprite(soundBtn, save.soundEnabled ? soundOpen : soundClose);
        SetSprite(musicBtn, save.musicEnabled ? musicOpen : musicClose);
        if (notificationImage != null) notificationImage.Sprite = save.notificationEnabled ? notificationEnabled : notificationDisEnabled;
        UpdateLoginBtn();
    }

    static void SetName(InputField? input, string name)
    {
        if (input == null) return;
        input.Interactable = false;
        input.Text = name;
    }

    static void SetSprite(Button? button, Sprite? sprite)
    {
        if (button?.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }

    /// <summary>The message handlers registered while the dialog is open (for checks).</summary>
    public bool HandlersRegistered => handlersOn;

    void UnregisterHandlers()
    {
        if (!handlersOn) return;
        Bus.UnRegisterMessageHandler(MessageDispatcherType.FacebookStatusChanged, facebookStatusChanged);
        Bus.UnRegisterMessageHandler(MessageDispatcherType.UpdateUserData, updatePanelInfo);
        Bus.UnRegisterMessageHandler(MessageDispatcherType.GetMyFaceBookData, getMyFaceBookData);
        handlersOn = false;
    }

    public void FacebookStatusChanged(uint iMessageType, object? arg) { }

    /// <summary>The names as saved, without defaults: a rename has just stored one.</summary>
    public void UpdatePanelInfo(uint iMessageType, object? arg)
    {
        if (castleNameInput != null) castleNameInput.Text = Save.castleName ?? "";
        if (catNameInput != null) catNameInput.Text = Save.catName ?? "";
    }

    /// <summary>There is no social log-in, so the profile is always the placeholder.</summary>
    public void GetMyFaceBookData(uint iMessageType, object? arg) => ShowNoProfile();

    void ShowNoProfile()
    {
        if (FaceBookName != null) FaceBookName.Value = NoProfileName;
        if (FaceBookPic != null) FaceBookPic.Sprite = UIPicture(Host, UIType.DefultHeadPic);
    }

    public void UpdateLoginBtn()
    {
        bool loggedIn = FacebookUtilities.Instance?.CheckFacebookLogin() == true;
        if (LoginBtnImage != null) LoginBtnImage.Sprite = UIPicture(Host, loggedIn ? UIType.Easy_red : UIType.blueBtn);
        LoginText?.SetKeyString(loggedIn ? LogoutKey : LoginKey);
        ShowNoProfile();
    }

    public void CastleNameBtnClicked() => DialogManagerTemp.Instance?.ShowDialog(DialogType.RenameDlg, 0);

    public void CatNameBtnClicked() => DialogManagerTemp.Instance?.ShowDialog(DialogType.RenameDlg, 1);

    public void BtnSoundClicked() => Flip(sound: true);

    public void BtnMusicClicked() => Flip(sound: false);

    // Mutes or unmutes at once, then the click and the save.
    void Flip(bool sound)
    {
        var manager = UserDataManager.Instance;
        bool on = manager.FlipAudioSwitch(sound);
        SetSprite(sound ? soundBtn : musicBtn, sound ? (on ? soundOpen : soundClose) : (on ? musicOpen : musicClose));
        AudioManager.Instance?.PlayAudioEffect(ToggleSound, false, 1);
        manager.Save();
    }

    public void BtnNotificationClicked()
    {
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        save.notificationEnabled = !save.notificationEnabled;
        if (notificationImage != null) notificationImage.Sprite = save.notificationEnabled ? notificationEnabled : notificationDisEnabled;
        if (!save.notificationEnabled) DebugUtils.Log(DebugType.UI, NotificationOffLog);
        manager.Save();
    }

    public void BtnContactUsClicked()
    {
        DebugUtils.Log(DebugType.UI, ContactLog);
        if (!Function.Instance.SendMail()) ShowCantOpen();
    }

    /// <summary>Opens the game's social page; without a usable address the player is told it can't be opened.</summary>
    public void BtnLoginFacebookClicked()
    {
        if (!UrlOpener.Open(GeneralConfig.SocialPageUrl)) ShowCantOpen();
    }

    /// <summary>The log-in button asks the social component, which answers a failed log-in with its dialog.</summary>
    public void BtnLoginClicked() => FacebookUtilities.Instance?.LoginWithFacebook();

    static void ShowCantOpen() => DialogManagerTemp.Instance?.ShowDialog(DialogType.FacebookConnectFailDlg, CantOpenKey);

    public void BtnMultiLanguageClicked()
    {
        DebugUtils.Log(DebugType.UI, LanguageLog);
        DialogManagerTemp.Instance?.ShowDialog(DialogType.MultiLanguageDlg);
    }

    /// <summary>Every close through the manager ends the opening's handlers; a cover keeps them.</summary>
    public override void Close(bool isAnim, bool isShowAllBtn)
    {
        UnregisterHandlers();
        base.Close(isAnim, isShowAllBtn);
    }

    /// <summary>The dialog's own close: through the manager, animated and with the return check.</summary>
    public void Close(bool flag) => DialogManagerTemp.Instance?.CloseDialog(DialogType.SettingDlg, true, true);

    public override void PressEsc(uint iMessageType, object? arg) => Close(false);
}
