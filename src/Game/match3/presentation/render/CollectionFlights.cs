using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The render handlers of pieces flying to their target icons: a copy of a coloured piece on the
/// scene's curves (its target is counted on arrival), a collectable itself or a pearl out of a treasure
/// lifting, wobbling and flying, and at the end of a won level a spare move flying to its cell.
/// </summary>
public static class CollectionFlights
{
    public const int MoveFlightEffect = 50000027;
    public const int MoveLandingEffect = 50000028;
    public const string CopySortingLayer = "UI";
    /// <summary>Seconds a collectable lifts and wobbles before it flies to its icon.</summary>
    public const float VaseHoldTime = 0.95f;
    public const string GoneLog = "@@@@@@@@@@@@@@@@@@@";

    /// <summary>
    /// A copy of the collected piece leaves to the right and turns towards its icon; the level's finish
    /// is settled as it leaves and the target counted only when it arrives. Its distance per frame and
    /// scale follow <see cref="RenderManager.curve"/> and <see cref="RenderManager.curveScale"/>.
    /// </summary>
    public static void CollectStandardElement(RenderManager render, CollectStandardElement message)
    {
        var generator = ElementGenerator.Instance;
        SceneObject? copy = null;
        if (generator != null && message.board is { IsDestroyed: false }) copy = generator.Create(message.board, message.type, PieceDisplayEffects.NoCell, PieceDisplayEffects.NoCell, true, true);
        if (copy != null)
        {
            copy.Transform.Position = message.InitPos;
            RenderEffectTool.DisableFirstBoxCollider(copy);
            var picture = RenderEffectTool.FirstSprite(copy);
            if (picture != null)
            {
                picture.SortingLayerName = CopySortingLayer;
                picture.SortingOrder = message.layer;
                picture.MaskInteraction = SpriteMaskInteraction.None;
            }
        }
        // Without a copy (no factory, no picture for the code) the flight still runs, unseen, so the target is counted.
        else DebugUtils.LogError(DebugType.Effect, "No copy of piece " + message.type + " could be made; its flight to the target is not shown.");
        RenderBoardDuties.CollectStarted(message);
        RenderEffectTool.LevelStep(CollectFlightStep.Take(render, message, copy));
    }

    /// <summary>A collected multi-cell piece flies itself.</summary>
    public static void CollectVaseElement(CollectVaseElement message)
    {
        var vase = message.vase;
        if (vase == null || vase.SceneObject.IsDestroyed)
        {
            DebugUtils.Log(DebugType.Other, GoneLog);
            return;
        }
        vase.SceneObject.SetActive(true);
        RenderEffectTool.DisableFirstBoxCollider(vase.SceneObject);
        Fly(vase.SceneObject, message);
    }

    /// <summary>A new pearl rises out of the opened treasure and flies.</summary>
    public static void CollectPearl(CollectVaseElement message)
    {
        var treasure = message.vase;
        var generator = ElementGenerator.Instance;
        if (generator == null || message.board == null || message.board.IsDestroyed)
        {
            DebugUtils.LogError(DebugType.Effect, "No element generator: the pearl's flight is not shown.");
            return;
        }
        var pearl = generator.Create(message.board, (int)ElementType.Pearl, PieceDisplayEffects.NoCell, PieceDisplayEffects.NoCell, true, true);
        if (pearl == null) return;
        if (treasure != null && !treasure.SceneObject.IsDestroyed) pearl.Transform.Position = treasure.Position;
        RenderEffectTool.DisableFirstBoxCollider(pearl);
        Fly(pearl, message);
    }

    static void Fly(SceneObject flier, CollectVaseElement message)
    {
        var picture = RenderEffectTool.FirstSprite(flier);
        if (picture != null)
        {
            picture.Transform.LocalRotation = Quaternion.Identity;
            picture.SortingLayerName = CopySortingLayer;
            picture.SortingOrder = 1;
            picture.MaskInteraction = SpriteMaskInteraction.None;
        }
        var t = flier.Transform;
        float rate = PlayGameData.Instance().gameConfig?.rate ?? 1f;
        float time = message.delay;
        t.DOGameTweenMove(t.Position + new Vector3(0, 1, 0), 0.2f);
        t.DOGameLocalPunchRotation(new Vector3(0, 0, 20), 1.4f, 4).SetDelay(0.1f);
        t.DOGameTweenScale(new Vector3(rate), 0.2f);
        t.DOGameTweenMove(message.EndPos, time).SetEase(Ease.InCubic).SetDelay(VaseHoldTime);
        t.DOGameTweenScale(new Vector3(message.para), time).SetEase(Ease.InBack).SetDelay(VaseHoldTime);
        RenderEffectTool.Sound("collect_vase", RenderEffectTool.SoundWindow);
        float clock = 0;
        RenderEffectTool.LevelStep(dt =>
        {
            if (clock > time + VaseHoldTime)
            {
                if (flier.IsDestroyed) DebugUtils.Log(DebugType.Other, GoneLog);
                else SceneObject.Destroy(flier);
                return true;
            }
            clock += dt;
            return false;
        });
    }

    /// <summary>A spare move flies from the moves counter to its cell; its landing comes exactly at the flight time.</summary>
    public static void StepToBomb(StepToBomb message)
    {
        var parent = message.parent;
        if (parent != null && parent.SceneObject.IsDestroyed) parent = null;
        var spark = RenderEffectTool.Spawn(MoveFlightEffect, parent, false);
        if (spark != null)
        {
            spark.Transform.Position = message.one;
            spark.Transform.Rotation = Quaternion.Identity;
            spark.SetActive(true);
            SetTrails(spark, true);
            RenderEffectTool.DeSpawn(spark, message.time + 0.1f, () =>
            {
                SetTrails(spark, false);
                foreach (var trail in spark.GetComponentsInChildren<TrailRenderer>(true)) trail.Clear();
            });
        }
        RenderEffectTool.Sound("moves_to_booster_fly");
        spark?.Transform.DOGameTweenMove(message.two, message.time);
        float clock = 0;
        RenderEffectTool.LevelStep(dt =>
        {
            if (clock > message.time)
            {
                RenderEffectTool.Sound("to_boosters");
                var landing = RenderEffectTool.Spawn(MoveLandingEffect, parent is { SceneObject.IsDestroyed: false } ? parent : null, true);
                if (landing != null)
                {
                    landing.Transform.Position = message.two;
                    RenderEffectTool.DeSpawn(landing, 2f);
                }
                return true;
            }
            clock += dt;
            return false;
        });
    }

    static void SetTrails(SceneObject obj, bool emitting)
    {
        foreach (var trail in obj.GetComponentsInChildren<TrailRenderer>(true)) trail.Emitting = emitting;
    }
}
