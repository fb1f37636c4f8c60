/*
 * Numbers the boosters from 1, so value minus 1 indexes per-booster arrays.
 */
namespace Hearthmere.Framework;

/// <summary>The boosters.</summary>
public enum DropType
{
    None = 0,
    AreaBomb = 1,
    ColorBomb = 2,
    DoubleBee = 3,
    Spoon = 4,
    Hammer = 5,
    Glove = 6,
}
