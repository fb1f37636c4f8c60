/*
 * Registers one handler for the given ids when built, adds each message to `Seen` as it arrives,
 * and takes the same handler off again in `Dispose`, so a `using` ends the recording with the
 * test.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Rules.Queue;

/// <summary>Records the bus messages of the given ids until disposed.</summary>
sealed class BusRecorder : IDisposable
{
    readonly MessageDispatcherType[] types;
    readonly MessageHandler handler;
    public List<(MessageDispatcherType Type, object? Arg)> Seen { get; } = new();

    public BusRecorder(params MessageDispatcherType[] types)
    {
        this.types = types;
        handler = (id, arg) => Seen.Add(((MessageDispatcherType)id, arg));
        foreach (var type in types) MessageDispatcher.Instance().RegisterMessageHandler(type, handler);
    }

    /// <summary>
    /// Keeps the order of arrival and null arguments; the list is a copy that later messages do not
    /// extend.
    /// </summary>
    public List<object?> Of(MessageDispatcherType type) => Seen.Where(s => s.Type == type).Select(s => s.Arg).ToList();

    public void Dispose()
    {
        foreach (var type in types) MessageDispatcher.Instance().UnRegisterMessageHandler(type, handler);
    }
}
