using System.Collections;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// What a level routine yields to wait until the level's frame seconds added up pass a number of
/// seconds (strictly): a level step that counts them and the iterator the routine runs, in one object.
/// The routine stops waiting early when the level's steps are dropped or the dispatcher goes. Once both
/// the routine and the dispatcher have let it go it joins its host's spares, so a wait makes no garbage.
/// </summary>
public sealed class LevelSecondsWait : IEnumerator, IUpdate
{
    float seconds, elapsed;
    bool registered, counted;
    // Each side lets go once: the routine when its wait ends, the dispatcher when it finishes the step.
    int holders;
    UpdateManager? manager;
    Stack<LevelSecondsWait>? spares;

    /// <summary>A wait of <paramref name="seconds"/>, counted from the first time the routine runs it.</summary>
    public static IEnumerator For(float seconds)
    {
        var spares = EngineHost.Current?.State.Get<Stack<LevelSecondsWait>>();
        var wait = spares != null && spares.TryPop(out var spare) ? spare : new LevelSecondsWait();
        wait.seconds = seconds;
        wait.elapsed = 0;
        wait.registered = wait.counted = false;
        wait.holders = 1;
        wait.manager = null;
        wait.spares = spares;
        return wait;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (holders == 0) return false;
        if (!registered)
        {
            registered = true;
            manager = UpdateManager.Instance;
            if (manager == null) { LetGo(); return false; }
            holders++;
            manager.AddUpdateToManager(this);
        }
        if (!counted && manager!.UpdateList.Count > 0 && !manager.IsDestroyed) return true;
        LetGo();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void ToUpdate(float deltaTime)
    {
        if (counted) return;
        elapsed += deltaTime;
        if (elapsed > seconds) counted = true;
    }

    public bool IsFinish() => counted;

    public void Finish() => LetGo();

    void LetGo()
    {
        if (holders == 0 || --holders > 0) return;
        manager = null;
        spares?.Push(this);
    }
}
