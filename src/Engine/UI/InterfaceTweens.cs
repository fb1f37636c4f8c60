namespace Hearthmere.Engine;

/// <summary>Tween shortcuts on interface controls, which are their targets.</summary>
public static class InterfaceTweens
{
    /// <summary>Tweens the alpha of an image's or a text's colour.</summary>
    public static Tween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Of(graphic).To<float, FloatMath>(graphic, static g => ((Graphic)g).Color.A,
            static (g, a) => { var c = (Graphic)g; c.Color = c.Color.WithAlpha(a); }, alpha, duration).SetTarget(graphic);

    /// <summary>Tweens an image's or a text's colour, alpha included.</summary>
    public static Tween<Color> ColorTo(this Graphic graphic, Color end, float duration) =>
        Of(graphic).To<Color, ColorMath>(graphic, static g => ((Graphic)g).Color, static (g, c) => ((Graphic)g).Color = c, end, duration).SetTarget(graphic);

    /// <summary>Tweens the fill amount of a filled image.</summary>
    public static Tween<float> FillTo(this Image image, float amount, float duration) =>
        Of(image).To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).SetTarget(image);

    /// <summary>Tweens the alpha of a group and everything under it.</summary>
    public static Tween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Of(group).To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    static TweenManager Of(Component? control) => TweenManager.Of(control?.Host, "interface control");
}
