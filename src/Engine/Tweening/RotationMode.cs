namespace Hearthmere.Engine;

/// <summary>How a rotation tween reaches its Euler angles.</summary>
public enum RotationMode
{
    /// <summary>The shortest way to the end orientation.</summary>
    Shortest,
    /// <summary>The angles are followed as given, so 360 degrees is a whole turn.</summary>
    Full,
}
