using Hearthmere.Engine;

namespace Hearthmere.Tooling;

/// <summary>A tooling component on an object of its own that lives across scene loads and writes what it sees to an output.</summary>
public abstract class ToolRunner : Component
{
    protected TextWriter output = TextWriter.Null;

    /// <summary>A runner of type <typeparamref name="T"/> on a new object named after the type, on the current host.</summary>
    protected static T Spawn<T>(TextWriter output) where T : ToolRunner, new()
    {
        var o = new SceneObject(typeof(T).Name);
        SceneObject.DontDestroyOnLoad(o);
        var runner = o.AddComponent<T>();
        runner.output = output;
        return runner;
    }
}
