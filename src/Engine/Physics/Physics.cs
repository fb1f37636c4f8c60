using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// 3D boxes of the running host: ray casts against them, and trigger events. Once a frame, before Update, every trigger box is tested
/// against every other enabled box (turned boxes exactly, by separating axes); a pair that starts
/// overlapping sends enter to both objects' <see cref="ITriggerHandler"/> components, a pair that stops,
/// or loses a box, sends leave.
/// </summary>
public static class Physics
{
    internal static TriggerWorld WorldOf(EngineHost host) => host.TriggerWorld ??= new TriggerWorld();

    /// <summary>
    /// The nearest enabled box, on a layer of <paramref name="layerMask"/>, that the ray meets within
    /// <paramref name="maxDistance"/>; a ray starting inside a box meets it where it starts. Trigger boxes count.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        if (EngineHost.Current?.TriggerWorld is not { } world || direction.LengthSquared() < 1e-12f) return false;
        direction = Vector3.Normalize(direction);
        float best = maxDistance;
        BoxCollider? found = null;
        foreach (var box in world.Boxes)
        {
            if ((layerMask & (1 << box.SceneObject.Layer)) == 0) continue;
            if (box.RayDistance(origin, direction) is { } d && d <= best) (best, found) = (d, box);
        }
        if (found == null) return false;
        hit = new RaycastHit(origin + direction * best, best, found);
        return true;
    }

    /// <summary>A ray cast from <paramref name="camera"/> through a screen point (pixels, origin bottom left).</summary>
    public static bool Raycast(Camera camera, System.Numerics.Vector2 screenPoint, out RaycastHit hit, float maxDistance, int layerMask)
    {
        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        return Raycast(origin, direction, out hit, maxDistance, layerMask);
    }

    /// <summary>True when the two boxes overlap now (touching counts).</summary>
    public static bool Overlap(BoxCollider a, BoxCollider b)
    {
        Span<Vector3> ca = stackalloc Vector3[8], cb = stackalloc Vector3[8];
        a.Corners(ca);
        b.Corners(cb);
        Span<Vector3> axes = stackalloc Vector3[15];
        Axes(ca, axes[..3]);
        Axes(cb, axes.Slice(3, 3));
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++) axes[6 + i * 3 + j] = Vector3.Cross(axes[i], axes[3 + j]);
        foreach (var axis in axes)
        {
            if (axis.LengthSquared() < 1e-10f) continue;
            var (minA, maxA) = Project(ca, axis);
            var (minB, maxB) = Project(cb, axis);
            if (maxA < minB - 1e-5f || maxB < minA - 1e-5f) return false;
        }
        return true;
    }

    // Corner 0 to corners 1, 2 and 4 run along the box's own x, y and z.
    static void Axes(ReadOnlySpan<Vector3> c, Span<Vector3> into)
    {
        into[0] = c[1] - c[0];
        into[1] = c[2] - c[0];
        into[2] = c[4] - c[0];
    }

    static (float, float) Project(ReadOnlySpan<Vector3> corners, Vector3 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var c in corners)
        {
            float d = Vector3.Dot(c, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }

    /// <summary>Called by the host each frame before Update.</summary>
    internal static void ProcessTriggers(EngineHost host)
    {
        if (host.TriggerWorld is not { } world) return;
        var sending = world.Sending;
        sending.Clear();
        sending.AddRange(world.Lost);
        world.Lost.Clear();
        foreach (var (trigger, other) in sending) SendPair(world, host, trigger, other, enter: false);
        var boxes = world.Walk;
        boxes.Clear();
        boxes.AddRange(world.Boxes);
        var now = world.Now;
        now.Clear();
        foreach (var trigger in boxes)
        {
            if (!trigger.IsTrigger) continue;
            foreach (var other in boxes)
            {
                // Two triggers make one pair, the older one first.
                if (other == trigger || (other.IsTrigger && other.Sequence < trigger.Sequence)) continue;
                if (Overlap(trigger, other)) now.Add((trigger, other));
            }
        }
        var (left, entered) = (world.Left, world.Entered);
        left.Clear();
        entered.Clear();
        foreach (var pair in world.Touching) if (!now.Contains(pair)) left.Add(pair);
        foreach (var pair in now) if (!world.Touching.Contains(pair)) entered.Add(pair);
        world.Touching.Clear();
        world.Touching.AddRange(now);
        foreach (var (trigger, other) in left) SendPair(world, host, trigger, other, enter: false);
        foreach (var (trigger, other) in entered) SendPair(world, host, trigger, other, enter: true);
    }

    static void SendPair(TriggerWorld world, EngineHost host, BoxCollider trigger, BoxCollider other, bool enter)
    {
        Send(world, host, trigger.SceneObject, other, enter);
        Send(world, host, other.SceneObject, trigger, enter);
    }

    static void Send(TriggerWorld world, EngineHost host, SceneObject to, BoxCollider other, bool enter)
    {
        if (to.IsDestroyed) return;
        // Handlers may add or remove components: call a copy.
        var handlers = world.Handlers;
        handlers.Clear();
        handlers.AddRange(to.Components);
        foreach (var c in handlers)
        {
            if (c is not ITriggerHandler handler || c.Destroyed) continue;
            host.Invoke(c, _ => { if (enter) handler.OnTriggerEnter(other); else handler.OnTriggerExit(other); });
        }
        handlers.Clear();
    }
}
