using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;
using Task = Hearthmere.Story.Task;

namespace Hearthmere.Game.Tests.Story.Lint;

/// <summary>A castle slot as the castle scene builds it: its name, its build kind and how many stages it builds in (0: none).</summary>
public sealed record CastleSlot(string Name, string Kind, int Stages);

/// <summary>One action of a chapter file and where it stands, in words a lint message can show.</summary>
public sealed record PlacedAction(int Chapter, int TaskId, int Step, int Number, CDAction Action)
{
    public override string ToString() => $"chapter {Chapter} task {TaskId}" + (Step >= 0 ? $" step {Step}" : "") + $" action {Number}";
}

/// <summary>
/// Every shipped story file read once through the game's own readers on a headless host, with the
/// castle scene built to know its slots: plain data the lint rules look at after the host is gone.
/// </summary>
public sealed class StoryFiles
{
    public const string PlotFolder = "Config/Plot", TaskFolder = "Config/Task";

    /// <summary>What the readers logged as errors or warnings while reading the files.</summary>
    public List<string> ReadProblems { get; } = new();
    /// <summary>The chapter and table files found in the resource folders, by name without extension.</summary>
    public List<string> ChapterFileNames { get; } = new();
    public List<string> TableFileNames { get; } = new();
    public Dictionary<int, List<Task>> Chapters { get; } = new();
    public Dictionary<int, List<TaskConfigData>> Tables { get; } = new();
    public List<StageConfigData> StageRows { get; private set; } = new();
    public Dictionary<(int Room, int Item), CastleSlot> Castle { get; } = new();
    public Dictionary<LanguageCode, Dictionary<string, string>> Languages { get; } = new();
    /// <summary>The keys of both language tables in file order, repeats kept.</summary>
    public List<string> LanguageKeys { get; } = new();
    public List<PlotConfigData> PlotRows { get; private set; } = new();
    public List<ItemAniConfigData> ItemAniRows { get; private set; } = new();
    public HashSet<string> CameraKeys { get; private set; } = new();
    public HashSet<string> DialogKeys { get; private set; } = new();
    public HashSet<int> RoleAniIds { get; private set; } = new();
    public List<RoleConfigData> RoleRows { get; private set; } = new();
    /// <summary>The idle-action file's actions as read, its action elements, and what its reader logged.</summary>
    public List<IDInfo> IdleActions { get; } = new();
    public int IdleActionElements { get; private set; }
    public List<string> IdleProblems { get; } = new();

    /// <summary>Every command of the idle file's character parts, with where it stands.</summary>
    public IEnumerable<(string At, RoleType Role, string Command)> IdleCommands =>
        IdleActions.SelectMany((a, i) => a.actions.SelectMany((step, j) => step.roleConfig.roles.SelectMany(r =>
            r.Value.anim.Select(command => ($"idle action {i + 1} step {j + 1}", r.Key, command)))));

    /// <summary>The chapter files' actions in story order: chapter, task, step, action.</summary>
    public IEnumerable<PlacedAction> Actions =>
        Chapters.OrderBy(c => c.Key).SelectMany(c => c.Value.SelectMany((t, i) => t.subTaskList is { } steps
            ? steps.SelectMany((s, j) => (s.actions ?? []).Select((a, k) => new PlacedAction(c.Key, TaskId(c.Key, i), j, k + 1, a)))
            : (t.actions ?? []).Select((a, k) => new PlacedAction(c.Key, TaskId(c.Key, i), -1, k + 1, a))));

    /// <summary>The task id of a list position: chapter 1 alone starts with task 0.</summary>
    public static int TaskId(int chapter, int position) => chapter == 1 ? position : position + 1;

    /// <summary>Reads the shipped files; <paramref name="replace"/> may first put texts over some of them (by resource path).</summary>
    public static StoryFiles Read(IReadOnlyDictionary<string, string>? replace = null)
    {
        using var game = new GameTestHost();
        foreach (var (path, text) in replace ?? new Dictionary<string, string>()) game.Host.Resources.RegisterText(path, text);
        var files = new StoryFiles();
        files.ReadAll(game);
        return files;
    }

    void ReadAll(GameTestHost game)
    {
        var resources = game.Host.Resources;
        ChapterFileNames.AddRange(FileNames(resources.Root, PlotFolder, "Chapter*.xml"));
        TableFileNames.AddRange(FileNames(resources.Root, TaskFolder, "chapter*.json"));
        var save = UserDataManager.Instance.GetService();
        var stage = new SceneObject("StageManage").AddComponent<StageManage>();
        StageRows = stage.stageConfig;
        for (int c = 1; c <= GeneralConfig.MaxStage; c++)
        {
            save.stage = c;
            stage.LoadChapterInfo();
            Chapters[c] = stage.taskList.ToList();
            if (TaskTable.Read(c) is { } rows) Tables[c] = rows;
        }

        LanguageConfig.Load();
        foreach (var (language, texts) in LanguageConfig.LanguageTable!) Languages[language] = new(texts);
        LanguageKeys.AddRange(LanguageConfig.languageConfig!.data.Concat(LanguageConfig.plotLanguageConfig!.data).Where(r => r != null).Select(r => r.Key ?? ""));

        PlotRows = PlotTables.LoadPlotConfig();
        ItemAniRows = TaskTable.ReadRows<ItemAniConfigData>(PlotItemAniManager.ItemAniConfigPath) ?? new();
        CameraKeys = PlotTables.LoadCameraConfig().Select(r => r.Key).ToHashSet();
        DialogKeys = PlotTables.LoadDialogConfig().Select(r => r.Key).ToHashSet();
        RoleAniIds = PlotTables.LoadRoleAniConfig().Select(r => r.ID).ToHashSet();
        RoleRows = TaskTable.ReadRows<RoleConfigData>(RoleManager.ConfigPath) ?? new();
        // The castle below is built without the effects the game registers; what it logs is no file's fault.
        ReadProblems.AddRange(game.Log.Where(l => l.Type != LogType.Log).Select(l => l.Message));

        int logged = game.Log.Count;
        var idle = new SceneObject("IdleConfigManager").AddComponent<IdleConfigManager>();
        idle.LoadIdleActionConfigInfo();
        IdleActions.AddRange(idle.taskList);
        IdleActionElements = game.Host.Resources.LoadText(IdleConfigManager.ConfigPath) is { } idleText
            ? System.Xml.Linq.XDocument.Parse(idleText).Root?.Elements().Count() ?? 0 : 0;
        IdleProblems.AddRange(game.Log.Skip(logged).Where(l => l.Type != LogType.Log).Select(l => l.Message));

        game.Host.Step();
        var castle = CastleLand.Build();
        for (int r = 0; r < castle.rooms.Count; r++)
            for (int i = 0; castle.GetItem(r, i) is { } item; i++)
                Castle[(r, i)] = new CastleSlot(item.Name, item.GetType().Name, StagesOf(item));
    }

    // The stage builds a kind takes after its first build: the bookshelf's three, the desk group's second look.
    static int StagesOf(ItemAnim item) => item switch
    {
        ItemStageAnim => ItemStageAnim.StageCount,
        Item_Select_GroupWIthStage => 2,
        _ => 0,
    };

    static IEnumerable<string> FileNames(string root, string folder, string pattern) =>
        Directory.GetFiles(Path.Join(root, folder), pattern).Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!;
}
