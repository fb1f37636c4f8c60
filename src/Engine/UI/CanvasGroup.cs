namespace Hearthmere.Engine;

/// <summary>
/// Settings for everything under an object: alpha multiplies the colour of every graphic below it
/// (nested groups multiply), and it can switch off interaction or raycast blocking for the whole subtree.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    /// <summary>0 to 1; multiplies the alpha of this object's graphics and all below.</summary>
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>When false, buttons, toggles and sliders below do not react (they still block the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below is hit by the pointer; presses pass through to what is underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal override void EngineEnable() => Host.UI.MarkDirty(SceneObject);
    internal override void EngineDisable() => Host.UI.MarkDirty(SceneObject);
}
