using System.Numerics;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The path of a collected piece's copy to its target icon: it leaves along +x and turns towards the
/// icon as its clock runs to 1 s, moving each frame by the distance its caller gives (the speed
/// curve at <see cref="t"/>). The copy is drawn in the interface layer, so depth plays no part.
/// </summary>
public class CollectFlight
{
    /// <summary>The copy has arrived once it is closer than this to the icon.</summary>
    public const float ArriveDistance = 0.5f;

    public Vector3 Position;
    /// <summary>The icon's position with z 0.</summary>
    public Vector3 End { get; private set; }
    Vector3 heading = Vector3.UnitX;
    /// <summary>Seconds flown before this frame.</summary>
    public float t;

    public CollectFlight(Vector3 start, Vector3 end) => Restart(start, end);

    /// <summary>Starts the path afresh from <paramref name="start"/> towards <paramref name="end"/>.</summary>
    public void Restart(Vector3 start, Vector3 end)
    {
        Position = start;
        End = end with { Z = 0 };
        heading = Vector3.UnitX;
        t = 0;
    }

    /// <summary>One frame: moves by <paramref name="distance"/> and returns true on arrival; otherwise the clock advances.</summary>
    public bool Step(float deltaTime, float distance)
    {
        var flat = Position with { Z = 0 };
        var toEnd = End - flat;
        var direction = toEnd.LengthSquared() > 0 ? Vector3.Normalize(toEnd) : heading;
        heading = Vector3.Lerp(Vector3.UnitX, direction, Math.Clamp(t, 0f, 1f));
        Position += heading * distance;
        if (Vector3.Distance(Position with { Z = 0 }, End) < ArriveDistance) return true;
        t += deltaTime;
        return false;
    }
}
