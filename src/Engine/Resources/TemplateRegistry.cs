namespace Hearthmere.Engine;

/// <summary>
/// Templates (prefabs): code builders registered under resource paths. Instantiating a path runs its
/// builder under the given parent, names the result after the last part of the path and remembers the path.
/// </summary>
public sealed class TemplateRegistry
{
    readonly Dictionary<string, Func<Transform?, SceneObject>> builders = new();

    /// <summary>Registers a builder; it must create its root under the parent it is handed.</summary>
    public void Register(string path, Func<Transform?, SceneObject> build) => builders[ResourcePath.Normalize(path)] = build;

    public bool Exists(string path) => builders.ContainsKey(ResourcePath.Normalize(path));

    /// <summary>Builds the template; a missing one is logged and yields null.</summary>
    public SceneObject? Instantiate(string path, Transform? parent = null)
    {
        var key = ResourcePath.Normalize(path);
        if (!builders.TryGetValue(key, out var build))
        {
            EngineLog.Error($"Template '{path}' not found.");
            return null;
        }
        try
        {
            var obj = build(parent);
            obj.TemplatePath = key;
            if (obj.Transform.Parent != parent) obj.Transform.SetParent(parent, false);
            return obj;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            return null;
        }
    }
}
