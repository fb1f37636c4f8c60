using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// The depth key of castle sprites, shared by the items, the doors and the depth sorting: lower on the
/// screen is in front.
/// </summary>
public static class CastleDepth
{
    /// <summary>
    /// 10000 − trunc(screen y × 10) + (offset × pixel height) / 720, both divisions truncating toward
    /// zero, with screen y and pixel height from <paramref name="camera"/>.
    /// </summary>
    public static int SortingOrder(Camera camera, Vector3 worldPosition, int offset)
    {
        float y = camera.WorldToScreenPoint(worldPosition).Y;
        return offset * camera.PixelHeight / 720 - (int)MathF.Truncate(y * 10f) + 10000;
    }
}
