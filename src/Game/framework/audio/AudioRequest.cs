namespace Hearthmere.Framework;

/// <summary>What a music and a sound-effect request of a plot or an idle action share: how the clip plays or stops.</summary>
public abstract class AudioRequest
{
    public string Key = "";
    /// <summary>1 repeats.</summary>
    public int Loop;
    /// <summary>Seconds between repeats.</summary>
    public float LoopDelayTime;
    /// <summary>0 plays, 1 stops.</summary>
    public int Stop;
    /// <summary>1 fades.</summary>
    public int Fade;
    public float FadeInTime;
    public float FadeOutTime;
}
