namespace Hearthmere.Framework;

/// <summary>
/// A handler of numbered messages. Delegates compare equal when they have the same target and method,
/// so a handler can be removed with a freshly made value of the same pair.
/// </summary>
public delegate void MessageHandler(uint iMessageType, object? arg);
