using System.Globalization;
using System.Text;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// One comma-separated line of facts about a finished attempt, posted to the level-result endpoint;
/// a line that is not acknowledged goes to the local log "levelData.txt" instead.
/// </summary>
public static class LevelResultUpload
{
    /// <summary>Local file of undelivered lines, joined by "|", oldest first.</summary>
    public const string LogFile = "levelData.txt";
    /// <summary>Path of the endpoint under the configured scheme, host and port.</summary>
    public const string EndpointPath = "/analytics/hearthmere_level_analysis_android.php";
    /// <summary>The reply that acknowledges a line.</summary>
    public const string Acknowledged = "success";
    /// <summary>Lines the local log keeps; older ones are dropped.</summary>
    public const int MaxLogLines = 500;
    /// <summary>Longest plausible attempt, seconds.</summary>
    public const int MaxPlaySeconds = 108000;

    /// <summary>The three outcome flags of a result code: gave up, won without bought moves, lost or won with them.</summary>
    public static (int, int, int) OutcomeFlags(int finishIndex, bool usedAddStep) => finishIndex switch
    {
        1 => usedAddStep ? (0, 0, 1) : (0, 1, 0),
        2 => (0, 0, 1),
        3 => (1, 0, 0),
        _ => (0, 0, 0),
    };

    /// <summary>Whether the wealth held is plausible for a report.</summary>
    public static bool WealthPlausible(int coins, int scrolls) => coins >= 0 && coins <= 5_000_000 && scrolls >= 0 && scrolls <= 1000;

    /// <summary>The version's digits: parts joined, empty parts and leading "0" parts left out.</summary>
    public static string VersionDigits(string version)
    {
        var sb = new StringBuilder();
        foreach (var part in (version ?? "").Split('.'))
        {
            if (part.Length == 0) continue;
            if (sb.Length == 0 && part == "0") continue;
            sb.Append(part);
        }
        return sb.ToString();
    }

    /// <summary>Entries written one after another.</summary>
    public static string Digits(int[]? list)
    {
        var sb = new StringBuilder();
        if (list != null) foreach (int n in list) sb.Append(n.ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>Builds the result line.</summary>
    public static string BuildLine(int level, string version, int coins, int scrolls, int seconds, int finishIndex,
        bool usedAddStep, int[]? usage, int[]? purchase, int[]? target, int stepCount)
    {
        var (a, b, c) = OutcomeFlags(finishIndex, usedAddStep);
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("HearthmereAnalyticsAndroid,");
        sb.Append(level.ToString(inv)).Append(',')
          .Append(VersionDigits(version)).Append(',')
          .Append(coins.ToString(inv)).Append(',')
          .Append(scrolls.ToString(inv)).Append(',')
          .Append(seconds.ToString(inv)).Append(",1,")
          .Append(a).Append(',').Append(b).Append(',').Append(c).Append(',')
          .Append(Digits(usage)).Append(',')
          .Append(Digits(purchase)).Append(',');
        for (int i = 0; i < 4; i++)
            sb.Append((target != null && i < target.Length ? target[i] : 0).ToString(inv)).Append(',');
        sb.Append(stepCount.ToString(inv));
        return sb.ToString();
    }

    /// <summary>Seconds since the attempt began, in the engine clock's whole seconds (32-bit).</summary>
    public static int SecondsPlayed(int levelStartTime) => unchecked((int)(Clock.Ticks / 10_000_000) - levelStartTime);

    /// <summary>Posts a line; an unacknowledged or failed post, or no endpoint, keeps it in the local log.</summary>
    public static void Post(string line)
    {
        string address = NetworkConfig.AnalyticsDataAddress;
        var host = EngineHost.Current;
        if (string.IsNullOrEmpty(address) || host == null)
        {
            SaveFailed(line);
            return;
        }
        host.Web.PostForm(address.TrimEnd('/') + EndpointPath,
            new[] { new KeyValuePair<string, string>("data", line) }, op =>
            {
                if (!op.Succeeded)
                {
                    DebugUtils.Log(DebugType.NetWork, "   |      " + op.Error + "    Analytics|    ");
                    SaveFailed(line);
                }
                else
                {
                    DebugUtils.Log(DebugType.NetWork, op.Text ?? "");
                    if (op.Text != Acknowledged) SaveFailed(line);
                }
                if (op.Headers.TryGetValue("response", out var response)) DebugUtils.Log(DebugType.NetWork, response);
            });
    }

    /// <summary>Appends a line to the local log, dropping the oldest past <see cref="MaxLogLines"/>; a failed write is logged.</summary>
    /// <remarks>
    /// A line that fits is appended, so a level's end costs no rewrite and no disk sync; a blank log, an
    /// unreadable one or a full one is written whole.
    /// </remarks>
    public static void SaveFailed(string savaData)
    {
        var data = EngineHost.Current?.Data;
        if (data == null)
        {
            DebugUtils.LogError(DebugType.NetWork, "No data folder; a level result is lost.");
            return;
        }
        try
        {
            bool exists = data.Exists(LogFile);
            string? old = exists ? data.ReadAllText(LogFile) : null;
            bool written;
            if (!exists || old == "")
                written = data.AppendAllText(LogFile, savaData);
            else if (old != null && old != " " && old.AsSpan().Count('|') + 1 < MaxLogLines)
                written = data.AppendAllText(LogFile, "|" + savaData);
            else
                written = data.WriteAllText(LogFile, string.Join("|", Trimmed(old, savaData)));
            if (!written)
                DebugUtils.LogError(DebugType.NetWork, $"Could not write {LogFile}; a level result is lost.");
        }
        catch (Exception e)
        {
            DebugUtils.LogError(DebugType.NetWork, $"Could not write {LogFile}: {e.Message}");
        }
    }

    static List<string> Trimmed(string? old, string line)
    {
        var lines = new List<string>();
        if (!string.IsNullOrEmpty(old) && old != " ") lines.AddRange(old.Split('|'));
        lines.Add(line);
        if (lines.Count > MaxLogLines) lines.RemoveRange(0, lines.Count - MaxLogLines);
        return lines;
    }
}
