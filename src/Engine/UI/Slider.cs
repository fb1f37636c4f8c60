using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A left-to-right value control. <see cref="Value"/> stays between the minimum and maximum (whole
/// numbers when asked). The fill rectangle is stretched from the left edge to the value and the handle's
/// anchors follow it. Pressing or dragging sets the value from the pointer's position in the handle's
/// parent (else the fill's parent, else the slider itself); grabbing the handle keeps where it was held.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float minValue, maxValue = 1f, value;
    bool wholeNumbers;
    RectTransform? fillRect, handleRect;
    float grabOffset;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set { if (minValue == value) return; minValue = value; Set(this.value, true); UpdateVisuals(); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { if (maxValue == value) return; maxValue = value; Set(this.value, true); UpdateVisuals(); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { if (wholeNumbers == value) return; wholeNumbers = value; Set(this.value, true); UpdateVisuals(); }
    }

    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as 0 to 1 between the minimum and maximum.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        grabOffset = 0f;
        var area = DragArea();
        if (handleRect != null && handleRect.ContainsScreenPoint(eventData.Position)
            && area.ScreenPointToLocalPoint(eventData.Position, out var pointer))
        {
            var centre = handleRect.Transform.TransformPoint(new Vector3(handleRect.Rect.Center, 0));
            if (area.ScreenPointToLocalPoint(new Vector2(centre.X, centre.Y), out var handleLocal))
                grabOffset = pointer.X - handleLocal.X;
        }
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetFromPointer(eventData.Position);
    }

    void SetFromPointer(Vector2 screen)
    {
        var area = DragArea();
        var r = area.Rect;
        if (r.Width <= 0 || !area.ScreenPointToLocalPoint(screen, out var local)) return;
        NormalizedValue = (local.X - grabOffset - r.XMin) / r.Width;
    }

    RectTransform DragArea() =>
        handleRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>()
        ?? fillRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>()
        ?? RectTransform;

    float Clamp(float input)
    {
        if (float.IsNaN(input)) input = minValue;
        float v = Math.Clamp(input, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(v, MidpointRounding.AwayFromZero) : v;
    }

    void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (fillRect != null)
        {
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = new Vector2(n, 1f);
        }
        if (handleRect != null)
        {
            handleRect.AnchorMin = new Vector2(n, 0f);
            handleRect.AnchorMax = new Vector2(n, 1f);
        }
    }
}
