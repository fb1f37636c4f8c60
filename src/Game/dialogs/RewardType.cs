namespace Hearthmere.Dialogs;

/// <summary>The chapter chest's award kinds: unlimited-life minutes, the six boosters, coins.</summary>
public enum RewardType
{
    Life = 0,
    Bomb = 1,
    RainBowBall = 2,
    DoubleBees = 3,
    Mallet = 4,
    MagicMallet = 5,
    Glove = 6,
    Coin = 7,
}
