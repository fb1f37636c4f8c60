namespace Hearthmere.Engine.Tests.UI.Immediate;

/// <summary>A component whose OnGUI runs the test's drawing code.</summary>
public sealed class GuiProbe : Component
{
    public Action? Draw;

    protected internal override void OnGUI() => Draw?.Invoke();
}
