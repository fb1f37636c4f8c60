using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// One lightning of a colour bomb, from the bomb towards one target: its tip ("AAA") flies there while
/// the beam's texture scrolls and stretches with the lightning's own clock. The copy goes back to its
/// pool <see cref="Lifetime"/> seconds after it leaves, with its tip home and its beam's tweens killed.
/// </summary>
public sealed class ColorBombLightning
{
    public const string TipName = "AAA";
    /// <summary>Seconds a lightning copy is out.</summary>
    public const float Lifetime = 0.8f;
    const string MainTex = "_MainTex";
    static readonly Vector2 ScrollFrom = new(17, 0), ScrollTo = new(19, 0);
    const float ScrollTime = 2f;

    readonly SceneObject copy;
    readonly Transform? tip;
    readonly Material? beam;
    readonly Vector3 from, to;
    float clock;

    ColorBombLightning(SceneObject copy, Transform? tip, Material? beam, Vector3 from, Vector3 to)
    {
        this.copy = copy;
        this.tip = tip;
        this.beam = beam;
        this.from = from;
        this.to = to;
    }

    /// <summary>A lightning placed at <paramref name="from"/> and turned to <paramref name="to"/>; null without the effect.</summary>
    public static ColorBombLightning? Launch(Transform container, Vector3 from, Vector3 to)
    {
        var copy = RenderEffectTool.Spawn(BombEffects.LightningEffect, container, false);
        if (copy == null) return null;
        var tip = copy.Transform.Find(TipName);
        if (tip != null) tip.LocalPosition = Vector3.Zero;
        copy.Transform.Position = from;
        var along = to - from;
        copy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, along.LengthSquared() > 0 ? MathF.Atan2(along.Y, along.X) : 0f);
        copy.SetActive(true);
        var beam = copy.GetComponentInChildren<MeshRenderer>(true)?.Material;
        RenderEffectTool.DeSpawn(copy, Lifetime, () =>
        {
            if (beam != null) Tweens.Kill(beam);
            if (tip != null && !tip.SceneObject.IsDestroyed) tip.LocalPosition = Vector3.Zero;
        });
        if (beam != null)
        {
            beam.SetTextureOffset(MainTex, ScrollFrom);
            beam.DOGameTweenOffset(ScrollTo, ScrollTime).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        }
        return new ColorBombLightning(copy, tip, beam, from, to);
    }

    /// <summary>One frame of flight: the tip at <paramref name="part"/> (0 to 1) of the way, the beam as long in texture as the clock.</summary>
    public void Fly(float dt, float part)
    {
        if (copy.IsDestroyed) return;
        clock += dt;
        if (tip != null) tip.Position = Vector3.Lerp(from, to, Math.Clamp(part, 0f, 1f));
        beam?.SetTextureScale(MainTex, new Vector2(clock, 1));
    }
}
