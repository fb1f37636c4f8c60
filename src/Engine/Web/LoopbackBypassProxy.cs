using System.Net;

namespace Hearthmere.Engine;

/// <summary>
/// The system's proxy (from the environment or settings), except that this machine's own addresses
/// are always reached directly: a proxy elsewhere cannot see them.
/// </summary>
internal sealed class LoopbackBypassProxy(IWebProxy system) : IWebProxy
{
    public ICredentials? Credentials { get => system.Credentials; set => system.Credentials = value; }

    public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
}
