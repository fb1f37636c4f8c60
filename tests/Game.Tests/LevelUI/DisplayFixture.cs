using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>
/// The in-level display as the level scene builds it, over a level controller holding a level record
/// with the given target counts (13 slots), the audio player with the tick and praise clips, and the
/// frame dispatcher. The targets are built after the display's first frame.
/// </summary>
sealed class DisplayFixture : IDisposable
{
    public readonly GameTestHost Game = new();
    public readonly GameLogic Logic;
    public readonly GameSceneUIManager Display;
    public readonly LevelData Data;

    public DisplayFixture(int[] targets, int[]? skill = null)
    {
        GeneralConfig.Load();
        var resources = Host.Resources;
        resources.RegisterSpriteFactory("", _ => resources.Placeholder);
        var root = new SceneObject("GameManager");
        root.AddComponent<UpdateManager>();
        foreach (var clip in new[] { GameSceneUIManager.TickSound, GameSceneUIManager.PraiseSound })
            resources.RegisterClip("Sound/" + clip, AudioClip.Create(clip, new float[50], 100));
        UserDataManager.Instance.userData.soundEnabled = true;
        AudioManager.RegisterTemplate(Host);
        SceneObject.Instantiate(AudioManager.TemplatePath, root.Transform);
        MainCamera.Create(Color.Black);
        Logic = new SceneObject("GameScene").AddComponent<GameLogic>();
        Data = new LevelData
        {
            move = 20,
            targetList = (int[])targets.Clone(),
            targetListByCollect = (int[])targets.Clone(),
            skillProbabilityList = skill ?? new int[7],
            probabilityList = new[] { 10, 10, 10, 10, 0, 0, 0 },
        };
        Logic.InitLevel(Data);
        GameSceneUIBuilder.RegisterTemplates(Host);
        Display = GameSceneUIBuilder.Build(Host);
        Host.Step();
        Display.InitTargetInfo(Logic.tarIDArray);
    }

    public EngineHost Host => Game.Host;
    public int Ticks => ((HeadlessPlatform)Host.Platform).Audio.Played.Count(p => p.ClipName == GameSceneUIManager.TickSound);

    /// <summary>What display position <paramref name="i"/> shows: its count text, whether the text is shown, whether the tick is.</summary>
    public (string Text, bool TextShown, bool Tick) Item(int i) =>
        (Display.targetTextArray[i]!.Value, Display.targetTextArray[i]!.SceneObject.ActiveSelf, Display.targetGouArray[i]!.SceneObject.ActiveSelf);

    public void Dispose()
    {
        Game.Dispose();
    }
}
