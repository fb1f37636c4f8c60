using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>Where the online services are, from the settings, and what they reached in this run.</summary>
public static class NetworkConfig
{
    /// <summary>True once the cloud copy of the save has been fetched and settled in this run.</summary>
    public static bool isSuccessfulGetDataFromService { get => Values.isSuccessfulGetDataFromService; set => Values.isSuccessfulGetDataFromService = value; }

    /// <summary>The error-log endpoint; empty when none is set (reports then stay in the local log).</summary>
    public static string ErrorLogAddress => GameSettings.Current.ErrorLogUrl;

    /// <summary>The version endpoint; empty when none is set (the version check then lets the start go on).</summary>
    public static string GetVersionURL => GameSettings.Current.VersionUrl;

    /// <summary>The level-result endpoint; empty when none is set (results stay in their local file).</summary>
    public static string AnalyticsDataAddress => GameSettings.Current.LevelResultUrl;

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public bool isSuccessfulGetDataFromService = false;
    }
}
