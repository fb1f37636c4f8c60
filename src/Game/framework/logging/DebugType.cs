/*
 * Selects a line's tag in DebugUtils; categories without one show only through LogError.
 */
namespace Hearthmere.Framework;

/// <summary>Log categories.</summary>
public enum DebugType
{
    Battle = 0,
    Effect = 1,
    NetWork = 2,
    Plot = 3,
    IO = 4,
    UI = 5,
    SDK = 6,
    Other = 7,
}
