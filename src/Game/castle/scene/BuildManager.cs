using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// The build step of a choice item: it waits for the camera (unless the item's camera mode needs no
/// move), opens the style chooser on the item, waits for the player's confirm and lets the item
/// finish its build, once per opened step.
/// </summary>
public sealed class BuildManager : Component
{
    public static BuildManager? instance => EngineHost.Current?.State.Find<BuildManager>();
    public static BuildManager? Instance => instance;

    /// <summary>Seconds of the camera's move to an item whose build needs one.</summary>
    public const float BuildMoveSeconds = 0.6f;

    /// <summary>The item of the current step.</summary>
    public ItemAnim? currItemSelect;
    /// <summary>No step is open.</summary>
    public bool isStepFinished = true;
    public bool isCameraMoveFinish;
    public bool isSelectStepFinish;

    /// <summary>Raised when a choice item opens a step, with its item; whoever answers the chooser listens.</summary>
    public event Action<ItemAnim>? StepOpened;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        if (Host.State.Find<BuildManager>() == this) Host.State.Remove(this);
    }

    /// <summary>Opens a build step for the item on <paramref name="item"/>.</summary>
    public void StartBuild(Transform item)
    {
        currItemSelect = item.SceneObject.GetComponent<ItemAnim>();
        isStepFinished = false;
        isCameraMoveFinish = false;
        isSelectStepFinish = false;
        // Modes 0 and 2 build where the camera already is; the others move it to the item first.
        if (currItemSelect is { cameraPositon: 0 or 2 }) isCameraMoveFinish = true;
        else if (currItemSelect != null && !MoveCameraTo(currItemSelect))
        {
            DebugUtils.LogWarning(DebugType.Other, $"Build of '{currItemSelect.Name}': no castle camera to move; the chooser opens where the view is.");
            isCameraMoveFinish = true;
        }
        StartRoutine(Build(item));
        if (currItemSelect != null) StepOpened?.Invoke(currItemSelect);
    }

    /// <summary>Starts the camera's build move that centres the item's middle; false without a camera to move.</summary>
    static bool MoveCameraTo(ItemAnim item)
    {
        if (CameraControl.Instance is not { camera3D: not null } control || PlotCameraManager.Instance is not { } plotCamera) return false;
        plotCamera.BuildMoveTo(control.BuildMovePointOf(item.Transform.TransformPoint(item.effectPositionOffset)), BuildMoveSeconds);
        return true;
    }

    IEnumerator Build(Transform item)
    {
        // Checked from the next frame on: even a step that needs no camera move opens a frame later.
        do yield return null; while (!isCameraMoveFinish);
        if (CastleSceneUIManager.Instance is { } hud)
        {
            hud.SceneObject.SetActive(true);
            hud.ShowChangeItemUI(item, true);
        }
        while (!isSelectStepFinish) yield return null;
        FinishStep();
    }

    /// <summary>The camera's move under build control has ended; counts only while a step is open.</summary>
    public void MoveFinish()
    {
        if (!isStepFinished) isCameraMoveFinish = true;
    }

    /// <summary>The chooser's confirm; counts only while a step is open.</summary>
    public void SelectFinish()
    {
        if (!isStepFinished) isSelectStepFinish = true;
    }

    /// <summary>Closes the step once and lets its item finish its build.</summary>
    public void FinishStep()
    {
        if (isStepFinished) return;
        isStepFinished = true;
        currItemSelect?.FinishBuild();
    }
}
