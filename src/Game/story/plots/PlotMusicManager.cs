using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>
/// The plot runner's music step. It only keeps the audio condition of the current plot effect
/// step: the first <see cref="FinishEffectStep"/> of a step marks it finished and reports it.
/// </summary>
public class PlotMusicManager : Component
{
    public static PlotMusicManager? Instance => EngineHost.Current?.State.Find<PlotMusicManager>();

    /// <summary>The current effect step's audio has ended.</summary>
    public bool isEffectStepFinished;

    /// <summary>Raised once per effect step when its audio ends; the plot runner listens.</summary>
    public event Action? EffectStepFinished;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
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
