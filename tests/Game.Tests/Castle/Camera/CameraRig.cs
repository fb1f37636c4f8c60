using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Castle.Camera;

/// <summary>
/// The painted castle with its camera, facade and limit markers on a headless host, without the rest
/// of the scene, and input scripted frame by frame: a gesture's frames count from the next one.
/// </summary>
sealed class CameraRig : IDisposable
{
    public readonly GameTestHost Test = new(drawsFrames: false);
    readonly InputScript script = new();

    public CameraRig(Action<UserData>? save = null)
    {
        save?.Invoke(Test.Manager.GetService());
        CastleLand.Build();
        Host.InputScript = script;
        Host.Step();
    }

    public EngineHost Host => Test.Host;
    public CameraControl Control => CameraControl.Instance!;
    public Camera3DManager Camera => Control.camera3D!;
    public Vector3 Position => Camera.Transform.Position;
    public float Size => Camera.cam!.OrthographicSize;
    public CameraMoveLimitManager Limits => CameraMoveLimitManager.Instance!;

    /// <summary>Schedules an input on the frame <paramref name="offset"/> frames after the current one.</summary>
    public CameraRig At(int offset, Action<InputScript, int> add)
    {
        add(script, Time.FrameCount + offset);
        return this;
    }

    /// <summary>
    /// A mouse drag from <paramref name="from"/> by <paramref name="by"/> pixels in <paramref name="frames"/>
    /// even steps after the press frame, held at its end: runs it to its last move.
    /// </summary>
    public void Hold(Vector2 from, Vector2 by, int frames)
    {
        int f = Time.FrameCount + 1;
        script.Down(f, from.X, from.Y);
        for (int i = 1; i <= frames; i++) script.Move(f + i, from.X + by.X * i / frames, from.Y + by.Y * i / frames);
        Host.Step(frames + 1);
        held = from + by;
    }

    /// <summary>Lifts the mouse where the last drag ended and runs that frame.</summary>
    public void Release()
    {
        script.Up(Time.FrameCount + 1, held.X, held.Y);
        Host.Step();
    }

    Vector2 held;

    /// <summary><see cref="Hold"/> then <see cref="Release"/>: on the mouse path the release frame already glides once.</summary>
    public void Drag(Vector2 from, Vector2 by, int frames)
    {
        Hold(from, by, frames);
        Release();
    }

    public void Wheel(float amount)
    {
        script.At(Time.FrameCount + 1, s => s.Wheel += amount);
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A plot runner and its camera part, with a camera part of step 1 pending.</summary>
    public static (PlotManager Plot, PlotCameraManager Part) AddPlot()
    {
        var o = new SceneObject("Plot");
        var plot = o.AddComponent<PlotManager>();
        var part = o.AddComponent<PlotCameraManager>();
        plot.currStep = 1;
        plot.pendingConditions = 1;
        plot.isStepFinished = false;
        part.BeginStep(1);
        return (plot, part);
    }

    public void Dispose() => Test.Dispose();
}
