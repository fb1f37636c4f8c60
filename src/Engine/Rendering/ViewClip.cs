using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A window onto part of a larger picture: the renderers of its subtree that draw on its sorting layer
/// show only inside a rectangle of <see cref="Size"/> local units centred on <see cref="Center"/>. On
/// screen it clips by its axis-aligned bounds. A renderer belongs to its nearest clip; those on other
/// layers, such as copies flying out of the window, are not clipped.
/// </summary>
public sealed class ViewClip : Component
{
    string sortingLayerName = "Default";

    public string SortingLayerName
    {
        get => sortingLayerName;
        set { sortingLayerName = value; SortingLayerIndex = SortingLayers.IndexOf(value); }
    }

    internal int SortingLayerIndex { get; private set; } = SortingLayers.IndexOf("Default");

    /// <summary>Width and height in local units; one by one by default.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>The rectangle's centre in local units.</summary>
    public Vector2 Center { get; set; }

    /// <summary>The rectangle's lower-left and upper-right corners in the world.</summary>
    public (Vector3 Min, Vector3 Max) WorldCorners()
    {
        var m = Transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(Center - Size / 2, 0), m);
        var b = Vector3.Transform(new Vector3(Center + Size / 2, 0), m);
        return (Vector3.Min(a, b), Vector3.Max(a, b));
    }

    // Renderers keep the clip they found until the hierarchy changes: a clip coming or going is such a change.
    internal override void EngineEnable() => Host.MarkHierarchyChanged(SceneObject);
    internal override void EngineDisable() => Host.MarkHierarchyChanged(SceneObject);

    /// <summary>The rectangle's bounds in target pixels as x, y, width, height.</summary>
    internal Vector4 TargetRect(Camera camera)
    {
        var m = PlaneProjection.ToTarget(Transform.LocalToWorldMatrix, camera.WorldToTargetMatrix);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float x = Center.X + ((i & 1) == 0 ? -Size.X : Size.X) / 2, y = Center.Y + ((i & 2) == 0 ? -Size.Y : Size.Y) / 2;
            var p = PlaneProjection.Map(m, x, y);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        return new Vector4(minX, minY, maxX - minX, maxY - minY);
    }
}
