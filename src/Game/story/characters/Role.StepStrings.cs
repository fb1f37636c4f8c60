using System.Collections;
using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

// Idle step texts of the idle tables: steps joined by ";", items joined by ",", each a letter and its
// argument: "A" an animation type, "B" a bubble type, "W" a walk type, "D" seconds.
public partial class Role
{
    public const string BubbleSound = "main_bubble";

    static IdleActionManager? Tables => IdleActionManager.Instance;

    GameRandom StepRandom => IdleManager.Instance?.random ?? Host.CosmeticRandom;

    /// <summary>The step text of an unlocked action of the character, never the last one while three or more pieces are listed; "" with none.</summary>
    public string GetRandomTask()
    {
        var ids = UnlockedActionIds(Tables?.GetUnlockStepId(roleType) ?? "", lastActionID);
        if (ids.Count == 0) return "";
        lastActionID = ids[StepRandom.Range(0, ids.Count)];
        return Tables!.GetActionStepById(lastActionID);
    }

    /// <summary>The ids of a ","-joined list of step references (the number before the first "."), <paramref name="last"/> left out when the split has three or more pieces.</summary>
    public static List<int> UnlockedActionIds(string text, int last)
    {
        var parts = text.Split(',');
        var ids = new List<int>();
        foreach (var part in parts.Where(p => p.Length > 0))
        {
            int dot = part.IndexOf('.');
            if (!int.TryParse(dot < 0 ? part : part[..dot], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) continue;
            if (parts.Length >= 3 && id == last) continue;
            ids.Add(id);
        }
        return ids;
    }

    /// <summary>Plays a step text one step after another; the idle action is pending until its last step ends.</summary>
    public void StartStepAction(string steps)
    {
        isIdleActionFinish = false;
        StartRoutine(StepAction(steps));
    }

    IEnumerator StepAction(string steps)
    {
        yield return null;
        foreach (var step in steps.Split(';').Where(s => s.Length > 0))
        {
            StartRoutine(DealActionStep(step));
            do yield return null;
            while (!isStepFinished);
        }
        isIdleActionFinish = true;
    }

    /// <summary>Runs the items of one step up to the first empty one, each a frame after the last, a delay holding the next.</summary>
    public IEnumerator DealActionStep(string step)
    {
        stepFinishCondition.Clear();
        isStepFinished = false;
        var items = step.Split(',').TakeWhile(i => i.Length > 0).ToList();
        foreach (var _ in items) stepFinishCondition.Add(false);
        ChangeStepFinished();
        foreach (var item in items)
        {
            RunStepItem(item[0], item[1..]);
            do yield return null;
            while (isDelay);
        }
    }

    void RunStepItem(char letter, string arg)
    {
        switch (letter)
        {
            case 'A' when GetRandomAnim(arg) is { Length: > 0 } name:
                IdlePlayAnimation(name);
                return;
            case 'W' when int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int walk):
                IdleMoveTo(GetRandomWalk(walk));
                return;
            case 'B' when int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int bubble):
                ShowBubble(GetRandomBubble(bubble));
                AudioManager.Instance?.PlayAudioEffect(BubbleSound, false, 1f);
                // A bubble that runs out its show time tells no one, so the item counts as done when shown.
                FinishOneCondition();
                return;
            case 'D' when float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds):
                isDelay = true;
                StartRoutine(StartDealy(seconds));
                return;
        }
        // Nothing would ever mark this item's condition.
        DebugUtils.LogWarning(DebugType.Plot, $"{roleType}: the idle item \"{letter}{arg}\" plays nothing; it counts as done");
        FinishOneCondition();
    }

    /// <summary>A walk target of the type, drawn among all pieces but the last of its ";"-joined text.</summary>
    public string GetRandomWalk(int type) => Draw(Tables?.GetWalkPosition(type) ?? "");

    /// <summary>A bubble text of the type, drawn like a walk and translated.</summary>
    public string GetRandomBubble(int type) => LanguageConfig.GetString(Draw(Tables?.GetBubbleText(type) ?? ""));

    /// <summary>An animation name of the type (a column letter and a row id).</summary>
    public string GetRandomAnim(string type) => Draw(Tables?.GetAnimName(type) ?? "");

    // Part k of n with k in 0 to n - 2; the only part when there is one.
    string Draw(string text)
    {
        var parts = text.Split(';');
        return parts[parts.Length == 1 ? 0 : StepRandom.Range(0, parts.Length - 1)];
    }

    /// <summary>The place and turn of "(x, y, z)(qx, qy, qz, qw)"; null when it does not read.</summary>
    public static (Vector3 Position, Quaternion Rotation)? ParseWalk(string text)
    {
        int close = text.IndexOf(')'), second = close < 0 ? -1 : text.IndexOf('(', close);
        if (close < 1 || second < 0) return null;
        int end = text.IndexOf(')', second);
        var p = Numbers(text[1..close]);
        var q = Numbers(end < 0 ? text[(second + 1)..] : text[(second + 1)..end]);
        if (p is not { Length: 3 } || q is not { Length: 4 }) return null;
        return (new Vector3(p[0], p[1], p[2]), new Quaternion(q[0], q[1], q[2], q[3]));
    }

    static float[]? Numbers(string text)
    {
        var pieces = text.Split(',');
        var values = new float[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            if (!float.TryParse(pieces[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return null;
        return values;
    }

    /// <summary>Plays an idle animation; its end marks a condition.</summary>
    public void IdlePlayAnimation(string name)
    {
        DebugUtils.Log(DebugType.Other, "IdlePlayAnim" + name);
        canMove = false;
        SetBool(PlotBool, false);
        if (!string.IsNullOrEmpty(controlAnimName)) SetBool(controlAnimName, false);
        if (!GetBool(IdleTrigger)) SetTrigger(IdleTrigger);
        StartRoutine(StartAnimation(name, startEffects: false));
    }

    /// <summary>Walks to the place of a walk target, then turns; the end of the turn marks a condition.</summary>
    public void IdleMoveTo(string target)
    {
        if (ParseWalk(target) is not var (position, rotation))
        {
            DebugUtils.LogWarning(DebugType.Plot, $"{roleType}: the walk target \"{target}\" does not read; the walk counts as done");
            FinishOneCondition();
            return;
        }
        targetPosition = position;
        lookAtPosition = rotation;
        status = ArriveStatus.arriving;
        SetBool(PlotBool, false);
        StartRoutine(StartMove(position, WalkType.Walk));
    }

    public IEnumerator StartDealy(float seconds)
    {
        yield return Wait.Seconds(seconds);
        isDelay = false;
        if (!isIdleActionFinish) FinishOneCondition();
    }

    /// <summary>Marks the first open condition of the running step while an idle action is pending.</summary>
    public void FinishOneCondition()
    {
        DebugUtils.Log(DebugType.Other, "IdleActionFinishOneCondition");
        if (isIdleActionFinish) return;
        MarkCondition();
    }

    public void ChangeStepFinished() => isStepFinished = stepFinishCondition.TrueForAll(c => c);
}
