using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>The single instance of a plain class on the running host, made on first use.</summary>
public class Singleton<T> where T : class, new()
{
    /// <exception cref="InvalidOperationException">No engine host is running on this thread.</exception>
    public static T Instance() => HostState.Current.Get<T>();
}
