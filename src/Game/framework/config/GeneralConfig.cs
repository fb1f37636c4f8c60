/*
 * Holds the game's tuning constants and price lists, and turns short code-and-name lists into
 * lookup tables of full resource paths. Load first has LoadTables fill those tables, then hands
 * the finished effect pool list to RegisterEffectPools, which creates one pool per entry in the
 * running host's pool manager. Constants and readonly arrays are shared by the whole process,
 * while the tables and the four movable camera limits live in a HostValues object looked up
 * through HostState on each access. Until LoadTables has run the tables are empty, so it has to
 * come before any lookup by code.
 */
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// The game's fixed numbers, and the tables that <see cref="Load"/> builds once at start-up: codes to
/// the resource paths of their pictures and templates, and the effect pools in registration order.
/// </summary>
public static class GeneralConfig
{
    public const int MaxStage = 8;
    public const int RoleNumber = 5;
    public const int InitialCoinNum = 1000;
    public const int LifeTotal = 5;
    public const int LifeRecoverTime = 1800;
    public const int BuyFullLifeCost = 900;
    public const int SendNoLifeLevelDataCoinNumber = 900;
    public const float ItemPressShowChangeTime = 0.7f;
    public const float ItemPressShowArrowTime = 0.3f;
    public const float BubbleShowTime = 4.0f;
    /// <summary>
    /// The three camera sizes belong together: the start size has to stay between the minimum and
    /// the maximum, as 2.0, 3.2 and 5.4 do now.
    /// </summary>
    public const float MaxCameraSize = 5.4f;
    public const float MinCameraSize = 2.0f;
    public const float StartCameraSize = 3.2f;
    public const float CameraSlowDownSpeed = 0.06f;
    public const float DragSpeed = 0.5f;
    public const int ChangeItemTutorialStartPlot = 5;
    /// <summary>Level at which each booster unlocks, indexed by <see cref="DropType"/> - 1.</summary>
    public static readonly int[] ItemUnlockLevel = { 14, 25, 34, 9, 19, 28 };
    /// <summary>Boosters of a type given when it unlocks, indexed by <see cref="DropType"/> - 1.</summary>
    public static readonly int[] ItemUnlockSendNumber = { 3, 3, 3, 3, 3, 3 };
    /// <summary>Coin price of one booster purchase, indexed by <see cref="DropType"/> - 1.</summary>
    public static readonly int[] ItemBuyPrice = { 1800, 1800, 1800, 1800, 3600, 2700 };
    /// <summary>
    /// The levels are in ascending order. As with the other arrays here, readonly protects only the
    /// reference: a caller that writes to an element changes it for the whole process.
    /// </summary>
    public static readonly int[] ShowRateLevel = { 3, 6, 11, 41, 71, 101, 131, 161 };
    public static readonly int[] WatchVideoRewardCoinNumber = { 40, 50, 60 };
    public const int PerCoinImageContainCoinNumber = 10;
    public const int WatchVideoTimeLimit = 5;
    public const float BubbleMaxLength = 270.0f;
    /// <summary>
    /// The four Fixed limits are constants, symmetric around 0, and stay the same when the settable
    /// limits of similar name below are rewritten.
    /// </summary>
    public const float FixedMaxMoveDistanceX = 125.0f;
    public const float FixedMinMoveDistanceX = -125.0f;
    public const float FixedMaxMoveDistanceY = 125.0f;
    public const float FixedMinMoveDistanceY = -125.0f;
    // The castle camera rewrites these four when it computes its limits.
    public static float MaxMoveDistanceX { get => Values.MaxMoveDistanceX; set => Values.MaxMoveDistanceX = value; }
    public static float MinMoveDistanceX { get => Values.MinMoveDistanceX; set => Values.MinMoveDistanceX = value; }
    public static float MaxMoveDistanceY { get => Values.MaxMoveDistanceY; set => Values.MaxMoveDistanceY = value; }
    public static float MinMoveDistanceY { get => Values.MinMoveDistanceY; set => Values.MinMoveDistanceY = value; }
    public const int RemindPlayNotificationID = 10000;
    public const int RemindDailyBonusNotificationID = 20000;
    public const int RemindHintNotificationID = 30000;
    public const int RemindRewardNotificationID = 40000;
    public const int RemindOneLifeRecoverNotificationID = 90000;
    /// <summary>
    /// Derived as 90000 + 1 = 90001, so it moves with the identifier above and the two cannot
    /// coincide.
    /// </summary>
    public const int RemindLifeRecoverNotificationID = RemindOneLifeRecoverNotificationID + 1;
    /// <summary>Days since the first start at which the level reached is reported once.</summary>
    public static readonly int[] SendDayPassLevelDay = { 1, 2, 3, 4, 5, 6, 7, 14, 30 };

    public const string gameName = "Hearthmere";
    /// <summary>
    /// Being a constant, the value is compiled into the code that uses it, so changing it takes a
    /// rebuild and no settings file can switch it.
    /// </summary>
    public const bool InternalBuild = false;
    /// <summary>
    /// The next three read the settings anew on each access, because the settings belong to the
    /// running host; the first access may be what loads the files, so a host must be running by
    /// then.
    /// </summary>
    public static string ContactUsEmail => GameSettings.Current.ContactUsEmail;
    public static string AndroidStoreLink => GameSettings.Current.AndroidStoreLink;
    public static string SocialPageUrl => GameSettings.Current.SocialPageUrl;
    public const string IOSStoreLink = "";
    public const int InterstitalStartLevel = 5;
    public const int RewardVideoStartLevel = 10;
    public const int VideoLimits = 5;
    public const int VideoRewardMin = 15;
    public const int VideoRewardMax = 25;
    public const int SendCoinsNum = 10;
    public const int LevelClearReward = 25;
    public const int FbConnectReward = 1000;
    public const int HintPrice = 25;
    public const float ShowMagicLevel = 3.0f;
    public const int AddStep = 5;
    public const int IncreaseCoinToContinue = 2800;
    /// <summary>
    /// Has the same number as LifeRecoverTime but is not derived from it, so changing one leaves
    /// the other at 1800.
    /// </summary>
    public const int LifeRecoverTM = 1800;

    /// <summary>The application identifier; the store page is "market://details?id=" followed by it.</summary>
    public static string PackageName => ApplicationInfo.Identifier;

    /// <summary>
    /// Folder prefixes are joined to names by plain concatenation, so each must keep its closing
    /// slash.
    /// </summary>
    const string GameElements = "Textures/GameElements/";
    const string EffectDX = "Effect/Eff/DX/";
    const string EffectUI = "Effect/Eff/UI/";
    const string GameScene = "Prefabs/GameScene/";

    /// <summary>Template paths of list items and board markers.</summary>
    public static Dictionary<int, string> ItemCollect { get => Values.ItemCollect; set => Values.ItemCollect = value; }
    /// <summary>Picture paths by element code.</summary>
    public static Dictionary<int, string> ElementPictures { get => Values.ElementPictures; set => Values.ElementPictures = value; }
    /// <summary>Picture paths of the spawner kinds.</summary>
    public static Dictionary<int, string> CreaterPictures { get => Values.CreaterPictures; set => Values.CreaterPictures = value; }
    /// <summary>Texture paths of the praise pictures of the level screen.</summary>
    public static Dictionary<int, string> CreaterTexturePictures { get => Values.CreaterTexturePictures; set => Values.CreaterTexturePictures = value; }
    /// <summary>Picture paths of the interface pictures that follow a level's difficulty.</summary>
    public static Dictionary<UIType, string> UIPictures { get => Values.UIPictures; set => Values.UIPictures = value; }
    /// <summary>Picture paths of the skill book's icons.</summary>
    public static Dictionary<int, string> SkillPictures { get => Values.SkillPictures; set => Values.SkillPictures = value; }
    /// <summary>The effect pools, in the order they are registered.</summary>
    public static List<EffectPoolEntry> EffectPools { get => Values.EffectPools; set => Values.EffectPools = value; }

    /// <summary>Builds the tables and the effect pool list, and registers the pools with the running host. Called once per run.</summary>
    public static void Load()
    {
        // Must come first, because it assigns the EffectPools list that the next line reads. That
        // list starts out empty, so in the other order no pool would be added and no error would
        // be logged.
        LoadTables();
        RegisterEffectPools(EffectPools);
    }

    /// <summary>Builds the tables and the effect pool list of the running host, without making any pool.</summary>
    public static void LoadTables()
    {
        // Each name is appended to the folder, so code 2 gives "Prefabs/GameScene/FriendItem".
        ItemCollect = Table(GameScene, (2, "FriendItem"), (3, "InBoxItem"), (4, "FriendListItem"), (5, "CreaterTip"), (6, "JewelTip"));

        // Several codes may share a picture, as 31 and 71 both give box_0, but a code may appear
        // only once: a repeated one makes Table throw and stops the load.
        var elements = Table(GameElements,
            (-1, "none"), (1, "green"), (2, "blue"), (3, "cyan"), (4, "orange"), (5, "red"), (6, "yellow"), (7, "purple"),
            (10, "fly_bomb"), (11, "hengshuxiaochu2"), (12, "hengshuxiaochu"), (13, "area_bomb"), (14, "color_bomb"),
            (23, "butterfly"), (22, "jewel"), (21, "shell"),
            (31, "box_0"), (32, "box_1"), (33, "box_2"), (34, "box_3"), (35, "box_4"),
            (71, "box_0"), (72, "box_1"), (73, "box_2"), (74, "box_3"),
            (51, "box_4"), (52, "box_4"), (61, "box_4"), (62, "box_4"),
            (41, "cloud_0"), (42, "cloud_1"), (43, "cloud_2"), (99, "no_init"),
            (100, "ice_0"), (200, "ice_1"), (300, "ice_2"), (600, "grass"), (302, "trans2"), (301, "trans1"), (81, "ice_0"),
            (10000, "green_bramble_0"), (11000, "green_bramble_1"), (12000, "green_bramble_2"), (13000, "green_bramble_3"),
            (20000, "honey_0"), (21000, "honey_1"), (22000, "honey_2"), (23000, "honey_3"), (24000, "honey_4"),
            (1000000, "collect_3_6"), (1100000, "collect_3_6"), (1200000, "collect_3_6"),
            (1300000, "collect_3_6"), (1400000, "collect_3_6"), (1500000, "collect_3_6"),
            (40000006, "shnegchengqi4"), (40000007, "shnegchengqi5"), (40000005, "shnegchengqi2"),
            (40000009, "shnegchengqi6"), (40000008, "shnegchengqi3"), (40000004, "shnegchengqi1"));
        // Codes -3 and -2 have pictures in another folder, so they can't go through the Table call
        // above; they are set here and the rest is copied in after them. Add throws if either code
        // is ever listed among the elements too.
        var editorPictures = new Dictionary<int, string> { [-3] = "Textures/Editor/col", [-2] = "Textures/Editor/row" };
        foreach (var (code, path) in elements) editorPictures.Add(code, path);
        ElementPictures = editorPictures;

        // The prefix ends in the start of a file name rather than a slash: code 1 gives
        // "Editor/build_jewel".
        CreaterPictures = Table("Editor/build_",
            (1, "jewel"), (2, "fly"), (3, "rc"), (4, "area"), (5, "color"), (6, "shell"),
            (7, "2fs"), (8, "2frc"), (9, "2fa"), (10, "2cs"), (11, "3frca"), (12, "3rcas"));

        // These codes are separate from the element codes: 51 is "awesom" here but box_4 in
        // ElementPictures, so the two tables must not be merged.
        CreaterTexturePictures = Table(GameElements, (51, "awesom"), (52, "Amazing"), (53, "tennif"), (54, "magnif"));

        const string hard = "Textures/HardChangeUI/";
        // Unlike the other tables, this one is assigned empty and then filled in place through the
        // property. The easy, normal and hard variants of a kind each need their own entry even
        // where they share a picture, as the three green buttons do.
        UIPictures = new Dictionary<UIType, string>();
        foreach (var (type, name) in new (UIType, string)[]
        {
            (UIType.blueBtn, "button_tongyong2"), (UIType.DefultHeadPic, "touxiang"),
            (UIType.Easy_buttonRuZhan, "button_ruzhan"), (UIType.Normal_buttonRuZhan, "button_ruzhan_kn"), (UIType.Hard_buttonRuZhan, "button_ruzhan_cjkn"),
            (UIType.Easy_green, "button_tongyong"), (UIType.Normal_green, "button_tongyong"), (UIType.Hard_green, "button_tongyong"),
            (UIType.Easy_red, "red"), (UIType.Normal_red, "red"), (UIType.Hard_red, "red"),
            (UIType.Easy_title, "taitou"), (UIType.Normal_title, "taitou_hardlevel"), (UIType.Hard_title, "taitou_superhardlevel"),
            (UIType.Easy_tishiban, "tishidi"), (UIType.Normal_tishiban, "tishidi"), (UIType.Hard_tishiban, "tishidi"),
            (UIType.Easy_DlgBG, "tongyongmianban"), (UIType.Normal_DlgBG, "mianban_hardlevel"), (UIType.Hard_DlgBG, "mianban_superhardlevel"),
            (UIType.Easy_DlgBG2, "tongyongxiaoban2"), (UIType.Normal_DlgBG2, "xiaoban_hardlevel_1"), (UIType.Hard_DlgBG2, "xiaoban_superhardlevel_1"),
            (UIType.Easy_DlgBG3, "tongyongxiaoban3"), (UIType.Normal_DlgBG3, "xiaoban_hardlevel_2"), (UIType.Hard_DlgBG3, "xiaoban_superhardlevel_2"),
        })
            UIPictures.Add(type, hard + name);
        // Added on its own because its picture lies in the game elements folder, not the one used
        // by the loop.
        UIPictures.Add(UIType.Vase, GameElements + "icon_collect_huaping");

        // Collected in a local list and published only at the end, so a duplicate id that throws
        // midway leaves the previous EffectPools in place, although the picture tables above have
        // already been replaced.
        var pools = new List<EffectPoolEntry>();
        // Ids 1 to 7 are the element codes of the same colours in ElementPictures, so a change of
        // code there has to be made here too. The number after the folder is the copy count given
        // to each pool in the call.
        Pools(pools, EffectDX, 5, (1, "DX_Green"), (4, "DX_Orange"), (2, "DX_Blue"), (3, "Dx_Cyan"), (6, "DX_Yellow"), (7, "DX_Purple"), (5, "DX_Red"));
        Pools(pools, EffectDX, 2, (23, "DX_Butterfly"), (20000, "DX_Honey"), (21, "DX_jianguo"));
        Pools(pools, EffectDX, 2, (100, "DX_Ice"), (200, "DX_Ice2"), (300, "DX_Ice3"));
        Pools(pools, EffectDX, 2, (41, "DX_CloudX"), (40000001, "DX_DCloudM"));
        // Ids and templates are not one to one: 34, 74, 51 and 61 all use DX_Board4, yet each gets
        // a pool of its own with 2 copies.
        Pools(pools, EffectDX, 2, (31, "DX_Board1"), (32, "DX_Board2"), (33, "DX_Board3"), (34, "DX_Board4"), (35, "DX_Board5"));
        Pools(pools, EffectDX, 2, (71, "DX_Board1"), (72, "DX_Board2"), (73, "DX_Board3"), (74, "DX_Board4"));
        Pools(pools, EffectDX, 2, (51, "DX_Board4"), (52, "DX_Board5"), (61, "DX_Board4"), (62, "DX_Board5"));
        Pools(pools, EffectDX, 2, (600, "DX_Grass"), (10000, "DX_Thorns1"), (11000, "DX_Thorns2"));
        Pools(pools, EffectDX, 2, (302, "Trans2"), (301, "Trans1"));
        Pools(pools, EffectDX, 2, (42, "DX_DCloudX2"), (40000002, "DX_DCloudM2"), (40000003, "DX_DCloudS"));
        // From here on the ids start at 50000000, above the highest element code, 40000009, so
        // they cannot clash with one. Ids 50000000 to 50000077 are all taken, though not in order,
        // so the next free one is 50000078.
        Pools(pools, EffectDX, 2, (50000000, "DX_Tap"), (50000001, "DX_MoveE"), (50000002, "DX_StandbyBee_F"));
        Pools(pools, EffectDX, 4, (50000003, "StandbyBomb"), (50000005, "StandbyHBomb"), (50000006, "StandbyVBomb"), (50000032, "StandbyCBomb"),
            (50000033, "StandbyShell"), (50000007, "StandbyShell"), (50000025, "StandbyRing"), (50000026, "DX_StandbyBee"));
        Pools(pools, EffectDX, 2, (50000004, "DX_Mix"));
        Pools(pools, EffectUI, 10, (50000008, "eff_ui_jinbi"));
        Pools(pools, EffectUI, 30, (50000009, "eff_ui_jinbi2"));
        Pools(pools, EffectUI, 2, (50000010, "eff_ui_juanzoutuowei"));
        Pools(pools, EffectDX, 2, (50000011, "DX_TriggerBomb5"), (50000014, "DX_TriggerRocket1"), (50000013, "DX_TriggerRocket2"),
            (50000015, "DX_TriggerBomb7"), (50000016, "DX_DoubleCrown"), (50000017, "DX_ComboBees"));
        Pools(pools, EffectDX, 2, (50000018, "DX_point_shang"), (50000019, "DX_point_xia"), (50000021, "DX_point_you"), (50000020, "DX_point_zuo"));
        Pools(pools, EffectDX, 2, (50000030, "DX_BeeFly"), (50000031, "DX_BeeHit"));
        Pools(pools, EffectDX, 2, (50000039, "DX_mifeng_TNT_2fei"), (50000037, "DX_mifeng_TNT_3jizhong"), (50000038, "DX_mifeng_TNT_1fashe"));
        Pools(pools, EffectDX, 2, (50000036, "DX_mifeng_hsx_2fei"), (50000034, "DX_mifeng_hsx_3jizhong"), (50000035, "DX_mifeng_hsx_1fashe"));
        Pools(pools, EffectDX, 2, (50000024, "DX_TriggerRainbow_bao"), (50000022, "DX_TriggerRainbow2f3"), (50000023, "DX_TriggerRainbow3"), (50000012, "DX_TriggerRainbow1"));
        Pools(pools, EffectDX, 2, (50000027, "DX_MToB"), (50000028, "DX_MToB2"));
        Pools(pools, EffectUI, 4, (50000045, "eff_ui_jinengshouji_bai"));
        // Eight names from 50000046 take ids up to 50000053, and the next block starts at
        // 50000054. The position of a name sets its id, so inserting one shifts those after it,
        // and a ninth name would collide with the next block and throw.
        Pools(pools, GameScene, 4, Numbered(50000046, "U_Line", "U_Line_N", "L_Line", "L_Line_N", "R_Line", "R_Line_N", "D_Line", "D_Line_N"));
        Pools(pools, GameScene, 4, Numbered(50000054, "LU", "LU_N", "RU", "RU_N", "LD", "LD_N", "RD", "RD_N"));
        Pools(pools, GameScene, 4, Numbered(50000062, "U_SLine1", "U_SLine2", "L_SLine1", "L_SLine2", "R_SLine1", "R_SLine2", "D_SLine1", "D_SLine2"));
        Pools(pools, GameScene, 4, Numbered(50000070, "U_SLine1_N", "U_SLine2_N", "L_SLine1_N", "L_SLine2_N", "R_SLine1_N", "R_SLine2_N", "D_SLine1_N", "D_SLine2_N"));
        Pools(pools, GameScene, 4, (50000029, "reshuffle"));
        Pools(pools, EffectDX, 3, (50000040, "DX_ruzhanqian"));
        Pools(pools, EffectUI, 1, (50000041, "eff_ui_s_cuizi"), (50000042, "eff_ui_saozi"));
        Pools(pools, EffectDX, 4, (50000043, "DX_Portal"));
        Pools(pools, EffectUI, 1, (50000044, "Glove"));
        EffectPools = pools;

        // Keys 1 to 7 double as file names: 3 gives "Textures/SkillElements/3".
        SkillPictures = Table("Textures/SkillElements/", Enumerable.Range(1, 7).Select(k => (k, k.ToString())).ToArray());
    }

    static void RegisterEffectPools(List<EffectPoolEntry> pools)
    {
        // Without a host the tables stay usable, but no pool is made; this is logged and not
        // thrown, so the caller carries on.
        var host = EngineHost.Current;
        if (host == null)
        {
            DebugUtils.LogError(DebugType.Effect, "No engine host is running; the effect pools are not registered.");
            return;
        }
        // Register receives the same entries whose template paths LoadTemplate asks for in the
        // loop below, so it runs before them.
        EffectTemplates.Register(host, pools);
        var manager = PoolManager.Ins;
        manager.Init();
        // Pools are added in list order, so the order of the Pools calls in LoadTables is the
        // registration order.
        foreach (var p in pools) manager.AddObjPool(p.id, manager.LoadTemplate(p.template), p.copies);
    }

    /// <summary>
    /// Builds a table by putting the folder text before each name, with no separator added. Add,
    /// unlike the indexer, throws on a repeated key, so a typing slip in a list shows at start-up
    /// instead of silently replacing a path.
    /// </summary>
    static Dictionary<int, string> Table(string folder, params (int key, string name)[] entries)
    {
        var table = new Dictionary<int, string>();
        foreach (var (key, name) in entries) table.Add(key, folder + name);
        return table;
    }

    /// <summary>
    /// Appends entries that share a folder and a copy count to the caller's list, keeping their
    /// order.
    /// </summary>
    static void Pools(List<EffectPoolEntry> pools, string folder, int copies, params (int id, string name)[] entries)
    {
        foreach (var (id, name) in entries)
        {
            // Searches the whole list built so far, so an id repeated in a different call is
            // caught as well as one within the same call.
            if (pools.Any(p => p.id == id)) throw new InvalidOperationException($"Effect pool {id} is listed twice.");
            pools.Add(new EffectPoolEntry(id, folder + name, copies));
        }
    }

    /// <summary>
    /// Pairs each name with firstId plus its position counted from 0: 50000046 with "U_Line",
    /// "U_Line_N" gives 50000046 and 50000047.
    /// </summary>
    static (int, string)[] Numbered(int firstId, params string[] names) => names.Select((n, i) => (firstId + i, n)).ToArray();

    /// <summary>
    /// Looked up on each access and not kept in a static field, so that after a change of host the
    /// properties above show the new host's values. A table reference kept by a caller does not
    /// follow such a change.
    /// </summary>
    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        /// <summary>
        /// Starting limits, X from -25 to 5 and Y from -10 to 25, which hold until the setters
        /// above replace them.
        /// </summary>
        public float MaxMoveDistanceX = 5.0f;
        public float MinMoveDistanceX = -25.0f;
        public float MaxMoveDistanceY = 25.0f;
        public float MinMoveDistanceY = -10.0f;
        /// <summary>
        /// The tables start empty instead of null, so a lookup made before LoadTables finds no key
        /// rather than failing on a null reference.
        /// </summary>
        public Dictionary<int, string> ItemCollect = new();
        public Dictionary<int, string> ElementPictures = new();
        public Dictionary<int, string> CreaterPictures = new();
        public Dictionary<int, string> CreaterTexturePictures = new();
        public Dictionary<UIType, string> UIPictures = new();
        public Dictionary<int, string> SkillPictures = new();
        public List<EffectPoolEntry> EffectPools = new();
    }
}
