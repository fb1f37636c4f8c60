using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>Text helpers of the plot files.</summary>
public static class MathTool
{
    /// <summary>
    /// The vector of a text such as "(1.5, 0.0, -2.0)": parentheses dropped, the first three pieces
    /// between commas read with a point as decimal mark, further pieces ignored.
    /// </summary>
    /// <exception cref="FormatException">The text has fewer than three numbers.</exception>
    public static Vector3 GetVec3ByString(string text) =>
        TryGetVec3ByString(text, out var v) ? v : throw new FormatException($"\"{text}\" is not a vector of three numbers");

    internal static bool TryGetVec3ByString(string? text, out Vector3 vector)
    {
        vector = default;
        if (text == null) return false;
        var pieces = text.Replace("(", "").Replace(")", "").Split(',');
        if (pieces.Length < 3) return false;
        Span<float> xyz = stackalloc float[3];
        for (int i = 0; i < 3; i++)
            if (!TryParseFloat(pieces[i], out xyz[i])) return false;
        vector = new Vector3(xyz[0], xyz[1], xyz[2]);
        return true;
    }

    /// <summary>A number as the plot files write it, whatever the player's culture.</summary>
    internal static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>One key drawn with a chance in proportion to its weight, with the game's generator; "None" for an empty map.</summary>
    public static string GetRandomKeyFromWeightDict(Dictionary<string, int> weights)
    {
        int sum = weights.Values.Sum();
        if (weights.Count == 0 || sum <= 0) return "None";
        var random = EngineHost.Current?.Random ?? throw new InvalidOperationException("No engine host is running.");
        return KeyAtDraw(weights, random.Range(1, sum + 1));
    }

    /// <summary>The first key, in the map's order, at which the running sum of weights reaches the draw.</summary>
    internal static string KeyAtDraw(Dictionary<string, int> weights, int draw)
    {
        int total = 0;
        foreach (var (key, weight) in weights)
        {
            total += weight;
            if (total >= draw) return key;
        }
        return "None";
    }
}
