namespace Hearthmere.Engine;

/// <summary>Tween shortcuts on a sprite renderer, which is their target.</summary>
public static class SpriteRendererTweens
{
    /// <summary>Tweens the alpha of the renderer's colour.</summary>
    public static Tween<float> FadeTo(this SpriteRenderer renderer, float alpha, float duration) =>
        Of(renderer).ToAlpha(() => renderer.Color, c => renderer.Color = c, alpha, duration).SetTarget(renderer);

    /// <summary>Tweens the renderer's colour, alpha included.</summary>
    public static Tween<Color> ColorTo(this SpriteRenderer renderer, Color end, float duration) =>
        Of(renderer).To(() => renderer.Color, c => renderer.Color = c, end, duration).SetTarget(renderer);

    static TweenManager Of(SpriteRenderer? renderer) => TweenManager.Of(renderer?.Host, "sprite renderer");
}
