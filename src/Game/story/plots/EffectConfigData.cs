namespace Hearthmere.Story;

/// <summary>A sound-effect request of a plot or an idle action (also a row of the plot audio tables).</summary>
public class EffectConfigData
{
    public string Key = "";
    /// <summary>The effect clip's name.</summary>
    public string EffectName = "";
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
