using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Localisation;

/// <summary>
/// A headless host on its own resource folder holding the given language tables (and, on request, a
/// Chinese font file), with a fresh save in the given language and the engine log captured.
/// </summary>
public sealed class LocalisationHost : IDisposable
{
    readonly IDisposable capture;
    readonly string resources;

    /// <param name="table">The interface table's JSON, or null for none.</param>
    /// <param name="plotTable">The story table's JSON, or null for none.</param>
    public LocalisationHost(string? table, string? plotTable = null, LanguageCode language = LanguageCode.English, bool chineseFont = false)
    {
        resources = GameTestHost.NewFolder();
        var fonts = Path.Combine(resources, "Font");
        Directory.CreateDirectory(fonts);
        var title = Path.Combine(AppContext.BaseDirectory, "Resources", Fonts.TitlePath + ".ttf");
        File.Copy(title, Path.Combine(fonts, "PoetsenOne-Regular.ttf"));
        // Headless text has fixed metrics, so any font file stands in for the Chinese one.
        if (chineseFont) File.Copy(title, Path.Combine(resources, Fonts.ChinesePath + ".ttf"));
        Directory.CreateDirectory(Path.Combine(resources, "Config"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Resources", "Config", GameSettings.FileName), Path.Combine(resources, "Config", GameSettings.FileName));
        if (table != null) Write(LanguageConfig.LanguageTablePath, table);
        if (plotTable != null) Write(LanguageConfig.PlotLanguageTablePath, plotTable);

        EngineLog.Quiet = true;
        capture = EngineLog.Capture((m, _, t) => { lock (Log) Log.Add((t, m)); });
        Data = GameTestHost.NewFolder();
        Host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = Data, ResourceRoot = resources, Seed = 1, Clock = new ManualClock(GameTestHost.DefaultNow) });
        UserDataManager.Instance.GetService().language = language;
        UserDataManager.Instance.Save();
    }

    public EngineHost Host { get; }
    public string Data { get; }
    public List<(LogType Type, string Message)> Log { get; } = new();
    public List<string> Errors => Log.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message).ToList();
    public List<string> Warnings => Log.Where(l => l.Type == LogType.Warning).Select(l => l.Message).ToList();
    public UserData Save => UserDataManager.Instance.GetService();

    /// <summary>A table of rows given as (key, CN, EN, FR, ES, DE); null or empty leaves a column out.</summary>
    public static string Table(params (string Key, string? CN, string? EN, string? FR, string? ES, string? DE)[] rows)
    {
        var list = new LanguageConfigDataList();
        foreach (var r in rows)
            list.data.Add(new LanguageConfigData { Key = r.Key, CN = r.CN ?? "", EN = r.EN ?? "", FR = r.FR ?? "", ES = r.ES ?? "", DE = r.DE ?? "" });
        return System.Text.Json.JsonSerializer.Serialize(list);
    }

    /// <summary>A text control under a canvas, authored with <paramref name="key"/>.</summary>
    public LocalizationText Control(string key, bool active = true)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // Built inactive, as a template is, so the key is there when the control wakes.
        var obj = new SceneObject("Text " + key, canvas.Transform);
        obj.SetActive(false);
        var text = obj.AddComponent<LocalizationText>();
        text.KeyString = key;
        obj.SetActive(active);
        return text;
    }

    void Write(string path, string json)
    {
        var file = Path.Combine(resources, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    public void Dispose()
    {
        capture.Dispose();
        Host.Dispose();
        GameTestHost.DeleteFolder(resources);
        GameTestHost.DeleteFolder(Data);
    }
}
