namespace Hearthmere.Engine;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/>, the mark <see cref="Graphic"/> shows while on,
/// and <see cref="OnValueChanged"/> reports each change. In a <see cref="ToggleGroup"/>, switching one on
/// switches the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    Graphic? graphic;
    ToggleGroup? group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            if (graphic != null && graphic != value) graphic.ShownAlpha = 1f;
            graphic = value;
            ShowMark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group == null) return;
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this, true);
        }
    }

    public bool IsOn { get => isOn; set => Set(value, true); }

    /// <summary>Sets the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        bool before = isOn;
        isOn = value;
        if (group != null && !group.IsDestroyed)
        {
            // A group that does not allow switching off keeps its last toggle on.
            if (isOn || (!group.AllowSwitchOff && !group.AnyTogglesOn())) { isOn = true; group.NotifyToggleOn(this, notify); }
        }
        ShowMark();
        if (before != isOn && notify) OnValueChanged.Invoke(isOn);
    }

    internal void SetByGroup(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowMark();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    void ShowMark() { if (graphic != null) graphic.ShownAlpha = isOn ? 1f : 0f; }

    protected internal override void OnDestroy() => group?.Unregister(this);
}
