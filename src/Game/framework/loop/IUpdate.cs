namespace Hearthmere.Framework;

/// <summary>A timed step of the frame dispatcher.</summary>
public interface IUpdate
{
    /// <summary>Advances by the frame's elapsed seconds.</summary>
    void ToUpdate(float deltaTime);
    bool IsFinish();
    /// <summary>Called once, in the frame the step is found done, just before it is removed.</summary>
    void Finish();
}
