using System.Collections;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// The start-up component on the root object "GameManager" of the first scene. It brings the game up
/// in a fixed order, runs the loading routine while the next scene loads in the background, then lets
/// that scene become active. Afterwards it turns Escape into the message PressEsc.
/// </summary>
public class InitGame : Component
{
    public const string CastleSceneName = "_Scenes/CastleScene";
    public const string GameSceneName = "_Scenes/GameScene";
    public static InitGame? Instance => EngineHost.Current?.State.Find<InitGame>();

    public SceneLoadOperation? asyncMainScene, asyncGameScene;
    public SceneObject? mainSceneUI;
    public SceneObject? CastleUI, LogoImage;
    public LocalizationText? loadingText, slideText;
    public Slider? loadingBar;
    public SceneObject? Loading;
    int _resTotal = 36;
    int _resCount;
    public SpriteAtlas? antechAtlas, bedRoomAtlas, wallAtlas;
    /// <summary>Where the castle's three atlases are registered: the hall's items, the bedroom's items, the walls and floors.</summary>
    public const string AntechAtlasPath = "Atlas/Antechamber", BedRoomAtlasPath = "Atlas/BedRoom", WallAtlasPath = "Atlas/Wall";
    public bool isStartLoad;
    public bool isStarting;
    public bool isCanConnectVersionService;
    public bool isHotFix;

    protected override void Awake()
    {
        Host.State.Set(this);
        SceneObject.AddComponent<UpdateManager>();
        GameHooks.Current?.AttachServices(SceneObject);
        DebugUtils.Init(SceneObject);
        // Background loading priority has no meaning on this engine: scenes build in one frame.
        // The landscape screen keeps its height rather than its width.
        if (Camera.Main is { } main) main.OrthographicSize = MainCamera.Size;
        UserDataManager.Instance.Load();
        ApplyTestLevel(GameSettings.Current.TestLevel);
        Input.MultiTouchEnabled = false;
        Time.TargetFrameRate = 60;
        mainSceneUI?.SetActive(false);
        if (loadingBar != null) loadingBar.Value = 0.1f;
        LanguageConfig.Load();
        if (TestConfig.isEnableFrameAndMemoryInfo) SceneObject.AddComponent<FPS>();
        isStarting = true;
        // The update phase (version check, hot update) and the hot-fix host live beside the start-up.
        SceneObject.AddComponent<HotUpdate>();
        SceneObject.AddComponent<HotFixScript>();
        UpdateManager.Instance!.AddNormalUpdateToManager(PurchaseRetryStep());
    }

    /// <summary>
    /// The developer test level: above 0 the switches report it as the progress and start-up opens the
    /// level scene straight away.
    /// </summary>
    public static void ApplyTestLevel(int level)
    {
        if (level <= 0) return;
        TestConfig.testLevel = level;
        TestConfig.active = true;
        TestConfig.startLevel = level;
        DebugUtils.Log(DebugType.Other, "Test level " + level + ": the level opens from start-up.");
    }

    /// <summary>Asks the purchase service to set up every 10 s, from 10 s on, until it reports it is set up.</summary>
    static ActionUpdate PurchaseRetryStep()
    {
        float counter = 0;
        return new ActionUpdate(d =>
        {
            if (counter > 10)
            {
                var hooks = GameHooks.Current;
                if (hooks == null || hooks.PurchasesReady) return true;
                hooks.InitializePurchasing();
                counter = 0;
            }
            counter += d;
            return false;
        });
    }

    protected override void Start()
    {
        Singleton<MessageDispatcher>.Instance().RegisterMessageHandler(MessageDispatcherType.StartLoadData, StartLoadData);
        if (slideText != null) slideText.Key = "Main_Updating";
        if (loadingText != null) loadingText.Key = "MainLoadingText" + Host.CosmeticRandom.Range(1, 6);
        SceneObject.Instantiate(AudioManager.TemplatePath, Transform);
        AudioManager.Instance?.PlayAudioMusic("music_main");
        Loading?.SetActive(true);
        CheckFirebase();
        isCanConnectVersionService = false;
        StartLoadingData();
    }

    protected override void OnDestroy()
    {
        Singleton<MessageDispatcher>.Instance().UnRegisterMessageHandler(MessageDispatcherType.StartLoadData, StartLoadData);
        Host.State.Remove(this);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && !GlobalVariables.ShowingTutorial)
            Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.PressEsc, null);
    }

    static void CheckFirebase() => GameHooks.Current?.InitServices();

    public void StartLoadingData()
    {
        Loading?.SetActive(true);
        isHotFix = false;
        Timer.Schedule(this, 0.1f, () => StartRoutine(LoadingRoutine()));
    }

    /// <summary>The handler of StartLoadData (sent when the optional update dialog closes); the update phase answers it.</summary>
    public void StartLoadData(uint id, object? arg) => GetComponent<HotUpdate>()?.StartLoadData(id, arg);

    public void ClearData() => UserDataManager.Instance.ClearData();

    /// <summary>
    /// A sprite by name from the bedroom atlas, else the wall atlas, else the antechamber atlas. An atlas
    /// not set is taken, at the first ask, from the resources under its path, once the art has made it.
    /// </summary>
    public Sprite? GetAtlasImage(string spriteName)
    {
        bedRoomAtlas ??= Atlas(BedRoomAtlasPath);
        wallAtlas ??= Atlas(WallAtlasPath);
        antechAtlas ??= Atlas(AntechAtlasPath);
        return bedRoomAtlas?.GetSprite(spriteName) ?? wallAtlas?.GetSprite(spriteName) ?? antechAtlas?.GetSprite(spriteName);
    }

    SpriteAtlas? Atlas(string path) => Host.Resources.AtlasExists(path) ? Host.Resources.LoadAtlas(path) : null;

    void BarStep()
    {
        if (loadingBar != null) loadingBar.Value += 1f / _resTotal;
        _resCount++;
    }

    IEnumerator LoadingRoutine()
    {
        // The default font is the display font; asked again now that the first frame is up, it takes
        // the CJK font as its fallback before any text that may need it is built.
        Fonts.Title();
        if (slideText != null) slideText.Key = "LoadingDlg_Loading";
        SceneObject.Instantiate(SceneTransition.TemplatePath, Transform);
        BarStep();
        yield return null;

        foreach (var template in GameHooks.Current?.LastingInterfaceTemplates ?? [])
            SceneObject.Instantiate(template, SceneObject.Find("UI")?.Transform);
        BarStep();
        yield return null;

        SendDayPassLevelUmengAnalytic();

        bool level = UserDataManager.Instance.GetService().tutorialProgress == 2 || TestConfig.testLevel > 0 || TestConfig.testLevelText != null;
        StartRoutine(LoadSceneHeld(level ? GameSceneName : CastleSceneName, level));

        foreach (var type in Enum.GetValues<DialogType>())
        {
            if (type is DialogType.UpdateDlg or DialogType.ForceUpdateDlg) continue;
            if (type != DialogType.None) DialogManagerTemp.Instance?.CreateDialog(type);
            BarStep();
            yield return null;
        }

        DebugUtils.Log(DebugType.Other, "loadingBar.value " + loadingBar?.Value + "_resCount " + _resCount);
        if (TestConfig.active && TestConfig.noCoin) UserDataManager.Instance.GetService().coin = 0;
        if (TestConfig.active && TestConfig.noLife) UserDataManager.Instance.GetService().life = 0;
        ApplicationController.RegisterNotification();
        ApplicationController.UnregisterAllNotifications();
        if (LogoImage != null && CastleUI != null) LogoImage.Transform.SetParent(CastleUI.Transform, false);
        yield return Wait.EndOfFrame;

        isStarting = false;
        if (Host.State.Find<MainMenuRequest>() != null)
        {
            // The menu's Play lets the held scene through.
            Loading?.SetActive(false);
            mainSceneUI?.SetActive(true);
            yield break;
        }
        var held = level ? asyncGameScene : asyncMainScene;
        if (held != null) held.AllowSceneActivation = true;
        yield return null;
    }

    /// <summary>Loads a scene in the background with activation held back, until it is let through.</summary>
    IEnumerator LoadSceneHeld(string name, bool levelScene)
    {
        var op = Host.Scenes.LoadSceneAsync(name);
        if (op == null) yield break;
        op.AllowSceneActivation = false;
        if (levelScene) asyncGameScene = op; else asyncMainScene = op;
        yield return op;
    }

    /// <summary>Reports, once per day mark, the level reached that many days after the first start.</summary>
    void SendDayPassLevelUmengAnalytic()
    {
        var data = UserDataManager.Instance.GetService();
        if (data.FirstDownloadTime < 1) return;
        var days = GeneralConfig.SendDayPassLevelDay;
        for (int i = 0; i < days.Length; i++)
        {
            long elapsed = Clock.Ticks / SystemConfig.TickToSecnd - data.FirstDownloadTime;
            if (elapsed <= days[i] * 86_400L) return;
            if (i < data.DayPassLevelSend.Count && data.DayPassLevelSend[i]) continue;
            int v = Math.Max(data.level - 1, 1);
            string n = "Day" + days[i] + "PassLevel";
            GameHooks.Current?.AnalyticsEvent("DayPassLevel", new Dictionary<string, string> { [n] = v.ToString() });
            GameHooks.Current?.AnalyticsEvent(n, new Dictionary<string, string> { ["PassLevel"] = v.ToString() }, v);
            while (data.DayPassLevelSend.Count <= i) data.DayPassLevelSend.Add(false);
            data.DayPassLevelSend[i] = true;
            UserDataManager.Instance.Save();
        }
    }
}
