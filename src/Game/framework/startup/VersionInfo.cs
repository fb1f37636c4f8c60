namespace Hearthmere.Framework;

/// <summary>The version record kept in its own file.</summary>
public sealed class VersionInfo
{
    public int Version = -1;
}
