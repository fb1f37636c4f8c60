namespace Hearthmere.Match3.Presentation;

/// <summary>The level-start dialog's first pre-level booster, on the level where it unlocks.</summary>
public class Tutorial4 : BoosterTutorial
{
    protected override int Slot => 0;
}
