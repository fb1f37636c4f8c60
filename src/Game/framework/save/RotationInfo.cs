/*
 * Holds four quaternion components as given, without normalising them; SaveBounds clamps each one
 * separately to -1 through 1.
 */
namespace Hearthmere.Framework;

/// <summary>A saved rotation (quaternion).</summary>
public sealed class RotationInfo
{
    public float x;
    public float y;
    public float z;
    public float w;

    public RotationInfo() { }

    public RotationInfo(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }
}
