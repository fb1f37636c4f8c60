/*
 * Registers a template that builds the effect shown when a castle item is built. Build makes the
 * ring, dust and star objects and adds the components; MakeController makes the clip that moves
 * them, once, and all copies share that controller. Tracks find their parts by object name, so the
 * names and counts in the two methods must agree.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Art;

/// <summary>
/// The castle items' build effect: a glowing ring opening on the floor, dust puffs bursting outward and
/// stars rising, on one animator clip of <see cref="CastleArtPaths.BuildEffectLength"/> seconds whose
/// events play the hammering and the sparkle. It carries the <see cref="ChangeTexture"/> that reports
/// its end to the item.
/// </summary>
internal static class CastleEffectTemplates
{
    const string Layer = "Board";

    public static void Register(EngineHost host) => host.Templates.Register(CastleArtPaths.BuildEffect, parent => Build(host, parent));

    static readonly AnimatorController controller = MakeController();

    static SceneObject Build(EngineHost host, Transform? parent)
    {
        var root = new SceneObject("Build", parent);
        // Stays inactive until the parts, sounds and controller are all in place, then is switched
        // on complete.
        root.SetActive(false);
        Part(host, root, "Ring", CastleArtPaths.EffectRing, 0);
        for (int i = 0; i < 4; i++) Part(host, root, "Dust" + i, CastleArtPaths.EffectDust, 1);
        for (int i = 0; i < 5; i++) Part(host, root, "Star" + i, CastleArtPaths.EffectStar, 2);
        root.AddComponent<ChangeTexture>();
        var audio = root.AddComponent<ItemAnimAudioPlay>();
        // Hammering is listed before the sparkle, matching the numbers 0 and 1 that the clip's
        // events pass.
        foreach (var path in new[] { CastleArtPaths.BuildSound, CastleArtPaths.SparkleSound })
            if (host.Resources.ClipExists(path)) audio.audioArray.Add(host.Resources.LoadClip(path)!);
        root.AddComponent<Animator>().Controller = controller;
        root.SetActive(true);
        return root;
    }

    static void Part(EngineHost host, SceneObject root, string name, string sprite, int order)
    {
        var o = new SceneObject(name, root.Transform);
        var r = o.AddComponent<SpriteRenderer>();
        if (host.Resources.SpriteExists(sprite)) r.Sprite = host.Resources.LoadSprite(sprite);
        r.SortingLayerName = Layer;
        r.SortingOrder = order;
        // Parts start transparent and stay unseen until their alpha track raises them.
        r.Color = r.Color.WithAlpha(0);
    }

    static AnimatorController MakeController()
    {
        float end = CastleArtPaths.BuildEffectLength;
        var clip = new AnimationClip("build")
            .Add(AnimationTrack.LocalScale("Ring", (0, new Vector3(0.2f, 0.2f, 1)), (0.5f, new Vector3(1.3f, 1.3f, 1)), (end, new Vector3(1.6f, 1.6f, 1))))
            .Add(AnimationTrack.Alpha("Ring", (0, 0f), (0.15f, 1f), (0.9f, 0.8f), (end, 0f)));
        for (int i = 0; i < 4; i++)
        {
            // Each puff leaves 0.12 s after the last, 0.23 of a turn further round. Puff 0 starts
            // at 0.05 s toward 54 degrees and ends near (0.47, 0.49); the smaller y factor
            // flattens the ring of puffs.
            float a = MathF.PI * (0.15f + i * 0.23f) * 2, t0 = 0.05f + i * 0.12f;
            var to = new Vector3(MathF.Cos(a) * 0.8f, 0.25f + MathF.Sin(a) * 0.3f, 0);
            clip.Add(AnimationTrack.LocalPosition("Dust" + i, (t0, new Vector3(0, 0.15f, 0)), (t0 + 0.7f, to)))
                .Add(AnimationTrack.LocalScale("Dust" + i, (t0, new Vector3(0.5f, 0.5f, 1)), (t0 + 0.7f, new Vector3(1.5f, 1.5f, 1))))
                .Add(AnimationTrack.Alpha("Dust" + i, (0, 0f), (t0, 0f), (t0 + 0.1f, 0.95f), (t0 + 0.8f, 0f)));
        }
        for (int i = 0; i < 5; i++)
        {
            // Stars start evenly spaced from -0.6 to 0.6, at 0.5 s to 0.9 s.
            float x = -0.6f + i * 0.3f, t0 = 0.5f + i * 0.1f;
            // The stars draw in to 60% of their x while rising to 1.4 or 1.7 by turns. The last
            // would finish at 1.7 s, so its fade is capped at the clip's 1.6 s end.
            clip.Add(AnimationTrack.LocalPosition("Star" + i, (t0, new Vector3(x, 0.2f, 0)), (t0 + 0.8f, new Vector3(x * 0.6f, 1.4f + (i % 2) * 0.3f, 0))))
                .Add(AnimationTrack.RotationZ("Star" + i, (t0, 0f), (t0 + 0.8f, 160f)))
                .Add(AnimationTrack.Alpha("Star" + i, (0, 0f), (t0, 0f), (t0 + 0.15f, 1f), (Math.Min(t0 + 0.8f, end), 0f)));
        }
        // Set explicitly because the last star's movement keys run past this time.
        clip.Length = end;
        clip.AddEvent(new AnimationEvent(0.05f, ItemAnimAudioPlay.PlayEvent, 0));
        clip.AddEvent(new AnimationEvent(0.55f, ItemAnimAudioPlay.PlayEvent, 1));
        var c = new AnimatorController("castle_build");
        c.AddState("build", clip);
        return c;
    }
}
