using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>Where the executable hands over to the game: registers the scenes and loads the first.</summary>
public static class GameEntry
{
    public const string LoadingScene = "Loading";

    public static void Start(EngineHost host)
    {
        host.Scenes.Register(LoadingScene, LoadingPlaceholder.Build);
        host.Scenes.LoadScene(LoadingScene);
    }
}
