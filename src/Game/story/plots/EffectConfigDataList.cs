namespace Hearthmere.Story;

/// <summary>The plot effect table's root: its rows.</summary>
public class EffectConfigDataList
{
    public List<EffectConfigData> data = new();
}
