using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hearthmere.Bench;

/// <summary>
/// Compiles every non-generic method of the given assemblies before the measured plays, as the
/// published game has them compiled ahead of time: a code path met for the first time (a level's
/// end, a dead board's shuffle) then costs its frame what it costs the player, not the compiler's time.
/// </summary>
static class CodeWarmUp
{
    /// <summary>Compiles on every core; returns the wall seconds it took and the methods compiled.</summary>
    public static (double Seconds, int Methods) Compile(params Assembly[] assemblies)
    {
        var watch = Stopwatch.StartNew();
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var handles = new List<RuntimeMethodHandle>();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all))
                    if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null) handles.Add(method.MethodHandle);
                foreach (var constructor in type.GetConstructors(all))
                    if (constructor.GetMethodBody() != null) handles.Add(constructor.MethodHandle);
            }
        Parallel.ForEach(handles, handle =>
        {
            // A method the runtime will not compile ahead of its call (one that needs its caller) is left to its first call.
            try { RuntimeHelpers.PrepareMethod(handle); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or BadImageFormatException or TypeLoadException or MissingMethodException) { }
        });
        return (watch.Elapsed.TotalSeconds, handles.Count);
    }
}
