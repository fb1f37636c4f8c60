namespace Hearthmere.Framework;

/// <summary>
/// The numbered message bus: a message goes at once to every handler registered for its id, in
/// registration order. Registering and unregistering replace the id's list, so a delivery in progress
/// walks the list it started with.
/// </summary>
public class MessageDispatcher : Singleton<MessageDispatcher>
{
    static readonly object BoxedTrue = true, BoxedFalse = false;

    readonly Dictionary<uint, List<MessageHandler>> m_HandlerMap = new();
    // The game's own ids are small and some are sent for every piece that lands: they index an array;
    // any other id goes by the map.
    readonly List<MessageHandler>?[] byId = new List<MessageHandler>?[64];

    List<MessageHandler>? HandlersOf(uint id) => id < byId.Length ? byId[id] : m_HandlerMap.GetValueOrDefault(id);

    void SetHandlers(uint id, List<MessageHandler> list)
    {
        if (id < byId.Length) byId[id] = list;
        else m_HandlerMap[id] = list;
    }

    public MessageHandler? RegisterMessageHandler(uint iMessageType, MessageHandler? handler)
    {
        if (handler == null) return null;
        var old = HandlersOf(iMessageType);
        var list = old != null ? new List<MessageHandler>(old) : new List<MessageHandler>();
        list.Add(handler);
        SetHandlers(iMessageType, list);
        return handler;
    }

    public void UnRegisterMessageHandler(uint iMessageType, MessageHandler? handler)
    {
        if (handler == null || HandlersOf(iMessageType) is not { } old) return;
        int i = old.LastIndexOf(handler);
        if (i < 0) return;
        var list = new List<MessageHandler>(old);
        list.RemoveAt(i);
        SetHandlers(iMessageType, list);
    }

    /// <summary>Delivers to every handler of the id; a handler that throws ends the delivery and the exception reaches the sender.</summary>
    public void SendMessage(uint iMessageType, object? arg)
    {
        var list = HandlersOf(iMessageType);
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) list[i](iMessageType, arg);
    }

    /// <summary>How many handlers of <paramref name="owner"/> the id has (for checks that an owner registers once).</summary>
    public int CountHandlers(MessageDispatcherType type, object owner) =>
        HandlersOf((uint)type) is { } list ? list.Count(h => ReferenceEquals(h.Target, owner)) : 0;

    public MessageHandler? RegisterMessageHandler(MessageDispatcherType type, MessageHandler? handler) => RegisterMessageHandler((uint)type, handler);
    public void UnRegisterMessageHandler(MessageDispatcherType type, MessageHandler? handler) => UnRegisterMessageHandler((uint)type, handler);
    public void SendMessage(MessageDispatcherType type, object? arg) => SendMessage((uint)type, arg);

    /// <summary>Delivers a flag; the two flags are boxed once, so frequent sends (the board's moving count) make no garbage.</summary>
    public void SendMessage(MessageDispatcherType type, bool arg) => SendMessage((uint)type, arg ? BoxedTrue : BoxedFalse);
}
