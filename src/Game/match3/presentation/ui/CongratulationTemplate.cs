using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The template "Prefabs/Dialogs/CongratulationDlg": no veil, only the banner, resting beyond the left
/// edge: a wide ribbon with the win words between two stars.
/// </summary>
public static class CongratulationTemplate
{
    public const string BannerSprite = "Textures/LevelEnd/banner";
    public const string StarSprite = "Textures/LevelEnd/star";
    public const string TextKey = "CongratulationDlg_Text";
    /// <summary>Rest position of the banner, beyond the left edge of a 1280-wide display.</summary>
    public static readonly Vector3 RestPosition = new(-1400, 40, 0);

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var root = new SceneObject(nameof(DialogType.CongratulationDlg), parent);
        UILayout.Stretch(RectTransform.Of(root));
        var banner = Sliced("BG", root.Transform, Vector2.Zero, new Vector2(860, 200), host.Resources.LoadSprite(BannerSprite));
        banner.Transform.LocalPosition = RestPosition;
        foreach (float x in new[] { -330f, 330f })
        {
            var star = Add<Image>("Star", banner.Transform, new Vector2(x, 22), new Vector2(96, 96));
            star.Sprite = host.Resources.LoadSprite(StarSprite);
            star.RaycastTarget = false;
        }
        KeyedLabel.Add("Text", banner.Transform, new Vector2(0, 22), new Vector2(520, 96), 64, Light, TextKey);

        var dialog = root.AddComponent<CongratulationDlg>();
        dialog.BG = banner.Transform;
        dialog.pos = RestPosition;
        return root;
    }
}
