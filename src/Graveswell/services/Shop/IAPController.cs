using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;
using Graveswell.UI;

namespace Graveswell.Services;

/// <summary>
/// Buys the shop's packs and the boosts through the device's app store. What a completed purchase grants follows
/// from the product the store reports as bought, so a late or unexpected report credits exactly what was paid
/// for, once; the buyer's callbacks only present the result. One purchase runs at a time. Where the device has no
/// store (the desktop) every purchase fails at once, saying so, and nothing is granted.
/// </summary>
public sealed class IAPController : Component
{
    public const string NotAvailableText = "Purchases are not available in this version of the game. Nothing was bought.";
    public const string NotReadyText = "The store is not ready yet. Nothing was bought; please try again in a moment.";
    public const string NotSoldText = "The store does not sell this item right now. Nothing was bought.";
    public const string BusyText = "Another purchase is still going on. Please wait for it to finish.";
    public const string FailedText = "The purchase did not go through, so nothing was bought. Please try again!";
    public const string ErrorDialog = "Error";
    public const float ErrorShowTime = 0.4f;

    /// <summary>The callbacks of the purchase in progress and the product it buys.</summary>
    public Action? onComplete;
    public Action? onFail;
    public string pendingProductID = string.Empty;

    /// <summary>What the standard failure tells the player about the latest failed purchase.</summary>
    public string lastFailText = string.Empty;

    private bool _initializing;

    private IAppStore? Store => Engine.Devices.Store;

    public bool IsInitialized() => Store is { IsInitialized: true };

    /// <summary>Starts the store with every product as a consumable; a started or starting store is left alone.</summary>
    public void InitializePurchasing()
    {
        var store = Store;
        if (store is null)
        {
            Engine.Log.Info("this device has no app store: purchases are not available");
            return;
        }

        if (IsInitialized() || _initializing)
        {
            return;
        }

        _initializing = true;
        store.Initialize(ProductIDs(), () =>
        {
            _initializing = false;
            Engine.Log.Info("OnInitialized: PASS");
        }, reason =>
        {
            _initializing = false;
            Engine.Log.Warning("OnInitializeFailed InitializationFailureReason:" + reason);
        });
    }

    /// <summary>
    /// Buys <paramref name="productId"/>. At most one callback runs: <paramref name="onComplete"/> once the store
    /// reports it bought (its goods already credited), else <paramref name="onFail"/>, or the "Error" dialog
    /// saying why when none is given.
    /// </summary>
    public void PurchaseProduct(string productId, Action? onComplete, Action? onFail)
    {
        var fail = onFail ?? ShowPurchaseError;
        var store = Store;
        if (store is null || !store.IsInitialized)
        {
            Engine.Log.Warning("BuyProductID FAIL. Not initialized.");
            Fail(fail, store is null ? NotAvailableText : NotReadyText);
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
        store.Buy(productId, OnPurchaseComplete, OnPurchaseFailed);
    }

    /// <summary>Asks the store for earlier purchases; every good is consumable, so a restore grants nothing again.</summary>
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
        store.Restore(id => Engine.Log.Info($"RestorePurchases continuing: '{id}' is consumable and is not granted again."),
            reason => Engine.Log.Warning("RestorePurchases FAIL. " + reason));
    }

    /// <summary>
    /// Credits what <paramref name="productId"/> sells: a pack's gems or stars, or a day of the boost. An unknown
    /// product grants nothing; answers whether something was granted.
    /// </summary>
    public static bool Grant(string productId)
    {
        for (var boostType = BoostEXPController.X2; boostType <= BoostEXPController.X4; boostType++)
        {
            if (productId == ProductDataController.BoostProductID(boostType))
            {
                BoostEXPController.SetBoosting(boostType, 1);
                return true;
            }
        }

        var product = Master.ProductData.Exists() ? Master.ProductData.GetProductDataByID(productId) : null;
        var stats = Master.Stats;
        if (product is null || !stats.Exists())
        {
            return false;
        }

        switch (product.Type)
        {
            case "Gem":
                stats.Gem += product.Value;
                return true;
            case "Star":
                stats.Star += product.Value;
                return true;
            default:
                return false;
        }
    }

    protected override void Awake() => Master.KeepFirst(this);

    protected override void Start() => InitializePurchasing();

    private void OnPurchaseComplete(string productId)
    {
        Engine.Log.Info("Purchase Complete -" + productId);
        if (!Grant(productId))
        {
            Engine.Log.Error($"the store sold '{productId}', which the game does not know: nothing was credited");
        }

        if (productId != pendingProductID)
        {
            // A purchase finished after its screen had gone (or the game had restarted): credited all the same.
            Engine.Log.Info("2");
            return;
        }

        var complete = onComplete;
        Clear();
        complete?.Invoke();
    }

    private void OnPurchaseFailed(string productId, string reason)
    {
        Engine.Log.Warning($"OnPurchaseFailed: FAIL. Product: '{productId}', PurchaseFailureReason: {reason}");
        if (productId != pendingProductID)
        {
            return;
        }

        var fail = onFail;
        Clear();
        if (fail is not null)
        {
            Fail(fail, FailedText);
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
