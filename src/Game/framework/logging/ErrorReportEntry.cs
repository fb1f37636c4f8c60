using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// One error or exception taken from the engine's log stream, as the hook saw it: when, what kind, the
/// message and its stack trace, and the stack trace the on-screen window shows (the logging thread's
/// own when the message came without one).
/// </summary>
public readonly record struct ErrorReportEntry(DateTime Time, LogType Kind, string Message, string StackTrace, string ScreenStackTrace);
