namespace Hearthmere.Engine;

/// <summary>The folder where the game keeps its files between runs.</summary>
public sealed class PersistentData
{
    public PersistentData(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>
    /// The folder to use: an explicit one, else HEARTHMERE_DATA, else the user's data folder
    /// (~/.local/share/Hearthmere on Linux).
    /// </summary>
    public static string ResolveRoot(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return explicitFolder;
        var env = Environment.GetEnvironmentVariable("HEARTHMERE_DATA");
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "Hearthmere");
    }
}
