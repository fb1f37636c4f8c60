using System.Globalization;

namespace Hearthmere.Framework;

/// <summary>
/// The version check's decision on the endpoint's reply "newest#flag#unused#highestThatMustUpdate"
/// (versions as integers, the version text without its dots; flag "0" makes the newest version a must).
/// </summary>
/// <param name="Outcome">What the start does.</param>
/// <param name="Answered">The endpoint answered with data.</param>
/// <param name="Malformed">The reply had a missing or non-numeric field (the start goes on).</param>
/// <param name="SavedVersion">The newest version already offered, after the decision.</param>
/// <param name="SaveVersion">The saved version changed and the version record must be written.</param>
public readonly record struct VersionDecision(VersionOutcome Outcome, bool Answered, bool Malformed, int SavedVersion, bool SaveVersion)
{
    public const string NoData = "NoData";

    /// <summary>Decides on <paramref name="reply"/> for the installed version <paramref name="native"/> and the saved version.</summary>
    public static VersionDecision Decide(string? reply, int native, int savedVersion)
    {
        if (string.IsNullOrEmpty(reply) || reply == NoData) return new(VersionOutcome.Continue, false, false, savedVersion, false);
        var fields = reply.Split('#');
        if (fields.Length < 4 || !TryInt(fields[0], out int newest) || !TryInt(fields[3], out int mustUpdate))
            return new(VersionOutcome.Continue, true, true, savedVersion, false);
        bool newestIsAMust = fields[1] == "0";

        if (newest > native && newestIsAMust) return new(VersionOutcome.ForcedUpdate, true, false, savedVersion, false);
        if (mustUpdate >= native) return new(VersionOutcome.ForcedUpdate, true, false, savedVersion, false);

        int saved = savedVersion;
        bool save = false;
        if (saved < native) { saved = native; save = true; }
        if (saved != newest)
        {
            saved = newest;
            save = true;
            if (newest > native && !newestIsAMust) return new(VersionOutcome.OptionalUpdate, true, false, saved, save);
        }
        return new(VersionOutcome.Continue, true, false, saved, save);
    }

    static bool TryInt(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
