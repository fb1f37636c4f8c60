using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>One-shot tasks: run an action once after a delay of game time.</summary>
public static class Timer
{
    public delegate void Task();

    /// <summary>The component most recently handed to <see cref="Schedule"/>.</summary>
    public static Component? behaviour { get => Values.behaviour; set => Values.behaviour = value; }

    /// <summary>
    /// Runs <paramref name="task"/> once, on the first frame at least <paramref name="delay"/> scaled
    /// seconds later. The wait belongs to <paramref name="component"/>: if its object is destroyed or
    /// deactivated first, the task never runs. No handle, no cancel.
    /// </summary>
    public static void Schedule(Component component, float delay, Task task)
    {
        behaviour = component;
        component.StartRoutine(Run(delay, task));
    }

    static System.Collections.IEnumerator Run(float delay, Task task)
    {
        yield return Wait.Seconds(delay);
        task();
    }

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public Component? behaviour;
    }
}
