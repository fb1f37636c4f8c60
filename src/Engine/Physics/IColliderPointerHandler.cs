using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Implemented by a component to hear the pointer on a collider of its object. The press goes to the
/// topmost collider under the pointer, also when the interface lies over it (a handler that must not
/// act there asks the interface itself); drags, every frame while held, and the release go to that
/// same collider. A collider is hit where the camera sees it, in whatever plane it lies. Points are in
/// world units.
/// </summary>
public interface IColliderPointerHandler
{
    void OnPointerDown(Vector2 worldPoint) { }
    void OnPointerDrag(Vector2 worldPoint) { }
    void OnPointerUp(Vector2 worldPoint) { }
}
