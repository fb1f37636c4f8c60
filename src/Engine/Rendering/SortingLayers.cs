namespace Hearthmere.Engine;

/// <summary>Named sorting layers, drawn in the order defined; unknown names sort with "Default".</summary>
public static class SortingLayers
{
    static readonly List<string> names = new() { "Default", "Board", "UI" };

    public static IReadOnlyList<string> Names => names;

    /// <summary>Replaces the layer order.</summary>
    public static void Define(params string[] order)
    {
        names.Clear();
        names.AddRange(order);
        if (!names.Contains("Default")) names.Insert(0, "Default");
    }

    public static int IndexOf(string name)
    {
        int i = names.IndexOf(name);
        return i < 0 ? names.IndexOf("Default") : i;
    }
}
