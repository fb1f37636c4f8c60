namespace Hearthmere.Engine;

/// <summary>Tween shortcuts on a sprite renderer, which is their target; they make no closure.</summary>
public static class SpriteRendererTweens
{
    /// <summary>Tweens the alpha of the renderer's colour.</summary>
    public static Tween<float> FadeTo(this SpriteRenderer renderer, float alpha, float duration) =>
        Of(renderer).To<float, FloatMath>(renderer, TweenManager.ReadAlpha, TweenManager.WriteAlpha, alpha, duration).SetTarget(renderer);

    /// <summary>
    /// Fades the alpha as <c>FadeTo(alpha, duration).SetLoops(loops, type)</c> does; <paramref name="id"/> finds
    /// it for pausing, and it is made held when <paramref name="paused"/>. Nothing is handed back, so the
    /// engine reuses the tween; <c>Tweens.Kill(renderer)</c> stops it.
    /// </summary>
    public static void FadeLoops(this SpriteRenderer renderer, float alpha, float duration, int loops, LoopType type, object? id = null, bool paused = false) =>
        Of(renderer).Fade(renderer, alpha, duration, loops, type, id, paused);

    /// <summary>Tweens the renderer's colour, alpha included.</summary>
    public static Tween<Color> ColorTo(this SpriteRenderer renderer, Color end, float duration) =>
        Of(renderer).To<Color, ColorMath>(renderer, static r => ((SpriteRenderer)r).Color, static (r, c) => ((SpriteRenderer)r).Color = c, end, duration)
            .SetTarget(renderer);

    static TweenManager Of(SpriteRenderer? renderer) => TweenManager.Of(renderer?.Host, "sprite renderer");
}
