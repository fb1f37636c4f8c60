namespace Hearthmere.Engine;

/// <summary>
/// The object layers by name, a table fixed for every host: "Default" 0, "TransparentFX" 1,
/// "Ignore Raycast" 2, "Water" 4, "UI" 5, "Role" 8 (the characters), "Plane" 9 (the floor a pointer
/// ray lands on). A mask has bit n set for layer n.
/// </summary>
public static class LayerMask
{
    static readonly string[] names = ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "", "Role", "Plane"];

    /// <summary>The layer of the name, or -1 for a name the table lacks.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    public static string LayerToName(int layer) => layer >= 0 && layer < names.Length ? names[layer] : "";

    /// <summary>The mask of the named layers; names the table lacks add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
            if (NameToLayer(name) is >= 0 and var layer) mask |= 1 << layer;
        return mask;
    }
}
