namespace Hearthmere.Engine;

/// <summary>How a grid layout decides its column count.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    /// <summary>Exactly ConstraintCount columns.</summary>
    FixedColumnCount,
    /// <summary>Exactly ConstraintCount rows; columns follow from the child count.</summary>
    FixedRowCount,
}
