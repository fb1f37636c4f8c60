namespace Hearthmere;

/// <summary>Work a rule asks of the level for a later frame: a type and its payload.</summary>
public class LogicMessageEvent
{
    public LogicMessageType type;
    public object? message;

    public LogicMessageEvent(LogicMessageType type, object? message)
    {
        this.type = type;
        this.message = message;
    }
}
