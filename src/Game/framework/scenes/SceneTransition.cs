using System.Collections;
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// A full-screen black overlay that fades in and out, once per fixed step; created at start-up from
/// "Prefabs/Common/SceneTransition" under the root object and kept for the whole run. Its child
/// "Mask" can also shrink and grow between two scales. A fade asked during the other ends that one,
/// since its first blend is the other's end.
/// </summary>
public class SceneTransition : Component
{
    public const string TemplatePath = "Prefabs/Common/SceneTransition";

    /// <summary>The mask's largest and smallest scale, and the speed of both effects per second.</summary>
    public float max = 1f, min = 0f, transVelo = 2f;
    /// <summary>The mask's current scale.</summary>
    public float x, y;
    public Transform? maskTransform;
    public SceneObject? bg;
    public Color TotalTrans = new(0, 0, 0, 0);
    public Color NoTrans = new(0, 0, 0, 1);
    public static SceneTransition? Instance => EngineHost.Current?.State.Find<SceneTransition>();

    protected override void Awake()
    {
        Host.State.Set(this);
        maskTransform = Transform.Find("Mask");
        bg = Transform.Find("MaskBackground")?.SceneObject;
    }

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    /// <summary>Fades the overlay to opaque black.</summary>
    public void PlayFadeOutAnim() => StartRoutine(FadeTo(TotalTrans, NoTrans, opaque: true));

    /// <summary>Fades the overlay to transparent.</summary>
    public void PlayFadeInAnim() => StartRoutine(FadeTo(NoTrans, TotalTrans, opaque: false));

    IEnumerator FadeTo(Color from, Color to, bool opaque)
    {
        var image = bg?.GetComponent<Image>();
        if (image == null)
        {
            DebugUtils.LogError(DebugType.Other, "The scene transition has no background image to fade.");
            yield break;
        }
        if (opaque) DebugUtils.Log(DebugType.Other, "Transition bg transparency: " + image.Color.A);
        float t = 0;
        while (opaque ? image.Color.A < 1f : image.Color.A > 0f)
        {
            image.Color = Color.Lerp(from, to, Math.Min(t, 1f));
            if (!(transVelo > 0))
            {
                DebugUtils.LogError(DebugType.Other, $"The scene transition's speed {transVelo} is not positive; it jumps to the end.");
                image.Color = to;
                yield break;
            }
            t += transVelo * Host.FrameTime.FixedDeltaTime;
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Shrinks the mask from its largest to its smallest scale.</summary>
    public IEnumerator SceneTransFadeOut()
    {
        x = y = max;
        return ScaleMask(max, min, shrinking: true);
    }

    /// <summary>Grows the mask from its smallest to its largest scale.</summary>
    public IEnumerator SceneTransFadeIn() => ScaleMask(min, max, shrinking: false);

    IEnumerator ScaleMask(float from, float to, bool shrinking)
    {
        if (!(transVelo > 0))
        {
            DebugUtils.LogError(DebugType.Other, $"The scene transition's speed {transVelo} is not positive; the mask jumps to the end.");
            x = y = to;
            if (maskTransform != null) maskTransform.LocalScale = new Vector3(x, y, 1);
            yield break;
        }
        float t = 0;
        while (true)
        {
            bool last = shrinking ? x <= min || y <= min : x >= max || y >= max;
            x = y = from + (to - from) * Math.Min(t, 1f);
            if (maskTransform != null) maskTransform.LocalScale = new Vector3(x, y, 1);
            t += transVelo * Time.DeltaTime;
            if (last) yield break;
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Registers the overlay's template: a canvas over everything but the curtain, transparent at first.</summary>
    public static void RegisterTemplate(EngineHost host) =>
        host.Templates.Register(TemplatePath, parent =>
        {
            var root = new SceneObject("SceneTransition", parent);
            root.AddComponent<Canvas>().SortingOrder = 500;
            var background = new SceneObject("MaskBackground", root.Transform).AddComponent<Image>();
            background.RaycastTarget = false;
            UILayout.Stretch(background.RectTransform);
            var mask = new SceneObject("Mask", root.Transform);
            RectTransform.Of(mask).SizeDelta = Vector2.Zero;
            var transition = root.AddComponent<SceneTransition>();
            background.Color = transition.TotalTrans;
            transition.x = transition.y = transition.max;
            mask.Transform.LocalScale = new Vector3(transition.max, transition.max, 1);
            return root;
        });
}
