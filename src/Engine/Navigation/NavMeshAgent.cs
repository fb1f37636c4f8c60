using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Walks its object over a <see cref="NavMesh"/> (its own, else the host's active one) toward a
/// destination at a speed, corner by corner, once a frame in Update. It only moves the object: turning
/// it is left to the game, which can read the corner it heads for. A disabled agent keeps no path and
/// leaves the object where it is put.
/// </summary>
public sealed class NavMeshAgent : Component
{
    readonly List<Vector3> corners = new();
    int next;
    Vector3 destination;

    /// <summary>The floor walked; null: <see cref="NavMesh.Active"/>.</summary>
    public NavMesh? Mesh { get; set; }

    /// <summary>World units a second.</summary>
    public float Speed { get; set; } = 3.5f;

    public NavMesh? Floor => Mesh ?? NavMesh.Active;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>The corners still ahead, the next one first.</summary>
    public IReadOnlyList<Vector3> Corners => corners.GetRange(next, corners.Count - next);

    public bool HasPath => next < corners.Count;

    /// <summary>Whether the agent is on and its object stands on the floor.</summary>
    public bool IsOnNavMesh => IsActiveAndEnabled && Floor is { } floor && floor.IsOnFloor(Transform.Position);

    /// <summary>The corner the agent heads for; its own position once it has arrived or has no path.</summary>
    public Vector3 SteeringTarget => HasPath ? corners[next] : Transform.Position;

    /// <summary>The last destination given; setting it finds the path there.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>
    /// Finds the way to <paramref name="target"/> and starts along it; false, with the path dropped and a
    /// warning, when the agent is off or off the floor. A target it cannot reach takes it as near as the
    /// floor allows (<see cref="NavPathStatus.Partial"/>).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        corners.Clear();
        next = 0;
        if (!IsOnNavMesh)
        {
            PathStatus = NavPathStatus.Invalid;
            EngineLog.Warning($"NavMeshAgent on '{Name}': a destination was set while the agent is off or not on the floor.");
            return false;
        }
        PathStatus = Floor!.FindPath(Transform.Position, target, corners);
        return PathStatus != NavPathStatus.Invalid;
    }

    /// <summary>Drops the path: the agent stands where it is.</summary>
    public void ResetPath()
    {
        corners.Clear();
        next = 0;
    }

    protected internal override void OnDisable() => ResetPath();

    protected internal override void Update() => Advance(Time.DeltaTime);

    void Advance(float seconds)
    {
        float step = Speed * seconds;
        var p = Transform.Position;
        while (step > 0 && next < corners.Count)
        {
            var c = corners[next];
            var d = c - p;
            float length = d.Length();
            if (length <= step)
            {
                p = c;
                step -= length;
                next++;
            }
            else
            {
                p += d / length * step;
                step = 0;
            }
        }
        if (p != Transform.Position) Transform.Position = p;
    }
}
