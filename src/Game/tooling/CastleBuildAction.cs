using System.Globalization;

namespace Hearthmere.Tooling;

/// <summary>
/// One build action of --build: the 0-based room and item positions, the plot's stage (1 and up; 0 for
/// a build without stages), the delay in seconds before the effect, and the style 0..2 the style
/// chooser is answered with when the item opens it.
/// </summary>
public sealed record CastleBuildAction(int Room, int Item, int Stage = 0, float Delay = 0f, int Style = 0)
{
    public const string StyleWord = "style";

    /// <summary>
    /// Actions split by ";", each "ROOM ITEM [STAGE [DELAY]] [style K]"; null with the reason when one is
    /// not of that form.
    /// </summary>
    public static List<CastleBuildAction>? ParseList(string spec, out string? error)
    {
        error = null;
        var list = new List<CastleBuildAction>();
        foreach (var part in spec.Split(';'))
        {
            var fields = part.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).ToList();
            if (fields.Count == 0) continue;
            int style = 0;
            int word = fields.IndexOf(StyleWord);
            if (word >= 0)
            {
                if (word != fields.Count - 2 || !int.TryParse(fields[^1], NumberStyles.None, CultureInfo.InvariantCulture, out style) || style > 2)
                {
                    error = $"'{part.Trim()}': the style comes last, as 'style K' with K 0, 1 or 2";
                    return null;
                }
                fields.RemoveRange(word, 2);
            }
            const NumberStyles whole = NumberStyles.None;
            if (fields.Count > 4
                || !int.TryParse(fields[0], whole, CultureInfo.InvariantCulture, out int room)
                || fields.Count < 2 || !int.TryParse(fields[1], whole, CultureInfo.InvariantCulture, out int item))
            {
                error = $"'{part.Trim()}' is not ROOM ITEM [STAGE [DELAY]] of whole positions from 0";
                return null;
            }
            int stage = 0;
            float delay = 0;
            if (fields.Count > 2 && !int.TryParse(fields[2], whole, CultureInfo.InvariantCulture, out stage))
            {
                error = $"'{part.Trim()}': the stage is a whole number, 0 for none";
                return null;
            }
            if (fields.Count > 3 && (!float.TryParse(fields[3], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out delay) || !float.IsFinite(delay)))
            {
                error = $"'{part.Trim()}': the delay is seconds, 0 or more";
                return null;
            }
            list.Add(new CastleBuildAction(room, item, stage, delay, style));
        }
        if (list.Count == 0) error = "no build action given";
        return list.Count == 0 ? null : list;
    }
}
