using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// The purchase service of the desktop: a local store that takes no money and knows no account. It
/// sets up <see cref="GameSettings.StoreInitDelaySeconds"/> after it is asked (never with
/// <see cref="GameSettings.StoreFailsInit"/>), prices a product with <see cref="GameSettings.StoreCurrency"/>
/// before its listed price, and asks the player to confirm each purchase on its own screen over every
/// dialog, which pauses the application while it shows. A confirmed purchase is kept in
/// <see cref="PendingPurchaseFile"/> until the game answers it complete, and delivered again when the
/// store next sets up. Its waits run as routines of <paramref name="owner"/>.
/// </summary>
public sealed class DesktopStore(Component owner) : IPurchaseStore, IStoreController, IExtensionProvider
{
    readonly Dictionary<string, StoreProduct> products = new();
    IStoreListener? listener;
    bool settingUp, initialized;
    StoreConfirmation? confirmation;

    static GameSettings Settings => GameSettings.Current;

    PersistentData Data => owner.Host.Data;

    public bool IsReachable => !Settings.StoreOffline;

    /// <summary>The purchase waiting on the confirmation screen, or null.</summary>
    public StoreProduct? Confirming { get; private set; }

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> definitions)
    {
        if (settingUp || initialized) return;
        this.listener = listener;
        settingUp = true;
        owner.StartRoutine(SetUp(definitions));
    }

    IEnumerator SetUp(IReadOnlyList<ProductDefinition> definitions)
    {
        yield return Wait.RealSeconds(Settings.StoreInitDelaySeconds);
        settingUp = false;
        if (Settings.StoreFailsInit || definitions.Count == 0)
        {
            listener!.OnInitializeFailed(definitions.Count == 0 ? InitializationFailureReason.NoProductsAvailable : InitializationFailureReason.PurchasingUnavailable);
            yield break;
        }
        products.Clear();
        foreach (var d in definitions)
            products.TryAdd(d.Id, new StoreProduct(d, d.Price.Length == 0 ? "" : Settings.StoreCurrency + d.Price));
        initialized = true;
        listener!.OnInitialized(this, this);
        foreach (var pending in PendingPurchaseFile.Read(Data))
        {
            yield return null;
            if (WithID(pending.Product) is not { } product)
            {
                DebugUtils.LogError(DebugType.Other, $"A kept purchase of '{pending.Product}' names no product of this catalogue; it stays kept.");
                continue;
            }
            Deliver(product, pending.Transaction);
        }
    }

    public StoreProduct? WithID(string id) => products.GetValueOrDefault(id);

    public void InitiatePurchase(StoreProduct product)
    {
        if (Confirming != null)
        {
            listener?.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        Confirming = product;
        owner.Host.SendApplicationPause(true);
        confirmation = StoreConfirmation.Open(owner.Host, product, Confirm, Cancel);
    }

    /// <summary>The confirmation's Confirm: the purchase is kept, then delivered on the next frame.</summary>
    public void Confirm()
    {
        if (Confirming is not { } product) return;
        CloseConfirmation();
        var transaction = "desktop-" + Guid.NewGuid().ToString("N");
        var pending = PendingPurchaseFile.Read(Data);
        pending.Add(new PendingPurchase(product.Id, transaction));
        PendingPurchaseFile.Write(Data, pending);
        owner.StartRoutine(DeliverNextFrame(product, transaction));
    }

    /// <summary>The confirmation's Cancel: the purchase fails as cancelled by the player.</summary>
    public void Cancel()
    {
        if (Confirming is not { } product) return;
        CloseConfirmation();
        listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
    }

    void CloseConfirmation()
    {
        Confirming = null;
        if (confirmation != null && !confirmation.IsDestroyed) SceneObject.Destroy(confirmation.SceneObject);
        confirmation = null;
        owner.Host.SendApplicationPause(false);
    }

    IEnumerator DeliverNextFrame(StoreProduct product, string transaction)
    {
        yield return null;
        Deliver(product, transaction);
    }

    void Deliver(StoreProduct product, string transaction)
    {
        product.TransactionId = transaction;
        var answer = listener!.ProcessPurchase(product);
        if (answer == PurchaseProcessingResult.Complete) Forget(transaction);
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (product.TransactionId.Length > 0) Forget(product.TransactionId);
    }

    void Forget(string transaction)
    {
        var pending = PendingPurchaseFile.Read(Data);
        if (pending.RemoveAll(p => p.Transaction == transaction) > 0) PendingPurchaseFile.Write(Data, pending);
    }
}
