using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>Where the executable hands over to the game: registers the scenes and loads the first.</summary>
public static class GameEntry
{
    public static void Start(EngineHost host)
    {
        TutorialManager.RegisterTemplate(host);
        SceneTransition.RegisterTemplate(host);
        host.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        host.Scenes.Register(InitGame.CastleSceneName, CastleScene.Build);
        host.Scenes.Register(InitGame.GameSceneName, GameScene.Build);
        host.Scenes.LoadScene(LoadingScene.Name);
    }
}
