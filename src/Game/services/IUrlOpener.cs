namespace Hearthmere.Services;

/// <summary>Hands an address to the system (browser, store, mail client); nothing comes back.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
