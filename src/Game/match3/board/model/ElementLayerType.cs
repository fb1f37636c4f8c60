namespace Hearthmere.Match3.Boards;

/// <summary>Drawing orders of a square's pictures within the board's sorting layer.</summary>
public enum ElementLayerType
{
    baseLayer = 2,
    lastLayer = 3,
    bottomLayer = 10,
    middleLayer = 15,
    topLayer = 35,
    firstLayer = 55,
}
