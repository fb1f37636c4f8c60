using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// Builds the pause panel, hidden, as a plaque hanging under the pause button with the sound, music
/// and leave buttons, and its world collider "SettingPanel" over the plaque and the pause button.
/// </summary>
internal static class SettingPanelBuilder
{
    const float ButtonSize = 84;

    public static SceneObject Build(EngineHost host, Transform display, RectTransform pauseButton)
    {
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);
        var at = pauseButton.AnchoredPosition;
        // Pulled in a little, so the plaque stays on the screen beside the corner button.
        var plate = Sliced(SettingPanel.TouchAreaName, display, at - new Vector2(12, 196), new Vector2(120, 300), Pic(DialogArtPainter.PausePlate));
        // The plaque takes the touches between its buttons, so they do not reach what lies beneath.
        plate.RaycastTarget = true;
        var obj = plate.SceneObject;
        obj.SetActive(false);
        var panel = obj.AddComponent<SettingPanel>();
        panel.soundBtn = RoundButton("SoundBtn", plate.Transform, 88, Pic(SettingPanel.SoundOn), panel.SoundBtnClick);
        panel.musicBtn = RoundButton("MusicBtn", plate.Transform, 0, Pic(SettingPanel.MusicOn), panel.MusicBtnClick);
        RoundButton("ExitBtn", plate.Transform, -88, Pic(DialogArtPainter.ExitButton), panel.ExitBtnClick);

        var area = new SceneObject(SettingPanel.TouchAreaName);
        area.SetActive(false);
        panel.touchArea = area.AddComponent<BoxCollider2D>();
        panel.covered = new[] { plate.RectTransform, pauseButton };
        return obj;
    }

    static Button RoundButton(string name, Transform plate, float y, Sprite? icon, Action click)
    {
        var image = Add<Image>(name, plate, new Vector2(0, y), new Vector2(ButtonSize, ButtonSize));
        image.Sprite = icon;
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(click);
        return button;
    }
}
