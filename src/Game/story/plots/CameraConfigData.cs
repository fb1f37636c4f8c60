namespace Hearthmere.Story;

/// <summary>One row of the camera table: a keyed camera move.</summary>
public class CameraConfigData
{
    public string Key = "";
    public int MoveOrFlash;
    /// <summary>A vector in parentheses, then ";" and an orthographic size.</summary>
    public string Position = "";
    public float MoveTime;
    public float ScaleTime;
}
