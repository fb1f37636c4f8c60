
namespace Hearthmere.Framework;

/// <summary>The game's scenes; a value's name is the name of the scene to load.</summary>
public enum SceneType
{
    GameScene = 0,
    LoadingScene = 1,
    CastleScene = 2,
    SwitchScene = 3,
    LogoScene = 4,
}
