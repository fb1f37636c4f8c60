namespace Hearthmere.Engine;

/// <summary>Named sorting layers, drawn in the order defined; unknown names sort with "Default".</summary>
public static class SortingLayers
{
    static readonly List<string> names = new() { "Default", "Board", "UI" };

    /// <summary>
    /// The first layer the running host draws over the interface canvases (it and every later layer), or
    /// null when the interface covers every layer. Pieces flying to an icon of the interface need it.
    /// </summary>
    public static string? FirstOverInterface
    {
        get => EngineHost.Current?.Rendering.FirstOverInterface;
        set => EngineHost.RequireCurrent().Rendering.FirstOverInterface = value;
    }

    /// <summary>Index of a layer drawn over the interface; past the last layer when none is set or it is unknown.</summary>
    internal static int OverInterfaceIndex(string? firstOverInterface)
    {
        int i = firstOverInterface == null ? -1 : names.IndexOf(firstOverInterface);
        return i < 0 ? int.MaxValue : i;
    }

    public static int IndexOf(string name)
    {
        int i = names.IndexOf(name);
        return i < 0 ? names.IndexOf("Default") : i;
    }
}
