/*
 * Turns pointer callbacks into short strings, so that a test can compare a whole gesture, order
 * included, with a list. The handlers all go through Add, which filters by kind and then formats.
 */
namespace Hearthmere.Engine.Tests.UI;

/// <summary>Records every pointer event it gets, with the position and, for drags, the delta.</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();

    /// <summary>Kinds to record; all when empty.</summary>
    public HashSet<string> Only { get; } = new();

    void Add(string kind, PointerEventData e, bool delta = false)
    {
        // The filter matches the whole kind, so a right click has to be listed as "click Right",
        // not "click".
        if (Only.Count > 0 && !Only.Contains(kind)) return;
        Events.Add(delta ? $"{kind} {e.Position.X},{e.Position.Y} d{e.Delta.X},{e.Delta.Y}" : $"{kind} {e.Position.X},{e.Position.Y}");
    }

    public void OnPointerDown(PointerEventData e) => Add("down", e);
    public void OnPointerUp(PointerEventData e) => Add("up", e);
    /// <summary>
    /// A left click has no suffix; other buttons add their name.
    /// </summary>
    public void OnPointerClick(PointerEventData e) => Add(e.Button == PointerButton.Left ? "click" : "click " + e.Button, e);
    public void OnBeginDrag(PointerEventData e) => Add("begin", e);
    public void OnDrag(PointerEventData e) => Add("drag", e, true);
    public void OnEndDrag(PointerEventData e) => Add("end", e);
}
