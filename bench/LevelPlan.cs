using System.Text.Json;

namespace Hearthmere.Bench;

/// <summary>
/// The shipped levels' plan ("bench/LevelPlan.json"): per level the element it brings in or leans on
/// and its tier, and per tier the band the automatic player's first-attempt win rate must fall in.
/// </summary>
sealed class LevelPlan
{
    public const string FileName = "LevelPlan.json";

    /// <summary>One level of the plan.</summary>
    public sealed record Entry(int Level, string Tier, string Element);

    /// <summary>Win-rate bands in percent, lowest and highest included, by tier.</summary>
    public IReadOnlyDictionary<string, (int Low, int High)> Bands { get; init; } = new Dictionary<string, (int, int)>();

    public IReadOnlyList<Entry> Levels { get; init; } = Array.Empty<Entry>();

    /// <summary>The plan read from <paramref name="file"/>; throws when it is malformed or names a tier without a band.</summary>
    public static LevelPlan Read(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var bands = new Dictionary<string, (int, int)>();
        foreach (var band in doc.RootElement.GetProperty("bands").EnumerateObject())
            bands[band.Name] = (band.Value[0].GetInt32(), band.Value[1].GetInt32());
        var levels = new List<Entry>();
        foreach (var row in doc.RootElement.GetProperty("levels").EnumerateArray())
        {
            var entry = new Entry(row.GetProperty("level").GetInt32(), row.GetProperty("tier").GetString() ?? "",
                row.GetProperty("element").GetString() ?? "");
            if (!bands.ContainsKey(entry.Tier)) throw new InvalidDataException($"level {entry.Level}: tier '{entry.Tier}' has no band");
            levels.Add(entry);
        }
        return new LevelPlan { Bands = bands, Levels = levels };
    }
}
