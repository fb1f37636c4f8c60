using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>
/// The in-app purchase layer. The desktop has no store: initialising completes at once, as a store
/// that answers immediately would.
/// </summary>
public class Purchaser
{
    static Purchaser? instance;
    public static Purchaser Instance => instance ??= new Purchaser();

    bool storeController, extensionProvider;

    /// <summary>How many times set-up was asked for; support and tests read it.</summary>
    public int InitializeRequests { get; private set; }

    /// <summary>Forgets the service, as a new process would; for tests.</summary>
    internal static void Reset() => instance = null;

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
