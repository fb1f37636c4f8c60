namespace Hearthmere.Engine;

/// <summary>One active object of a canvas tree, flattened depth first; rebuilt when the hierarchy changes.</summary>
internal struct UINode
{
    public Transform Transform;
    public RectTransform? Rect;
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public RectMask? Mask;
    /// <summary>Index of the parent node, -1 for the canvas itself.</summary>
    public int Parent;
    /// <summary>Index of the nearest ancestor (not this node) carrying a mask, or -1.</summary>
    public int ClipParent;
    /// <summary>One past the last node of this node's subtree.</summary>
    public int End;
}
