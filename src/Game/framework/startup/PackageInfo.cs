namespace Hearthmere.Framework;

/// <summary>The installed package, as the platform reports it. Nothing in the game fills or reads it.</summary>
public sealed class PackageInfo
{
    public long firstInstallTime;
    public long lastUpdateTime;
    public string packageName = "";
    public int versionCode;
    public string versionName = "";
}
