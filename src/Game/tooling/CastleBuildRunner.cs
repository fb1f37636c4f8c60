using System.Collections;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Tooling;

/// <summary>
/// Plays build actions in the castle through the plot's build part, one plot step each (answering the
/// style chooser of a choice item with the action's style, the camera moved to the room), then writes the
/// records of the built items as a plot's end does. It waits for the castle scene and its plot runner;
/// it lives across scene loads and plays once.
/// </summary>
public sealed class CastleBuildRunner : ToolRunner
{
    List<CastleBuildAction> actions = new();
    bool started;

    /// <summary>Starts the runner on the current host.</summary>
    public static CastleBuildRunner Create(IReadOnlyList<CastleBuildAction> actions, TextWriter output)
    {
        var runner = Spawn<CastleBuildRunner>(output);
        runner.actions = actions.ToList();
        return runner;
    }

    /// <summary>Every action has been played and the records written.</summary>
    public bool IsDone { get; private set; }

    protected override void Update()
    {
        if (started) return;
        if (CastleManager.Instance is null || PlotManager.Instance is not { isPlotFinish: true } || PlotItemAniManager.Instance is null) return;
        started = true;
        StartRoutine(Play());
    }

    IEnumerator Play()
    {
        var plot = PlotManager.Instance!;
        var build = PlotItemAniManager.Instance!;
        var castle = CastleManager.Instance!;
        plot.isPlotFinish = false;
        plot.unlockItemList.Clear();
        DoorWalker.AtEveryDoor();
        for (int step = 1; step <= actions.Count; step++)
        {
            var a = actions[step - 1];
            plot.currStep = step;
            plot.pendingConditions = 1;
            plot.isStepFinished = false;
            build.BeginStep(step);
            AimAtRoom(castle, a.Room);
            int startFrame = Host.FrameTime.FrameCount;
            build.StartItemAnimAction(new CDBuildConfig { isSet = true, roomID = a.Room, itemID = a.Item, stageID = a.Stage, delayTime = a.Delay }, step);
            var item = castle.GetItem(a.Room, a.Item);
            bool answered = false;
            while (!build.isStepFinished)
            {
                if (!answered && item != null && ChooserOpenOn(item) is { } chooser)
                {
                    answered = true;
                    chooser.ImageClick(a.Style);
                    chooser.ConfirmBtnClick();
                    // The records come at the end: the next chooser must not put this unsaved item back to its saved look.
                    CastleSceneUIManager.Instance!.currSelectItem = null;
                    output.WriteLine($"build ({a.Room}, {a.Item}): the style chooser answered with style {a.Style}");
                }
                yield return null;
            }
            if (item == null)
            {
                output.WriteLine($"build ({a.Room}, {a.Item}): no item there; the step ended at once");
                continue;
            }
            plot.unlockItemList.Add(new ItemIndex(a.Room, a.Item));
            output.WriteLine($"build ({a.Room}, {a.Item}): {item.GetType().Name} '{item.Name}' built in {Host.FrameTime.FrameCount - startFrame} frames");
        }
        plot.UnlockItem();
        foreach (var index in plot.unlockItemList)
            if (castle.GetItem(index.roomIndex, index.itemIndex) is { } item)
                output.WriteLine($"record: room {item.roomID}, item {item.itemID}, style {UserDataManager.Instance.GetItemUnlockInfo(item.roomID, item.itemID)}");
        plot.unlockItemList.Clear();
        plot.currStep = 0;
        plot.isStepFinished = true;
        plot.isPlotFinish = true;
        IsDone = true;
        output.Flush();
    }

    /// <summary>
    /// Moves the camera to the middle of the room being built, as the build step's camera move does:
    /// during a plot step the player's drags are ignored, and the build would otherwise play out of view.
    /// </summary>
    static void AimAtRoom(CastleManager castle, int room)
    {
        if (room < 0 || room >= castle.rooms.Count || castle.rooms[room] is not { } r) return;
        if (CameraControl.Instance is not { camera3D: not null } control || PlotCameraManager.Instance is not { } plotCamera) return;
        const float middle = CastleRoomPlan.Size / 2f;
        plotCamera.BuildMoveTo(control.BuildMovePointOf(r.Transform.TransformPoint(CastleLand.Iso(middle, middle))), RoomMoveSeconds);
    }

    /// <summary>Seconds of the camera's move to the room being built.</summary>
    const float RoomMoveSeconds = 0.6f;

    static SelectItemUIManager? ChooserOpenOn(ItemAnim item) =>
        CastleSceneUIManager.Instance is { } hud && hud.GetSelectItemUIStatu()
        && hud.SelectItemUI!.GetComponent<SelectItemUIManager>() is { } chooser && chooser.selectItem == item ? chooser : null;
}
