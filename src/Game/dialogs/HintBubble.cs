using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Dialogs;

/// <summary>A hint bubble that pops in each time it is shown; its pop can be stopped, and it can shrink away.</summary>
public class HintBubble : Component
{
    public const float PopSeconds = 0.2f, ShrinkSeconds = 0.15f;
    const float PopFrom = 0.4f;

    protected override void OnEnable()
    {
        Stop();
        Transform.LocalScale = new Vector3(PopFrom);
        Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Stops the pop (or a shrink) where it stands.</summary>
    public void Stop() => Tweens.Kill(Transform);

    /// <summary>Stops the pop, shrinks to nothing and hides.</summary>
    public void ShrinkAway()
    {
        Stop();
        Transform.ScaleTo(0f, ShrinkSeconds).OnComplete(() => SceneObject.SetActive(false));
    }
}
