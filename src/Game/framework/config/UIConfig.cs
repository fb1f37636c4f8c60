/*
 * Supplies draw-order constants; the dialog canvas takes 200, above 0 within one sorting layer.
 */
namespace Hearthmere.Framework;

/// <summary>Sorting values of the interface.</summary>
public static class UIConfig
{
    public const int BaseUISortingOrder = 0;
    public const int DialogSortingOrder = 200;
    public const string SORTING_LAYER_BOARD = "Board";
    public const string SORTING_LAYER_UI = "UI";
}
