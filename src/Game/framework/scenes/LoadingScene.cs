using System.Collections;
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Builds the first scene: the camera, the root object "GameManager" with the start-up component, the
/// interface "UI" that outlives scenes (dialogs, tutorials), and the loading interface with the panel (bar and texts), the logo, the castle
/// interface holder and the main menu (hidden).
/// </summary>
public static class LoadingScene
{
    public const string Name = "_Scenes/LoadingScene";
    /// <summary>The sorting order of the canvas that holds the dialogs and overlays.</summary>
    public const int DialogCanvasOrder = 100;

    public static void Build(Scene scene) => Build(scene, wakesAfterFirstFrame: false);

    /// <summary>
    /// Builds the scene with the start-up woken at the end of the first frame, so the first picture
    /// (backdrop, logo, bar) waits for neither the save nor the language tables; the captions and the
    /// rest of the start-up follow from the second frame on.
    /// </summary>
    public static void BuildWakingAfterFirstFrame(Scene scene) => Build(scene, wakesAfterFirstFrame: true);

    static void Build(Scene scene, bool wakesAfterFirstFrame)
    {
        MainCamera.Create(new Color(0.12f, 0.08f, 0.16f));

        var ui = new SceneObject("LoadingSceneUI").AddComponent<Canvas>();
        Backdrop.Add(ui, "Loading/Background", new Color(0.20f, 0.13f, 0.32f), new Color(0.93f, 0.58f, 0.36f));

        var castleUI = new SceneObject("CastleUI", ui.Transform);
        UILayout.Stretch(RectTransform.Of(castleUI));
        var logo = Child<Text>("LogoImage", ui.Transform);
        logo.Font = Fonts.Title();
        logo.Value = "Hearthmere";
        logo.FontSize = 96;
        logo.Alignment = Alignment.MiddleCenter;
        logo.Color = new Color(1f, 0.96f, 0.86f);
        logo.RaycastTarget = false;
        logo.RectTransform.SizeDelta = new Vector2(900, 140);
        logo.RectTransform.AnchoredPosition = new Vector2(0, 90);

        var mainSceneUI = new SceneObject("MainSceneUI", ui.Transform);
        UILayout.Stretch(RectTransform.Of(mainSceneUI));
        var menu = mainSceneUI.AddComponent<MainSceneUIManager>();
        MenuButton(mainSceneUI.Transform, MainSceneUIManager.PlayName, new Vector2(0, -120), new Vector2(320, 110), MainSceneUIManager.PlayKey, 50, menu.PlayBtnClick);
        menu.ConnectBtn = MenuButton(mainSceneUI.Transform, MainSceneUIManager.ConnectName, new Vector2(0, -250), new Vector2(280, 84), MainSceneUIManager.ConnectKey, 36, menu.ConnectFaceBook);

        var loading = new SceneObject("Loading", ui.Transform);
        UILayout.Stretch(RectTransform.Of(loading));
        var bar = Bar(loading.Transform);
        var slideText = Caption("SlideText", loading.Transform, -110, 30);
        var loadingText = Caption("LoadingText", loading.Transform, -290, 24);

        // The interface that outlives scenes: dialogs and tutorial overlays, over every scene's own.
        var persistent = new SceneObject("UI");
        persistent.AddComponent<Canvas>().SortingOrder = DialogCanvasOrder;
        var dialogs = new SceneObject("Dialogs", persistent.Transform);
        UILayout.Stretch(RectTransform.Of(dialogs));
        var dialogMask = DialogMask(persistent.Transform);
        // The templates go with the canvas that builds its dialogs from them over the loading frames.
        var dialogManager = persistent.AddComponent<DialogManagerTemp>();
        dialogManager.DlgMask = dialogMask;
        dialogManager.DlgParent = dialogs.Transform;
        SceneObject.DontDestroyOnLoad(persistent);
        SceneTransManager.Create();

        // The start-up reads its authored objects when it wakes, so it is woken after they are set.
        var root = new SceneObject("GameManager");
        root.SetActive(false);
        var init = root.AddComponent<InitGame>();
        init.mainSceneUI = mainSceneUI;
        init.CastleUI = castleUI;
        init.LogoImage = logo.SceneObject;
        init.loadingText = loadingText;
        init.slideText = slideText;
        init.loadingBar = bar;
        init.Loading = loading;
        SceneObject.DontDestroyOnLoad(root);
        if (!wakesAfterFirstFrame)
        {
            root.SetActive(true);
            return;
        }
        // The start-up hides the menu when it wakes; until then, so does the scene.
        mainSceneUI.SetActive(false);
        ui.StartRoutine(WakeAtEndOfFrame(root));
    }

    static IEnumerator WakeAtEndOfFrame(SceneObject root)
    {
        yield return Wait.EndOfFrame;
        root.SetActive(true);
    }

    /// <summary>A full-screen, see-through input catcher over the dialogs; hidden until the dialogs are masked.</summary>
    static SceneObject DialogMask(Transform parent)
    {
        var mask = Child<Image>("DlgMask", parent);
        mask.Color = Color.Clear;
        UILayout.Stretch(mask.RectTransform);
        mask.SceneObject.SetActive(false);
        return mask.SceneObject;
    }

    static T Child<T>(string name, Transform parent) where T : Component, new() => new SceneObject(name, parent).AddComponent<T>();

    static Slider Bar(Transform parent)
    {
        var track = Child<Image>("LoadingBar", parent);
        track.Color = new Color(0.10f, 0.06f, 0.12f, 0.75f);
        track.RectTransform.SizeDelta = new Vector2(612, 48);
        track.RectTransform.AnchoredPosition = new Vector2(0, -220);
        var area = new SceneObject("Fill Area", track.Transform);
        var areaRect = RectTransform.Of(area);
        UILayout.Stretch(areaRect);
        areaRect.SizeDelta = new Vector2(-12, -12);
        var fill = Child<Image>("Fill", area.Transform);
        fill.Sprite = Sprite.Whole(Backdrop.Gradient("Loading/BarFill", 2, 16, new Color(0.93f, 0.55f, 0.18f), new Color(1f, 0.88f, 0.45f)));
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        return slider;
    }

    // The menu paints its buttons when it first shows: the first frame must not wait for the art.
    static SceneObject MenuButton(Transform parent, string name, Vector2 at, Vector2 size, string key, int fontSize, Action click)
    {
        var back = Child<Image>(name, parent);
        back.Type = ImageType.Sliced;
        back.RectTransform.SizeDelta = size;
        back.RectTransform.AnchoredPosition = at;
        back.SceneObject.AddComponent<Button>().OnClick.AddListener(click);
        var text = Caption("Text", back.Transform, 4, fontSize);
        text.RectTransform.SizeDelta = size - new Vector2(20, 10);
        text.Key = key;
        return back.SceneObject;
    }

    static LocalizationText Caption(string name, Transform parent, float y, int size)
    {
        var text = Child<LocalizationText>(name, parent);
        text.Font = Fonts.Title();
        text.FontSize = size;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = new Color(1f, 0.95f, 0.88f);
        text.RaycastTarget = false;
        text.RectTransform.SizeDelta = new Vector2(1000, size * 1.6f);
        text.RectTransform.AnchoredPosition = new Vector2(0, y);
        return text;
    }
}
