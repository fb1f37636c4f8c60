using System.Numerics;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The colour bomb's board duty (<see cref="RenderMessageType.ColorBombExplode"/>) on the level's
/// frame loop with the presentation's timings: each ray reaches its piece in turn and
/// <see cref="RenderBoardDuties.ColorBombHit"/> converts it. The rays themselves are not drawn.
/// </summary>
public static class ColorBombRays
{
    /// <summary>A colour bomb sends a new ray every this many seconds, in list order.</summary>
    public const float RayInterval = 0.06f;
    /// <summary>World units a ray travels per second.</summary>
    public const float RaySpeed = 9f;
    /// <summary>
    /// Longest flight of one ray, so that the last conversion lands within the colour bomb's own wait
    /// of (targets × 0.06 + 0.8) s.
    /// </summary>
    public const float MaxRayFlight = 0.7f;

    /// <summary>
    /// Ray k leaves in the first frame whose clock is past (k + 1) × 0.06 s, at most one per frame,
    /// and reaches its piece after its flight at <see cref="RaySpeed"/>.
    /// </summary>
    public static void Play(ColorBombExplode bomb)
    {
        // Without a bomb type the rays only draw: the colour bomb rule removes the pieces itself.
        if (bomb.type == ElementType.None || bomb.bombList.Count == 0) return;
        var manager = UpdateManager.Instance;
        if (manager == null) return;
        int count = bomb.bombList.Count;
        int launched = 0;
        float clock = 0;
        manager.AddUpdateToManager(new ActionUpdate(dt =>
        {
            if (clock > (launched + 1) * RayInterval)
            {
                Launch(manager, bomb, launched);
                launched++;
                if (launched >= count) return true;
            }
            clock += dt;
            return false;
        }));
    }

    static void Launch(UpdateManager manager, ColorBombExplode bomb, int index)
    {
        float flight = MathF.Min(Vector3.Distance(bomb.selfPos, bomb.bombList[index]) / RaySpeed, MaxRayFlight);
        float flown = 0;
        manager.AddUpdateToManager(new ActionUpdate(dt =>
        {
            flown += dt;
            if (flown < flight) return false;
            RenderBoardDuties.ColorBombHit(bomb, index);
            return true;
        }));
    }
}
