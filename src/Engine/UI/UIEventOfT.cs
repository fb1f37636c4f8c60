namespace Hearthmere.Engine;

/// <summary>
/// A list of listeners taking one argument, called in the order added. A listener that throws is logged
/// and the rest still run; listeners added or removed during a call take effect from the next call.
/// </summary>
public sealed class UIEvent<T>
{
    Action<T>[] listeners = [];

    public void AddListener(Action<T> listener) => listeners = ListenerArray.With(listeners, listener);

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action<T> listener) => listeners = ListenerArray.Without(listeners, listener);

    public void Invoke(T value)
    {
        var current = listeners;
        foreach (var listener in current)
        {
            try { listener(value); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }
}
