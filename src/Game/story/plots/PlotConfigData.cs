namespace Hearthmere.Story;

/// <summary>One row of the plot table: a plot as steps of letter codes.</summary>
public class PlotConfigData
{
    /// <summary>Steps joined by ";", each a list of codes joined by ",": a letter and its argument.</summary>
    public string Step = "";
    public int ID;
    public string IsAuto = "";
    public string StartCondition = "";
    public string UnlockItemID = "";
}
