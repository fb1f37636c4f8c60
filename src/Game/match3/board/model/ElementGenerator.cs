using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The level scene's one factory of pieces: makes a piece object for a board, a code and a square
/// and hands it to the builder of the code's layer. Plain pieces taken off the board come back to it
/// hidden and are handed out again before a new object is made.
/// </summary>
public class ElementGenerator : Component
{
    /// <summary>Name of a piece object that stands on no square.</summary>
    public const string PieceName = "elem";

    // Retired piece objects, each under the container of the board it left.
    readonly Stack<Element> spare = new();

    /// <summary>Retired pieces waiting to be handed out again.</summary>
    public int SpareCount => spare.Count;

    /// <summary>The generator of the level scene, if one exists.</summary>
    public static ElementGenerator? Instance => EngineHost.Current?.State.Find<ElementGenerator>();

    /// <summary>Size of a piece's touch area, one square.</summary>
    public static readonly Vector2 PieceColliderSize = new(Board.CellSize, Board.CellSize);

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
        spare.Clear();
    }

    public void Init() { }

    /// <summary>
    /// A new piece for <paramref name="flag"/> on square (row, col) under the board's container, built by
    /// its layer's builder; null for 99 (no piece) and for codes no builder takes. Callers place it.
    /// </summary>
    public SceneObject? Create(Board board, int flag, int row, int col, bool isAnim, bool isUpdateTargetInfo)
    {
        if (flag == (int)ElementType.NoInit || !IsBuilt(flag)) return null;
        var parent = board.container?.Transform ?? board.Transform;
        var piece = Reused(parent) ?? NewPiece(parent).GetComponent<Element>()!;
        var obj = piece.SceneObject;
        piece.row = row;
        piece.col = col;
        piece.board = board;
        piece.moveSpeed = PlayGameData.Instance().gameConfig?.DropSpeed ?? piece.minSpeed;
        switch (flag)
        {
            case 10:
                piece.CreateBomb(ElementType.FlyBomb, false, false, true, isAnim, false);
                break;
            case (>= 1 and <= 9) or (>= 11 and <= 98):
                piece.CreateStandard(flag, isAnim, isUpdateTargetInfo);
                break;
            case >= 100 and <= 600:
                piece.CreateBottom(flag, isAnim, false);
                break;
            case >= 10000 and <= 24000:
                piece.CreateTop(flag, false, false);
                break;
            case >= 1000000 and <= 1500000:
                float scale = flag switch
                {
                    1000000 or 1300000 => 0.33f,
                    1100000 or 1400000 => 0.667f,
                    _ => 1.0f,
                };
                float turn = flag >= 1300000 ? 90 : 0;
                piece.CreateLast(flag, scale, scale, scale, 0, 0, turn, false, false);
                break;
            case -3 or -2:
                piece.CreateTop(flag, false, false);
                break;
        }
        return obj;
    }

    Element? Reused(Transform parent)
    {
        while (spare.TryPop(out var piece))
        {
            // A board cleared since took its retired pieces with it.
            if (piece.IsDestroyed) continue;
            piece.Transform.SetParent(parent, false);
            piece.Renew();
            piece.SceneObject.SetActive(true);
            return piece;
        }
        return null;
    }

    /// <summary>
    /// Takes a piece off the board for good. A plain piece that is what <see cref="NewPiece"/> made, with
    /// no look or child added since, is retired to the pool as it stands (see <see cref="Element.Retire"/>);
    /// any other is destroyed, and so is every piece when no generator runs.
    /// </summary>
    public static void Release(Element piece)
    {
        if (piece.IsDestroyed) return;
        var generator = Instance;
        if (generator == null || !Plain(piece))
        {
            SceneObject.Destroy(piece.SceneObject);
            return;
        }
        piece.Retire();
        generator.spare.Push(piece);
    }

    static bool Plain(Element piece) =>
        Element.IsStandard((int)piece.type) && piece.StandByBomb == null && piece.img is { IsDestroyed: false } img
        && piece.Transform.ChildCount == 1 && img.Transform.ChildCount == 0
        && piece.SceneObject.Components.Count == PieceParts && img.Components.Count == PictureParts;

    // What NewPiece puts on a piece (its touch area and the piece) and on its picture (the renderer).
    const int PieceParts = 2, PictureParts = 1;

    static bool IsBuilt(int flag) =>
        flag is (>= 1 and <= 98) or (>= 100 and <= 600) or (>= 10000 and <= 24000) or (>= 1000000 and <= 1500000) or (>= -3 and <= -2);

    /// <summary>The piece template: an <see cref="Element"/> with a touch area and the picture child "Img".</summary>
    public static SceneObject NewPiece(Transform parent)
    {
        var obj = new SceneObject(PieceName, parent);
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = PieceColliderSize;
        var picture = new SceneObject("Img", obj.Transform);
        ResetPicture(picture.AddComponent<SpriteRenderer>());
        var piece = obj.AddComponent<Element>();
        piece.img = picture;
        return obj;
    }

    /// <summary>Gives a piece's renderer the looks a new piece starts with.</summary>
    internal static void ResetPicture(SpriteRenderer renderer)
    {
        renderer.Enabled = true;
        renderer.Sprite = null;
        renderer.Color = Color.White;
        renderer.FlipX = renderer.FlipY = false;
        renderer.SortingLayerName = Board.SortingLayer;
        renderer.SortingOrder = (int)ElementLayerType.middleLayer;
        // Pieces show only over the board's open squares (see BoardMaskTool); display copies opt out.
        renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
    }

    /// <summary>The picture of a code from <see cref="GeneralConfig.ElementPictures"/>; null for a code without one.</summary>
    public static Sprite? LoadPicture(int code)
    {
        var host = EngineHost.Current;
        if (host == null || !GeneralConfig.ElementPictures.TryGetValue(code, out var path)) return null;
        return host.Resources.LoadSprite(path);
    }
}
