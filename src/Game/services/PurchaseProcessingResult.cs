namespace Hearthmere.Services;

/// <summary>The game's answer to a delivered purchase: complete (consumed) or pending (deliver again).</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
