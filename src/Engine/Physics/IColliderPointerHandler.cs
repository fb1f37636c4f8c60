using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Implemented by a component to hear the pointer on a collider of its object. The press goes to the
/// topmost collider under the pointer (when not over the interface); drags, every frame while held,
/// and the release go to that same collider. Points are in world units.
/// </summary>
public interface IColliderPointerHandler
{
    void OnPointerDown(Vector2 worldPoint) { }
    void OnPointerDrag(Vector2 worldPoint) { }
    void OnPointerUp(Vector2 worldPoint) { }
}
