namespace Hearthmere.Framework;

/// <summary>
/// A copy's delayed return to its pool: a level timed step that hands it back once its seconds have
/// run. Its pool manager takes the step back when the dispatcher finishes it and hands it out again.
/// </summary>
sealed class EffectReturn : IUpdate
{
    PoolManager? owner;
    Engine.SceneObject? copy;
    Action? action;
    float time, counter;
    bool done;

    public void Begin(PoolManager owner, Engine.SceneObject copy, float time, Action? action)
    {
        this.owner = owner;
        this.copy = copy;
        this.action = action;
        this.time = time;
        counter = 0;
        done = false;
    }

    public void ToUpdate(float deltaTime)
    {
        if (done) return;
        if (counter < time)
        {
            counter += deltaTime;
            return;
        }
        owner!.Return(copy!, action);
        done = true;
    }

    public bool IsFinish() => done;

    public void Finish()
    {
        var home = owner;
        owner = null;
        copy = null;
        action = null;
        home?.TakeBack(this);
    }
}
