using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// Runs an action on the first level frame after more than a number of seconds: one object where a
/// closure, its delegate and a step wrapping it were made for every delayed call.
/// </summary>
internal sealed class LevelDelay(float seconds, Action action) : IUpdate
{
    float elapsed;
    bool done;

    public void ToUpdate(float deltaTime)
    {
        if (done) return;
        elapsed += deltaTime;
        if (elapsed <= seconds) return;
        action();
        done = true;
    }

    public bool IsFinish() => done;

    public void Finish() { }
}
