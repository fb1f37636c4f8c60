using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The idle steps' character part: each acting character plays its command list, and the part reports to
/// the owner's step when all have ended. A part none of whose characters is spawned is done at once.
/// </summary>
public class IdleRoleAniManager : Component
{
    const int Roles = GeneralConfig.RoleNumber;

    public static IdleRoleAniManager? Instance => EngineHost.Current?.State.Find<IdleRoleAniManager>();

    public readonly int[] idleCurrStepArray = new int[Roles];
    public readonly bool[] isIdleStepFinishArray = new bool[Roles];
    public readonly Routine?[] roleIdleActionIEnumeratorArray = new Routine?[Roles];
    public readonly List<bool>[] idleStepFinishConditionArrayList = Enumerable.Range(0, Roles).Select(_ => new List<bool>()).ToArray();

    /// <summary>(owner, idle step) of every report a character sent, in order.</summary>
    public readonly List<(RoleType Role, int Step)> reports = new();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    protected override void Start() => IdleStepArrays.Reset(idleCurrStepArray, isIdleStepFinishArray, idleStepFinishConditionArrayList);

    public void StartRoleAction(IDRoleConfig config, int step, RoleType owner)
    {
        int o = (int)owner;
        idleCurrStepArray[o] = step;
        isIdleStepFinishArray[o] = false;
        var conditions = idleStepFinishConditionArrayList[o];
        conditions.Clear();
        var acting = new List<Role>();
        foreach (var (type, anim) in config.roles)
        {
            if (RoleManager.Instance?.roleDictionary.TryGetValue(type, out var role) != true || role == null) continue;
            conditions.Add(false);
            acting.Add(role);
        }
        if (conditions.Count == 0) isIdleStepFinishArray[o] = true;
        StopRoutine(roleIdleActionIEnumeratorArray[o]);
        roleIdleActionIEnumeratorArray[o] = StartRoutine(Watch(owner));
        // Lists are started after every entry exists: one that ends at once must not complete the part alone.
        foreach (var role in acting) role.IdleRun(config.roles[role.roleType], step, owner);
    }

    IEnumerator Watch(RoleType owner)
    {
        while (!isIdleStepFinishArray[(int)owner]) yield return null;
        FinishStep(owner);
    }

    public void FinishOneCondition(RoleType owner, int step)
    {
        reports.Add((owner, step));
        if (owner is < 0 or >= (RoleType)Roles) return;
        int o = (int)owner;
        if (step != idleCurrStepArray[o]) return;
        var conditions = idleStepFinishConditionArrayList[o];
        int i = conditions.IndexOf(false);
        if (i >= 0) conditions[i] = true;
        if (conditions.TrueForAll(done => done)) isIdleStepFinishArray[o] = true;
    }

    public void FinishStep(RoleType owner) => IdleManager.Instance?.FinishOneCondition(owner, idleCurrStepArray[(int)owner]);

    public void StopIdle()
    {
        StopAllRoutines();
        RoleManager.Instance?.StopIdle();
    }
}
