namespace Hearthmere.Story;

/// <summary>A row of the older step table: a step text under its id.</summary>
public class StepConfigData
{
    public int ID;
    public string? ActionStep;
}
