namespace Hearthmere.Match3.Presentation;

/// <summary>The level-start dialog's second pre-level booster, on the level where it unlocks.</summary>
public class Tutorial5 : BoosterTutorial
{
    protected override int Slot => 1;
}
