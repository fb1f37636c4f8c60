using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters;

/// <summary>
/// Characters on a small floor: a 10 by 10 room (x and z from 0 to 10) and an island at x 20 to 21 no
/// way leads to; the registry with a template per character, the plot character step, and a plot
/// runner that counts the part's reports. Characters have the shared state machine over still clips.
/// </summary>
sealed class RoleRig : IDisposable
{
    public readonly GameTestHost Game;
    public readonly RoleManager Registry;
    public readonly PlotRoleAniManager Part;
    public readonly PlotManager Runner;
    public readonly IdleManager Idle;

    public RoleRig(string? folder = null, string? resourceRoot = null, bool withTasks = false)
    {
        Game = new GameTestHost(folder, resourceRoot: resourceRoot);
        NavMesh.Active = new NavMesh([new NavArea("Room", 0, 0, 10, 10), new NavArea("Island", 20, 0, 21, 1)]);
        foreach (var type in new[] { RoleType.John, RoleType.Arthur, RoleType.Cat, RoleType.Tina })
            Host.Templates.Register("Test/" + type, parent => Build(type, parent));
        var plot = new SceneObject("PlotManager");
        plot.SetActive(false);
        Runner = plot.AddComponent<PlotManager>();
        Part = plot.AddComponent<PlotRoleAniManager>();
        Idle = plot.AddComponent<IdleManager>();
        if (withTasks) plot.AddComponent<TaskManager>();
        plot.SetActive(true);
        var registryObject = new SceneObject("RoleManager");
        registryObject.SetActive(false);
        Registry = registryObject.AddComponent<RoleManager>();
        var templates = new SceneObject("Templates");
        templates.SetActive(false);
        foreach (var type in new[] { RoleType.John, RoleType.Arthur, RoleType.Cat, RoleType.Tina })
            Registry.roles.Add(SceneObject.Instantiate("Test/" + type, templates.Transform)!);
        registryObject.SetActive(true);
        Host.Step();
    }

    public EngineHost Host => Game.Host;
    public UserData Save => UserDataManager.Instance.GetService();

    public static SceneObject Build(RoleType type, Transform? parent)
    {
        var o = new SceneObject("Role_" + type, parent) { Tag = "Player" };
        o.AddComponent<Animator>().Controller = RoleStateMachine.Plain();
        o.AddComponent<SortingGroup>();
        o.AddComponent<NavMeshAgent>();
        o.AddComponent<Role>().roleType = type;
        return o;
    }

    /// <summary>A character standing at <paramref name="at"/>, registered and started.</summary>
    public Role Place(RoleType type, Vector3 at, float yaw = 0)
    {
        // Olwen takes her saved place when she registers herself.
        if (type == RoleType.Olwen) Save.roleSavePosition[0] = new PositionInfo(at.X, at.Y, at.Z);
        var o = Build(type, type == RoleType.Olwen ? null : Registry.Transform);
        o.Transform.Position = at;
        o.Transform.Rotation = RoleTurn.FromYaw(yaw);
        var role = o.GetComponent<Role>()!;
        if (type != RoleType.Olwen) Registry.roleDictionary[type] = role;
        Host.Step();
        return role;
    }

    /// <summary>Starts the plot character step for <paramref name="step"/> with the runner waiting on its one report.</summary>
    public void StartPart(CDRoleConfig config, int step = 3)
    {
        Runner.currStep = step;
        Runner.pendingConditions = 1;
        Runner.isStepFinished = false;
        Part.StartRoleAction(config, step);
    }

    /// <summary>The runner has had the part's report for its step.</summary>
    public bool PartReported => Runner.isStepFinished;

    public static CDRoleConfig Part_(params (RoleType Type, string List)[] lists)
    {
        var config = new CDRoleConfig { isSet = true };
        foreach (var (type, list) in lists) config.roles[type] = new CDRoleAnim { anim = list.Split(';').ToList() };
        return config;
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="frames"/> frames; the frames taken.</summary>
    public int StepUntil(Func<bool> done, int frames, string what)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return i;
            Host.Step();
        }
        Assert.Fail($"{what}: not within {frames} frames");
        return frames;
    }

    public static string Walk(char letter, float x, float z, float yaw)
    {
        var q = RoleTurn.FromYaw(yaw);
        return RoleCommand.Write(letter, new Vector3(x, 0, z), q);
    }

    public void Dispose() => Game.Dispose();
}
