using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>
/// The plot runner's music step. It only keeps the audio condition of the current plot effect
/// step: the first <see cref="FinishEffectStep"/> of a step marks it finished and reports it.
/// </summary>
public class PlotMusicManager : Component
{
    static PlotMusicManager? instance;

    public static PlotMusicManager? Instance => instance;

    /// <summary>The current effect step's audio has ended.</summary>
    public bool isEffectStepFinished;

    /// <summary>Raised once per effect step when its audio ends; the plot runner listens.</summary>
    public event Action? EffectStepFinished;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A new effect step begins: its audio condition is open again.</summary>
    public void StartEffectStep() => isEffectStepFinished = false;

    public void FinishEffectStep()
    {
        if (isEffectStepFinished) return;
        isEffectStepFinished = true;
        EffectStepFinished?.Invoke();
    }
}
