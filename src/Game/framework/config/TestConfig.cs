using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>Developer switches, all off as shipped except the upload of error reports.</summary>
public static class TestConfig
{
    /// <summary>Master switch of the switches that act only with it.</summary>
    public static bool active { get => Values.active; set => Values.active = value; }
    public static int startLevel { get => Values.startLevel; set => Values.startLevel = value; }
    public static bool levelPlus { get => Values.levelPlus; set => Values.levelPlus = value; }
    public static int scrollNum { get => Values.scrollNum; set => Values.scrollNum = value; }
    public static int startStage { get => Values.startStage; set => Values.startStage = value; }
    public static int startTask { get => Values.startTask; set => Values.startTask = value; }
    public static bool cinemaMode { get => Values.cinemaMode; set => Values.cinemaMode = value; }
    public static bool idleDirectorMode { get => Values.idleDirectorMode; set => Values.idleDirectorMode = value; }
    public static bool roleMoveTest { get => Values.roleMoveTest; set => Values.roleMoveTest = value; }
    public static bool isEnableDebug { get => Values.isEnableDebug; set => Values.isEnableDebug = value; }
    public static bool isCommitBugToServer { get => Values.isCommitBugToServer; set => Values.isCommitBugToServer = value; }
    public static bool isShowBugWindow { get => Values.isShowBugWindow; set => Values.isShowBugWindow = value; }
    public static bool isAutoMatch { get => Values.isAutoMatch; set => Values.isAutoMatch = value; }
    public static bool isEnableFrameAndMemoryInfo { get => Values.isEnableFrameAndMemoryInfo; set => Values.isEnableFrameAndMemoryInfo = value; }
    public static bool noCoin { get => Values.noCoin; set => Values.noCoin = value; }
    public static bool noLife { get => Values.noLife; set => Values.noLife = value; }
    /// <summary>
    /// Above 0: start-up opens this level straight from the loading screen (no castle) with
    /// <see cref="active"/> on and <see cref="startLevel"/> set to it. Set from the setting
    /// <see cref="GameSettings.TestLevel"/>.
    /// </summary>
    public static int testLevel { get => Values.testLevel; set => Values.testLevel = value; }
    /// <summary>
    /// The text of a level file that start-up opens straight away and the level scene plays in place of
    /// the shipped file of the level number (the executable's --level); null plays the shipped files.
    /// </summary>
    public static string? testLevelText { get => Values.testLevelText; set => Values.testLevelText = value; }
    /// <summary>Where <see cref="testLevelText"/> came from, for the errors about it.</summary>
    public static string testLevelSource { get => Values.testLevelSource; set => Values.testLevelSource = value; }

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public bool active = false;
        public int startLevel = 1;
        public bool levelPlus = true;
        public int scrollNum = 8888;
        public int startStage = -1;
        public int startTask = -1;
        public bool cinemaMode = false;
        public bool idleDirectorMode = false;
        public bool roleMoveTest = false;
        public bool isEnableDebug = false;
        public bool isCommitBugToServer = true;
        public bool isShowBugWindow = false;
        public bool isAutoMatch = false;
        public bool isEnableFrameAndMemoryInfo = false;
        public bool noCoin = false;
        public bool noLife = false;
        public int testLevel = 0;
        public string? testLevelText;
        public string testLevelSource = "";
    }
}
