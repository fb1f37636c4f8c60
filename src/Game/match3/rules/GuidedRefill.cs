using Hearthmere.Engine;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The pieces a guided level drops in while its guide runs, taken in turn from the level file's list
/// and again from its start when it runs out. A random refill could match a bomb that a guided move
/// made and set it off before the next step points at it; a fixed one repeats the same board each play.
/// </summary>
public sealed class GuidedRefill
{
    readonly int[] codes;
    int next;

    GuidedRefill(int[] codes) => this.codes = codes;

    /// <summary>New pieces come from <paramref name="codes"/> from now on; an empty list leaves the spawn roll alone.</summary>
    public static void Begin(int[] codes) =>
        EngineHost.Current?.State.Set(codes.Length > 0 ? new GuidedRefill((int[])codes.Clone()) : null);

    /// <summary>New pieces are rolled again.</summary>
    public static void End() => EngineHost.Current?.State.Set<GuidedRefill>(null);

    /// <summary>The code of the next new piece; 0 when no fixed refill runs.</summary>
    internal static int Next()
    {
        var refill = EngineHost.Current?.State.Find<GuidedRefill>();
        if (refill == null) return 0;
        int code = refill.codes[refill.next];
        refill.next = (refill.next + 1) % refill.codes.Length;
        return code;
    }
}
