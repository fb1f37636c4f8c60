/*
 * Finds by reflection which frame and lifecycle methods a component type overrides, and caches the
 * answer per type; EngineHost reads it to pick a component's phase lists and skip empty calls.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hearthmere.Engine;

/// <summary>Which per-frame and enable calls a component type overrides, so the host only calls those.</summary>
internal sealed class ComponentKind
{
    static readonly ConcurrentDictionary<Type, ComponentKind> cache = new();

    public bool FixedUpdate, Update, LateUpdate, OnGUI, OnEnable, OnDisable, OnDestroy;

    /// <summary>
    /// Threads racing on a new type may each run the factory, but all receive the one stored
    /// instance.
    /// </summary>
    public static ComponentKind Of(Type t) => cache.GetOrAdd(t, static type => new ComponentKind
    {
        FixedUpdate = Overrides(type, nameof(Component.FixedUpdate)),
        Update = Overrides(type, nameof(Component.Update)),
        LateUpdate = Overrides(type, nameof(Component.LateUpdate)),
        OnGUI = Overrides(type, nameof(Component.OnGUI)),
        OnEnable = Overrides(type, nameof(Component.OnEnable)),
        OnDisable = Overrides(type, nameof(Component.OnDisable)),
        OnDestroy = Overrides(type, nameof(Component.OnDestroy)),
    });

    static bool Overrides(Type type, string name)
    {
        // Matching on no parameters keeps an overload such as Update(int) from making the lookup
        // ambiguous.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from a class in between counts too: if B derives from A and only A
        // overrides Update, B's lookup reports A, so the result is true.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
