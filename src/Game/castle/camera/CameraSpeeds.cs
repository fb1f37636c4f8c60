namespace Hearthmere.Castle;

/// <summary>
/// The class-wide pan and zoom values of one camera controller class, one set per running host: the
/// pan speeds follow the size after every user zoom.
/// </summary>
public class CameraSpeeds
{
    /// <summary>World units of horizontal view move for a drag across the full screen width.</summary>
    public float PanSpeedX = 30f;
    /// <summary>World units of vertical view move for a drag across the full screen height.</summary>
    public float PanSpeedY = 16f;
    /// <summary>Size change per pixel of change of the distance between two fingers.</summary>
    public float ZoomSpeedTouch = 0.01f;
    /// <summary>Size change per unit of the scroll wheel.</summary>
    public float ZoomSpeedMouse = 0.5f;
    public float[] BoundsX = { -100f, 5f };
    public float[] BoundsZ = { -180f, -4f };
    /// <summary>Field-of-view range of a camera that is not orthographic; the engine's cameras all are.</summary>
    public float[] ZoomBounds = { 10f, 85f };
}
