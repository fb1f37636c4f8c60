using Hearthmere.Engine;

namespace Hearthmere.Dialogs;

/// <summary>
/// A thin bar under a sideways list that says it scrolls: the thumb's width is the view's share of the
/// list and its place the list's scroll position. Hidden while the whole list fits.
/// </summary>
public class ScrollHint : Component
{
    public ScrollRect? scroll;
    public SceneObject? track;
    public RectTransform? thumb;

    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (scroll?.Content is not { } content || track == null || thumb == null) return;
        float view = scroll.Viewport.Rect.Width, whole = content.Rect.Width;
        bool overhangs = whole > view + 0.5f;
        if (track.ActiveSelf != overhangs) track.SetActive(overhangs);
        if (!overhangs) return;
        float length = RectTransform.Of(track).Rect.Width, width = length * view / whole, travel = length - width;
        thumb.SizeDelta = thumb.SizeDelta with { X = width };
        thumb.AnchoredPosition = thumb.AnchoredPosition with { X = (width - length) / 2 + travel * scroll.NormalizedPosition.X };
    }
}
