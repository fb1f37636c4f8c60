using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>
/// The level-start dialog with the purchase and lives dialogs, a scene switcher whose level scene only
/// records that it was entered, and a save at the given level. Pictures are named after their paths.
/// </summary>
sealed class EnterGameCastle : IDisposable
{
    public readonly DialogFixture F = new(D.EnterGameDlg, D.BuyInGameDlg, D.GetLifeDlg);
    public readonly List<string> Switches = new();

    public EnterGameCastle(int level)
    {
        var resources = F.Host.Resources;
        resources.RegisterSpriteFactory("", key => new Sprite(key, resources.Placeholder.Texture, new RectangleI(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f)));
        SceneObject.DontDestroyOnLoad(F.Manager.SceneObject);
        SceneObject.DontDestroyOnLoad(UpdateManager.Instance!.SceneObject);
        SceneTransManager.Create();
        F.Host.Scenes.Register(InitGame.GameSceneName, _ => Switches.Add("level scene"));
        Save.level = level;
        LanguageConfig.Load();
        AnalyticsService.Clear();
    }

    public UserData Save => UserDataManager.Instance.GetService();
    public EnterGameDlg Dialog => (EnterGameDlg)F.Dialog(D.EnterGameDlg);

    public void Open(object? argument = null) => F.Open(D.EnterGameDlg, argument);

    /// <summary>Makes <paramref name="text"/> the downloaded copy of the save's level, which the dialog reads first.</summary>
    public void HotFix(string text) => F.Host.Data.WriteAllText(LevelReader.HotFixName(Save.level), text);

    /// <summary>Steps past the curtain's close and the load it starts.</summary>
    public void PassCurtain() => F.Host.Step((int)(SceneTransManager.CloseSeconds * 60) + 60);

    public void Dispose() => F.Dispose();
}
