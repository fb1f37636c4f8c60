using System.Collections;
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Switches scenes behind a theatre curtain: closes it with a sound, shows a loading tip, removes the
/// interface of the scene being left, returns the pooled effects, loads the new scene and opens the
/// curtain again, with the dialogs masked throughout. Lives for the whole run on an object that
/// survives scene loads.
/// </summary>
public class SceneTransManager : Component
{
    /// <summary>A scene type's scene is registered under this prefix and the type's name.</summary>
    public const string ScenePathPrefix = "_Scenes/";
    public const string CurtainCloseClip = "lianzi_off";
    public const string CurtainOpenClip = "lianzi_on";
    public const string CurtainCloseSound = "curtain_close";
    public const string CurtainOpenSound = "curtain_open";
    /// <summary>Seconds from the curtain starting to close to the switch action.</summary>
    public const float CloseSeconds = 1.5f;
    /// <summary>Curtain time after which the loading tip appears.</summary>
    public const float TipDelay = 0.5f;
    /// <summary>Opening time after which the opening sound plays.</summary>
    public const float OpenSoundDelay = 0.3f;
    /// <summary>Opening time after which the dialogs take input again.</summary>
    public const float OpenMaskSeconds = 1.0f;
    /// <summary>Wait between the loaded scene and the curtain starting to open.</summary>
    public const float OpenDelay = 0.3f;
    const float CurtainMoveSeconds = 0.9f;
    const float TipFadeSeconds = 0.25f;
    public static SceneTransManager? Instance => EngineHost.Current?.State.Find<SceneTransManager>();

    /// <summary>The level's interface manager, set by it when created; a switch to any other scene removes it.</summary>
    public static BaseUIManager? GameSceneUI { get => Values.GameSceneUI; set => Values.GameSceneUI = value; }
    /// <summary>The castle's interface manager, set by it when created; a switch to any other scene removes it.</summary>
    public static BaseUIManager? CastleSceneUI { get => Values.CastleSceneUI; set => Values.CastleSceneUI = value; }

    /// <summary>Plays the curtain's sounds: a sound effect by name, once, at normal speed.</summary>
    public Action<string> PlaySound = name => AudioManager.Instance?.PlayAudioEffect(name, false, 1);
    /// <summary>Returns every pooled effect to its pool before a switch.</summary>
    public Action ReturnAllEffects = () => PoolManager.Ins.DeSpawnAllEffect();

    public SceneLoadOperation? asyncMainScene;
    /// <summary>The level scene's manager stores itself here.</summary>
    public BaseSceneManager? currentSceneManager;
    /// <summary>The curtain; its parts play the closing and opening clips.</summary>
    public SceneObject? BuLian;
    /// <summary>The loading tips; each has a fading group.</summary>
    public SceneObject[] EffectArray = Array.Empty<SceneObject>();
    /// <summary>A switch was asked for and its action has not run yet.</summary>
    public bool isReadySwitch;

    readonly List<(RectTransform Part, Vector2 Closed, Vector2 Open)> curtainParts = new();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    /// <summary>The name under which the scene of <paramref name="type"/> is registered.</summary>
    public static string SceneNameOf(SceneType type) => ScenePathPrefix + type;

    /// <summary>Adds a moving part of the curtain with its place when closed and when open; it starts open.</summary>
    public void AddCurtainPart(RectTransform part, Vector2 closedPosition, Vector2 openPosition)
    {
        curtainParts.Add((part, closedPosition, openPosition));
        part.AnchoredPosition = openPosition;
    }

    /// <summary>Closes the curtain and runs <paramref name="action"/> 1.5 s later (usually a <see cref="TransToSwitch"/>).</summary>
    public void ChangeSceneWithEffect(Action? action)
    {
        isReadySwitch = true;
        DialogManagerTemp.Instance?.MaskAllDlg();
        BuLian?.SetActive(true);
        PlayCurtain(CurtainCloseClip);
        PlaySound(CurtainCloseSound);

        var steps = UpdateManager.Instance;
        if (steps == null)
        {
            DebugUtils.LogError(DebugType.Other, "The curtain has no frame dispatcher to time it; the switch runs at once.");
            isReadySwitch = false;
            RunSwitchAction(action);
            return;
        }
        float counter = 0;
        bool tipShown = false;
        steps.AddNormalUpdateToManager(new ActionUpdate(d =>
        {
            if (counter >= CloseSeconds)
            {
                isReadySwitch = false;
                RunSwitchAction(action);
                return true;
            }
            if (!tipShown && counter > TipDelay)
            {
                tipShown = true;
                ShowTip();
            }
            counter += d;
            return false;
        }));
    }

    /// <summary>Behind the curtain, closes every dialog and switches to the scene of <paramref name="type"/>.</summary>
    public void ChangeSceneWithEffect(SceneType type) => ChangeSceneWithEffect(() =>
    {
        DialogManagerTemp.Instance?.CloseAllDialogs();
        TransToSwitch(type);
    });

    // A failing action must not leave the step to run it again every frame.
    static void RunSwitchAction(Action? action)
    {
        try { action?.Invoke(); }
        catch (Exception e) { DebugUtils.LogError(DebugType.Other, "The scene switch action failed: " + e); }
    }

    /// <summary>Loads the scene of <paramref name="type"/> behind the closed curtain, then opens it.</summary>
    public void TransToSwitch(SceneType type)
    {
        GlobalVariables.targetScene = type;
        StartRoutine(SwitchRoutine(type));
    }

    /// <summary>Loads the scene of <paramref name="sceneType"/> without curtain, tip or mask.</summary>
    public void TransTo(SceneType sceneType)
    {
        isReadySwitch = true;
        StartRoutine(PlainSwitchRoutine(sceneType));
    }

    IEnumerator SwitchRoutine(SceneType type)
    {
        var op = BeginSwitch(type);
        if (op == null)
        {
            // Nothing was removed, so the scene that was left is still whole behind the curtain.
            HideTip();
            OpenCurtain();
            yield break;
        }
        yield return op;
        GC.Collect();
        HideTip();
        yield return Wait.Seconds(OpenDelay);
        OpenCurtain();
        yield return null;
    }

    IEnumerator PlainSwitchRoutine(SceneType type)
    {
        var op = BeginSwitch(type);
        if (op != null) yield return op;
        GC.Collect();
        isReadySwitch = false;
        yield return null;
    }

    /// <summary>
    /// Removes the interface of the scene being left, returns the pooled effects and starts the load.
    /// A scene that does not exist is refused before anything is removed; null then.
    /// </summary>
    SceneLoadOperation? BeginSwitch(SceneType type)
    {
        string name = SceneNameOf(type);
        if (!Host.Scenes.Exists(name))
        {
            DebugUtils.LogError(DebugType.Other, $"There is no scene '{name}' to switch to; the current scene stays.");
            return null;
        }
        RemoveSceneInterfaces(type);
        ReturnAllEffects();
        GC.Collect();
        return Host.Scenes.LoadSceneAsync(name);
    }

    static void RemoveSceneInterfaces(SceneType type)
    {
        if (type != SceneType.GameScene && GameSceneUI is { IsDestroyed: false } level)
        {
            SceneObject.Destroy(level.SceneObject);
            GameSceneUI = null;
        }
        if (type != SceneType.CastleScene && CastleSceneUI is { IsDestroyed: false } castle)
        {
            castle.SceneObject.SetActive(false);
            castle.Destroy();
            SceneObject.Destroy(castle.SceneObject);
            CastleSceneUI = null;
        }
    }

    void OpenCurtain()
    {
        PlayCurtain(CurtainOpenClip);
        var steps = UpdateManager.Instance;
        if (steps == null)
        {
            PlaySound(CurtainOpenSound);
            DialogManagerTemp.Instance?.CancelMaskAllDlg();
            return;
        }
        float counter = 0;
        bool sounded = false;
        steps.AddNormalUpdateToManager(new ActionUpdate(d =>
        {
            if (!sounded && counter > OpenSoundDelay)
            {
                sounded = true;
                PlaySound(CurtainOpenSound);
            }
            if (counter > OpenMaskSeconds)
            {
                DialogManagerTemp.Instance?.CancelMaskAllDlg();
                return true;
            }
            counter += d;
            return false;
        }));
    }

    /// <summary>Plays a curtain clip ("lianzi_off" closes, "lianzi_on" opens) on every part of the curtain.</summary>
    public void PlayCurtain(string clip)
    {
        bool close = clip == CurtainCloseClip;
        if (!close && clip != CurtainOpenClip)
        {
            DebugUtils.LogError(DebugType.Other, $"The curtain has no clip '{clip}'.");
            return;
        }
        foreach (var (part, closed, open) in curtainParts)
        {
            if (part.IsDestroyed) continue;
            Host.Tweens.Kill(part);
            Host.Tweens.To(() => part.AnchoredPosition, v => part.AnchoredPosition = v, close ? closed : open, CurtainMoveSeconds)
                .SetEase(close ? Ease.OutCubic : Ease.InOutSine)
                .SetTarget(part);
        }
    }

    /// <summary>Shows one loading tip, picked at random.</summary>
    public void ShowTip()
    {
        if (EffectArray.Length == 0) return;
        var tip = EffectArray[Host.CosmeticRandom.Range(0, EffectArray.Length)];
        if (tip == null || tip.IsDestroyed) return;
        tip.SetActive(true);
        var group = tip.GetComponent<CanvasGroup>();
        if (group != null)
        {
            Host.Tweens.Kill(group);
            group.Alpha = 1f;
        }
        // The tip's appearing clip, played from its start: the text rises into place as it fades in.
        var text = tip.GetComponentInChildren<Text>();
        if (text == null) return;
        Host.Tweens.Kill(text);
        text.Color = text.Color.WithAlpha(0f);
        text.FadeTo(1f, 0.3f);
        var rect = text.RectTransform;
        rect.AnchoredPosition = new Vector2(0, -12);
        Host.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, Vector2.Zero, 0.3f).SetEase(Ease.OutCubic).SetTarget(text);
    }

    /// <summary>Fades out every tip that is shown and hides it 0.25 s later.</summary>
    public void HideTip()
    {
        foreach (var tip in EffectArray)
        {
            if (tip == null || tip.IsDestroyed || !tip.ActiveSelf) continue;
            var group = tip.GetComponent<CanvasGroup>();
            if (group != null) group.FadeTo(0f, TipFadeSeconds);
            Timer.Schedule(this, TipFadeSeconds, () => tip.SetActive(false));
        }
    }

    /// <summary>
    /// Builds the switcher with its curtain and loading tips on an object that survives scene loads,
    /// unless one is running already.
    /// </summary>
    public static SceneTransManager Create()
    {
        if (Instance is { IsDestroyed: false } running) return running;
        var root = new SceneObject("SceneTransManager");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 600;
        var manager = root.AddComponent<SceneTransManager>();

        var curtain = new SceneObject("BuLian", root.Transform);
        UILayout.Stretch(RectTransform.Of(curtain));
        var drapeTexture = CurtainArt.Drape();
        var fringeTexture = CurtainArt.Fringe();
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            var drape = new SceneObject(left ? "CurtainLeft" : "CurtainRight", curtain.Transform).AddComponent<Image>();
            drape.Sprite = Sprite.Whole(drapeTexture);
            var rect = drape.RectTransform;
            float edge = left ? 0f : 1f;
            rect.AnchorMin = new Vector2(edge, 0);
            rect.AnchorMax = new Vector2(edge, 1);
            rect.Pivot = new Vector2(edge, 0.5f);
            rect.SizeDelta = new Vector2(650, 0);
            var fringe = new SceneObject("Fringe", drape.Transform).AddComponent<Image>();
            fringe.Sprite = Sprite.Whole(fringeTexture);
            fringe.RaycastTarget = false;
            var fr = fringe.RectTransform;
            fr.AnchorMin = new Vector2(1 - edge, 0);
            fr.AnchorMax = new Vector2(1 - edge, 1);
            fr.Pivot = new Vector2(1 - edge, 0.5f);
            fr.SizeDelta = new Vector2(20, 0);
            manager.AddCurtainPart(rect, Vector2.Zero, new Vector2(left ? -680 : 680, 0));
        }
        var valance = new SceneObject("Valance", curtain.Transform).AddComponent<Image>();
        valance.Sprite = Sprite.Whole(CurtainArt.Valance());
        var vr = valance.RectTransform;
        vr.AnchorMin = new Vector2(0, 1);
        vr.AnchorMax = new Vector2(1, 1);
        vr.Pivot = new Vector2(0.5f, 1);
        vr.SizeDelta = new Vector2(0, 96);
        manager.AddCurtainPart(vr, Vector2.Zero, new Vector2(0, 110));
        manager.BuLian = curtain;
        curtain.SetActive(false);

        var tips = new List<SceneObject>();
        for (int i = 1; i <= 5; i++) tips.Add(Tip(root.Transform, "MainLoadingText" + i));
        manager.EffectArray = tips.ToArray();

        SceneObject.DontDestroyOnLoad(root);
        return manager;
    }

    static SceneObject Tip(Transform parent, string key)
    {
        var tip = new SceneObject("Tip_" + key, parent);
        var rect = RectTransform.Of(tip);
        rect.SizeDelta = new Vector2(980, 72);
        rect.AnchoredPosition = new Vector2(0, -250);
        tip.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var band = tip.AddComponent<Image>();
        band.Color = new Color(0.08f, 0.02f, 0.04f, 0.55f);
        band.RaycastTarget = false;
        var text = new SceneObject("Text", tip.Transform).AddComponent<LocalizationText>();
        UILayout.Stretch(text.RectTransform);
        text.Font = Fonts.Title();
        text.FontSize = 28;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = new Color(1f, 0.93f, 0.78f);
        text.RaycastTarget = false;
        text.SetKeyString(key);
        tip.SetActive(false);
        return tip;
    }

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public BaseUIManager? GameSceneUI;
        public BaseUIManager? CastleSceneUI;
    }
}
