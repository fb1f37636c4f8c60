using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Story;
using Hearthmere.Tools;

namespace Hearthmere.Castle;

/// <summary>The castle scene's objects around the HUD: the plot runner's parts, the authoring panels' holders and the scene manager.</summary>
public static class CastleSceneSetUp
{
    public const string PlotName = "PlotManager";
    public const string CinemaDirectorName = "CinemaDirector";
    public const string IdleActionDirectorName = "IdleActionDirector";
    public const string ManagerName = "CastleSceneManager";
    public const string RoleManagerName = "RoleManager";

    /// <summary>The chapter loader, the plot runner with its part handlers, the task and idle models it calls, and the choice items' build step.</summary>
    public static void AddPlot()
    {
        var plot = new SceneObject(PlotName);
        plot.AddComponent<StageManage>();
        plot.AddComponent<PlotManager>();
        plot.AddComponent<PlotItemAniManager>();
        plot.AddComponent<PlotCameraManager>();
        plot.AddComponent<PlotRoleAniManager>();
        plot.AddComponent<PlotRoleMoveManager>();
        plot.AddComponent<PlotDialogManager>();
        plot.AddComponent<PlotMusicManager>();
        plot.AddComponent<PlotBlankScreenManager>();
        plot.AddComponent<PlotRenameManager>();
        plot.AddComponent<PlotFinishStageManager>();
        plot.AddComponent<TaskManager>();
        plot.AddComponent<IdleConfigManager>();
        plot.AddComponent<IdleManager>();
        plot.AddComponent<IdleRoleAniManager>();
        plot.AddComponent<IdleDialogManager>();
        plot.AddComponent<IdleBubbleManager>();
        plot.AddComponent<IdleMusicManager>();
        plot.AddComponent<IdleActionManager>();
        new SceneObject("BuildManager").AddComponent<BuildManager>();
    }

    /// <summary>The scene manager, after the HUD it takes; with the cinema director panel and the idle director's holder, which stays inactive until used.</summary>
    public static CastleSceneManager AddManager()
    {
        new SceneObject(CinemaDirectorName).AddComponent<CinemaDirector>();
        var idle = new SceneObject(IdleActionDirectorName);
        idle.SetActive(false);
        idle.AddComponent<IdleActionDirector>();
        var manager = new SceneObject(ManagerName).AddComponent<CastleSceneManager>();
        manager.idleActionDirector = idle;
        return manager;
    }

    /// <summary>
    /// The castle's characters: the walkable floor, the floor box pointer rays land on, the registry
    /// with a template of each character it makes, and Olwen, who registers herself. After the castle.
    /// </summary>
    public static RoleManager AddRoles()
    {
        NavMesh.Active = CastleFloor.Mesh();
        var plane = new SceneObject("FloorPlane") { Layer = LayerMask.NameToLayer("Plane") };
        var centre = CastleFloor.ToWorld(3, 3);
        plane.Transform.Position = new Vector3(centre.X, CastleFloor.Height - 0.05f, centre.Z);
        plane.AddComponent<BoxCollider>().Size = new Vector3(60, 0.1f, 60);
        var registryObject = new SceneObject(RoleManagerName);
        registryObject.SetActive(false);
        var registry = registryObject.AddComponent<RoleManager>();
        var templates = new SceneObject("RoleTemplates", registryObject.Transform);
        templates.SetActive(false);
        foreach (var type in RoleTemplates.Types)
        {
            if (type == RoleType.Olwen) continue;
            var template = SceneObject.Instantiate(RoleTemplates.PathOf(type), templates.Transform);
            if (template == null) continue;
            template.SetActive(true);
            registry.roles.Add(template);
        }
        (registry.roleJohn, registry.roleArthur, registry.roleCat, registry.roleTina) = (Template(registry, RoleType.John), Template(registry, RoleType.Arthur), Template(registry, RoleType.Cat), Template(registry, RoleType.Tina));
        registryObject.SetActive(true);
        var olwen = SceneObject.Instantiate(RoleTemplates.PathOf(RoleType.Olwen));
        if (olwen != null)
        {
            olwen.Name = RoleManager.OlwenName;
            registry.roleOlwen = olwen;
            olwen.SetActive(true);
        }
        return registry;
    }

    static SceneObject? Template(RoleManager registry, RoleType type) => registry.roles.FirstOrDefault(t => t.GetComponent<Role>()?.roleType == type);
}
