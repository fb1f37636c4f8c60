using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>A loading screen that loads the castle scene in the background, with its bar and a random loading tip.</summary>
public class ReloadCastleScene : Component
{
    public const float BarStart = 0.1f;

    public LocalizationText? loadingText;
    public Slider? loadingBar;
    public SceneLoadOperation? asyncMainScene;

    protected override void Start()
    {
        if (loadingBar != null) loadingBar.Value = BarStart;
        loadingText?.SetKeyString("MainLoadingText" + Host.CosmeticRandom.Range(1, 6));
        asyncMainScene = Host.Scenes.LoadSceneAsync(InitGame.CastleSceneName);
    }

    protected override void Update()
    {
        if (asyncMainScene is { IsDone: false } load && loadingBar != null) loadingBar.Value = load.Progress + BarStart;
    }
}
