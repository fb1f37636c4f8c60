namespace Hearthmere.Engine;

/// <summary>Named sorting layers, drawn in the order defined; unknown names sort with "Default".</summary>
public static class SortingLayers
{
    static readonly List<string> names = new() { "Default", "Board", "UI" };

    public static IReadOnlyList<string> Names => names;

    /// <summary>
    /// The first layer drawn over the interface canvases (it and every later layer), or null when the
    /// interface covers every layer. Pieces flying to an icon of the interface need it.
    /// </summary>
    public static string? FirstOverInterface { get; set; }

    /// <summary>Index of <see cref="FirstOverInterface"/>; past the last layer when none is set or it is unknown.</summary>
    internal static int OverInterfaceIndex
    {
        get
        {
            int i = FirstOverInterface == null ? -1 : names.IndexOf(FirstOverInterface);
            return i < 0 ? int.MaxValue : i;
        }
    }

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
