using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The render handlers that keep the pieces looking right while the rules change them: pictures and
/// visibility, standby looks, the shrink of a removed piece, the swap streak, a shake, the glide into
/// a bomb cell, the end of a hint and the board shuffle. They draw only; the glide also shrinks the
/// gliding piece's own cell to nothing.
/// </summary>
public static class PieceDisplayEffects
{
    public const int SwapStreakEffect = 50000001;
    public const int ShuffleBannerEffect = 50000029;
    /// <summary>Seconds a removal effect plays before it goes back to its pool.</summary>
    public const float RemovalEffectTime = 0.6f;
    /// <summary>Off-grid square of display copies: they belong to no cell.</summary>
    public const int NoCell = 999;

    /// <summary>The standby look of an element type and whether the piece's own picture stays visible; 0 for none.</summary>
    public static (int effect, bool pictureOn) StandbyLook(ElementType type) => (int)type switch
    {
        10 => (50000026, false),
        11 => (50000005, false),
        12 => (50000006, false),
        13 => (50000003, false),
        14 => (50000032, false),
        21 => (50000033, false),
        22 => (50000025, true),
        51 or 52 or 61 or 62 => (50000007, false),
        _ => (0, false),
    };

    public static void ShowOrHideSprite(ShowOrHideSprite message)
    {
        var renderer = message.renderer;
        if (renderer == null || renderer.IsDestroyed) return;
        renderer.Enabled = message.flag;
    }

    public static void ChangeSprite(ChangeSprite message) => RenderEffectTool.ShowPicture(message.renderer, message.sprite);

    public static void ShowStandbyEffect(ShowStandbyEffect message)
    {
        var parent = message.parent;
        if (parent == null || parent.IsDestroyed) return;
        var elem = message.elem;
        if (elem.Life != message.life) return;
        Tweens.Kill(parent.Transform);
        if (elem.StandByBomb != null) RenderEffectTool.DeSpawn(elem.StandByBomb, 0);
        SceneObject? look = null;
        var (effect, pictureOn) = StandbyLook(message.type);
        if (effect != 0)
        {
            look = RenderEffectTool.Spawn(effect, parent.Transform, true);
            if (look != null) look.Transform.LocalPosition = Vector3.Zero;
            var picture = parent.GetComponent<SpriteRenderer>();
            if (picture != null) picture.Enabled = pictureOn;
        }
        if (message.isShowAnim && look != null)
        {
            var shown = look;
            void Settle()
            {
                if (!shown.IsDestroyed) shown.Transform.LocalScale = Vector3.One;
            }
            shown.Transform.DOGameLocalPunchScale(new Vector3(0.5f), 0.5f, 4).OnComplete(Settle).OnKill(Settle);
        }
        elem.StandByBomb = look;
    }

    /// <summary>
    /// A removed piece shrinks to nothing in 0.15 s and its type's removal effect starts 0.06 s in; a
    /// piece whose type has no removal effect (bombs, jewels) is left to its rule.
    /// </summary>
    public static void RemoveElement(RemoveElement message)
    {
        var element = message.element;
        if (element == null || element.IsDestroyed || element.Life != message.life || !RenderEffectTool.HasPool((int)element.type)) return;
        element.SceneObject.SetActive(true);
        PieceShrink.Start(element, message.life, message.position);
    }

    /// <summary>The streak lies halfway between the two pieces, its up axis from the second to the first, at four times its speed.</summary>
    public static void SwitchElement(SwitchElement message)
    {
        var streak = RenderEffectTool.Spawn(SwapStreakEffect, message.parent, true);
        if (streak != null)
        {
            streak.Transform.LocalPosition = (message.one + message.two) / 2;
            var along = message.one - message.two;
            if (along.LengthSquared() > 0)
            {
                along = Vector3.Normalize(along);
                streak.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-along.X, along.Y));
            }
        }
        RenderEffectTool.Sound("elements_moving");
        if (streak == null) return;
        RenderEffectTool.SetParticleSpeed(streak, 4f);
        RenderEffectTool.DeSpawn(streak, 1f);
    }

    public static void ShakeOneElement(ShakeOneElement message)
    {
        var target = message.target;
        if (target == null || target.SceneObject.IsDestroyed) return;
        target.DOGameLocalShakeScale(message.duration, message.strength, 10);
    }

    /// <summary>A matched piece's cell looks empty at once while a copy glides into the bomb cell, ending at 0.8 of its size.</summary>
    public static void CreateOneMoveToBomb(CreateOneMoveToBomb message)
    {
        var cell = message.item?.cell;
        var board = message.board;
        if (cell == null || cell.IsDestroyed || board == null || board.IsDestroyed) return;
        var start = cell.Transform.Position;
        if (cell.element != null) cell.element.Transform.LocalScale = Vector3.Zero;
        var generator = ElementGenerator.Instance;
        if (generator == null)
        {
            DebugUtils.LogError(DebugType.Effect, "No element generator: the glide into the bomb cell is not shown.");
            return;
        }
        var copy = generator.Create(board, message.color, NoCell, NoCell, true, true);
        if (copy == null) return;
        copy.Transform.Position = start;
        RenderEffectTool.DisableFirstBoxCollider(copy);
        var picture = RenderEffectTool.FirstSprite(copy);
        if (picture != null) picture.SortingOrder -= 1;
        copy.Transform.DOGameTweenScale(new Vector3(0.8f), message.time);
        var glider = copy.GetComponent<Element>();
        copy.Transform.DOGameTweenMove(message.endPos, message.time).OnComplete(() =>
        {
            if (glider != null) ElementGenerator.Release(glider);
            else if (!copy.IsDestroyed) SceneObject.Destroy(copy);
        });
    }

    public static void DeActiveTipEffect(Cell cell)
    {
        if (cell == null || cell.IsDestroyed) return;
        DespawnArrows(cell);
    }

    /// <summary>The hint ends on these cells: the hint tween is killed and the arrows go; the cells keep their arrow references.</summary>
    public static void StopTip(List<Cell> cells)
    {
        foreach (var cell in cells)
        {
            if (cell == null || cell.IsDestroyed) continue;
            if (cell.seq != null)
            {
                cell.seq.Kill(false);
                cell.seq = null;
            }
            DespawnArrows(cell);
        }
    }

    static void DespawnArrows(Cell cell)
    {
        if (cell.UpTipShow != null) RenderEffectTool.DeSpawn(cell.UpTipShow, 0);
        if (cell.DownTipShow != null) RenderEffectTool.DeSpawn(cell.DownTipShow, 0);
        if (cell.LeftTipShow != null) RenderEffectTool.DeSpawn(cell.LeftTipShow, 0);
        if (cell.RightTipShow != null) RenderEffectTool.DeSpawn(cell.RightTipShow, 0);
    }

    /// <summary>The shuffle begins: the banner comes up from below, pauses and leaves upward; the pieces fly into the board's centre and vanish.</summary>
    public static void RefreshElement(Board board)
    {
        if (board == null || board.IsDestroyed) return;
        var banner = RenderEffectTool.Spawn(ShuffleBannerEffect, board.container?.Transform, true);
        RenderEffectTool.Sound("reshuffle_in");
        if (banner != null)
        {
            banner.Transform.Position = new Vector3(0, -4, 0);
            banner.Transform.DOGameTweenMove(Vector3.Zero, 0.4f).OnComplete(() =>
            {
                if (banner.IsDestroyed) return;
                // Plain tween: the banner leaves even if the level pauses meanwhile.
                banner.Transform.MoveTo(new Vector3(0, 5, 0), 0.4f).SetDelay(0.5f).OnComplete(() => RenderEffectTool.DeSpawn(banner, 0));
            });
        }
        foreach (var picture in ShufflePictures(board))
        {
            var img = picture;
            img.Transform.DOGameTweenMove(Vector3.Zero, 9f).SetSpeedBased().SetEase(Ease.InCubic).OnComplete(() =>
            {
                if (!img.IsDestroyed) img.SetActive(false);
            });
        }
    }

    /// <summary>The shuffle ends: the pieces reappear and slide back onto their own squares.</summary>
    public static void FinishRefreshElement(Board board)
    {
        RenderEffectTool.Sound("reshuffle_out");
        if (board == null || board.IsDestroyed) return;
        foreach (var img in ShufflePictures(board))
        {
            img.SetActive(true);
            img.Transform.DOGameTweenLocalMove(Vector3.Zero, 11f).SetSpeedBased().SetEase(Ease.InCubic);
        }
    }

    /// <summary>The pictures of the pieces that take part in a shuffle: in the level range, on open squares, not jewels nor shells.</summary>
    public static IEnumerable<SceneObject> ShufflePictures(Board board)
    {
        var cells = board.cells;
        for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            for (int col = board.levelColStart; col <= board.levelColEnd; col++)
            {
                if (row < 0 || col < 0 || row >= cells.GetLength(0) || col >= cells.GetLength(1)) continue;
                var cell = cells[row, col];
                if (cell == null || cell.empty || cell.Blocked() || cell.HaveJewel || cell.HaveShell) continue;
                var img = cell.element?.img;
                if (img != null && !img.IsDestroyed) yield return img;
            }
    }
}
