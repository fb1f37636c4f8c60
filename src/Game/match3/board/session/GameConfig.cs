using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Static match-3 settings; the booster members carry the pre-level choice into the next level.</summary>
public static class GameConfig
{
    public const float ElementMoveSpeed = 0.12f;
    public const int FlyBombSorttingLayer = 8;
    public const float BombGenSpeed = 0.16f;
    public const float BombCreateDelay = 0.1f;

    /// <summary>2 when the double bee is chosen for the next level.</summary>
    public static int BeeLevel { get => Values.BeeLevel; set => Values.BeeLevel = value; }
    /// <summary>A colour bomb is chosen for the next level.</summary>
    public static bool CreateOneColorBoom { get => Values.CreateOneColorBoom; set => Values.CreateOneColorBoom = value; }
    /// <summary>An area bomb is chosen for the next level.</summary>
    public static bool CreateOneAreaBoom { get => Values.CreateOneAreaBoom; set => Values.CreateOneAreaBoom = value; }
    /// <summary>The in-level guide may run.</summary>
    public static bool isActiveGuide { get => Values.isActiveGuide; set => Values.isActiveGuide = value; }
    public static bool GetFaceBookUserData { get => Values.GetFaceBookUserData; set => Values.GetFaceBookUserData = value; }

    /// <summary>Puts the pre-level booster choice back to nothing chosen.</summary>
    public static void ResetBoosters()
    {
        BeeLevel = 1;
        CreateOneColorBoom = false;
        CreateOneAreaBoom = false;
    }

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public int BeeLevel = 1;
        public bool CreateOneColorBoom;
        public bool CreateOneAreaBoom;
        public bool isActiveGuide = true;
        public bool GetFaceBookUserData = true;
    }
}
