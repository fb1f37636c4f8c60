/*
 * Tells apart the stages of a press, click or drag, stored as one byte.
 */
namespace Hearthmere.Engine;

internal enum PointerEventKind : byte
{
    Down,
    Up,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
}
