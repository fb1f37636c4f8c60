using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>The idle steps' character part: it hears when a character has played the command list of an idle step.</summary>
public class IdleRoleAniManager : Component
{
    public static IdleRoleAniManager? Instance => EngineHost.Current?.State.Find<IdleRoleAniManager>();

    /// <summary>(character, idle step) of every report, in order.</summary>
    public readonly List<(RoleType Role, int Step)> reports = new();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    public void FinishOneCondition(RoleType roleType, int step) => reports.Add((roleType, step));
}
