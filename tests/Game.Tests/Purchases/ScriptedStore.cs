using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Purchases;

/// <summary>
/// A store that answers at once: it sets up when asked (after as many failures as it is told), and each purchase
/// is answered by the next scripted outcome, a delivery or a failure. It records the answers the game
/// gives to deliveries, and what it was asked to buy.
/// </summary>
sealed class ScriptedStore : IPurchaseStore, IStoreController, IExtensionProvider
{
    readonly Dictionary<string, StoreProduct> products = new();
    IStoreListener? listener;

    /// <summary>How many set-up requests fail before one succeeds.</summary>
    public int FailingInits;
    public bool IsReachable { get; set; } = true;
    /// <summary>Outcomes of the next purchases: null delivers, a reason fails.</summary>
    public readonly Queue<PurchaseFailureReason?> Outcomes = new();
    public readonly List<string> Bought = new();
    public readonly List<(string Product, PurchaseProcessingResult Answer)> Answers = new();
    public readonly List<string> Confirmed = new();
    public IReadOnlyList<ProductDefinition> Registered { get; private set; } = [];
    public int Transactions;

    /// <summary>A purchase component with this store on a fresh object, set up at once unless told to fail.</summary>
    public static (Purchaser Purchaser, ScriptedStore Store) Install(bool ready = true)
    {
        var store = new ScriptedStore { FailingInits = ready ? 0 : int.MaxValue };
        var root = new SceneObject("Purchaser");
        SceneObject.DontDestroyOnLoad(root);
        var purchaser = root.AddComponent<Purchaser>();
        purchaser.Store = store;
        purchaser.InitializePurchasing();
        return (purchaser, store);
    }

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> definitions)
    {
        this.listener = listener;
        Registered = definitions;
        if (FailingInits > 0)
        {
            FailingInits--;
            listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        foreach (var d in definitions) products[d.Id] = new StoreProduct(d, d.Price.Length == 0 ? "" : "$" + d.Price);
        listener.OnInitialized(this, this);
    }

    public StoreProduct? WithID(string id) => products.GetValueOrDefault(id);

    public void InitiatePurchase(StoreProduct product)
    {
        Bought.Add(product.Id);
        var outcome = Outcomes.Count > 0 ? Outcomes.Dequeue() : null;
        if (outcome is { } reason) listener!.OnPurchaseFailed(product, reason);
        else Deliver(product);
    }

    /// <summary>Delivers a purchase of the product as the store would, e.g. one kept from an earlier run.</summary>
    public PurchaseProcessingResult Deliver(StoreProduct product)
    {
        product.TransactionId = "t" + ++Transactions;
        var answer = listener!.ProcessPurchase(product);
        Answers.Add((product.Id, answer));
        return answer;
    }

    public void ConfirmPendingPurchase(StoreProduct product) => Confirmed.Add(product.TransactionId);
}
