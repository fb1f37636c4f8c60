using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// What the framework asks of the subsystems it does not know (platform services, purchases, the
/// tutorial layer, level files); the composition root implements it and sets <see cref="GameHooks.Current"/>.
/// </summary>
public interface IGameHooks
{
    /// <summary>Templates the start-up instantiates under the lasting interface "UI" while loading.</summary>
    IReadOnlyList<string> LastingInterfaceTemplates { get; }

    /// <summary>Adds the platform services' components to the start-up's root object.</summary>
    void AttachServices(SceneObject root);

    /// <summary>Sets up the analytics and social services.</summary>
    void InitServices();

    bool PurchasesReady { get; }

    void InitializePurchasing();

    /// <summary>Reports an analytics event, with a value when one is given.</summary>
    void AnalyticsEvent(string name, IReadOnlyDictionary<string, string> attributes, int? value = null);

    /// <summary>Hands an error report to the social component for upload; false when there is none.</summary>
    bool SendBugInfo(string report);

    /// <summary>The player is logged in to the social network.</summary>
    bool IsSocialLoggedIn { get; }

    /// <summary>Asks the social component for a log-in.</summary>
    void RequestSocialLogin();

    /// <summary>Why a level file's text is refused, checked as every level file is; empty when it is sound.</summary>
    string LevelFileFault(string text);
}
