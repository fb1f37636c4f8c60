namespace Hearthmere.Engine;

/// <summary>Resources by path without extension: text files under the resource root and registered assets.</summary>
public sealed class ResourceRegistry
{
    internal ResourceRegistry(string root) { Root = root; }

    /// <summary>The folder holding the text resources.</summary>
    public string Root { get; }
}
