using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// The immediate-mode interface: windows, scroll views, labels and buttons drawn by code each frame
/// from a component's <see cref="Component.OnGUI"/>, for developer panels and overlays.
/// <para>
/// Coordinates are design pixels with the origin at the TOP left and y down, like the draw list (the
/// pointer, which <see cref="Input"/> gives with the origin at the bottom left, is converted). A window is
/// placed in screen coordinates; a fixed rectangle given inside a window or a scroll view is relative
/// to that container's top left. Layout calls (those without a rectangle) stack their controls top to
/// bottom over the container's full width, <see cref="Spacing"/> apart.
/// </para>
/// <para>
/// Drawn on top of the cameras and canvases in the same frame. A button clicks when the left button is
/// pressed and released on it; a press on a window's title bar drags the window; the mouse wheel over
/// a scroll view scrolls it. The pointer still reaches the interface canvases and colliders below.
/// Outside OnGUI every call logs an error and does nothing.
/// </para>
/// </summary>
public static class Gui
{
    /// <summary>Height of a window's title bar, the handle that drags it.</summary>
    public const float TitleHeight = 28f;
    /// <summary>Margin between a window's edge and its content.</summary>
    public const float Padding = 6f;
    /// <summary>Gap between controls of a layout.</summary>
    public const float Spacing = 4f;
    /// <summary>Width kept at a scroll view's right for its bar.</summary>
    public const float ScrollbarWidth = 10f;
    /// <summary>Pixels one notch of the mouse wheel scrolls.</summary>
    public const float WheelStep = 40f;

    static readonly GuiStyle labelStyle = new();
    static readonly GuiStyle buttonStyle = new() { FontSize = 18, WordWrap = false };

    static GuiContext? Require(string call)
    {
        var g = GuiContext.Active;
        if (g == null) EngineLog.Error($"Gui.{call} is only usable inside a component's OnGUI; ignored.");
        return g;
    }

    /// <summary>
    /// A window with a title bar at <paramref name="rect"/> (screen coordinates); <paramref name="content"/>
    /// draws its controls, given the id. Returns the rectangle after this frame's drag; keep it for the next call.
    /// </summary>
    public static GuiRect Window(int id, GuiRect rect, string title, Action<int> content) =>
        Require(nameof(Window))?.Window(id, rect, title, content) ?? rect;

    /// <summary>
    /// Opens a scroll view of the given height in the layout; the controls until <see cref="EndScrollView"/>
    /// go inside it. Returns the scroll position after the wheel and clamping; keep it for the next call.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition, float height) =>
        Require(nameof(BeginScrollView))?.BeginScrollView(scrollPosition, height) ?? scrollPosition;

    public static void EndScrollView() => Require(nameof(EndScrollView))?.EndScrollView();

    /// <summary>A text in the layout, as tall as its lines (wrapped to the width when the style wraps).</summary>
    public static void Label(string text, GuiStyle? style = null) =>
        Require(nameof(Label))?.Label(default, text, style ?? labelStyle, layout: true);

    /// <summary>A text at a rectangle of the container, from its top left.</summary>
    public static void Label(GuiRect rect, string text, GuiStyle? style = null)
    {
        var g = Require(nameof(Label));
        g?.Label(g.Absolute(rect), text, style ?? labelStyle, layout: false);
    }

    /// <summary>A button of the given height across the layout; true in the frame it is clicked.</summary>
    public static bool Button(string text, float height, GuiStyle? style = null)
    {
        var g = Require(nameof(Button));
        return g != null && g.Button(g.NextSlot(height), text, style ?? buttonStyle);
    }

    /// <summary>A button at a rectangle of the container; true in the frame it is clicked.</summary>
    public static bool Button(GuiRect rect, string text, GuiStyle? style = null)
    {
        var g = Require(nameof(Button));
        return g != null && g.Button(g.Absolute(rect), text, style ?? buttonStyle);
    }

    /// <summary>Height left below the layout cursor in the current container (unbounded inside a scroll view).</summary>
    public static float AvailableHeight => Require(nameof(AvailableHeight))?.AvailableHeight ?? 0f;
}
