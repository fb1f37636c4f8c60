using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>
/// A dialog that sells: it hears the two purchase outcomes while its object is active, so a purchase
/// started in it is answered by it, and by no covered or closed one.
/// </summary>
public abstract class PurchaseOutcomeDialog : BaseDialog
{
    readonly MessageHandler successHandler, failHandler;

    protected PurchaseOutcomeDialog()
    {
        successHandler = ProcessPurchaseSuccess;
        failHandler = ProcessPurchaseFail;
    }

    static MessageDispatcher Bus => Singleton<MessageDispatcher>.Instance();

    protected override void OnEnable()
    {
        Bus.RegisterMessageHandler(MessageDispatcherType.ProcessPurchaseSuccess, successHandler);
        Bus.RegisterMessageHandler(MessageDispatcherType.ProcessPurchaseFail, failHandler);
    }

    protected override void OnDisable()
    {
        Bus.UnRegisterMessageHandler(MessageDispatcherType.ProcessPurchaseSuccess, successHandler);
        Bus.UnRegisterMessageHandler(MessageDispatcherType.ProcessPurchaseFail, failHandler);
    }

    /// <summary>A purchase went through; the argument is the paid row.</summary>
    public abstract void ProcessPurchaseSuccess(uint iMessageType, object? arg);

    public abstract void ProcessPurchaseFail(uint iMessageType, object? arg);
}
