namespace Hearthmere.Engine;

/// <summary>
/// What a game keeps between frames on one host, one object per type: the state a game would
/// otherwise hold in statics shared by every host. A new host starts with none, and they go with it.
/// Reads take no lock; objects are made and replaced under one, so another thread may reach them.
/// </summary>
public sealed class HostState
{
    static int typeCount;

    readonly object gate = new();
    volatile object?[] slots = new object?[32];

    /// <summary>The state of this thread's host.</summary>
    /// <exception cref="InvalidOperationException">No host is running on this thread.</exception>
    public static HostState Current => EngineHost.RequireCurrent().State;

    /// <summary>The object of type <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new() => Find<T>() ?? Add(static () => new T());

    /// <summary>The object of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T Get<T>(Func<T> create) where T : class => Find<T>() ?? Add(create);

    /// <summary>The object of type <typeparamref name="T"/>, or null when none is kept.</summary>
    public T? Find<T>() where T : class
    {
        int slot = Slot<T>.Index;
        var s = slots;
        return slot < s.Length ? s[slot] as T : null;
    }

    /// <summary>Keeps <paramref name="value"/> as the object of type <typeparamref name="T"/>; null forgets it.</summary>
    public void Set<T>(T? value) where T : class
    {
        lock (gate) Store(Slot<T>.Index, value);
    }

    /// <summary>Forgets the object of type <typeparamref name="T"/> when it is <paramref name="value"/> (an owner leaving).</summary>
    public void Remove<T>(T value) where T : class
    {
        lock (gate)
            if (ReferenceEquals(Find<T>(), value)) Store(Slot<T>.Index, null);
    }

    T Add<T>(Func<T> create) where T : class
    {
        lock (gate)
        {
            // The constructor may reach other state of this host; the lock is re-entrant for it.
            if (Find<T>() is { } made) return made;
            var value = create();
            if (Find<T>() is { } madeMeanwhile) return madeMeanwhile;
            Store(Slot<T>.Index, value);
            return value;
        }
    }

    void Store(int slot, object? value)
    {
        var s = slots;
        if (slot >= s.Length)
        {
            var grown = new object?[Math.Max(slot + 1, s.Length * 2)];
            Array.Copy(s, grown, s.Length);
            grown[slot] = value;
            slots = grown;
            return;
        }
        s[slot] = value;
    }

    // Every type gets one index for the whole process, so a read is an array access.
    static class Slot<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref typeCount) - 1;
    }
}
