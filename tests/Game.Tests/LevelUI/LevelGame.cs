using System.Numerics;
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

    /// <summary>
    /// Plays level <paramref name="testLevel"/>: its shipped file, or <paramref name="levelText"/> in its
    /// place, with the scripted guide on or off (off unless asked: most tests play the level itself); steps to the player's control unless told not to.
    /// </summary>
    public LevelGame(int testLevel = 2, string? levelText = null, bool guide = false, bool untilPlayable = true, int seed = 4)
    {
        folder = GameTestHost.NewFolder();
        File.WriteAllText(Path.Join(folder, GameSettings.FileName), "{\"TestLevel\": " + testLevel + "}");
        Test = new GameTestHost(folder);
        Test.Host.Random.Reseed(seed);
        GameEntry.Start(Test.Host);
        GameConfig.isActiveGuide = guide;
        if (levelText != null) TestConfig.testLevelText = levelText;
        if (untilPlayable) UntilPlayable();
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.PlayerCanPlay, (_, arg) => CanPlay.Add(arg is true));
    }

    /// <summary>A board of fillers that never match, but for one possible move at the bottom left: room for every script cell.</summary>
    public static string Plain(int rows = 9, int cols = 9, params (int Row, int Col, char Key)[] squares)
    {
        var grid = Enumerable.Range(0, rows).Select(_ => Enumerable.Repeat('.', cols).ToArray()).ToArray();
        // Rows top first in the picture; (row, col) from the bottom.
        void Put(int row, int col, char key) => grid[rows - 1 - row][col] = key;
        Put(0, 0, '1'); Put(0, 1, '1'); Put(1, 2, '1');
        foreach (var (row, col, key) in squares) Put(row, col, key);
        return Boards.LevelText.OneMap(string.Join("\n", grid.Select(r => new string(r))), moves: 30);
    }

    public EngineHost Host => Test.Host;
    public GameLogic Logic => GameLogic.Instance!;
    public GameSceneUIManager Display => GameSceneUIManager.Instance!;
    public Guide Guide => Guide.Instance!;
    public DialogManagerTemp Dialogs => DialogManagerTemp.Instance!;
    public UserData Save => UserDataManager.Instance.GetService();
    public string? ActiveScene => Host.Scenes.ActiveScene?.Name;
    public DialogType[] OpenList => Dialogs.OpenningDialog.Select(d => d.type).ToArray();
    public bool CurtainShown => SceneTransManager.Instance?.BuLian?.ActiveSelf == true;
    /// <summary>The result lines kept in the local log (no endpoint is set), oldest first.</summary>
    public string[] Uploads => Host.Data.Exists(Services.LevelResultUpload.LogFile)
        ? Host.Data.ReadAllText(Services.LevelResultUpload.LogFile)!.Split('|')
        : Array.Empty<string>();

    /// <summary>Steps until the player has control (the notice closes by itself), at most 20 s.</summary>
    public void UntilPlayable() => Host.StepUntil(() => GameLogic.Instance?.isUserCanPlay == true, 1200, "the player's control");

    /// <summary>Steps until a guide step is on screen, at most 30 s.</summary>
    public void UntilShowing(string label) => Host.StepUntil(() => Guide.Instance?.Showing != null, 60 * 30, label);

    /// <summary>Steps until scene <paramref name="name"/> is active behind an opened curtain, at most 10 s.</summary>
    public void UntilScene(string name) =>
        Host.StepUntil(() => ActiveScene == name && SceneTransManager.Instance?.isReadySwitch == false && !Dialogs.DlgMask!.ActiveSelf, 600, "the scene " + name);

    /// <summary>Lets an open or close animation of a dialog end.</summary>
    public void PassAnimation() => Host.Step(30);

    public Cell Cell(int row, int col) => Logic.currentBoard!.GetCell(row, col)!;

    public Vector2 ScreenOf(int row, int col) => ScreenOf(Cell(row, col).Transform.Position);

    public Vector2 ScreenOf(Element piece) => ScreenOf(piece.Transform.Position);

    static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        Test.Dispose();
        GameTestHost.DeleteFolder(folder);
    }
}
