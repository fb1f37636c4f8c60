using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Story;
using Hearthmere.Tools;

namespace Hearthmere.Castle;

/// <summary>
/// The castle scene's manager: fades the scene in, starts the castle music and the HUD's first
/// display, saves when the application is paused, and reads the developer keys that open the two
/// authoring panels and grant a minute of unlimited life. Created after the HUD, which it takes.
/// </summary>
public class CastleSceneManager : BaseSceneManager
{
    public const string Music = "music_castle";
    public const float FadeInDelay = 0.4f;
    public const int DailyBonusProgress = 20;
    public const string DateFormat = "yyyy:MM:dd";

    public static CastleSceneManager? Instance => EngineHost.Current?.State.Find<CastleSceneManager>();

    /// <summary>The cinema director panel is open.</summary>
    public bool cinemaMode;
    /// <summary>The idle action director panel is open.</summary>
    public bool IdleEditorMode;
    /// <summary>Holder of the idle action director panel; activated before the panel is used.</summary>
    public SceneObject? idleActionDirector;

    protected override void Awake()
    {
        Host.State.Set(this);
        sceneUI = CastleSceneUIManager.Instance;
        Time.TargetFrameRate = 60;
        Framework.Timer.Schedule(this, FadeInDelay, () => SceneTransition.Instance?.PlayFadeInAnim());
    }

    protected override void Start()
    {
        CastleSceneUIManager.HideCinemaDirector();
        AudioManager.Instance?.PlayAudioMusic(Music);
        sceneUI?.ShowUI();
        if (UserDataManager.Instance.GetService().tutorialProgress == 3) TutorialManager.Instance?.ShowTutorial();
    }

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    protected override void Update()
    {
        if (!GameSettings.Current.DeveloperKeys) return;
        if (Input.GetKeyDown(KeyCode.Q)) CastleSceneUIManager.GrantUnlimitedMinute();
        else if (Input.GetKeyDown(KeyCode.D)) ToggleCinemaShow();
        else if (Input.GetKeyDown(KeyCode.H)) ToggleCinemaObject();
        else if (Input.GetKeyDown(KeyCode.S)) ToggleIdleActionEditor();
    }

    protected override void OnApplicationPause(bool paused)
    {
        DebugUtils.Log(DebugType.Other, "CastleScene OnApplicationPause " + paused);
        ApplicationController.ProcessApplicationPause(paused);
    }

    public void ShowUI()
    {
        if (sceneUI != null && !sceneUI.IsDestroyed) sceneUI.SceneObject.SetActive(true);
    }

    void HideSceneUI()
    {
        if (sceneUI != null && !sceneUI.IsDestroyed) sceneUI.SceneObject.SetActive(false);
    }

    static SceneObject? CinemaObject => CinemaDirector.Instance is { IsDestroyed: false } d ? d.SceneObject : null;

    static Camera3DManager? CastleCamera => CameraControl.Instance?.camera3D;

    public void ToggleCinemaShow()
    {
        cinemaMode = !cinemaMode;
        CinemaObject?.SetActive(cinemaMode);
        if (cinemaMode)
        {
            HideSceneUI();
            CastleCamera?.UnderCinemaControl();
        }
        else
        {
            ShowUI();
            CastleCamera?.ReleaseCinemaControl();
        }
    }

    // Shows or hides the panel alone: the mode, the HUD and the camera stay.
    static void ToggleCinemaObject()
    {
        if (CinemaObject is { } panel) panel.SetActive(!panel.ActiveSelf);
    }

    public void ToggleIdleActionEditor()
    {
        idleActionDirector?.SetActive(true);
        IdleEditorMode = !IdleEditorMode;
        if (IdleActionDirector.Instance is { IsDestroyed: false } panel) panel.SceneObject.SetActive(IdleEditorMode);
        var hud = CastleSceneUIManager.Instance;
        if (IdleEditorMode)
        {
            hud?.HideAllBtn();
            CastleCamera?.UnderCinemaControl();
        }
        else
        {
            hud?.ShowAllBtn();
            CastleCamera?.ReleaseCinemaControl();
        }
    }

    /// <summary>Schedules the daily bonus 1 s on when a new day has come; true when it did.</summary>
    public bool ShowDailyBonus()
    {
        if (Host.Scenes.ActiveScene.Name != InitGame.CastleSceneName) return false;
        if (UserDataManager.Instance.GetProgress() < DailyBonusProgress) return false;
        if (!(PlotManager.Instance?.isPlotFinish ?? true)) return false;
        if (SceneTransManager.Instance?.isReadySwitch == true) return false;
        var d = UserDataManager.Instance.userData;
        var today = Clock.Now.Date;
        if (string.IsNullOrEmpty(d.PreGetDailyBonusTime2))
            d.PreGetDailyBonusTime2 = d.PreGetDailyBonusTime.ToString(DateFormat, System.Globalization.CultureInfo.InvariantCulture);
        DebugUtils.Log(DebugType.Other, "today " + today.ToString(DateFormat, System.Globalization.CultureInfo.InvariantCulture) + " last " + d.PreGetDailyBonusTime2);
        if (ReadDay(d.PreGetDailyBonusTime2) is not { } last)
        {
            DebugUtils.LogError(DebugType.Other, "The last daily bonus day '" + d.PreGetDailyBonusTime2 + "' is not a date.");
            return false;
        }
        if (today <= last) return false;
        if (today > last.AddDays(1))
        {
            d.DailyBonuseArray.Clear();
            d.DailyBonuseLevel = 0;
        }
        DialogManagerTemp.Instance?.OpenDailyBonusDlg(1, null, DialogType.None);
        return true;
    }

    static DateTime? ReadDay(string text) =>
        DateTime.TryParseExact(text, DateFormat, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var day) ? day : null;
}
