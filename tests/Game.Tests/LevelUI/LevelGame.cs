using Path = System.IO.Path;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>
/// The whole game from start-up on a shipped level (the test level setting), stepped to the player's
/// control, with the PlayerCanPlay messages recorded and helpers for the scene switches behind the curtain.
/// </summary>
sealed class LevelGame : IDisposable
{
    public readonly GameTestHost Test;
    public readonly List<bool> CanPlay = new();
    readonly string folder;

    public LevelGame(int testLevel = 2)
    {
        folder = GameTestHost.NewFolder();
        File.WriteAllText(Path.Join(folder, GameSettings.FileName), "{\"TestLevel\": " + testLevel + "}");
        Test = new GameTestHost(folder);
        Test.Host.Random.Reseed(4);
        GameEntry.Start(Test.Host);
        Host.StepUntil(() => GameLogic.Instance?.isUserCanPlay == true, 1200, "the player's control");
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.PlayerCanPlay, (_, arg) => CanPlay.Add(arg is true));
    }

    public EngineHost Host => Test.Host;
    public GameLogic Logic => GameLogic.Instance!;
    public GameSceneUIManager Display => GameSceneUIManager.Instance!;
    public DialogManagerTemp Dialogs => DialogManagerTemp.Instance!;
    public UserData Save => UserDataManager.Instance.GetService();
    public string? ActiveScene => Host.Scenes.ActiveScene?.Name;
    public DialogType[] OpenList => Dialogs.OpenningDialog.Select(d => d.type).ToArray();
    public bool CurtainShown => SceneTransManager.Instance?.BuLian?.ActiveSelf == true;
    /// <summary>The result lines kept in the local log (no endpoint is set), oldest first.</summary>
    public string[] Uploads => Host.Data.Exists(Services.LevelResultUpload.LogFile)
        ? Host.Data.ReadAllText(Services.LevelResultUpload.LogFile)!.Split('|')
        : Array.Empty<string>();

    /// <summary>Steps until scene <paramref name="name"/> is active behind an opened curtain, at most 10 s.</summary>
    public void UntilScene(string name) =>
        Host.StepUntil(() => ActiveScene == name && SceneTransManager.Instance?.isReadySwitch == false && !Dialogs.DlgMask!.ActiveSelf, 600, "the scene " + name);

    /// <summary>Lets an open or close animation of a dialog end.</summary>
    public void PassAnimation() => Host.Step(30);

    public void Dispose()
    {
        Test.Dispose();
        GameTestHost.DeleteFolder(folder);
    }
}
