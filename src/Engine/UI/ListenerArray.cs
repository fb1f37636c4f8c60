namespace Hearthmere.Engine;

/// <summary>
/// The listener arrays of <see cref="UIEvent"/> and <see cref="UIEvent{T}"/>: never changed in place, so a
/// call walking one is not disturbed by listeners added or removed meanwhile.
/// </summary>
internal static class ListenerArray
{
    public static T[] With<T>(T[] listeners, T listener) where T : Delegate
    {
        if (listener == null) { EngineLog.Error("UIEvent.AddListener: the listener is null."); return listeners; }
        return [.. listeners, listener];
    }

    /// <summary>Without the last registration of <paramref name="listener"/>, if any.</summary>
    public static T[] Without<T>(T[] listeners, T listener) where T : Delegate
    {
        int i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return listeners;
        var copy = new T[listeners.Length - 1];
        Array.Copy(listeners, 0, copy, 0, i);
        Array.Copy(listeners, i + 1, copy, i, listeners.Length - i - 1);
        return copy;
    }
}
