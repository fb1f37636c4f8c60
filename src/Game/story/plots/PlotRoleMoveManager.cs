/*
 * Moves castle characters for a plot step and tells the plot runner when the move is over.
 * StartRoleMove picks a table row and starts two routines: Move gives the orders and polls the
 * characters, while Watch waits for isStepFinished and then calls FinishStep. The two share only
 * that flag, which FinishOneCondition sets once no entry of stepFinishCondition is open. StopStep
 * ends both routines, so a stopped move sends no report.
 */
using System.Collections;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The older plot path's character moves: up to five characters sent at once to the places of a row of
/// "Config/Plot/RoleMoveConfig". Each moved character's arrival marks its entry, so the part reports when
/// all have arrived; a key with no row, or a row that moves nobody, reports at once.
/// </summary>
public class PlotRoleMoveManager : Component
{
    public const string ConfigPath = "Config/Plot/RoleMoveConfig";

    public static PlotRoleMoveManager? Instance => EngineHost.Current?.State.Find<PlotRoleMoveManager>();

    public List<RoleMoveConfigData> roleMoveConfig = new();
    public RoleMoveConfigData? currRoleMoveData;
    /// <summary>
    /// One entry per character sent by the current move; entries are not tied to a particular
    /// character.
    /// </summary>
    public readonly List<bool> stepFinishCondition = new();
    public bool isStepFinished;
    public bool isLockToRole;
    /// <summary>
    /// Kept so that a new start or StopStep can cancel the pair.
    /// </summary>
    Routine? watcher, mover;

    protected override void Awake()
    {
        Host.State.Set(this);
        // A missing or empty table becomes an empty list, so lookups find no row instead of
        // failing on null.
        roleMoveConfig = Host.Resources.TextExists(ConfigPath) ? TaskTable.ReadRows<RoleMoveConfigData>(ConfigPath) ?? new() : new();
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    public void StartRoleMove(string key, bool lockToRole)
    {
        isLockToRole = lockToRole;
        // With duplicate keys the last row wins here, while GetRoleMoveType and GetRoleMove take
        // the first.
        currRoleMoveData = roleMoveConfig.LastOrDefault(r => r.Key == key);
        if (currRoleMoveData == null) DebugUtils.LogError(DebugType.Plot, $"RoleMoveConfig has no move \"{key}\"; the part reports at once");
        // Must be cleared before Watch starts: a true left by the previous move would be reported
        // at once.
        isStepFinished = false;
        StopRoutine(watcher);
        StopRoutine(mover);
        watcher = StartRoutine(Watch());
        mover = StartRoutine(Move(currRoleMoveData));
    }

    IEnumerator Watch()
    {
        while (!isStepFinished) yield return null;
        FinishStep();
    }

    static IEnumerable<(RoleType Type, string Text)> Moves(RoleMoveConfigData row) =>
        new[] { (RoleType.Olwen, row.Olwen), (RoleType.John, row.John), (RoleType.Arthur, row.Arthur), (RoleType.Cat, row.Cat), (RoleType.Tina, row.Tina) }
            .Where(m => !string.IsNullOrEmpty(m.Item2)).Select(m => (m.Item1, m.Item2!));

    IEnumerator Move(RoleMoveConfigData? row)
    {
        // A locked move holds its orders back until the camera part has finished; without a camera
        // manager it does not wait.
        if (isLockToRole) while (!(PlotCameraManager.Instance?.isStepFinished ?? true)) yield return null;
        stepFinishCondition.Clear();
        isStepFinished = false;
        var moves = row == null ? new List<(RoleType, string)>() : Moves(row).ToList();
        if (moves.Count == 0)
        {
            isStepFinished = true;
            yield break;
        }
        var moved = new List<RoleType>();
        foreach (var (type, text) in moves)
        {
            stepFinishCondition.Add(false);
            // Moves has dropped empty texts, so there is a first letter to read.
            var (moveType, walkType) = Kinds(text[0]);
            RoleManager.Instance?.RoleMove(type, moveType, Place(text), Turn(text), walkType);
            moved.Add(type);
        }
        // Any status but arriving counts as arrived below, so the first check waits a frame after
        // the orders.
        yield return null;
        // The characters send no arrival of their own: each one found standing at its place marks an entry.
        var arrived = new bool[moved.Count];
        while (!isStepFinished)
        {
            for (int i = 0; i < moved.Count; i++)
            {
                // Without this a character already standing would mark a second entry on the next
                // frame and end the part early.
                if (arrived[i]) continue;
                var role = RoleManager.Instance?.roleDictionary.GetValueOrDefault(moved[i]);
                // A character that is absent or destroyed counts as arrived, otherwise the part
                // would wait for it for ever.
                if (role == null || role.IsDestroyed || role.status != Role.ArriveStatus.arriving)
                {
                    arrived[i] = true;
                    FinishOneCondition();
                }
            }
            yield return null;
        }
    }

    public static (MoveType Move, WalkType Walk) Kinds(char letter) => letter switch
    {
        'R' => (MoveType.Move, WalkType.Run),
        'W' => (MoveType.Move, WalkType.Walk),
        'F' => (MoveType.Flash, WalkType.None),
        _ => (MoveType.None, WalkType.None),
    };

    // The first "(...)" is the place, the text after the second "(" the turn.
    static Vector3 Place(string text)
    {
        // For "W(1,0,2)(0,0,5)" open is 1 and close is 7, giving "(1,0,2)"; a place that cannot be
        // parsed becomes the zero vector.
        int open = text.IndexOf('('), close = open < 0 ? -1 : text.IndexOf(')', open);
        return open >= 0 && close > open && MathTool.TryGetVec3ByString(text[open..(close + 1)], out var p) ? p : Vector3.Zero;
    }

    static Quaternion Turn(string text)
    {
        // The search starts at the first ")", and Max keeps the start index valid when there is
        // none.
        int second = text.IndexOf('(', Math.Max(0, text.IndexOf(')')));
        // The turn is put behind a dummy place so that RoleCommand can parse it as a full move
        // text: "(0,0,5)" goes in as "F(0,0,0)(0,0,5)".
        return second >= 0 && RoleCommand.GetLookAtPosition("F(0,0,0)" + text[second..]) is { } q ? q : Quaternion.Identity;
    }

    /// <summary>The character of a plot-table letter: "A" the heroine, "B" John, "C" Arthur, "D" Tina, "E" the cat.</summary>
    public static RoleType? RoleOfLetter(string letter) => letter switch
    {
        "A" => RoleType.Olwen,
        "B" => RoleType.John,
        "C" => RoleType.Arthur,
        "D" => RoleType.Tina,
        "E" => RoleType.Cat,
        _ => null,
    };

    /// <summary>
    /// Gives the mode letter of a character's move, "W" for "W(1,0,2)", or "" when the letter, row
    /// or text is missing.
    /// </summary>
    public string GetRoleMoveType(string key, string letter)
    {
        var row = roleMoveConfig.FirstOrDefault(r => r.Key == key);
        string? text = RoleOfLetter(letter) switch
        {
            RoleType.Olwen => row?.Olwen, RoleType.John => row?.John, RoleType.Arthur => row?.Arthur,
            RoleType.Tina => row?.Tina, RoleType.Cat => row?.Cat, _ => null,
        };
        return string.IsNullOrEmpty(text) ? "" : text[..1];
    }

    /// <summary>
    /// Besides looking up the row, this overwrites the lock flag that Move reads when it begins.
    /// </summary>
    public RoleMoveConfigData? GetRoleMove(string key, bool lockToRole)
    {
        isLockToRole = lockToRole;
        return roleMoveConfig.FirstOrDefault(r => r.Key == key);
    }

    public void FinishOneCondition()
    {
        int i = stepFinishCondition.IndexOf(false);
        if (i >= 0) stepFinishCondition[i] = true;
        // An empty list also passes TrueForAll, so a call with no entries finishes the part.
        isStepFinished = stepFinishCondition.TrueForAll(done => done);
    }

    public void FinishStep()
    {
        // StartRoleMove takes no step number, so the report carries -1.
        PlotManager.Instance?.FinishOneCondition(-1);
        CameraControl.Instance?.UnlockToOlwen();
    }

    public void StopStep()
    {
        RoleManager.Instance?.StopMove();
        StopRoutine(watcher);
        StopRoutine(mover);
    }
}
