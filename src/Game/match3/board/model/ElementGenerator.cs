using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The level scene's one factory of pieces: makes a piece object for a board, a code and a square
/// and hands it to the builder of the code's layer.
/// </summary>
public class ElementGenerator : Component
{
    /// <summary>The generator of the level scene, if one exists.</summary>
    public static ElementGenerator? Instance => EngineHost.Current?.State.Find<ElementGenerator>();

    /// <summary>Size of a piece's touch area, one square.</summary>
    public static readonly Vector2 PieceColliderSize = new(Board.CellSize, Board.CellSize);

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    public void Init() { }

    /// <summary>
    /// A new piece for <paramref name="flag"/> on square (row, col) under the board's container, built by
    /// its layer's builder; null for 99 (no piece) and for codes no builder takes. Callers place it.
    /// </summary>
    public SceneObject? Create(Board board, int flag, int row, int col, bool isAnim, bool isUpdateTargetInfo)
    {
        if (flag == (int)ElementType.NoInit || !IsBuilt(flag)) return null;
        var obj = NewPiece(board.container?.Transform ?? board.Transform);
        var piece = obj.GetComponent<Element>()!;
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

    static bool IsBuilt(int flag) =>
        flag is (>= 1 and <= 98) or (>= 100 and <= 600) or (>= 10000 and <= 24000) or (>= 1000000 and <= 1500000) or (>= -3 and <= -2);

    /// <summary>The piece template: an <see cref="Element"/> with a touch area and the picture child "Img".</summary>
    public static SceneObject NewPiece(Transform parent)
    {
        var obj = new SceneObject("elem", parent);
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = PieceColliderSize;
        var picture = new SceneObject("Img", obj.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = Board.SortingLayer;
        renderer.SortingOrder = (int)ElementLayerType.middleLayer;
        // Pieces show only over the board's open squares (see BoardMaskTool); display copies opt out.
        renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var piece = obj.AddComponent<Element>();
        piece.img = picture;
        return obj;
    }

    /// <summary>The picture of a code from <see cref="GeneralConfig.ElementPictures"/>; null for a code without one.</summary>
    public static Sprite? LoadPicture(int code)
    {
        var host = EngineHost.Current;
        if (host == null || !GeneralConfig.ElementPictures.TryGetValue(code, out var path)) return null;
        return host.Resources.LoadSprite(path);
    }
}
