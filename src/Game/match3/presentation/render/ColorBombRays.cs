using System.Numerics;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The colour bomb's lightnings (<see cref="RenderMessageType.ColorBombExplode"/>) on the level's frame
/// loop: one leaves for each target in turn, its tip flies there (<see cref="ColorBombLightning"/>),
/// and its arrival (<see cref="BombEffects.LightningArrived"/>) shows the hit and converts the piece.
/// The timing holds with or without the effect art, so the board changes the same either way.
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

    /// <summary>Seconds ray <paramref name="index"/> flies: its distance at <see cref="RaySpeed"/>, at most <see cref="MaxRayFlight"/>.</summary>
    public static float Flight(ColorBombExplode bomb, int index) =>
        MathF.Min(Vector3.Distance(bomb.selfPos, bomb.bombList[index]) / RaySpeed, MaxRayFlight);

    /// <summary>
    /// Ray k leaves in the first frame whose clock is past (k + 1) × 0.06 s, at most one per frame,
    /// with the sound "booster_crown", and reaches its target after its <see cref="Flight"/>.
    /// </summary>
    public static void Play(ColorBombExplode bomb)
    {
        var manager = UpdateManager.Instance;
        if (manager == null || bomb.bombList.Count == 0) return;
        int count = bomb.bombList.Count;
        var launched = new Launched();
        float clock = 0;
        manager.AddUpdateToManager(new ActionUpdate(dt =>
        {
            if (clock > (launched.Count + 1) * RayInterval)
            {
                Launch(manager, bomb, launched);
                if (launched.Count >= count) return true;
            }
            clock += dt;
            return false;
        }));
    }

    static void Launch(UpdateManager manager, ColorBombExplode bomb, Launched launched)
    {
        int index = launched.Count++;
        var to = bomb.bombList[index];
        var container = bomb.board != null && !bomb.board.IsDestroyed ? bomb.board.container : null;
        var lightning = container != null && !container.IsDestroyed ? ColorBombLightning.Launch(container.Transform, bomb.selfPos, to) : null;
        RenderEffectTool.Sound("booster_crown");
        float flight = Flight(bomb, index);
        float flown = 0;
        manager.AddUpdateToManager(new ActionUpdate(dt =>
        {
            flown += dt;
            lightning?.Fly(dt, flight > 0 ? flown / flight : 1f);
            if (flown < flight) return false;
            BombEffects.LightningArrived(bomb, index, launched.Count);
            return true;
        }));
    }

    // The lightnings sent so far: arrivals read it for the length of their hit.
    sealed class Launched
    {
        public int Count;
    }
}
