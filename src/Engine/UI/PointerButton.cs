namespace Hearthmere.Engine;

/// <summary>The mouse button a pointer event was made with.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
