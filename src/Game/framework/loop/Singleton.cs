namespace Hearthmere.Framework;

/// <summary>The lazily created single instance of a plain class.</summary>
public class Singleton<T> where T : class, new()
{
    static T? _instance;
    static readonly object _lock = new();

    public static T Instance()
    {
        if (_instance == null)
        {
            lock (_lock)
            {
                _instance ??= new T();
            }
        }
        return _instance;
    }
}
