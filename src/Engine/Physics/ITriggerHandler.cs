namespace Hearthmere.Engine;

/// <summary>
/// Implemented by a component to hear trigger boxes of its object: <see cref="OnTriggerEnter"/> when
/// another box comes to overlap one of them, <see cref="OnTriggerExit"/> when it no longer does (it
/// moved away, or it or the trigger was disabled). Both sides of the pair hear it.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(BoxCollider other) { }
    void OnTriggerExit(BoxCollider other) { }
}
