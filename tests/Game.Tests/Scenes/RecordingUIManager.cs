using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Scenes;

/// <summary>A scene interface that counts how often it was told to unregister.</summary>
public class RecordingUIManager : BaseUIManager
{
    public int Unregistered;

    public override void Destroy() => Unregistered++;
}
