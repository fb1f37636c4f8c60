using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The render handlers of the obstacle layers: a hit shows the layer's new state (its next picture,
/// or the layer hidden or destroyed), plays its sound and a short effect where the rules stood it;
/// clouds and grass show their creation, treasures their growth. The rules have already changed the
/// layer's code when a message plays. A layer that is gone by then is passed over.
/// </summary>
public static class ObstacleEffects
{
    /// <summary>Seconds a hit effect plays before it goes back to its pool.</summary>
    public const float HitEffectTime = 0.6f;
    /// <summary>Seconds the grass creation effect plays.</summary>
    public const float GrassEffectTime = 1f;
    public const int WhiteCloudCreateEffect = 40000001;
    public const int BlackCloudCreateEffect = 40000002;
    public const int BlackCloudLevelUpEffect = 40000003;
    /// <summary>The thickest bramble that has an effect of its own; thicker ones play it too.</summary>
    public const int ThickestBrambleEffect = 11000;

    /// <summary>The effect of a bramble hit: the code it had before, up to <see cref="ThickestBrambleEffect"/>.</summary>
    public static int BrambleEffect(int codeAfterHit) => Math.Min(codeAfterHit + 1000, ThickestBrambleEffect);

    public static void ProcessBramble(ProcessBramble hit)
    {
        var layer = Live(hit.element);
        if (layer == null) return;
        int code = layer.color;
        if (code <= 9999) SceneObject.Destroy(layer.SceneObject);
        else RenderEffectTool.ShowPicture(layer.Renderer, code);
        RenderEffectTool.Sound("rattan_match", RenderEffectTool.SoundWindow);
        HitEffect(BrambleEffect(code), layer, hit.position);
    }

    /// <summary>Honey's sound comes before its picture; every level plays the one honey effect.</summary>
    public static void ProcessHoney(ProcessHoney hit)
    {
        var layer = Live(hit.element);
        if (layer == null) return;
        RenderEffectTool.Sound("honey_match", RenderEffectTool.SoundWindow);
        int code = layer.color;
        var container = Container(layer);
        if (code <= 19999) SceneObject.Destroy(layer.SceneObject);
        else RenderEffectTool.ShowPicture(layer.Renderer, code);
        HitEffect(20000, container, hit.position);
    }

    /// <summary>Ice worn through is hidden, not destroyed (its rule removes it); the effect is the ice it was.</summary>
    public static void ProcessIce(ProcessIce hit)
    {
        var layer = Live(hit.element);
        if (layer == null) return;
        HideOrShow(layer, 99);
        RenderEffectTool.Sound("ice_match", RenderEffectTool.SoundWindow);
        HitEffect(hit.type, layer, hit.position);
    }

    public static void ProcessShell(ProcessShell hit) => SoundHideEffect(hit.element, hit.position, "nut_match", 21);

    public static void ProcessWhiteCloud(ProcessWhiteCloud hit) => SoundHideEffect(hit.element, hit.position, "cloud_match", 41);

    public static void ProcessBlackCloud(ProcessBlackCloud hit)
    {
        var layer = Live(hit.element);
        if (layer == null) return;
        HideOrShow(layer, 41);
        RenderEffectTool.Sound("cloud_match", RenderEffectTool.SoundWindow);
        HitEffect(42, layer, hit.position);
    }

    public static void ProcessBox(ProcessBox hit) => Swell(hit, 33, 30);

    public static void ProcessButton(ProcessBox hit) => Swell(hit, 73, 70);

    /// <summary>
    /// A box or button swells before it breaks; the sound, the effect and the new look wait for the swell.
    /// A later hit kills the swell first, so this one then plays nothing and the later one sets the look.
    /// </summary>
    static void Swell(ProcessBox hit, int plainUpTo, int goneUpTo)
    {
        var piece = Live(hit.element);
        if (piece == null) return;
        var body = piece.Transform;
        Tweens.Kill(body);
        int effect = (int)hit.effectType;
        var position = hit.position;
        body.DOGameTweenScale(new Vector3(1.15f), 0.08f).SetEase(Ease.InCubic).OnComplete(() =>
        {
            if (piece.IsDestroyed) return;
            RenderEffectTool.Sound(effect <= plainUpTo ? "wood_match" : "wood_match_rope ", RenderEffectTool.SoundWindow);
            HitEffect(effect, piece, position);
            if (piece.color <= goneUpTo)
            {
                piece.SceneObject.SetActive(false);
                return;
            }
            RenderEffectTool.ShowPicture(piece.Renderer, piece.color);
            body.ScaleTo(1f, 0.12f).SetEase(Ease.InCubic);
        });
    }

    /// <summary>A full treasure that still stands punches its scale and stays open until a later step end.</summary>
    public static void ProcessTreasure(ProcessTreasure hit)
    {
        var chest = Live(hit.element);
        if (chest == null) return;
        if ((int)hit.effectType > 50)
        {
            RenderBoardDuties.TreasureHit(hit);
            chest.Transform.PunchScale(new Vector3(2, 2, 0), 0.5f, 10, 1f);
        }
        Knock(chest, hit);
    }

    public static void ProcessNullTreasure(ProcessTreasure hit)
    {
        var chest = Live(hit.element);
        if (chest != null) Knock(chest, hit);
    }

    // A treasure opened outright is hidden with a plain knock; one that stands creaks on its rope.
    static void Knock(Element chest, ProcessTreasure hit)
    {
        int effect = (int)hit.effectType;
        if (effect <= 50)
        {
            RenderEffectTool.Sound("wood_match", RenderEffectTool.SoundWindow);
            chest.SceneObject.SetActive(false);
        }
        else RenderEffectTool.Sound("wood_match_rope ", RenderEffectTool.SoundWindow);
        HitEffect(effect, chest, hit.position);
    }

    /// <summary>The grass layer is made when the message plays, then its sound.</summary>
    public static void ProcessGrass(ProcessGrass grass)
    {
        RenderBoardDuties.MakeGrass(grass);
        RenderEffectTool.Sound("laying_lawn", RenderEffectTool.SoundWindow);
    }

    public static void WhiteCloudCreate(CloudCreate cloud) => Effect(WhiteCloudCreateEffect, cloud.parent, cloud.position, HitEffectTime);

    public static void BlackCloudCreate(CloudCreate cloud) => Effect(BlackCloudCreateEffect, cloud.parent, cloud.position, HitEffectTime);

    public static void BlackCloudLevelUp(CloudCreate cloud)
    {
        RenderEffectTool.Sound("cloud_up", RenderEffectTool.SoundWindow);
        Effect(BlackCloudLevelUpEffect, cloud.parent, cloud.position, HitEffectTime);
    }

    public static void GrassCreate(GrassCreate grass) => Effect((int)ElementType.Grass, grass.parent, grass.position, GrassEffectTime);

    public static void UpgradeTreasure(Element chest) => Upgrade(chest, (int)ElementType.Treasure_1, "Upgrade Treasure!");

    public static void UpgradeNullTreasure(Element chest) => Upgrade(chest, (int)ElementType.NullTreasure_1, "Upgrade Null Treasure!");

    static void Upgrade(Element chest, int code, string note)
    {
        if (Live(chest) == null || chest.color != code) return;
        chest.Transform.ShakeScale(2f, 1f, 10, 90f, true);
        DebugUtils.Log(DebugType.Other, note);
    }

    static void SoundHideEffect(Element element, Vector3 position, string sound, int effect)
    {
        var layer = Live(element);
        if (layer == null) return;
        RenderEffectTool.Sound(sound, RenderEffectTool.SoundWindow);
        layer.SceneObject.SetActive(false);
        HitEffect(effect, layer, position);
    }

    // At or below the code a layer has worn through and is hidden; above it shows its new picture.
    static void HideOrShow(Element layer, int goneUpTo)
    {
        if (layer.color <= goneUpTo) layer.SceneObject.SetActive(false);
        else RenderEffectTool.ShowPicture(layer.Renderer, layer.color);
    }

    static Element? Live(Element? element) => element == null || element.IsDestroyed ? null : element;

    static Transform? Container(Element element) => element.board?.container?.Transform;

    static void HitEffect(int id, Element element, Vector3 position) => Effect(id, Container(element), position, HitEffectTime);

    static void HitEffect(int id, Transform? container, Vector3 position) => Effect(id, container, position, HitEffectTime);

    static void Effect(int id, Transform? parent, Vector3 position, float time)
    {
        if (parent != null && parent.SceneObject.IsDestroyed) return;
        var effect = RenderEffectTool.Spawn(id, parent, true);
        if (effect == null) return;
        effect.Transform.Position = position;
        RenderEffectTool.DeSpawn(effect, time);
    }
}
