namespace Hearthmere.Match3.Boards;

/// <summary>Static match-3 settings; the booster members carry the pre-level choice into the next level.</summary>
public static class GameConfig
{
    public const float ElementMoveSpeed = 0.12f;
    public const int FlyBombSorttingLayer = 8;
    public const float BombGenSpeed = 0.16f;
    public const float BombCreateDelay = 0.1f;

    /// <summary>2 when the double bee is chosen for the next level.</summary>
    public static int BeeLevel = 1;
    /// <summary>A colour bomb is chosen for the next level.</summary>
    public static bool CreateOneColorBoom;
    /// <summary>An area bomb is chosen for the next level.</summary>
    public static bool CreateOneAreaBoom;
    /// <summary>The in-level guide may run.</summary>
    public static bool isActiveGuide = true;
    public static bool GetFaceBookUserData = true;

    /// <summary>Puts the pre-level booster choice back to nothing chosen.</summary>
    public static void ResetBoosters()
    {
        BeeLevel = 1;
        CreateOneColorBoom = false;
        CreateOneAreaBoom = false;
    }
}
