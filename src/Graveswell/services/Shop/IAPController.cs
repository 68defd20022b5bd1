using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;
using Graveswell.UI;

namespace Graveswell.Services;

/// <summary>
/// Buys the shop's packs and the boosts through the device's app store, and listens to it for every paid purchase,
/// whatever started it: this run's, one approved later, or one the store delivers again after a restart. Each
/// transaction is credited exactly once: it is remembered in the save in the same write as what it grants, and only
/// then acknowledged to the store, so a purchase whose credit could not be saved stays with the store and comes
/// back. The buyer's callbacks only present the result; one purchase runs at a time. A store that fails to start is
/// started again later unless it says it never will; where the device has no store (the desktop) every purchase
/// fails at once, saying so, and nothing is granted.
/// </summary>
public sealed class IAPController : Component, IStoreListener
{
    public const string NotAvailableText = "Purchases are not available in this version of the game. Nothing was bought.";
    public const string NotReadyText = "The store is not ready yet. Nothing was bought; please try again in a moment.";
    public const string StoreDownText = "The store cannot be used on this device, so nothing can be bought.";
    public const string NotSoldText = "The store does not sell this item right now. Nothing was bought.";
    public const string BusyText = "Another purchase is still going on. Please wait for it to finish.";
    public const string FailedText = "The purchase did not go through, so nothing was bought. Please try again!";
    public const string DeferredText = "The purchase is waiting for approval. What it buys is credited as soon as the store confirms it.";
    public const string NotCreditedText = "The purchase is paid but could not be credited yet. The store keeps it, and it is credited the next time the game starts.";
    public const string ErrorDialog = "Error";
    public const float ErrorShowTime = 0.4f;
    public const float GotRewardShowTime = 0.3f;

    /// <summary>Marks a transaction whose goods are credited; kept in the save for good.</summary>
    public const string CreditedTransactionPrefix = "CreditedTransaction_";

    /// <summary>Seconds before each new start of a store that failed to start; the last one repeats.</summary>
    public static readonly float[] StartRetryDelays = [5, 15, 30, 60];

    /// <summary>The callbacks of the purchase in progress and the product it buys.</summary>
    public Action? onComplete;
    public Action? onFail;
    public string pendingProductID = string.Empty;

    /// <summary>What the standard failure tells the player about the latest failed purchase.</summary>
    public string lastFailText = string.Empty;

    /// <summary>How the latest start of the store failed; null once it has started (or before it failed).</summary>
    public StoreStartFailure? startFailure;

    private bool _starting;
    private int _failedStarts;

    private IAppStore? Store => Engine.Devices.Store;

    public bool IsInitialized() => Store is { IsInitialized: true };

    /// <summary>Whether <paramref name="transactionId"/> has been credited, in this run or an earlier one.</summary>
    public bool IsCredited(string transactionId) => Engine.Settings.GetInt(CreditedTransactionPrefix + transactionId) == 1;

    /// <summary>Starts the store with every product as a consumable; a started or starting store is left alone.</summary>
    public void InitializePurchasing()
    {
        var store = Store;
        if (store is null)
        {
            Engine.Log.Info("this device has no app store: purchases are not available");
            return;
        }

        if (IsInitialized() || _starting)
        {
            return;
        }

        _starting = true;
        store.Initialize(ProductIDs(), this);
    }

    /// <summary>
    /// Buys <paramref name="productId"/>. At most one callback runs: <paramref name="onComplete"/> once the store
    /// reports it bought (its goods already credited and saved), else <paramref name="onFail"/>, or the "Error"
    /// dialog saying why when none is given.
    /// </summary>
    public void PurchaseProduct(string productId, Action? onComplete, Action? onFail)
    {
        var fail = onFail ?? ShowPurchaseError;
        var store = Store;
        if (store is null || !store.IsInitialized)
        {
            Engine.Log.Warning("BuyProductID FAIL. Not initialized.");
            Fail(fail, store is null ? NotAvailableText : startFailure is { IsLasting: true } ? StoreDownText : NotReadyText);
            return;
        }

        if (!ProductIDs().Contains(productId))
        {
            Engine.Log.Warning("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            Fail(fail, NotSoldText);
            return;
        }

        if (pendingProductID.Length > 0)
        {
            Engine.Log.Warning($"not buying '{productId}': the purchase of '{pendingProductID}' is still going on");
            Fail(fail, BusyText);
            return;
        }

        pendingProductID = productId;
        this.onComplete = onComplete;
        this.onFail = fail;
        Engine.Log.Info($"Purchasing product asychronously: '{productId}'");
        store.Buy(productId);
    }

    /// <summary>Asks the store to deliver again what it holds unacknowledged; each comes through <see cref="OnPurchased"/>.</summary>
    public void RestorePurchases()
    {
        var store = Store;
        if (store is null)
        {
            Engine.Log.Warning("RestorePurchases FAIL. Not supported on this platform. Current = " + Environment.OSVersion.Platform);
            return;
        }

        if (!store.IsInitialized)
        {
            Engine.Log.Warning("RestorePurchases FAIL. Not initialized.");
            return;
        }

        Engine.Log.Info("RestorePurchases started ...");
        store.Restore(reason => Engine.Log.Warning("RestorePurchases FAIL. " + reason));
    }

    public void OnStoreReady()
    {
        _starting = false;
        _failedStarts = 0;
        startFailure = null;
        Engine.Log.Info("OnInitialized: PASS");
    }

    public void OnStoreFailed(StoreStartFailure failure)
    {
        _starting = false;
        startFailure = failure;
        Engine.Log.Warning("OnInitializeFailed InitializationFailureReason:" + failure.Reason);
        if (failure.IsLasting)
        {
            Engine.Log.Warning("the store says it cannot work on this device: it is not started again");
            return;
        }

        var delay = StartRetryDelays[Math.Min(_failedStarts, StartRetryDelays.Length - 1)];
        _failedStarts++;
        Engine.Log.Info($"the store is started again in {delay} s");
        Master.WaitAndDo(delay, InitializePurchasing, this, true);
    }

    /// <summary>
    /// A paid purchase: credited unless its transaction already was, saved, and only then acknowledged. The buyer's
    /// completion runs when it answers the purchase in progress; a purchase credited before (delivered again) is
    /// only acknowledged.
    /// </summary>
    public void OnPurchased(StorePurchase purchase)
    {
        Engine.Log.Info("Purchase Complete -" + purchase.TransactionId);
        var answersPending = purchase.ProductId == pendingProductID;
        var isNew = !IsCredited(purchase.TransactionId);
        if (isNew && !Credit(purchase))
        {
            FailPending(answersPending, NotCreditedText);
            return;
        }

        if (!IsSaved())
        {
            Engine.Log.Error($"transaction '{purchase.TransactionId}' is credited but the progress could not be saved: " +
                             "it is not acknowledged, so the store delivers it again");
            FailPending(answersPending && isNew, NotCreditedText);
            return;
        }

        Store?.Acknowledge(purchase.TransactionId);
        if (!isNew)
        {
            Engine.Log.Info($"transaction '{purchase.TransactionId}' was credited before: acknowledged again, nothing credited");
            return;
        }

        if (!answersPending)
        {
            // Bought outside this screen (approved later, or before a restart): credited all the same, and shown.
            Engine.Log.Info("2");
            AnnounceCredit(purchase.ProductId);
            return;
        }

        var complete = onComplete;
        Clear();
        complete?.Invoke();
    }

    public void OnPurchaseDeferred(string productId)
    {
        Engine.Log.Info($"the purchase of '{productId}' waits for approval");
        FailPending(productId == pendingProductID, DeferredText);
    }

    public void OnPurchaseFailed(string productId, string reason)
    {
        Engine.Log.Warning($"OnPurchaseFailed: FAIL. Product: '{productId}', PurchaseFailureReason: {reason}");
        FailPending(productId == pendingProductID, FailedText);
    }

    protected override void Awake() => Master.KeepFirst(this);

    protected override void Start() => InitializePurchasing();

    /// <summary>
    /// Credits what the purchase's product sells and marks its transaction in one write of the progress;
    /// a product the game does not know credits nothing and the purchase stays with the store.
    /// </summary>
    private bool Credit(StorePurchase purchase)
    {
        var goods = GoodsOf(purchase.ProductId);
        if (goods is null)
        {
            Engine.Log.Error($"the store sold '{purchase.ProductId}', which the game does not know: nothing was credited " +
                             "and the purchase is left with the store");
            return false;
        }

        using (Engine.Settings.Batch())
        {
            Engine.Settings.SetInt(CreditedTransactionPrefix + purchase.TransactionId, 1);
            goods();
        }

        return true;
    }

    /// <summary>
    /// Writes what is held, also in a battle that keeps its changes for its outcome, and answers whether the progress
    /// on disk now holds it all.
    /// </summary>
    private bool IsSaved()
    {
        Engine.Settings.Flush();
        return !Engine.Settings.HasUnsavedChanges;
    }

    /// <summary>What <paramref name="productId"/> grants: a pack's gems or stars, or a day of the boost; null when nothing sells it.</summary>
    private static Action? GoodsOf(string productId)
    {
        for (var boostType = BoostEXPController.X2; boostType <= BoostEXPController.X4; boostType++)
        {
            if (productId == ProductDataController.BoostProductID(boostType))
            {
                var type = boostType;
                return () => BoostEXPController.SetBoosting(type, 1);
            }
        }

        var product = Master.ProductData.Exists() ? Master.ProductData.GetProductDataByID(productId) : null;
        var stats = Master.Stats;
        return product is null || !stats.Exists()
            ? null
            : product.Type switch
            {
                "Gem" => () => stats.EarnGems(product.Value),
                "Star" => () => stats.EarnStars(product.Value),
                _ => null,
            };
    }

    /// <summary>
    /// Shows the gems or stars of a pack that came in with no screen waiting for it, unless a battle runs or another
    /// reward is on show; a boost shows itself on its badge.
    /// </summary>
    private static void AnnounceCredit(string productId)
    {
        if (!Master.UI.Exists() || Master.isGameStart || GotRewardDialog.IsShowing() ||
            Master.ProductData?.GetProductDataByID(productId) is not { } pack)
        {
            return;
        }

        var amount = pack.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Master.UI.ShowDialog(UIController.Dialog.ListDialogs.GotRewardDialog, GotRewardShowTime,
            pack.Type == "Gem" ? [amount, "0"] : ["0", amount], null, null, DialogController.ShowDialogType.Center, true, false, true);
    }

    private void FailPending(bool isPending, string text)
    {
        if (!isPending)
        {
            return;
        }

        var fail = onFail;
        Clear();
        if (fail is not null)
        {
            Fail(fail, text);
        }
    }

    private void Fail(Action fail, string text)
    {
        lastFailText = text;
        fail();
    }

    private void Clear()
    {
        pendingProductID = string.Empty;
        onComplete = null;
        onFail = null;
    }

    /// <summary>The standard failure: the "Error" dialog with why the latest purchase failed.</summary>
    public void ShowPurchaseError()
    {
        var ui = Master.UI;
        if (!ui.Exists())
        {
            return;
        }

        var dialog = ui.ShowDialog(ErrorDialog, ErrorShowTime, null, null, null, DialogController.ShowDialogType.FromTop, true, false, true);
        if (dialog?.GetDescendant("Content")?.GetComponent<Platform.UI.Label>() is { } content)
        {
            content.Text = lastFailText;
        }
    }

    private static IReadOnlyList<string> ProductIDs() =>
        Master.ProductData.Exists()
            ? Master.ProductData.StoreProductIDs()
            : [ProductDataController.x2EXP, ProductDataController.x3EXP, ProductDataController.x4EXP];
}
