using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Work a rule asks of the level for a later frame: a type and its payload. A value payload is
/// copied into the event when it is made, so the poster may reuse its own.
/// </summary>
public class LogicMessageEvent
{
    public LogicMessageType type;
    public object? message;

    /// <summary>The level in play when the message was made; the drain drops messages of a level that is gone.</summary>
    internal readonly Component? level = UpdateManager.Instance?.LogicLevel;

    public LogicMessageEvent(LogicMessageType type, object? message)
    {
        this.type = type;
        this.message = message;
    }
}
