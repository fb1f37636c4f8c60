namespace Hearthmere.Framework;

/// <summary>Developer switches, all off as shipped except the upload of error reports.</summary>
public static class TestConfig
{
    /// <summary>Master switch of the switches that act only with it.</summary>
    public static bool active = false;
    public static int startLevel = 1;
    public static bool levelPlus = true;
    public static int scrollNum = 8888;
    public static int startStage = -1;
    public static int startTask = -1;
    public static bool cinemaMode = false;
    public static bool idleDirectorMode = false;
    public static bool roleMoveTest = false;
    public static bool isEnableDebug = false;
    public static bool isCommitBugToServer = true;
    public static bool isShowBugWindow = false;
    public static bool isAutoMatch = false;
    public static bool isEnableFrameAndMemoryInfo = false;
    public static bool noCoin = false;
    public static bool noLife = false;
    /// <summary>
    /// Above 0: start-up opens this level straight from the loading screen (no castle) with
    /// <see cref="active"/> on and <see cref="startLevel"/> set to it. Set from the setting
    /// <see cref="GameSettings.TestLevel"/>.
    /// </summary>
    public static int testLevel = 0;
}
