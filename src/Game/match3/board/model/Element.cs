using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// One piece on a square, on any of the four layers: its code, colour, square, weight for bees and
/// state marks, kept in step with the board's moving count. Its picture is the child "Img".
/// </summary>
public class Element : Component, IComparable<Element>
{
    /// <summary>The child showing the piece's picture.</summary>
    public SceneObject? img;
    int _row;
    int _col;
    int _color = -1;
    public bool dragged;
    public Vector3 dragStartPos;
    public float minSpeed = 6;
    /// <summary>Ceiling of <see cref="moveSpeed"/>.</summary>
    public float moveMaxSpeed = 1000;
    /// <summary>Current fall speed, board units per second.</summary>
    public float moveSpeed;
    int _weight;
    public Board? board;
    /// <summary>On its way to a square.</summary>
    public bool isMoveToTargetCell;
    /// <summary>The board and square a plain move lands the piece on, and the landing call, made once per piece.</summary>
    internal Board? landingBoard;
    internal Cell? landingCell;
    internal Action? land;
    bool _Moving;
    public bool exploded;
    public bool removed;
    /// <summary>Build and change the piece with animation.</summary>
    public bool isShowAnim = true;
    public bool isReadyToRemove;
    public bool isReadyToBomb;
    /// <summary>Waits for a match check deferred while partners moved.</summary>
    public bool isWaitForMatch;
    /// <summary>A treasure has passed one step end; at the next it grows.</summary>
    public bool isCanClose;
    ElementType _type;
    /// <summary>The standby glow around the piece, placed by the render side.</summary>
    public SceneObject? StandByBomb;
    /// <summary>
    /// Which life of the object this is: the generator hands a removed plain piece out again, and each
    /// return starts a new life, so what was started for an earlier one can tell it is not for this one.
    /// </summary>
    public int Life { get; private set; }

    public int row
    {
        get => _row;
        set
        {
            if (value != _row) isWaitForMatch = false;
            _row = value;
        }
    }

    public int col
    {
        get => _col;
        set
        {
            if (value != _col) isWaitForMatch = false;
            _col = value;
        }
    }

    /// <summary>The code the piece shows; -1 until built.</summary>
    public int color { get => _color; set => _color = value; }

    /// <summary>Attractiveness for bees.</summary>
    public int weight { get => _weight; set => _weight = value; }

    /// <summary>Whether the piece moves; every change is mirrored in the board's moving count.</summary>
    public bool moving
    {
        get => _Moving;
        set
        {
            if (_Moving == value) return;
            _Moving = value;
            if (board == null) return;
            bool steppingOn = value && board.steppingOn == this;
            if (steppingOn) board.steppingOn = null;
            board.SetMovingCount(board.movingCount + (value ? 1 : -1), takeControl: !steppingOn);
        }
    }

    /// <summary>How the rules treat the piece. Setting it lets the render side show the standby glow.</summary>
    public ElementType type
    {
        get => _type;
        set
        {
            _type = value;
            if (StandByBomb == null)
                Board.PostRender(RenderMessageType.ShowStandbyEffect, new ShowStandbyEffect(this, value, img, isShowAnim));
            // During the end-of-level bonus a new bomb goes off by itself shortly after.
            if ((int)value is >= 10 and <= 14 && GameLogic.Instance is { BombAutoBomb: true }) GoOffNextStep();
        }
    }

    // A method of its own, so the captured life is allocated only for a bonus bomb, not at every type change.
    void GoOffNextStep()
    {
        int life = Life;
        UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(_ =>
        {
            if (!IsDestroyed && life == Life && SceneObject.ActiveInHierarchy) StartRoutine(Bomb());
            return true;
        }));
    }

    /// <summary>Seconds a bonus bomb waits before it goes off by itself.</summary>
    public const float AutoBombDelay = 0.3f;

    /// <summary>A bonus bomb goes off by itself after 0.3 s of level time, unless it was moved, removed or set off meanwhile.</summary>
    public System.Collections.IEnumerator Bomb()
    {
        yield return RemovalRoutines.LevelWait(AutoBombDelay);
        if (IsDestroyed || !IsBomb() || moving || removed || exploded) yield break;
        LayerRules.Current.Explode(this, board?.GetCell(row, col)?.isHavaGrass ?? false, -1);
    }

    /// <summary>The picture's renderer.</summary>
    public SpriteRenderer? Renderer => img?.GetComponent<SpriteRenderer>();

    /// <summary>The piece's collider, switched off for layers that never take touches.</summary>
    public Collider2D? Collider => GetComponent<Collider2D>();

    /// <summary>
    /// The refused-swap bounce: 0.2 board units towards <paramref name="dir"/> (left, right, up or down;
    /// any other gives no offset) and back, 0.125 s each way, with the touch area off meanwhile.
    /// </summary>
    public void MoveFail(Direction dir)
    {
        var offset = dir switch
        {
            Direction.Left => new Vector3(-0.2f, 0, 0),
            Direction.Right => new Vector3(0.2f, 0, 0),
            Direction.Up => new Vector3(0, 0.2f, 0),
            Direction.Down => new Vector3(0, -0.2f, 0),
            _ => Vector3.Zero,
        };
        var start = Transform.LocalPosition;
        var collider = Collider;
        if (collider != null) collider.Enabled = false;
        Transform.DOGameTweenLocalMove(start + offset, 0.125f).SetEase(Ease.OutQuad);
        Transform.DOGameTweenLocalMove(start, 0.125f).SetEase(Ease.OutQuad).SetDelay(0.124f)
            .OnComplete(() => { if (collider is { IsDestroyed: false }) collider.Enabled = true; });
    }

    public bool IsBomb() => (int)type >= 10 && (int)type <= 14;
    public bool IsStandard() => IsStandard((int)type);
    public static bool IsStandard(int code) => code >= 1 && code <= 7;
    public bool IsJewel() => type == ElementType.Jewel;
    public bool IsShell() => type == ElementType.Shell;
    public bool IsTreasure() => type is ElementType.Treasure_0 or ElementType.Treasure_1 or ElementType.NullTreasure_0 or ElementType.NullTreasure_1;

    /// <summary>The weight, without the target bonus once that target is met.</summary>
    public int getWeight()
    {
        var logic = GameLogic.Instance;
        if (logic != null && logic.IsTargetElement(color) && logic.IsTargetMet(color)) return weight - 150;
        return weight;
    }

    /// <summary>Orders pieces by row, highest row first; pieces of one row are equal.</summary>
    public virtual int CompareTo(Element? other)
    {
        if (other == null) return 1;
        return other.row.CompareTo(row);
    }

    public void SpeedUp() => moveSpeed = MathF.Min(moveSpeed + Time.DeltaTime * 20, moveMaxSpeed);

    public void ResetSpeed() => moveSpeed = PlayGameData.Instance().gameConfig?.DropSpeed ?? minSpeed;

    /// <summary>A treasure grows at a step end: 51 to 52, 61 to 62; only its colour changes.</summary>
    public void Upgrade()
    {
        if (color == (int)ElementType.Treasure_0)
        {
            color = (int)ElementType.Treasure_1;
            Board.PostRender(RenderMessageType.UpgradeTreasure, this);
        }
        else if (color == (int)ElementType.NullTreasure_0)
        {
            color = (int)ElementType.NullTreasure_1;
            Board.PostRender(RenderMessageType.UpgradeNullTreasure, this);
        }
    }

    Cell? OwnCell => board?.GetCell(row, col);

    /// <summary>The piece is the one its square holds on the main layer.</summary>
    public bool HoldsSquare => OwnCell?.element == this;

    /// <summary>Builds or rebuilds a main piece of the code.</summary>
    public void CreateStandard(int color, bool isAnim, bool isUpdateTargetInfo)
    {
        var renderer = Renderer;
        if (renderer != null)
        {
            renderer.Sprite = ElementGenerator.LoadPicture(color);
            renderer.SortingOrder = (int)ElementLayerType.middleLayer;
        }
        isShowAnim = isAnim;
        int previous = this.color;
        this.color = color;
        type = (ElementType)color;
        var logic = GameLogic.Instance;
        switch (color)
        {
            case >= 1 and <= 7:
                weight += 1 + (logic != null && logic.IsTargetElement(color) ? 150 : 0);
                break;
            case >= 10 and <= 14:
                // Bombs built directly skip CreateBomb's drop check and queued picture.
                weight = 0;
                break;
            case (int)ElementType.Shell:
                weight = 18;
                var cell = OwnCell;
                if (cell != null && !cell.isTopElementClear())
                    Board.PostRender(RenderMessageType.ActiveShell, new ActiveShellInfo(this, false));
                break;
            case (int)ElementType.Jewel:
                if (board != null) board.JewelNum++;
                break;
            case (int)ElementType.Butterfly:
                weight += logic != null && logic.IsTargetElement(color) ? 151 : 2;
                break;
            case >= 31 and <= 35:
                weight = color - 31 + 7;
                break;
            case (int)ElementType.Cloud_0:
                weight += 24 + CloudTargetBonus(logic);
                if (logic != null) logic.currentWhiteCloudNum++;
                CountCloudTarget(logic, isUpdateTargetInfo);
                AppearHidden(color, isAnim, RenderMessageType.WhiteCloudCreate);
                break;
            case (int)ElementType.Cloud_1:
                weight = 25 + CloudTargetBonus(logic);
                if (logic != null) logic.currentBlackCloudNum++;
                CountCloudTarget(logic, isUpdateTargetInfo);
                AppearHidden(color, isAnim, RenderMessageType.BlackCloudCreate);
                break;
            case (int)ElementType.Cloud_2:
                weight = 26 + CloudTargetBonus(logic);
                LevelUpBlackCloud(logic, previous, isAnim);
                break;
            case 51 or 52:
                weight = color - 51 + 19;
                break;
            case 61 or 62:
                weight = color - 61 + 21;
                break;
            case >= 71 and <= 74:
                weight = color - 71 + 12;
                break;
        }
    }

    static int CloudTargetBonus(GameLogic? logic) => logic != null && logic.IsTargetElement((int)ElementType.Cloud_0) ? 150 : 0;

    static void CountCloudTarget(GameLogic? logic, bool isUpdateTargetInfo)
    {
        var data = logic?.levelData;
        if (data == null || !logic!.IsTargetElement((int)ElementType.Cloud_0)) return;
        const int slot = 11;
        if (slot < data.targetList.Length) data.targetList[slot]++;
        if (slot < data.targetListByCollect.Length) data.targetListByCollect[slot]++;
        if (isUpdateTargetInfo) ProcessTool.UpdateTargetNum?.Invoke();
    }

    /// <summary>A cloud appears hidden; with animation the effect plays first and the picture shows 0.4 s later.</summary>
    void AppearHidden(int code, bool isAnim, RenderMessageType effect)
    {
        var renderer = Renderer;
        Board.PostRender(RenderMessageType.ChangeSprite, new ChangeSprite(renderer, code));
        Board.PostRender(RenderMessageType.ShowOrHideSprite, HideOrShow(renderer, false));
        if (isAnim)
        {
            Board.PostRender(effect, new CloudCreate(Transform.Position, board?.container?.Transform));
            Board.AfterLevelSeconds(0.4f, HideOrShow(renderer, true), static show => Board.PostRender(RenderMessageType.ShowOrHideSprite, show));
        }
        else Board.PostRender(RenderMessageType.ShowOrHideSprite, HideOrShow(renderer, true));
    }

    // A cloud appears on the same piece again and again: its hide and show messages are kept, as the
    // render side only reads them. A new picture gets new ones.
    ShowOrHideSprite? hideMessage, showMessage;

    ShowOrHideSprite HideOrShow(SpriteRenderer? renderer, bool show)
    {
        ref var kept = ref show ? ref showMessage : ref hideMessage;
        if (kept == null || kept.renderer != renderer) kept = new ShowOrHideSprite(renderer, show);
        return kept;
    }

    void LevelUpBlackCloud(GameLogic? logic, int previous, bool isAnim)
    {
        var renderer = Renderer;
        // The old look stays until the change plays.
        if (previous == (int)ElementType.Cloud_1) Board.PostRender(RenderMessageType.ChangeSprite, new ChangeSprite(renderer, previous));
        else if (logic != null) logic.currentBlackCloudNum++;
        if (isAnim)
        {
            Board.PostRender(RenderMessageType.BlackCloudLevelUp, new CloudCreate(Transform.Position, board?.container?.Transform));
            Board.AfterLevelSeconds(0.4f, () => Board.PostRender(RenderMessageType.ChangeSprite, new ChangeSprite(renderer, (int)ElementType.Cloud_2)));
        }
        else Board.PostRender(RenderMessageType.ChangeSprite, new ChangeSprite(renderer, (int)ElementType.Cloud_2));
    }

    /// <summary>Builds a bottom-layer piece: ice, grass or a conveyor piece.</summary>
    public void CreateBottom(int color, bool isAnim, bool isUpdateTarget)
    {
        var cell = OwnCell;
        var renderer = Renderer;
        if (board != null) Place(board, "bottom_elem_");
        // Grass grows over what the square already holds below it (ice, a conveyor piece): that piece
        // keeps the layer, still takes its hits, and is drawn over the grass.
        bool under = color == (int)ElementType.Grass && cell?.bottomElement != null;
        if (renderer != null) renderer.SortingOrder = (int)ElementLayerType.bottomLayer - (under ? 1 : 0);
        var collider = Collider;
        if (collider != null) collider.Enabled = false;
        if (cell != null && !under) cell.bottomElement = this;

        if (color != (int)ElementType.Grass)
        {
            if (img != null)
            {
                if (color == (int)ElementType.TransporterBian && isAnim)
                {
                    // The moving belt shows no picture of its own.
                    img.SetActive(false);
                }
                else if (color == (int)ElementType.TransporterJiao) img.Transform.LocalScale *= 0.95f;
                else if (color == (int)ElementType.TransporterBian)
                {
                    img.Transform.LocalPosition = Vector3.Zero;
                    img.Transform.LocalScale = new Vector3(0.9525813f, 0.961f, 0f);
                }
            }
            Board.PostRender(RenderMessageType.ChangeSprite, new ChangeSprite(renderer, color));
            this.color = color;
            type = (ElementType)color;
            return;
        }

        var logic = GameLogic.Instance;
        if (logic != null) logic.TotalNumBeGrass--;
        if (cell != null) cell.isHavaGrass = true;
        Board.PostRender(RenderMessageType.ChangeSprite, new ChangeSprite(renderer, color));
        this.color = color;
        type = (ElementType)color;
        if (isAnim)
        {
            Board.PostRender(RenderMessageType.ShowOrHideSprite, new ShowOrHideSprite(renderer, false));
            Board.PostRender(RenderMessageType.GrassCreate, new GrassCreate(Transform.Position, board?.container?.Transform));
            Board.AfterLevelSeconds(0.4f, HideOrShow(renderer, true), static show => Board.PostRender(RenderMessageType.ShowOrHideSprite, show));
        }
        if (board != null && cell != null) DrawGrassSeams(board, cell);
    }

    // A seam joins two grass squares; of each pair only the square built second draws it.
    void DrawGrassSeams(Board board, Cell cell)
    {
        var left = board.GetCell(cell.row, cell.col - 1);
        if (left != null && left.isHavaGrass && !left.haveRightGrass)
        {
            cell.haveLeftGrass = true;
            AddSeam(Board.GrassSeamLeftRight, 180);
        }
        var right = board.GetCell(cell.row, cell.col + 1);
        if (right != null && right.isHavaGrass && !right.haveLeftGrass)
        {
            cell.haveRightGrass = true;
            AddSeam(Board.GrassSeamLeftRight, 0);
        }
        var up = board.GetCell(cell.row + 1, cell.col);
        if (up != null && up.isHavaGrass && !up.haveDownGrass)
        {
            cell.haveUpGrass = true;
            AddSeam(Board.GrassSeamUpDown, 0);
        }
        var down = board.GetCell(cell.row - 1, cell.col);
        if (down != null && down.isHavaGrass && !down.haveUpGrass)
        {
            cell.haveDownGrass = true;
            AddSeam(Board.GrassSeamUpDown, 180);
        }
    }

    void AddSeam(string picture, float degrees)
    {
        var seam = new SceneObject("grass_seam", img?.Transform ?? Transform);
        seam.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        var renderer = seam.AddComponent<SpriteRenderer>();
        renderer.Sprite = Host.Resources.LoadSprite(picture);
        renderer.SortingLayerName = Board.SortingLayer;
        renderer.SortingOrder = (int)ElementLayerType.bottomLayer + 1;
    }

    /// <summary>Builds a top-layer piece (bramble, honey) or a port's picture.</summary>
    public void CreateTop(int color, bool isAnim, bool isUpdateTarget)
    {
        Board.PostRender(RenderMessageType.ChangeSprite, new ChangeSprite(Renderer, color));
        this.color = color;
        type = (ElementType)color;
        if (color >= 10000 && color <= 13000 && color % 1000 == 0) weight = (color - 10000) / 1000 + 13;
        else if (color >= 20000 && color <= 24000 && color % 1000 == 0) weight = (color - 20000) / 1000 + 13;
    }

    /// <summary>Builds a vase with its picture scale and turn, and marks the squares it covers.</summary>
    public void CreateLast(int color, float xScale, float yScale, float zScale, float xRot, float yRot, float zRot, bool isAnim, bool isUpdateTarget)
    {
        Board.PostRender(RenderMessageType.ChangeSprite, new ChangeSprite(Renderer, color));
        if (img != null)
        {
            img.Transform.LocalScale = new Vector3(xScale, yScale, zScale);
            img.Transform.LocalEulerAngles = new Vector3(xRot, yRot, zRot);
        }
        var collider = Collider;
        if (collider != null) collider.Enabled = false;
        this.color = color;
        type = (ElementType)color;
        if (board == null) return;
        var (w, h) = CellLayerCodes.VaseSize(color);
        for (int c = col; c < col + w; c++)
            for (int r = row; r > row - h; r--)
            {
                var covered = board.GetCell(r, c);
                if (covered != null) covered.isInVase = true;
            }
    }

    /// <summary>Builds a piece of the first layer; nothing places one.</summary>
    public void CreateFirst(int color, bool isAnim, bool isUpdateTarget)
    {
        Board.PostRender(RenderMessageType.ChangeSprite, new ChangeSprite(Renderer, color));
        this.color = color;
        type = (ElementType)color;
    }

    /// <summary>Turns the piece into a bomb; its colour stays. With <paramref name="isDrop"/> gravity checks whether it falls on.</summary>
    public void CreateBomb(ElementType type, bool grassFlag, bool isUpdateTarget, bool isDrop, bool isAnim, bool isUpdateTarget2)
    {
        isShowAnim = isAnim;
        this.type = type;
        Tweens.Kill(Transform);
        if ((int)type >= 10 && (int)type <= 14) weight = 0;
        var renderer = Renderer;
        Board.PostRender(RenderMessageType.ChangeSprite, new ChangeSprite(renderer, (int)type));
        if (renderer != null) renderer.SortingOrder = (int)ElementLayerType.middleLayer;
        if (isDrop && board != null)
        {
            var cell = OwnCell;
            if (cell != null) board.CheckDrop(cell);
        }
    }

    /// <summary>
    /// Ends this life of a piece taken off the board: its tweens and routines stop, it is hidden where it
    /// stands, and its marks are cleared. The moving mark goes without touching the board's count, which
    /// no longer holds the piece.
    /// </summary>
    internal void Retire()
    {
        Life++;
        StopAllRoutines();
        Tweens.Kill(Transform);
        if (img != null) Tweens.Kill(img.Transform);
        if (Renderer is { } renderer) Tweens.Kill(renderer);
        SceneObject.SetActive(false);
        _row = _col = _weight = 0;
        _color = -1;
        _type = default;
        _Moving = false;
        dragged = exploded = removed = isMoveToTargetCell = isReadyToRemove = isReadyToBomb = isWaitForMatch = isCanClose = false;
        isShowAnim = true;
        dragStartPos = Vector3.Zero;
        minSpeed = 6;
        moveMaxSpeed = 1000;
        moveSpeed = 0;
        board = null;
        landingBoard = null;
        landingCell = null;
        StandByBomb = null;
    }

    /// <summary>Gives a retired piece the name, poses, touch area and picture settings <see cref="ElementGenerator.NewPiece"/> gives.</summary>
    internal void Renew()
    {
        SceneObject.Name = ElementGenerator.PieceName;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        var collider = Collider;
        if (collider != null) collider.Enabled = true;
        if (img == null) return;
        img.SetActive(true);
        img.Transform.LocalPosition = Vector3.Zero;
        img.Transform.LocalRotation = Quaternion.Identity;
        img.Transform.LocalScale = Vector3.One;
        if (Renderer is { } renderer) ElementGenerator.ResetPicture(renderer);
    }

    /// <summary>Puts the piece under the board's container at its square, named after the layer and the square.</summary>
    internal void Place(Board board, string prefix)
    {
        if (board.container == null) return;
        Transform.SetParent(board.container.Transform, false);
        Transform.LocalPosition = board.CellLocalPosition(row, col);
        SceneObject.Name = prefix + row + "_" + col;
    }
}
