namespace Hearthmere.Match3.Presentation;

/// <summary>The level-start dialog's third pre-level booster, on the level where it unlocks.</summary>
public class Tutorial6 : BoosterTutorial
{
    protected override int Slot => 2;
}
