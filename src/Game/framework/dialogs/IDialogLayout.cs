using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>A dialog class with a layout of its own: its template is built by <see cref="BuildTemplate"/> instead of the common panel.</summary>
public interface IDialogLayout
{
    static abstract SceneObject BuildTemplate(EngineHost host, Transform? parent);
}
