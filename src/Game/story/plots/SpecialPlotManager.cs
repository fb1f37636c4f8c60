using System.Xml;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// A second reader of the chapter format, for "Config/Plot/MagicPlot" (root "MagicPlot"). It logs each
/// action's time as it reads it and leaves every build's delay at 0.
/// </summary>
public class SpecialPlotManager : Component
{
    public const string ResourcePath = "Config/Plot/MagicPlot";
    const string RootName = "MagicPlot";
    static readonly ChapterFileReader reader = new(logTime: true, readDelay: false);

    public static SpecialPlotManager? Instance => EngineHost.Current?.State.Find<SpecialPlotManager>();

    public List<Task> taskList = new();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    /// <summary>Appends the file's tasks; a file that cannot be read is reported once and adds none.</summary>
    public void GetSpecialPlotData()
    {
        var text = Host.Resources.LoadText(ResourcePath);
        try
        {
            if (text == null) throw new ChapterFormatException($"\"{ResourcePath}\" is missing");
            XmlDocument document = ChapterFileReader.Parse(text, ResourcePath);
            taskList.AddRange(reader.ReadTasks(ChapterFileReader.Root(document, RootName, ResourcePath)));
        }
        catch (ChapterFormatException e)
        {
            DebugUtils.LogError(DebugType.Plot, $"The special plots are not read: {e.Message}");
        }
    }
}
