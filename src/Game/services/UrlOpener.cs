using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// The one way the game opens an address. Only web and mail addresses pass: an address comes from a
/// settings file, which must not be able to start programs. The opener belongs to the host: the
/// desktop's with a window, a recording one without.
/// </summary>
public static class UrlOpener
{
    public static readonly string[] Schemes = ["https", "http", "mailto"];
    /// <summary>The store page when no store link is set; not a web address, so it is refused.</summary>
    public const string MarketPrefix = "market://details?id=";

    /// <summary>The opener of the running host.</summary>
    public static IUrlOpener Current
    {
        get
        {
            var host = (EngineHost.Current ?? throw new InvalidOperationException("No engine host is running."));
            return host.State.Get<IUrlOpener>(() => host.Platform.IsHeadless ? new RecordingUrlOpener() : new DesktopUrlOpener());
        }
    }

    /// <summary>Makes <paramref name="opener"/> the running host's opener.</summary>
    public static void Use(IUrlOpener opener) => HostState.Current.Set(opener);

    /// <summary>The game's store page: the store link setting, else the market address.</summary>
    public static string StorePage =>
        GeneralConfig.AndroidStoreLink is { Length: > 0 } link ? link : MarketPrefix + ApplicationInfo.Identifier;

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Schemes.Contains(uri.Scheme)) return false;
        return uri.Scheme == Uri.UriSchemeMailto || uri.Host.Length > 0;
    }

    /// <summary>Opens <paramref name="url"/> when it passes the check; else logs why, opens nothing and answers false.</summary>
    public static bool Open(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            DebugUtils.LogWarning(DebugType.Other, "No address is set; nothing is opened.");
            return false;
        }
        if (!IsAllowed(url))
        {
            DebugUtils.LogWarning(DebugType.Other, $"Only https, http and mailto addresses are opened; refused: {url}");
            return false;
        }
        Current.Open(url);
        return true;
    }
}
