using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

/// <summary>A test host with the chapter loader on it and the save at a chapter; chapter files given as text replace the shipped ones.</summary>
public sealed class ChapterHost : IDisposable
{
    public readonly GameTestHost Game;
    readonly string? bareResources;

    /// <param name="shippedChapters">False: the resources hold the settings alone, no chapter file.</param>
    public ChapterHost(int savedChapter = 1, bool shippedChapters = true)
    {
        if (!shippedChapters)
        {
            bareResources = GameTestHost.NewFolder();
            var settings = Path.Join("Config", "Settings.json");
            Directory.CreateDirectory(Path.Join(bareResources, "Config"));
            System.IO.File.Copy(Path.Join(AppContext.BaseDirectory, "Resources", settings), Path.Join(bareResources, settings));
        }
        Game = new GameTestHost(resourceRoot: bareResources);
        Save.stage = savedChapter;
        Stage = new SceneObject("StageManage").AddComponent<StageManage>();
    }

    public StageManage Stage { get; }
    public UserData Save => UserDataManager.Instance.GetService();
    public List<string> PlotErrors => Game.Errors.Where(e => e.StartsWith("Plot : ", StringComparison.Ordinal)).ToList();

    /// <summary>Registers "Config/Plot/Chapter" + number with the text.</summary>
    public ChapterHost File(int chapter, string xml)
    {
        Game.Host.Resources.RegisterText(StageManage.ChapterPathPrefix + chapter, xml);
        return this;
    }

    /// <summary>A chapter file of the given number whose root holds the task elements.</summary>
    public static string Chapter(int chapter, string tasks) => $"""<?xml version="1.0" encoding="UTF-8"?><Chapter{chapter}>{tasks}</Chapter{chapter}>""";

    /// <summary>Reads the one action of a one-task chapter-1 file.</summary>
    public CDAction ReadAction(string action)
    {
        File(1, Chapter(1, $"<Task1>{action}</Task1>"));
        Stage.LoadChapterInfo();
        Assert.Empty(PlotErrors);
        return Assert.Single(Assert.Single(Stage.taskList).actions!);
    }

    public void Dispose()
    {
        Game.Dispose();
        if (bareResources != null) GameTestHost.DeleteFolder(bareResources);
    }
}

/// <summary>Runs the code under a culture that writes numbers with a decimal comma, on this thread only.</summary>
public sealed class CommaCulture : IDisposable
{
    readonly CultureInfo before = CultureInfo.CurrentCulture;

    public CommaCulture()
    {
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
    }

    public void Dispose() => CultureInfo.CurrentCulture = before;
}
