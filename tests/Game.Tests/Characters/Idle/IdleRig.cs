using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters.Idle;

/// <summary>
/// The characters' rig with the idle runner's five parts and an idle-action file given as text: the
/// bubble template is the castle's, copies made under the idle object.
/// </summary>
sealed class IdleRig : IDisposable
{
    public readonly RoleRig Roles = new();
    public readonly IdleConfigManager Config;
    public readonly IdleRoleAniManager RoleParts;
    public readonly IdleDialogManager Dialogs;
    public readonly IdleBubbleManager Bubbles;

    public IdleRig(string actions)
    {
        Host.Resources.RegisterText(IdleConfigManager.ConfigPath, File(actions));
        CastleSceneUIBuilder.RegisterTemplates(Host);
        var o = new SceneObject("Idle");
        Config = o.AddComponent<IdleConfigManager>();
        RoleParts = o.AddComponent<IdleRoleAniManager>();
        Dialogs = o.AddComponent<IdleDialogManager>();
        Bubbles = o.AddComponent<IdleBubbleManager>();
        o.AddComponent<IdleMusicManager>();
        var template = SceneObject.Instantiate(CastleSceneUIBuilder.BubblePath, o.Transform)!;
        template.SetActive(false);
        Bubbles.bubble = template;
        Host.Step();
    }

    public static string File(string actions) => $"<?xml version=\"1.0\"?><IdleActionConfig>{actions}</IdleActionConfig>";

    public EngineHost Host => Roles.Host;
    public IdleManager Idle => Roles.Idle;

    /// <summary>The action of the file at 1-based <paramref name="position"/>.</summary>
    public IDInfo Action(int position) => Config.taskList[position - 1];

    /// <summary>The idle bubbles alive now, with the text each shows.</summary>
    public List<string> Shown() => Bubbles.SceneObject.GetComponentsInChildren<BubbleManager>().Select(b => b.contentText!.Value).ToList();

    public void Dispose() => Roles.Dispose();
}
