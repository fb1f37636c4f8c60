/*
 * Holds three mutable floats, which SaveBounds clamps in place by ref to within 1,000,000 of zero.
 */
namespace Hearthmere.Framework;

/// <summary>A saved position.</summary>
public sealed class PositionInfo
{
    public float x;
    public float y;
    public float z;

    public PositionInfo() { }

    public PositionInfo(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }
}
