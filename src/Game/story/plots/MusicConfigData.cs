using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>A music request of a plot or an idle action (also a row of the plot audio tables).</summary>
public class MusicConfigData : AudioRequest
{
    /// <summary>The music clip's name.</summary>
    public string MusicName = "";
}
