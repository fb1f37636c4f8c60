using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Point hit tests on 2D colliders of the running host, and pointer events for them. The topmost
/// collider is the one whose object's renderer draws last (see <see cref="Collider2D"/> for the rank);
/// colliders inside a canvas are tested at the point's screen position under the main camera and lie
/// over the world's.
/// </summary>
public static class Physics2D
{
    internal static ColliderWorld WorldOf(EngineHost host) => host.ColliderWorld ??= new ColliderWorld();

    /// <summary>The topmost enabled collider containing the world point, on a layer of the mask; null when none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        var host = EngineHost.Current;
        return host == null ? null : Topmost(host, WorldOf(host), point, layerMask);
    }

    /// <summary>All enabled colliders containing the world point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = -1)
    {
        var host = EngineHost.Current;
        if (host == null) return Array.Empty<Collider2D>();
        var hits = new List<Collider2D>();
        var screen = ScreenOf(host, point);
        foreach (var c in WorldOf(host).Colliders)
            if (OnMask(c, layerMask) && Hit(c, point, screen)) hits.Add(c);
        hits.Sort(static (a, b) => b.SortKey().CompareTo(a.SortKey()));
        return hits.ToArray();
    }

    static Collider2D? Topmost(EngineHost host, ColliderWorld world, Vector2 point, int layerMask)
    {
        Collider2D? best = null;
        (bool, int, int, long) bestKey = default;
        Vector2? screen = null;
        bool screenDone = false;
        foreach (var c in world.Colliders)
        {
            if (!OnMask(c, layerMask)) continue;
            if (c.InCanvas && !screenDone)
            {
                screen = ScreenOf(host, point);
                screenDone = true;
            }
            if (!Hit(c, point, screen)) continue;
            var key = c.SortKey();
            if (best == null || key.CompareTo(bestKey) > 0) { best = c; bestKey = key; }
        }
        return best;
    }

    /// <summary>A world point as the main camera puts it on the screen; null without a camera.</summary>
    static Vector2? ScreenOf(EngineHost host, Vector2 world)
    {
        var camera = host.Rendering.MainCamera;
        if (camera == null) return null;
        var s = camera.WorldToScreenPoint(new Vector3(world, camera.Transform.Position.Z));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The topmost collider under a screen point: a world one where the camera's view ray through the
    /// point meets its plane, so colliders on turned objects are hit where they are seen.
    /// </summary>
    static Collider2D? UnderPointer(ColliderWorld world, Camera camera, Vector2 screen)
    {
        var (origin, direction) = camera.ScreenPointToRay(screen);
        Collider2D? best = null;
        (bool, int, int, long) bestKey = default;
        foreach (var c in world.Colliders)
        {
            if (!OnMask(c, camera.CullingMask)) continue;
            if (!(c.InCanvas ? c.OverlapPoint(screen) : c.OverlapRay(origin, direction))) continue;
            var key = c.SortKey();
            if (best == null || key.CompareTo(bestKey) > 0) { best = c; bestKey = key; }
        }
        return best;
    }

    static bool Hit(Collider2D c, Vector2 world, Vector2? screen) =>
        c.InCanvas ? screen is { } s && c.OverlapPoint(s) : c.OverlapPoint(world);

    static bool OnMask(Collider2D c, int mask) => (mask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>Called by the host each frame after the interface had the pointer: presses, drags and releases.</summary>
    internal static void ProcessPointer(EngineHost host)
    {
        if (host.ColliderWorld is not { } world) return;
        var input = host.Input;
        var camera = host.Rendering.MainCamera;
        Vector2 point = default;
        if (camera != null)
        {
            var w = camera.ScreenToWorldPoint(new Vector3(input.MousePosition, 0));
            point = new Vector2(w.X, w.Y);
        }

        if (input.ButtonDown[0])
        {
            // A press without the release of the last one (focus lost): close the old one first.
            if (world.Pressed != null) Release(world, point);
            // Also under the interface: the handlers decide whether a press there counts.
            if (camera != null)
            {
                var hit = UnderPointer(world, camera, input.MousePosition);
                if (hit != null)
                {
                    world.Pressed = hit;
                    Send(world, hit, static (h, p) => h.OnPointerDown(p), point);
                }
            }
        }
        else if (input.ButtonHeld[0] && world.Pressed != null)
        {
            Send(world, world.Pressed, static (h, p) => h.OnPointerDrag(p), point);
        }

        if (input.ButtonUp[0] && world.Pressed != null) Release(world, point);
    }

    static void Release(ColliderWorld world, Vector2 point)
    {
        var pressed = world.Pressed!;
        world.Pressed = null;
        Send(world, pressed, static (h, p) => h.OnPointerUp(p), point);
    }

    static void Send(ColliderWorld world, Collider2D collider, Action<IColliderPointerHandler, Vector2> call, Vector2 point)
    {
        var obj = collider.SceneObject;
        if (obj.IsDestroyed) return;
        // Handlers may add or remove components; call a copy, in a list kept because a drag sends every frame.
        var handlers = world.Handlers;
        int start = handlers.Count;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) handlers.Add(components[i]);
        for (int i = start; i < handlers.Count; i++)
        {
            var c = handlers[i];
            if (c is not IColliderPointerHandler handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, point); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        handlers.RemoveRange(start, handlers.Count - start);
    }
}
