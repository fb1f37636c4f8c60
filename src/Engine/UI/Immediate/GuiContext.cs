/*
 * Runs immediate-mode controls over three parallel stacks: layout areas, clip rectangles and open
 * scroll views. Begin reads the frame's input and lays down the screen as the bottom area and
 * clip. Each control then takes a rectangle from the top area, tests the pointer against the top
 * clip, updates the press state and draws, all within the one call. Windows and scroll views push
 * an area and a clip and must pop both in reverse order. Buttons and scroll views are identified
 * by their call order, so state carried between frames relies on the same sequence of calls. End
 * closes leftover scroll views, drops finished presses and rotates the line-break caches.
 */
using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// The immediate-mode interface state of one host. Between <see cref="Begin"/> and <see cref="End"/>
/// (the host's OnGUI pass) it is the thread's active context; controls draw straight onto the frame's
/// draw list, after everything the cameras and canvases drew. What outlives a frame: the pressed
/// control, the dragged window and each scroll view's content size (to clamp the next frame's scroll).
/// </summary>
internal sealed class GuiContext
{
    const float MinVisibleWidth = 40f;
    const int TitleFontSize = 18;

    static readonly Color WindowColor = new(0.08f, 0.08f, 0.10f, 0.92f);
    static readonly Color TitleColor = new(0.22f, 0.22f, 0.28f);
    static readonly Color TitleDragColor = new(0.30f, 0.30f, 0.38f);
    static readonly Color ScrollColor = new(0f, 0f, 0f, 0.35f);
    static readonly Color ThumbColor = new(0.55f, 0.55f, 0.60f, 0.8f);
    static readonly Color ButtonColor = new(0.28f, 0.28f, 0.34f);
    static readonly Color ButtonHoverColor = new(0.38f, 0.38f, 0.46f);
    static readonly Color ButtonPressedColor = new(0.18f, 0.18f, 0.24f);
    /// <summary>
    /// Shared result for empty text, so callers must only read it.
    /// </summary>
    static readonly List<string> noLines = new();

    [ThreadStatic] static GuiContext? active;

    readonly EngineHost host;
    /// <summary>
    /// Pool of areas reused across frames; only the first depth entries are live, and the last of
    /// those is the current container.
    /// </summary>
    readonly List<GuiArea> areas = new();
    /// <summary>
    /// Mirrors the draw list's clipping for hit tests and culling. The bottom entry, the screen, is
    /// held only here and is not pushed to the draw list.
    /// </summary>
    readonly List<GuiRect> clips = new();
    readonly List<GuiScrollFrame> scrolls = new();
    readonly Dictionary<int, Vector2> scrollContent = new();
    // Line breaks of this frame and of the one before; a text not shown for a frame is forgotten.
    Dictionary<GuiWrapKey, List<string>> wrapNow = new(), wrapBefore = new();
    DrawList list = null!;
    GuiRect screen;
    Vector2 mouse, dragAnchor;
    bool down, held, up;
    float wheel;
    /// <summary>
    /// nextId is incremented before use, so 0 in activeId can mean that no button is pressed.
    /// scrollFloor is the number of scroll views already open when the current window began;
    /// EndScrollView may not close below it.
    /// </summary>
    int depth, nextId, activeId, dragWindow, scrollFloor;
    bool dragging;

    internal GuiContext(EngineHost host) { this.host = host; }

    /// <summary>The context of the OnGUI pass running on this thread, or null outside one.</summary>
    internal static GuiContext? Active => active;

    internal void Begin()
    {
        active = this;
        list = host.Rendering.DrawList;
        var input = host.Input;
        screen = new GuiRect(0, 0, host.Options.Width, host.Options.Height);
        // Flips y to run downwards: with a screen 720 high, an input y of 700 becomes 20.
        mouse = new Vector2(input.MousePosition.X, screen.Height - input.MousePosition.Y);
        down = input.ButtonDown[0];
        held = input.ButtonHeld[0];
        up = input.ButtonUp[0];
        wheel = input.Wheel;
        nextId = 0;
        depth = 0;
        scrollFloor = 0;
        clips.Clear();
        scrolls.Clear();
        clips.Add(screen);
        PushArea(Vector2.Zero, 0, 0, screen.Width, screen.Height);
    }

    internal void End()
    {
        if (scrolls.Count > 0)
        {
            EngineLog.Error($"Gui: {scrolls.Count} scroll view(s) begun in OnGUI were not ended.");
            CloseScrollsTo(0);
        }
        // A press whose control was not drawn again ends with the button.
        if (!held) { activeId = 0; dragging = false; }
        // Swaps the two caches and empties the older one for reuse, so line breaks survive only if
        // they were used this frame.
        var old = wrapBefore;
        wrapBefore = wrapNow;
        old.Clear();
        wrapNow = old;
        active = null;
    }

    GuiArea Area => areas[depth - 1];

    void PushArea(Vector2 origin, float x, float top, float width, float bottom)
    {
        if (depth == areas.Count) areas.Add(new GuiArea());
        areas[depth++].Reset(origin, x, top, width, bottom);
    }

    void PushClip(GuiRect rect)
    {
        // Intersecting with the enclosing clip keeps nested content inside its parents, for
        // drawing and pointer hits alike.
        var c = clips[^1].Intersect(rect);
        clips.Add(c);
        list.PushClip(c.X, c.Y, c.Width, c.Height);
    }

    void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        list.PopClip();
    }

    bool Hit(GuiRect r) => clips[^1].Contains(mouse) && r.Contains(mouse);

    bool Visible(GuiRect r) => r.Width > 0 && r.Height > 0 && clips[^1].Overlaps(r);

    internal GuiRect Absolute(GuiRect relative) => relative.Offset(Area.Origin);

    internal GuiRect NextSlot(float height) => Area.Next(height, Gui.Spacing);

    internal float AvailableHeight
    {
        get
        {
            var a = Area;
            // Subtracts the gap the next control would add, which applies only once the area holds
            // a control.
            return MathF.Max(0, a.Bottom - a.CursorY - (a.Any ? Gui.Spacing : 0));
        }
    }

    internal GuiRect Window(int id, GuiRect rect, string title, Action<int>? content)
    {
        var bar = new GuiRect(rect.X, rect.Y, rect.Width, Gui.TitleHeight);
        if (down && !dragging && activeId == 0 && Hit(bar))
        {
            dragging = true;
            dragWindow = id;
            // Where the window was grabbed, relative to its corner; subtracting it from later
            // pointer positions keeps that point under the pointer.
            dragAnchor = mouse - rect.Position;
        }
        bool dragged = dragging && dragWindow == id;
        // The release frame still moves the window, because dragging is cleared only in End.
        if (dragged && (held || up))
        {
            var p = mouse - dragAnchor;
            // Some of the title bar stays on screen, so the window can always be dragged back.
            p.X = MathF.Max(MathF.Min(p.X, screen.Width - MinVisibleWidth), MinVisibleWidth - rect.Width);
            p.Y = MathF.Max(MathF.Min(p.Y, screen.Height - Gui.TitleHeight), 0);
            rect = rect with { X = p.X, Y = p.Y };
            bar = new GuiRect(rect.X, rect.Y, rect.Width, Gui.TitleHeight);
        }

        if (Visible(rect))
        {
            list.Rect(rect.X, rect.Y, rect.Width, rect.Height, WindowColor);
            list.Rect(bar.X, bar.Y, bar.Width, bar.Height, dragged ? TitleDragColor : TitleColor);
            PushClip(bar);
            var font = host.UI.DefaultFont;
            list.Text(font.Handle, title ?? "", new Vector2(bar.X + Gui.Padding, bar.Y + (bar.Height - TitleFontSize) / 2f), TitleFontSize, Color.White);
            PopClip();
        }

        PushClip(rect);
        // Fixed rectangles are relative to the window's corner, title bar included, while the
        // layout starts below the bar and inside the padding.
        PushArea(rect.Position, rect.X + Gui.Padding, rect.Y + Gui.TitleHeight + Gui.Padding,
            MathF.Max(0, rect.Width - 2 * Gui.Padding), rect.YMax - Gui.Padding);
        // Taken after the push, so savedDepth - 1 later drops this window's area. The raised floor
        // stops the content from ending a scroll view opened outside the window.
        int savedDepth = depth, savedFloor = scrollFloor;
        scrollFloor = scrolls.Count;
        try
        {
            content?.Invoke(id);
        }
        finally
        {
            // Runs even when the content throws, so the stacks are balanced for whatever is drawn
            // next.
            if (scrolls.Count > scrollFloor)
            {
                EngineLog.Error($"Gui: a scroll view begun in window {id} was not ended.");
                CloseScrollsTo(scrollFloor);
            }
            scrollFloor = savedFloor;
            depth = savedDepth - 1;
            PopClip();
        }
        return rect;
    }

    internal Vector2 BeginScrollView(Vector2 scroll, float height)
    {
        int id = ++nextId;
        var view = NextSlot(height);
        // An id not seen before gives a zero size, so the limits below are 0 and the position is
        // reset to the top for that frame.
        scrollContent.TryGetValue(id, out var content);
        if (wheel != 0 && Hit(view))
        {
            // Wheel up (positive) shows what is above.
            scroll.Y -= wheel * Gui.WheelStep;
            // Consumed here, so a view nested inside this one does not scroll as well.
            wheel = 0;
        }
        float innerWidth = MathF.Max(0, view.Width - Gui.ScrollbarWidth);
        // Uses the size measured when the view last closed: content 500 high in a view of 200
        // allows scrolling from 0 to 300.
        float maxX = MathF.Max(0, content.X - innerWidth), maxY = MathF.Max(0, content.Y - view.Height);
        // NaN is replaced first because Math.Clamp would return it unchanged.
        scroll = new Vector2(float.IsNaN(scroll.X) ? 0 : Math.Clamp(scroll.X, 0, maxX), float.IsNaN(scroll.Y) ? 0 : Math.Clamp(scroll.Y, 0, maxY));

        if (Visible(view)) list.Rect(view.X, view.Y, view.Width, view.Height, ScrollColor);
        PushClip(view);
        // Moving the origin up and left by the scroll shifts every control inside; the clip hides
        // what leaves the view.
        var origin = view.Position - scroll;
        PushArea(origin, origin.X, origin.Y, innerWidth, float.PositiveInfinity);
        scrolls.Add(new GuiScrollFrame(id, view, scroll, maxY));
        return scroll;
    }

    internal void EndScrollView()
    {
        if (scrolls.Count <= scrollFloor)
        {
            EngineLog.Error("Gui.EndScrollView without a matching BeginScrollView; ignored.");
            return;
        }
        CloseScroll();
    }

    void CloseScrollsTo(int count)
    {
        while (scrolls.Count > count) CloseScroll();
    }

    void CloseScroll()
    {
        var frame = scrolls[^1];
        scrolls.RemoveAt(scrolls.Count - 1);
        // Must be read before depth drops, while the scroll view's area is still on top.
        var content = Area;
        float contentHeight = content.ContentHeight;
        scrollContent[frame.Id] = new Vector2(content.ContentWidth, contentHeight);
        depth--;
        // Popped before the thumb is drawn, so the thumb is clipped by the enclosing container and
        // lies over the content.
        PopClip();

        var view = frame.View;
        if (contentHeight > view.Height && Visible(view))
        {
            // A view of 200 over content of 800 gets a thumb of 50; scrolled to 300 of 600, it
            // sits 75 down, half of the 150 left to travel.
            float thumb = MathF.Max(20f, view.Height * view.Height / contentHeight);
            float max = contentHeight - view.Height;
            float t = Math.Clamp(frame.Scroll.Y / max, 0, 1);
            list.Rect(view.XMax - Gui.ScrollbarWidth + 2, view.Y + (view.Height - thumb) * t, Gui.ScrollbarWidth - 4, thumb, ThumbColor);
        }
    }

    internal void Label(GuiRect rect, string text, GuiStyle style, bool layout)
    {
        var font = style.Font ?? host.UI.DefaultFont;
        var area = Area;
        float width = layout ? area.Width : rect.Width;
        // Broken into lines before the slot is taken, since the line count sets the slot's height.
        var lines = Lines(text ?? "", font, style, width);
        var r = layout ? area.Next(lines.Count * style.FontSize, Gui.Spacing) : rect;
        var clip = clips[^1];
        float size = style.FontSize;
        for (int k = 0; k < lines.Count; k++)
        {
            float y = r.Y + k * size;
            // Done before culling, so lines out of view still count towards the horizontal scroll
            // range.
            if (!style.WordWrap) area.Reach(r.X + font.Measure(lines[k], size).X);
            // Lines outside the clip cost nothing to draw: long logs stay cheap.
            if (y + size < clip.Y || y > clip.YMax || lines[k].Length == 0) continue;
            list.Text(font.Handle, lines[k], new Vector2(r.X, y), size, style.TextColor);
        }
    }

    List<string> Lines(string text, Font font, GuiStyle style, float width)
    {
        if (text.Length == 0) return noLines;
        // Unwrapped text uses -1 as its width, so resizing the container does not create a new
        // entry.
        var key = new GuiWrapKey(text, font, style.FontSize, style.WordWrap ? width : -1f);
        if (wrapNow.TryGetValue(key, out var lines)) return lines;
        // Moves last frame's lines into the current cache, breaking the text again only when
        // neither cache has it.
        if (!wrapBefore.Remove(key, out lines))
            lines = style.WordWrap ? font.Wrap(text, style.FontSize, width) : text.Replace("\r", "").Split('\n').ToList();
        wrapNow[key] = lines;
        return lines;
    }

    internal bool Button(GuiRect rect, string text, GuiStyle style)
    {
        // Taken even when the button is out of view, so scrolling does not shift the ids of later
        // controls.
        int id = ++nextId;
        bool hover = Hit(rect);
        // Where buttons overlap, the first one called takes the press, and a press that began a
        // window drag is ignored.
        if (down && hover && activeId == 0 && !dragging) activeId = id;
        bool pressed = activeId == id;
        bool clicked = false;
        // Releasing elsewhere ends the press without a click. A press and release within one frame
        // still clicks, as the id was set just above.
        if (up && pressed)
        {
            clicked = hover;
            activeId = 0;
        }
        if (Visible(rect))
        {
            list.Rect(rect.X, rect.Y, rect.Width, rect.Height, pressed && hover ? ButtonPressedColor : hover ? ButtonHoverColor : ButtonColor);
            var font = style.Font ?? host.UI.DefaultFont;
            float size = style.FontSize;
            var label = text ?? "";
            // Centres the label: text 60 wide in a button of 100 starts 20 in. Wider text
            // overhangs both sides equally and is clipped.
            float w = font.Measure(label, size).X;
            PushClip(rect);
            list.Text(font.Handle, label, new Vector2(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - size) / 2f), size, style.TextColor);
            PopClip();
        }
        return clicked;
    }
}
