using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>A sound-effect request of a plot or an idle action (also a row of the plot audio tables).</summary>
public class EffectConfigData : AudioRequest
{
    /// <summary>The effect clip's name.</summary>
    public string EffectName = "";
}
