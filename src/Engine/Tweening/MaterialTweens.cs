using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>Tween shortcuts on a material (run by the current host), which is their target.</summary>
public static class MaterialTweens
{
    /// <summary>Tweens the main colour ("_Color").</summary>
    public static Tween<Color> ColorTo(this Material material, Color end, float duration) => material.ColorTo("_Color", end, duration);

    /// <summary>Tweens a named colour property.</summary>
    public static Tween<Color> ColorTo(this Material material, string property, Color end, float duration) =>
        Of(material, property).To(() => material.GetColor(property), c => material.SetColor(property, c), end, duration).SetTarget(material);

    /// <summary>Tweens the alpha of the main colour.</summary>
    public static Tween<float> FadeTo(this Material material, float alpha, float duration) =>
        Of(material, "_Color").ToAlpha(() => material.Color, c => material.Color = c, alpha, duration).SetTarget(material);

    /// <summary>Tweens the texture offset of "_MainTex".</summary>
    public static Tween<Vector2> OffsetTo(this Material material, Vector2 end, float duration) => material.OffsetTo("_MainTex", end, duration);

    /// <summary>Tweens the texture offset of a named texture property.</summary>
    public static Tween<Vector2> OffsetTo(this Material material, string property, Vector2 end, float duration) =>
        Of(material, property).To(() => material.GetTextureOffset(property), v => material.SetTextureOffset(property, v), end, duration)
            .SetTarget(material);

    static TweenManager Of(Material? material, string? property)
    {
        if (material == null || property == null)
        {
            EngineLog.Error($"A material tween needs a material and a property name; it does nothing.");
            return TweenManager.Inert;
        }
        return Tweens.Manager;
    }
}
