/*
 * Forwards the framework's hook calls to the game's services, static managers and level parser.
 * GameEntry.Wire installs the one shared instance; AttachServices adds the components that the
 * purchase and social members then reach through their static Instance, tolerating null.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;

namespace Hearthmere;

/// <summary>The framework's hooks answered by the platform services, the purchases, the level files and the level's tutorial layer.</summary>
public sealed class SubsystemHooks : IGameHooks
{
    public static readonly SubsystemHooks Instance = new();

    SubsystemHooks() { }

    public IReadOnlyList<string> LastingInterfaceTemplates { get; } = [TutorialManager.TemplatePath];

    public void AttachServices(SceneObject root)
    {
        root.AddComponent<FacebookUtilities>();
        root.AddComponent<Purchaser>();
        root.AddComponent<LifeManager>();
    }

    public void InitServices()
    {
        CFirebaseManager.InitFirebase();
        CSocialManager.SocialInit();
    }

    /// <summary>
    /// A null Instance gives null == true, hence false, so callers need no separate check.
    /// </summary>
    public bool PurchasesReady => Purchaser.Instance?.IsInitialized() == true;

    public void InitializePurchasing() => Purchaser.Instance?.InitializePurchasing();

    public void AnalyticsEvent(string name, IReadOnlyDictionary<string, string> attributes, int? value = null)
    {
        // Only null picks the overload without a value; 0 is still passed on.
        if (value is { } v) AnalyticsService.Event(name, attributes, v);
        else AnalyticsService.Event(name, attributes);
    }

    public bool SendBugInfo(string report)
    {
        // False means no component was there to take the report; true means handed over, not
        // delivered.
        if (FacebookUtilities.Instance is not { } social) return false;
        social.SendBugInfo(report);
        return true;
    }

    public bool IsSocialLoggedIn => FacebookUtilities.Instance?.CheckFacebookLogin() ?? false;

    public void RequestSocialLogin() => FacebookUtilities.Instance?.LoginWithFacebook();

    /// <summary>
    /// Empty means the text parsed; a failure with a null fault becomes "malformed", keeping it
    /// distinct from success.
    /// </summary>
    public string LevelFileFault(string text) => LevelReader.TryParse(text, out _, out var fault) ? "" : fault ?? "malformed";
}
