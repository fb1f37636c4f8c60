using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

/// <summary>
/// The plot runner with every part handler on a headless host, and a journal of the frames at which
/// each step began and the plot ended. Actions are made in code; the camera reports only when told.
/// </summary>
sealed class PlotRig : IDisposable
{
    public readonly GameTestHost Game = new();
    public readonly PlotManager Runner;
    public readonly PlotCameraManager Camera;
    public readonly TaskManager Tasks;
    public readonly RoleManager Roles;
    /// <summary>(step, frame it began), in order.</summary>
    public readonly List<(int Step, int Frame)> Steps = new();
    public int EndFrame = -1;

    public PlotRig()
    {
        var o = new SceneObject("PlotManager");
        (Runner, Camera) = AddRunner(o);
        Tasks = o.AddComponent<TaskManager>();
        Roles = new SceneObject("RoleManager").AddComponent<RoleManager>();
        Game.Host.Step();
    }

    /// <summary>The plot runner and every part handler on the object.</summary>
    public static (PlotManager Runner, PlotCameraManager Camera) AddRunner(SceneObject o)
    {
        var runner = o.AddComponent<PlotManager>();
        o.AddComponent<PlotItemAniManager>();
        var camera = o.AddComponent<PlotCameraManager>();
        o.AddComponent<PlotRoleAniManager>();
        o.AddComponent<PlotDialogManager>();
        o.AddComponent<PlotMusicManager>();
        o.AddComponent<PlotBlankScreenManager>();
        o.AddComponent<PlotRenameManager>();
        o.AddComponent<PlotFinishStageManager>();
        return (runner, camera);
    }

    public EngineHost Host => Game.Host;
    public int Frame => Host.FrameTime.FrameCount;
    public UserData Save => UserDataManager.Instance.GetService();

    public static CDAction Action(float tm = -1)
    {
        var a = CDActionManager.CreateAction();
        a.tm = tm;
        return a;
    }

    public static CDAction Camera_(CDAction a) { a.camConfig.isSet = true; return a; }

    public static CDAction Lines(CDAction a, params string[] lines) { a.convConfig.isSet = true; a.convConfig.convList.AddRange(lines); return a; }

    public static CDAction Role(CDAction a, string command)
    {
        a.roleConfig.isSet = true;
        a.roleConfig.roles[RoleType.Olwen] = new CDRoleAnim { anim = { command } };
        return a;
    }

    public static CDAction Music(CDAction a) { a.audioConfig.isSet = a.audioConfig.isMusicSet = true; return a; }

    /// <summary>Starts task <paramref name="taskID"/> with these actions.</summary>
    public void Play(int taskID, params CDAction[] actions)
    {
        Runner.currTaskID = taskID;
        Runner.currTaskStepID = -1;
        Runner.StartNewPlot(new Hearthmere.Story.Task { actions = actions.ToList() });
    }

    /// <summary>Steps frames until the plot ends or <paramref name="limit"/> frames have passed, keeping the journal; <paramref name="onFrame"/> runs before each frame.</summary>
    public void Run(int limit, Action<int>? onFrame = null)
    {
        for (int i = 0; i < limit; i++)
        {
            onFrame?.Invoke(Frame);
            Host.Step();
            if (Runner.currStep > 0 && !ReferenceEquals(lastAction, Runner.currPlotAction))
            {
                lastAction = Runner.currPlotAction;
                Steps.Add((Runner.currStep, Frame));
            }
            if (Runner.isPlotFinish) { EndFrame = Frame; return; }
        }
    }

    CDAction? lastAction;

    /// <summary>Frames each step lasted, the last one up to the plot's end.</summary>
    public List<int> Lengths()
    {
        var ends = Steps.Skip(1).Select(s => s.Frame).Append(EndFrame).ToList();
        return Steps.Select((s, i) => ends[i] - s.Frame).ToList();
    }

    public void Dispose() => Game.Dispose();
}
