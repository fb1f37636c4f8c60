using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The idle steps' conversation part: its entries play one speech bubble each, in order; the part reports
/// to the owner's step one frame after the last bubble, or at an empty entry. A line whose speaker is not
/// spawned is skipped.
/// </summary>
public class IdleDialogManager : Component
{
    const int Roles = GeneralConfig.RoleNumber;

    public static IdleDialogManager? Instance => EngineHost.Current?.State.Find<IdleDialogManager>();

    public readonly int[] idleCurrStepArray = new int[Roles];
    public readonly int[] idleCurrConversationIndexArray = new int[Roles];
    public readonly bool[] isIdleStepFinishArray = new bool[Roles];
    public readonly Routine?[] roleIdleActionIEnumeratorArray = new Routine?[Roles];
    public readonly List<string>[] idleStepFinishConditionArrayList = Enumerable.Range(0, Roles).Select(_ => new List<string>()).ToArray();
    public readonly IdleBubbleConfigData?[] idleBubbleConfigDataArray = new IdleBubbleConfigData?[Roles];

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    protected override void Start() => IdleStepArrays.Reset(idleCurrStepArray, isIdleStepFinishArray, idleStepFinishConditionArrayList);

    public void StartConversationAction(IDConversationConfig config, int step, RoleType owner)
    {
        if (config.convList.Count == 0) return;
        int o = (int)owner;
        idleCurrStepArray[o] = step;
        idleStepFinishConditionArrayList[o].Clear();
        idleStepFinishConditionArrayList[o].AddRange(config.convList);
        idleCurrConversationIndexArray[o] = 0;
        RunNextConversation(owner);
    }

    public void RunNextConversation(RoleType roleType)
    {
        if (roleType is < 0 or >= (RoleType)Roles) return;
        int c = (int)roleType, index = idleCurrConversationIndexArray[c];
        var entries = idleStepFinishConditionArrayList[c];
        string? entry = index < entries.Count ? entries[index] : null;
        if (entry != null) DebugUtils.Log(DebugType.Other, "Run conversation " + entry);
        if (string.IsNullOrEmpty(entry))
        {
            roleIdleActionIEnumeratorArray[c] = StartRoutine(Finish(roleType));
            return;
        }
        var fields = entry.Split('|');
        var keys = fields[0].Split(',');
        var random = IdleManager.Instance?.random ?? Host.CosmeticRandom;
        var speaker = fields.Length > 1 && Enum.TryParse<RoleType>(fields[1], out var s) && Enum.IsDefined(s) ? s : RoleType.None;
        idleBubbleConfigDataArray[c] = new IdleBubbleConfigData { Key = keys[random.Range(0, keys.Length)], roleType = speaker, owner = roleType };
        roleIdleActionIEnumeratorArray[c] = StartRoutine(Line(roleType, index));
        idleCurrConversationIndexArray[c]++;
    }

    public void FinishStep(RoleType roleType) => RunNextConversation(roleType);

    IEnumerator Finish(RoleType roleType)
    {
        yield return null;
        DebugUtils.Log(DebugType.Other, "IdleDialogFinish");
        IdleManager.Instance?.FinishOneCondition(roleType, idleCurrStepArray[(int)roleType]);
    }

    IEnumerator Line(RoleType owner, int index)
    {
        yield return null;
        if (idleBubbleConfigDataArray[(int)owner] is not { } line)
        {
            RunNextConversation(owner);
            yield break;
        }
        if (RoleManager.Instance?.roleDictionary.ContainsKey(line.roleType) != true || IdleBubbleManager.Instance is not { } bubbles)
        {
            DebugUtils.LogError(DebugType.Plot, $"idle line \"{line.Key}\": {line.roleType} is not in the castle; the line is skipped");
            RunNextConversation(owner);
            yield break;
        }
        bubbles.ShowBubble(line, index);
        AudioManager.Instance?.PlayAudioEffect(PlotDialogManager.LineSound, false, 1f);
    }

    public void StopIdle()
    {
        StopAllRoutines();
        IdleBubbleManager.Instance?.StopIdle();
    }
}
