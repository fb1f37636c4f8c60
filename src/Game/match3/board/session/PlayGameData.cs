using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>Holds the match-3 tuning record, loaded once from its resource on first use.</summary>
public class PlayGameData : Singleton<PlayGameData>
{
    /// <summary>The tuning record; null when the resource is missing or unreadable (logged).</summary>
    public DemoConfig? gameConfig;

    public PlayGameData() => Init();

    public void Init()
    {
        var text = EngineHost.Current?.Resources.LoadText(DemoConfig.ResourcePath);
        if (text == null)
        {
            DebugUtils.LogError(DebugType.Other, $"The tuning record '{DemoConfig.ResourcePath}' is missing.");
            return;
        }
        gameConfig = DemoConfig.FromJson(text, DemoConfig.ResourcePath);
    }
}
