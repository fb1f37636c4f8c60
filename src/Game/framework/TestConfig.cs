namespace Hearthmere;

/// <summary>Developer switches; as shipped, no developer behaviour is active.</summary>
public static class TestConfig
{
    /// <summary>Master switch of the switches that act only with it.</summary>
    public static bool active = false;
    /// <summary>With <see cref="active"/>: the level reported as the player's progress.</summary>
    public static int startLevel = 1;
    /// <summary>With <see cref="active"/> and off: winning a level does not raise the saved level.</summary>
    public static bool levelPlus = true;
}
