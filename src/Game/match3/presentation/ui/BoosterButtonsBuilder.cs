using System.Globalization;
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// Builds the three booster buttons of the in-level display in their place on the right plate. Each
/// button stacks, back to front: the glow, the toggle with the booster's picture, the count badge,
/// the free badge, the buy button, the lock cover and the lock bubble. Later siblings take the
/// touch first, so the buy button and the lock cover stand over the toggle.
/// </summary>
internal static class BoosterButtonsBuilder
{
    const float Size = 76, Spacing = 78;

    public static void Build(EngineHost host, GameSceneUIManager ui, Transform place)
    {
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);
        ui.yellow = Pic(BoosterButtonPainter.BadgeYellow);
        ui.Green = Pic(BoosterButtonPainter.BadgeGreen);
        Sliced("BoosterPlate", place, Vector2.Zero, new Vector2(256, 132), Pic(LevelHudPainter.SidePlate));
        var group = place.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        Action[] buy = { ui.FirstBuyBtnClick, ui.SecondBuyBtnClick, ui.ThirdBuyBtnClick };
        Action[] locked = { ui.FirstLockImageClick, ui.SecondLockImageClick, ui.ThirdLockImageClick };
        for (int i = 0; i < GameSceneUIManager.ItemTypes.Length; i++)
        {
            var type = GameSceneUIManager.ItemTypes[i];
            var item = new SceneObject("Item" + (i + 1), place);
            var rect = RectTransform.Of(item);
            rect.SizeDelta = new Vector2(Size, Size);
            rect.AnchoredPosition = new Vector2((i - 1) * Spacing, 0);

            var glow = Add<Image>("Glow", item.Transform, Vector2.Zero, new Vector2(124, 124));
            glow.Sprite = Pic(BoosterButtonPainter.Glow);
            glow.RaycastTarget = false;
            glow.SceneObject.SetActive(false);
            ui.ParticalArray[i] = glow.SceneObject;

            var socket = Add<Image>("Toggle", item.Transform, Vector2.Zero, new Vector2(Size, Size));
            socket.Sprite = Pic(BoosterButtonPainter.Socket);
            var toggle = socket.SceneObject.AddComponent<Toggle>();
            toggle.TargetGraphic = socket;
            toggle.Group = group;
            ui.itemToggleArray[i] = toggle;
            var icon = Add<Image>("Icon", socket.Transform, new Vector2(0, 2), new Vector2(54, 54));
            icon.Sprite = Pic("Textures/Elements2/" + type);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;

            var badge = Add<Image>("Num", item.Transform, new Vector2(27, -25), new Vector2(32, 32));
            badge.Sprite = ui.yellow;
            badge.RaycastTarget = false;
            ui.itemNumImageArray[i] = badge;
            ui.itemNumTextArray[i] = Label("Text", badge.Transform, new Vector2(0, 1), new Vector2(32, 28), 22, Light);

            var free = Add<Image>("Free", item.Transform, new Vector2(0, -32), new Vector2(66, 30));
            free.Sprite = Pic(BoosterButtonPainter.FreeBadge);
            free.RaycastTarget = false;
            FreeWord(free.Transform, free.RectTransform.SizeDelta);
            free.SceneObject.SetActive(false);
            ui.FreeArray[i] = free.SceneObject;

            // The whole button takes the touch while there is none to use; the plus shows where.
            var buyCover = Add<Image>("Buy", item.Transform, Vector2.Zero, new Vector2(Size, Size));
            buyCover.Color = Color.Clear;
            buyCover.SceneObject.AddComponent<Button>().OnClick.AddListener(buy[i]);
            var plus = Add<Image>("Plus", buyCover.Transform, new Vector2(27, -25), new Vector2(34, 34));
            plus.Sprite = Pic(BoosterButtonPainter.BuyButton);
            plus.RaycastTarget = false;
            buyCover.SceneObject.SetActive(false);
            ui.itemBuyImageArray[i] = buyCover;

            var cover = Add<Image>("Lock", item.Transform, Vector2.Zero, new Vector2(Size, Size));
            cover.Sprite = Pic(BoosterButtonPainter.LockCover);
            cover.RaycastTarget = false;
            var padlock = Add<Image>("LockImage", cover.Transform, Vector2.Zero, new Vector2(Size, Size));
            padlock.Sprite = Pic(BoosterButtonPainter.Padlock);
            padlock.PreserveAspect = true;
            padlock.SceneObject.AddComponent<Button>().OnClick.AddListener(locked[i]);
            cover.SceneObject.SetActive(false);
            ui.itemUnlockImageArray[i] = padlock;

            // Left of its button so the last one stays on the screen; it grows from its tail, just above the button.
            var bubble = Sliced("LockTip", item.Transform, new Vector2(4, 38), new Vector2(200, 90), Pic(BoosterButtonPainter.Bubble));
            AddAppearClip(bubble.SceneObject);
            var text = KeyedLabel("Text", bubble.Transform, new Vector2(0, 10), new Vector2(176, 56), 22, Ink);
            text.Value = string.Format(CultureInfo.InvariantCulture, LanguageConfig.GetString(GameSceneUIManager.LockTipKey), GameSceneUIManager.UnlockLevel(i));
            bubble.SceneObject.SetActive(false);
            ui.lockTextArray[i] = text;
        }
    }

    // Pops up from its tail: from nothing past full size and back, each time it is shown.
    static void AddAppearClip(SceneObject bubble)
    {
        RectTransform.Of(bubble).Pivot = new Vector2(0.79f, 0f);
        var appear = bubble.AddComponent<Animation>();
        appear.AddClip(new AnimationClip("LockTipAppear")
            .Add(AnimationTrack.LocalScale("", (0f, Vector3.Zero), (0.18f, new Vector3(1.1f)), (0.28f, Vector3.One))));
    }

    /// <summary>The language key of the word on the free badge.</summary>
    public const string FreeKey = "Booster_Free";

    /// <summary>The free badge's word, in the player's language, over its wordless ribbon of <paramref name="badge"/> size.</summary>
    internal static LocalizationText FreeWord(Transform badge, Vector2 size) =>
        KeyedLabel("Word", badge, new Vector2(0, 2), new Vector2(size.X - 16, size.Y - 12), (int)(size.Y * 0.5f), Color.White, FreeKey);
}
