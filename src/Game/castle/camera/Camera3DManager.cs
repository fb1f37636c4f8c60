using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>The castle's one camera: where it stood in the scene, and whether a plot holds it.</summary>
public sealed class Camera3DManager : Component
{
    /// <summary>The camera on the same object.</summary>
    public Camera? cam;
    /// <summary>The camera's place in the scene, taken when the component is created.</summary>
    public Vector3 camStartPosition;
    /// <summary>Set while a plot runs; pauses inertia.</summary>
    public bool isUnderPlot;
    /// <summary>Set while an authoring panel is open; pauses inertia.</summary>
    public bool isUnderCinemaControl;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        camStartPosition = Transform.Position;
    }

    public void UnderCinemaControl() => isUnderCinemaControl = true;

    public void ReleaseCinemaControl() => isUnderCinemaControl = false;
}
