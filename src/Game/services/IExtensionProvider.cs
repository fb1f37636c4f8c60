namespace Hearthmere.Services;

/// <summary>A store's platform extensions; the desktop store has none beyond it.</summary>
public interface IExtensionProvider
{
}
