using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The plot's audio part: a music request or one sound effect, played by the audio manager. The effect
/// slot reports when a play-once effect has ended; the music slot never reports, so the runner adds no
/// entry for it and its step ends by the action's time.
/// </summary>
public class PlotMusicManager : Component
{
    public const string MusicConfigPath = "Config/Plot/MusicConfig";
    public const string EffectConfigPath = "Config/Plot/EffectConfig";

    public static PlotMusicManager? Instance => EngineHost.Current?.State.Find<PlotMusicManager>();

    public List<MusicConfigData> musicConfig = new();
    public List<EffectConfigData> effectConfig = new();
    public MusicConfigData? currMusicData;
    public EffectConfigData? currEffectData;
    public int currMusicPlotStep;
    public int currEffectPlotStep;
    /// <summary>The music slot has reported.</summary>
    public bool isStepFinished;
    /// <summary>The current effect step's audio has ended.</summary>
    public bool isEffectStepFinished;

    /// <summary>Raised once per effect step when its audio ends.</summary>
    public event Action? EffectStepFinished;

    protected override void Awake()
    {
        Host.State.Set(this);
        musicConfig = PlotTables.Read<MusicConfigDataList>(MusicConfigPath)?.data ?? new();
        effectConfig = PlotTables.Read<EffectConfigDataList>(EffectConfigPath)?.data ?? new();
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    public void DealMusic()
    {
        isStepFinished = false;
        if (currMusicData != null) AudioManager.Instance?.PlotPlayMusic(currMusicData);
    }

    public void DealEffect()
    {
        isEffectStepFinished = false;
        if (currEffectData != null) AudioManager.Instance?.PlotPlayEffect(currEffectData);
    }

    public void StartMusic(MusicConfigData data, int step)
    {
        currMusicPlotStep = step;
        currMusicData = data;
        DealMusic();
    }

    public void StartEffect(EffectConfigData data, int step)
    {
        currEffectPlotStep = step;
        currEffectData = data;
        DealEffect();
    }

    /// <summary>A new effect step begins: its audio condition is open again.</summary>
    public void StartEffectStep() => isEffectStepFinished = false;

    /// <summary>The audio manager's end of a play-once effect: reported once per play.</summary>
    public void FinishEffectStep()
    {
        if (isEffectStepFinished) return;
        isEffectStepFinished = true;
        EffectStepFinished?.Invoke();
        PlotManager.Instance?.FinishOneCondition(currEffectPlotStep);
    }

    public void FinishStep()
    {
        if (isStepFinished) return;
        isStepFinished = true;
        PlotManager.Instance?.FinishOneCondition(currMusicPlotStep);
    }

    public void StopStep()
    {
        isStepFinished = true;
        if (currMusicData != null) AudioManager.Instance?.StopAudioEffect(currMusicData.MusicName, true);
    }

    public void RestortPlotStep()
    {
        currMusicPlotStep = -2;
        currEffectPlotStep = -2;
    }
}
