namespace Hearthmere.Framework;

/// <summary>The device's system version, as the platform reports it. Nothing in the game fills or reads it.</summary>
public sealed class DeviceInfo
{
    public string CODENAME = "";
    public string INCREMENTAL = "";
    public string RELEASE = "";
    public int SDK;
}
