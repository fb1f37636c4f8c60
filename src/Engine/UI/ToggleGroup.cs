namespace Hearthmere.Engine;

/// <summary>
/// Keeps at most one of its toggles on. Unless <see cref="AllowSwitchOff"/> is set, the toggle that is
/// on cannot be switched off by clicking it.
/// </summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle toggle) { if (!toggles.Contains(toggle)) toggles.Add(toggle); }
    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>True when a toggle of this group is on.</summary>
    public bool AnyTogglesOn()
    {
        foreach (var t in toggles) if (t.IsOn && !t.IsDestroyed) return true;
        return false;
    }

    /// <summary>The first toggle of this group that is on, or null.</summary>
    public Toggle? FirstActiveToggle()
    {
        foreach (var t in toggles) if (t.IsOn && !t.IsDestroyed) return t;
        return null;
    }

    /// <summary>Switches every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in toggles.ToArray()) t.SetByGroup(false, notify);
    }

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.SetByGroup(false, notify);
    }
}
