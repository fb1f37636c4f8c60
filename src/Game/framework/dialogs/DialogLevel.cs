namespace Hearthmere.Framework;

/// <summary>How a dialog stacks; only <see cref="window"/> dialogs enter the return stack.</summary>
public enum DialogLevel
{
    Popup = 1,
    window = 2,
    Guide = 3,
}
