using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Dialogs;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.Tutorials;

/// <summary>
/// The dialog canvas with the given dialogs and the tutorial manager under it, as the start-up makes
/// them, for a player on a level at a tutorial progress. The save file is removed after the set-up,
/// so it exists again only if something saved.
/// </summary>
sealed class TutorialFixture : IDisposable
{
    public readonly DialogFixture F;

    public TutorialFixture(int level, int progress, string flags = "FFF", params DialogType[] dialogs)
    {
        F = new DialogFixture(dialogs);
        TutorialTemplates.Register(Host);
        SceneObject.Instantiate(TutorialManager.TemplatePath, F.Manager.Transform);
        Save.level = level;
        Save.tutorialProgress = progress;
        Save.boosterTutorialShow = flags.Select(c => c == 'T').ToList();
        LanguageConfig.Load();
        Host.Step();
        File.Delete(F.Game.DataFile);
    }

    public EngineHost Host => F.Host;
    public UserData Save => UserDataManager.Instance.GetService();
    public TutorialManager Tutorials => TutorialManager.Instance!;
    /// <summary>The open overlay's name, "-" for none.</summary>
    public string Open => Tutorials.FirstChild?.Name ?? "-";
    public string Flags => string.Concat(Save.boosterTutorialShow.Select(f => f ? 'T' : 'F'));
    public UserData? Saved => File.Exists(F.Game.DataFile) ? FileIOHelper.Instance.ReadFile<UserData>(F.Game.DataFile) : null;

    public void Dispose() => F.Dispose();
}
