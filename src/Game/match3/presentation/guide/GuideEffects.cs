using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Art;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The introduction effects of the element levels: a board of three by two tiles where the new
/// element sits among plain pieces, its tiles pulsing and a sparkle turning over it. Built at a
/// hundred and thirty-fifth of a canvas unit: the guide shows them at scale 135.
/// </summary>
public static class GuideEffects
{
    const float Unit = 1f / 135f;
    const float Tile = 96 * Unit;
    const string Elements = "Textures/GameElements/";

    /// <summary>
    /// What each effect shows: the element's picture, a second one on the fifth tile when the element
    /// comes in two parts, and where a piece sits with it: under a cover, over a floor, or none.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Element, string? Second, PieceWith Piece)> Shown = new Dictionary<string, (string, string?, PieceWith)>
    {
        ["Effect/Eff/UI/eff_ui_6gongge_lvshu"] = (Elements + "ice_0", null, PieceWith.OnFloor),
        ["Effect/Eff/UI/eff_ui_6gongge_shutengtiao"] = (Elements + "green_bramble_0", null, PieceWith.UnderCover),
        ["Effect/Eff/UI/eff_ui_6gongge_lvshu_caoping"] = (Elements + "grass", null, PieceWith.OnFloor),
        ["Effect/Eff/UI/eff_ui_6gongge_xiangzi"] = (Elements + "box_0", null, PieceWith.None),
        ["Effect/Eff/UI/eff_ui_6gongge_shu"] = ("Textures/GameScene/skill_book", null, PieceWith.None),
        ["Effect/Eff/UI/eff_ui_6gongge_fengmi_hudie"] = (Elements + "honey_0", Elements + "butterfly", PieceWith.UnderCover),
        ["Effect/Eff/UI/eff_ui_6gongge_tengtiao"] = (Elements + "green_bramble_2", null, PieceWith.UnderCover),
        ["Effect/Eff/UI/eff_ui_6gongge_jiezhi"] = (Elements + "jewel", null, PieceWith.None),
        ["Effect/Eff/UI/eff_ui_6gongge_heidong_pingguo"] = (Elements + "box_4", null, PieceWith.None),
        ["Effect/Eff/UI/eff_ui_6gongge_1yun"] = (Elements + "cloud_0", null, PieceWith.UnderCover),
        ["Effect/Eff/UI/eff_ui_6gongge_cuansongmen"] = ("Textures/Editor/col", null, PieceWith.OnFloor),
        ["Effect/Eff/UI/eff_ui_6gongge_wuyun"] = (Elements + "cloud_2", null, PieceWith.UnderCover),
        ["Effect/Eff/UI/eff_ui_6gongge_cuansongdai2"] = (Elements + "trans1", null, PieceWith.OnFloor),
    };

    /// <summary>Where a plain piece sits on an element's tile.</summary>
    public enum PieceWith { None, OnFloor, UnderCover }

    // The element on tiles 0, 2 and 4 of the six (left to right, top row first); plain pieces between.
    static readonly string[] Pieces = { "blue", "yellow", "purple" };

    public static void Register(EngineHost host)
    {
        foreach (var (path, shown) in Shown)
            host.Templates.Register(path, parent => Build(host, path, shown.Element, shown.Second, shown.Piece, parent));
    }

    static SceneObject Build(EngineHost host, string path, string element, string? second, PieceWith piece, Transform? parent)
    {
        Sprite? Pic(string p) => host.Resources.LoadSprite(p);
        var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..], parent);
        RectTransform.Of(root).SizeDelta = Vector2.Zero;
        Add(root.Transform, "Board", Vector2.Zero, new Vector2(312 * Unit, 216 * Unit), Pic(GuidePainter.Board));
        var clip = new AnimationClip("Show", loop: true);
        for (int i = 0; i < 6; i++)
        {
            int row = i / 3, col = i % 3;
            var at = new Vector2((col - 1) * Tile, (0.5f - row) * Tile);
            bool isElement = i % 2 == 0;
            string picture = !isElement ? Elements + Pieces[i / 2] : i == 4 && second != null ? second : element;
            var size = new Vector2(Tile * 0.88f, Tile * 0.88f);
            var tile = Add(root.Transform, "Tile" + i, at, size, Pic(picture));
            if (!isElement) continue;
            // The element's own piece: drawn after a floor, before a cover.
            if (piece != PieceWith.None && !(i == 4 && second != null))
            {
                Add(tile.Transform, "Piece", Vector2.Zero, size * 0.8f, Pic(Elements + "red"));
                if (piece == PieceWith.UnderCover) MoveCoverOnTop(tile);
            }
            float delay = i * 0.12f;
            clip.Add(AnimationTrack.LocalScale("Tile" + i,
                (0f, Vector3.One), (0.3f + delay, Vector3.One), (0.6f + delay, new Vector3(1.16f)), (0.9f + delay, Vector3.One), (1.8f, Vector3.One)));
        }
        var sparkle = Add(root.Transform, "Sparkle", new Vector2(Tile * 0.4f, Tile * 0.85f), new Vector2(48 * Unit, 48 * Unit), Pic(GuidePainter.Sparkle));
        clip.Add(AnimationTrack.RotationZ("Sparkle", (0f, 0f), (1.8f, 180f)));
        clip.Add(AnimationTrack.Alpha("Sparkle", (0f, 0f), (0.5f, 1f), (1.2f, 1f), (1.8f, 0f)));
        var player = root.AddComponent<Animation>();
        player.AddClip(clip);
        player.Clip = clip;
        return root;
    }

    // A cover draws over its piece: the tile's picture moves to a child drawn after the piece.
    static void MoveCoverOnTop(Image tile)
    {
        var cover = Add(tile.Transform, "Cover", Vector2.Zero, tile.RectTransform.SizeDelta, tile.Sprite);
        tile.Sprite = null;
        tile.Color = Color.Clear;
        cover.Transform.SetAsLastSibling();
    }

    static Image Add(Transform parent, string name, Vector2 at, Vector2 size, Sprite? sprite)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = at;
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
