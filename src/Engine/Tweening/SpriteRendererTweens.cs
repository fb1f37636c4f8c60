namespace Hearthmere.Engine;

/// <summary>Tween shortcuts on a sprite renderer, which is their target; they make no closure.</summary>
public static class SpriteRendererTweens
{
    /// <summary>Tweens the alpha of the renderer's colour.</summary>
    public static Tween<float> FadeTo(this SpriteRenderer renderer, float alpha, float duration) =>
        Of(renderer).To<float, FloatMath>(renderer, static r => ((SpriteRenderer)r).Color.A,
            static (r, a) => { var s = (SpriteRenderer)r; s.Color = s.Color.WithAlpha(a); }, alpha, duration).SetTarget(renderer);

    /// <summary>Tweens the renderer's colour, alpha included.</summary>
    public static Tween<Color> ColorTo(this SpriteRenderer renderer, Color end, float duration) =>
        Of(renderer).To<Color, ColorMath>(renderer, static r => ((SpriteRenderer)r).Color, static (r, c) => ((SpriteRenderer)r).Color = c, end, duration)
            .SetTarget(renderer);

    static TweenManager Of(SpriteRenderer? renderer) => TweenManager.Of(renderer?.Host, "sprite renderer");
}
