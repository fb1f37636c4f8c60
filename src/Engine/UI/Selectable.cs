namespace Hearthmere.Engine;

/// <summary>
/// Base of the controls (button, toggle, slider): an interactable flag and a colour-tint transition on a
/// target graphic (by default the graphic on the same object): normal, highlighted while the pointer is
/// over it, pressed while held over it, disabled when not interactable. A control is interactable when
/// its own flag and every enabled <see cref="CanvasGroup"/> above it allow it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    Graphic? targetGraphic;
    bool targetSet;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the transition tints; defaults to the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetSet ? targetGraphic : GetComponent<Graphic>();
        set
        {
            if (targetGraphic != null && targetGraphic != value) targetGraphic.Tint = Color.White;
            targetGraphic = value; targetSet = true;
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>True while a press that began on this control is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The own flag and the canvas groups above both allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = true;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    /// <summary>Puts the colour of the current state on the target graphic.</summary>
    internal void ApplyTransition(bool pointerInside)
    {
        var g = TargetGraphic;
        if (g == null) return;
        var colors = Colors;
        var c = !IsInteractable() ? colors.DisabledColor
              : IsPressed && pointerInside ? colors.PressedColor
              : pointerInside ? colors.HighlightedColor
              : colors.NormalColor;
        float k = colors.ColorMultiplier;
        g.Tint = new Color(Math.Min(c.R * k, 1f), Math.Min(c.G * k, 1f), Math.Min(c.B * k, 1f), Math.Min(c.A * k, 1f));
    }

    internal override void EngineEnable()
    {
        _ = RectTransform;
        Host.UI.Add(this);
    }

    internal override void EngineDisable()
    {
        IsPressed = false;
        var g = TargetGraphic;
        if (g != null) g.Tint = Color.White;
        Host.UI.Remove(this);
    }
}
