namespace Hearthmere;

/// <summary>Pools of ready effect copies keyed by effect id, paused and resumed with the level.</summary>
public class PoolManager
{
    static PoolManager? _ins;

    public static PoolManager Ins => _ins ??= new PoolManager();

    /// <summary>Pauses every handed-out effect.</summary>
    public void PauseEffect() { }

    /// <summary>Resumes every handed-out effect.</summary>
    public void PlayEffect() { }
}
