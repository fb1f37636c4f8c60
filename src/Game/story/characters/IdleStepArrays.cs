using System.Collections;

namespace Hearthmere.Story;

/// <summary>The per-character step state the idle parts share, as it stands at their first frame: step 0, complete, lists empty.</summary>
public static class IdleStepArrays
{
    public static void Reset(int[] steps, bool[] finished, IList[] lists)
    {
        Array.Clear(steps);
        Array.Fill(finished, true);
        foreach (var list in lists) list.Clear();
    }
}
