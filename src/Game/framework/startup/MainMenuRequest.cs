namespace Hearthmere.Framework;

/// <summary>Kept on a host by tooling: the start-up shows the loading scene's menu and leaves activation to Play.</summary>
public sealed class MainMenuRequest;
