namespace Hearthmere.Bench;

/// <summary>The throwaway data folders the benchmarks' hosts write to.</summary>
static class BenchFolder
{
    /// <summary>A new folder path under the system's temporary folder, named by <paramref name="prefix"/> and a fresh id.</summary>
    public static string New(string prefix) => Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));

    /// <summary>Deletes the folder with all in it; one still in use or already gone is left to the system.</summary>
    public static void Delete(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
