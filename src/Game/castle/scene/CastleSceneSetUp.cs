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

    /// <summary>The chapter loader, the plot runner with its part handlers, the task and idle models it calls, and the choice items' build step.</summary>
    public static void AddPlot()
    {
        var plot = new SceneObject(PlotName);
        plot.AddComponent<StageManage>();
        plot.AddComponent<PlotManager>();
        plot.AddComponent<PlotItemAniManager>();
        plot.AddComponent<PlotCameraManager>();
        plot.AddComponent<PlotRoleAniManager>();
        plot.AddComponent<PlotDialogManager>();
        plot.AddComponent<PlotMusicManager>();
        plot.AddComponent<PlotBlankScreenManager>();
        plot.AddComponent<PlotRenameManager>();
        plot.AddComponent<PlotFinishStageManager>();
        plot.AddComponent<TaskManager>();
        plot.AddComponent<IdleManager>();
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
}
