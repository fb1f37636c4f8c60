namespace Hearthmere.Bench;

/// <summary>The repository the benchmarks were built from, found upwards from the build output.</summary>
static class RepositoryRoot
{
    /// <summary>The folder holding Hearthmere.slnx; null when the benchmarks run outside the repository.</summary>
    public static string? Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Hearthmere.slnx"))) dir = dir.Parent;
        return dir?.FullName;
    }
}
