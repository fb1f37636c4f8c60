using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>
/// The in-app purchase layer. The desktop has no store: initialising completes at once, as a store
/// that answers immediately would.
/// </summary>
public class Purchaser
{
    /// <summary>The layer of the running host, made on first use.</summary>
    public static Purchaser Instance => HostState.Current.Get<Purchaser>();

    bool storeController, extensionProvider;

    /// <summary>How many times set-up was asked for; support and tests read it.</summary>
    public int InitializeRequests { get; private set; }

    /// <summary>Both the store controller and the extension provider are held.</summary>
    public bool IsInitialized() => storeController && extensionProvider;

    public void InitializePurchasing()
    {
        InitializeRequests++;
        if (IsInitialized()) return;
        storeController = true;
        extensionProvider = true;
        DebugUtils.Log(DebugType.SDK, "Purchasing initialised");
    }
}
