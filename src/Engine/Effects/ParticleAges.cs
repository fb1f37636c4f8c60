namespace Hearthmere.Engine;

/// <summary>
/// The particles of a system nobody sees: each is only its lifetime. Particles born in one step start
/// at age 0 and are aged by the same steps after, so they share one age for ever. They are kept as
/// cohorts, each with its lifetimes sorted: a step adds its seconds to each cohort once, and the
/// particles whose lifetime the age has reached leave from the cohort's front. The ages add up the
/// same seconds in the same order as a particle's own would, so each particle dies in the same step.
/// </summary>
internal sealed class ParticleAges
{
    struct Cohort
    {
        public int Head, End;
        public float Age;
    }

    float[] lifetimes;
    Cohort[] cohorts;
    int cohortCount, end;
    // The last cohort takes the births of the step running now.
    bool open;

    public ParticleAges(int capacity)
    {
        lifetimes = new float[Math.Max(1, capacity)];
        cohorts = new Cohort[Math.Max(1, capacity)];
    }

    /// <summary>Particles alive.</summary>
    public int Count { get; private set; }

    public int Capacity => lifetimes.Length;

    public void Clear()
    {
        cohortCount = end = Count = 0;
        open = false;
    }

    /// <summary>Makes room for at least <paramref name="capacity"/> particles at once.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > lifetimes.Length) Array.Resize(ref lifetimes, capacity);
        if (capacity > cohorts.Length) Array.Resize(ref cohorts, capacity);
    }

    /// <summary>Ages every particle by <paramref name="seconds"/>; those whose age reaches their lifetime die.</summary>
    public void Age(float seconds)
    {
        int kept = 0;
        for (int i = 0; i < cohortCount; i++)
        {
            ref var c = ref cohorts[i];
            c.Age += seconds;
            while (c.Head < c.End && c.Age >= lifetimes[c.Head]) c.Head++;
            if (c.Head == c.End) continue;
            if (kept != i) cohorts[kept] = c;
            kept++;
        }
        cohortCount = kept;
        Count = 0;
        for (int i = 0; i < kept; i++) Count += cohorts[i].End - cohorts[i].Head;
        if (kept == 0) end = 0;
    }

    /// <summary>Adds a particle born in this step, growing the store up to <paramref name="most"/>; false when it holds that many.</summary>
    public bool Add(float lifetime, int most)
    {
        if (Count >= most) return false;
        if (end == lifetimes.Length)
        {
            Compact();
            if (end == lifetimes.Length) Reserve(Math.Min(most, lifetimes.Length * 2));
        }
        if (!open)
        {
            open = true;
            cohorts[cohortCount++] = new Cohort { Head = end, End = end };
        }
        // A lifetime that is not a number is never reached, as +infinity is, and sorts last like it.
        lifetimes[end++] = float.IsNaN(lifetime) ? float.PositiveInfinity : lifetime;
        cohorts[cohortCount - 1].End = end;
        Count++;
        return true;
    }

    /// <summary>Ends this step's births: its cohort is sorted, so its first to die stand in front.</summary>
    public void Seal()
    {
        if (!open) return;
        open = false;
        ref var c = ref cohorts[cohortCount - 1];
        if (c.End - c.Head > 1) Array.Sort(lifetimes, c.Head, c.End - c.Head);
    }

    // Moves the living lifetimes to the front, in cohort order.
    void Compact()
    {
        int to = 0;
        for (int i = 0; i < cohortCount; i++)
        {
            ref var c = ref cohorts[i];
            int n = c.End - c.Head;
            if (c.Head != to) Array.Copy(lifetimes, c.Head, lifetimes, to, n);
            c.Head = to;
            c.End = to + n;
            to += n;
        }
        end = to;
    }
}
