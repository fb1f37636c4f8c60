namespace Hearthmere.Game.Tests;

/// <summary>A temporary folder shared by several hosts, deleted at the end.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = GameTestHost.NewFolder();

    public void Dispose() => GameTestHost.DeleteFolder(Path);
}
