using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>The chooser's preview of a style: the sprite pulses from white to grey and back without end.</summary>
public static class PreviewTint
{
    public static readonly Color Grey = new(0.8f, 0.8f, 0.8f, 1f);
    public const float HalfPeriod = 0.6f;

    /// <summary>Sets <paramref name="sprite"/> white and starts its endless tint.</summary>
    public static Tween Start(SpriteRenderer sprite)
    {
        sprite.Color = Color.White;
        return sprite.ColorTo(Grey, HalfPeriod).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Starts a tint on <paramref name="look"/> and every sprite below it, into <paramref name="tweens"/>.</summary>
    public static void StartAll(SceneObject look, List<Tween> tweens)
    {
        foreach (var sprite in look.GetComponentsInChildren<SpriteRenderer>(true)) tweens.Add(Start(sprite));
    }

    /// <summary>Kills every tween of <paramref name="tweens"/> and empties it.</summary>
    public static void StopAll(List<Tween> tweens)
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }

    /// <summary>Sets white on <paramref name="look"/> and every sprite below it.</summary>
    public static void White(SceneObject look)
    {
        foreach (var sprite in look.GetComponentsInChildren<SpriteRenderer>(true)) sprite.Color = Color.White;
    }
}
