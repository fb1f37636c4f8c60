using System.Numerics;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The level's pause panel under the pause button: sound on or off, music on or off, and leave the
/// level. Leaving before any move or booster costs nothing; after one it goes through the quit-level
/// dialog. A touch anywhere but on the panel or the pause button hides it.
/// </summary>
public class SettingPanel : BaseUI
{
    /// <summary>The name of the 2D collider that keeps the panel open under a touch.</summary>
    public const string TouchAreaName = "SettingPanel";
    public const string ToggleSound = "button";
    public const string SoundOn = "Textures/ButtonIcon/shezhi_sound_1", SoundOff = "Textures/ButtonIcon/shezhi_sound_close_1";
    public const string MusicOn = "Textures/ButtonIcon/shezhi_music_1", MusicOff = "Textures/ButtonIcon/shezhi_music_close_1";

    public static SettingPanel? instance => EngineHost.Current?.State.Find<SettingPanel>();

    public Sprite? soundOpen, soundClose, musicOpen, musicClose;
    public Button? musicBtn, soundBtn;
    /// <summary>The outside-touch check is on.</summary>
    public bool isClick = true;
    /// <summary>The world collider over the panel and the pause button; shown with the panel.</summary>
    public BoxCollider2D? touchArea;
    /// <summary>The interface rectangles the collider covers.</summary>
    public RectTransform?[] covered = Array.Empty<RectTransform?>();

    protected override void Awake()
    {
        Host.State.Set(this);
        var resources = Host.Resources;
        soundOpen = resources.LoadSprite(SoundOn);
        soundClose = resources.LoadSprite(SoundOff);
        musicOpen = resources.LoadSprite(MusicOn);
        musicClose = resources.LoadSprite(MusicOff);
    }

    protected override void Start()
    {
        base.Start();
        ShowSoundInfo();
        ShowMusicInfo();
    }

    protected override void OnEnable() => touchArea?.SceneObject.SetActive(true);

    protected override void OnDisable()
    {
        if (touchArea is { IsDestroyed: false }) touchArea.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) Host.State.Remove(this);
        if (touchArea is { IsDestroyed: false }) SceneObject.Destroy(touchArea.SceneObject);
    }

    protected override void Update()
    {
        if (!isClick || !Input.GetMouseButtonDown(0)) return;
        var camera = Camera.Main;
        if (camera == null) return;
        FitTouchArea(camera);
        var world = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
        var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
        if (hit == null || hit.SceneObject.Name != TouchAreaName) ClickMouse(0, null);
    }

    // The interface lives in screen pixels and the collider in the level camera's world: it is laid
    // over the bounds of the covered rectangles as the camera sees them now.
    void FitTouchArea(Camera camera)
    {
        if (touchArea == null) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var rect in covered)
        {
            if (rect == null || rect.IsDestroyed) continue;
            rect.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var w = camera.ScreenToWorldPoint(new Vector3(corner.X, corner.Y, 0));
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
        }
        if (min.X > max.X) return;
        touchArea.Transform.Position = new Vector3((min + max) / 2, 0);
        touchArea.Size = max - min;
    }

    /// <summary>Hides the panel.</summary>
    public void SettingBtnClick() => SceneObject.SetActive(false);

    /// <summary>Hides the panel when it is shown; the outside-touch check calls it.</summary>
    public void ClickMouse(uint iMessageType, object? arg)
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    public void MusicBtnClick() => Flip(sound: false);

    public void SoundBtnClick() => Flip(sound: true);

    void Flip(bool sound)
    {
        var manager = UserDataManager.Instance;
        bool on = manager.FlipAudioSwitch(sound);
        SetIcon(sound ? soundBtn : musicBtn, sound ? (on ? soundOpen : soundClose) : (on ? musicOpen : musicClose));
        AudioManager.Instance?.PlayAudioEffect(ToggleSound, false, 1);
        manager.Save();
    }

    public void ShowSoundInfo() => SetIcon(soundBtn, UserDataManager.Instance.GetService().soundEnabled ? soundOpen : soundClose);

    public void ShowMusicInfo() => SetIcon(musicBtn, UserDataManager.Instance.GetService().musicEnabled ? musicOpen : musicClose);

    static void SetIcon(Button? button, Sprite? sprite)
    {
        if (button?.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }

    /// <summary>
    /// Leaves the level. After a move or a booster the quit-level dialog decides; before any, the attempt
    /// does not count, its life comes back (the pre-level boosters do not) and the castle opens behind the curtain.
    /// </summary>
    public void ExitBtnClick()
    {
        SceneObject.SetActive(false);
        var logic = GameLogic.Instance;
        if (logic != null && (logic.TotleMoveCount != 0 || logic.DropUseNum != 0))
        {
            DialogManagerTemp.Instance?.ShowDialog(DialogType.QuitLevelDlg);
            return;
        }
        GlobalVariables.ChallenageNum -= 1;
        if (!UserDataManager.Instance.GetService().unlimitedLife) LifeManager.AddUserLife(1, false);
        GameConfig.ResetBoosters();
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        SceneTransManager.Instance?.ChangeSceneWithEffect(SceneType.CastleScene);
    }
}
