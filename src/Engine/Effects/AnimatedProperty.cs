namespace Hearthmere.Engine;

/// <summary>What an <see cref="AnimationTrack"/> drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalScale,
    /// <summary>The z Euler angle in degrees; x and y stay as they are.</summary>
    RotationZ,
    /// <summary>The colour alpha of the object's sprite renderer and interface graphic.</summary>
    Alpha,
    /// <summary>The object's active flag; stepped, not blended.</summary>
    Active,
    /// <summary>The picture of the object's sprite renderer and image; stepped, not blended.</summary>
    Sprite,
}
