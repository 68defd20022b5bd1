using Graveswell.Platform.Devices;

namespace Graveswell.Tests.Fakes;

/// <summary>
/// An app store that behaves as a real one: it can refuse to start a number of times, holds each purchase until the
/// test answers it, keeps every paid transaction until the game acknowledges it, and delivers those again when it
/// starts (it outlives a world, as the store outlives the game) or when the test says so.
/// </summary>
internal sealed class FakeStore : IAppStore
{
    private readonly List<string> _open = [];
    private readonly List<StorePurchase> _unacknowledged = [];
    private IStoreListener? _listener;
    private int _transactions;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<string> Products { get; private set; } = [];

    public IEnumerable<string> OpenPurchases => _open;

    /// <summary>The paid transactions the game has not acknowledged yet.</summary>
    public IReadOnlyList<StorePurchase> Unacknowledged => _unacknowledged;

    public List<string> Acknowledged { get; } = [];

    public int Starts { get; private set; }

    /// <summary>How many starts fail before one succeeds, and whether the failures say the store never works here.</summary>
    public int FailingStarts { get; set; }

    public bool FailuresAreLasting { get; set; }

    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
    {
        Starts++;
        _listener = listener;
        if (Starts <= FailingStarts)
        {
            listener.OnStoreFailed(new StoreStartFailure("PurchasingUnavailable", FailuresAreLasting));
            return;
        }

        Products = productIds;
        IsInitialized = true;
        listener.OnStoreReady();
        Redeliver();
    }

    public void Buy(string productId) => _open.Add(productId);

    /// <summary>The game quit: the store's client goes with it, what the store holds stays for the next start.</summary>
    public void Quit()
    {
        IsInitialized = false;
        _listener = null;
        _open.Clear();
    }

    public void Acknowledge(string transactionId)
    {
        Acknowledged.Add(transactionId);
        _unacknowledged.RemoveAll(p => p.TransactionId == transactionId);
    }

    public void Restore(Action<string> onFailed) => Redeliver();

    /// <summary>The store reports the oldest open purchase paid, under a new transaction.</summary>
    public StorePurchase Complete()
    {
        var purchase = new StorePurchase("T" + ++_transactions, Take());
        _unacknowledged.Add(purchase);
        _listener!.OnPurchased(purchase);
        return purchase;
    }

    /// <summary>The oldest open purchase is paid but the game hears nothing of it (it quit first); a later start delivers it.</summary>
    public void PayUnheard() => _unacknowledged.Add(new StorePurchase("T" + ++_transactions, Take()));

    /// <summary>The game's acknowledgement of <paramref name="purchase"/> never reached the store, so it is still held.</summary>
    public void LoseAcknowledgement(StorePurchase purchase) => _unacknowledged.Add(purchase);

    /// <summary>The store reports the oldest open purchase failed (the player cancelled it).</summary>
    public void Fail() => _listener!.OnPurchaseFailed(Take(), "UserCancelled");

    /// <summary>The oldest open purchase waits for approval; <see cref="Approve"/> pays it later.</summary>
    public string Defer()
    {
        var productId = Take();
        _listener!.OnPurchaseDeferred(productId);
        return productId;
    }

    public StorePurchase Approve(string productId)
    {
        _open.Insert(0, productId);
        return Complete();
    }

    /// <summary>Delivers every paid transaction the game has not acknowledged, as a real store does after a start.</summary>
    public void Redeliver()
    {
        foreach (var purchase in _unacknowledged.ToArray())
        {
            _listener!.OnPurchased(purchase);
        }
    }

    private string Take()
    {
        var productId = _open[0];
        _open.RemoveAt(0);
        return productId;
    }
}

/// <summary>A social network whose share sheet the test answers; it can cover the game with its own screens.</summary>
internal sealed class FakeSocial : ISocialNetwork
{
    private Action<bool>? _onGameHidden;

    /// <summary>How every request ends.</summary>
    public SocialResult Answer { get; set; } = SocialResult.Done;

    public List<string> SharedTitles { get; } = [];

    public List<string> SharedDescriptions { get; } = [];

    public bool IsLoggedIn => true;

    public void Initialize(Action onReady, Action<bool> onGameHidden)
    {
        _onGameHidden = onGameHidden;
        onReady();
    }

    public void Cover(bool hidden) => _onGameHidden?.Invoke(hidden);

    public void LogIn(IReadOnlyList<string> readPermissions, Action<bool> onResult) => onResult(true);

    public void ShareLink(string url, string title, string description, Action<SocialResult> onResult)
    {
        SharedTitles.Add(title);
        SharedDescriptions.Add(description);
        onResult(Answer);
    }

    public void PostPhoto(byte[] png, string caption, Action<SocialResult> onResult) => onResult(Answer);

    public void InviteFriends(string link, string previewImage, Action<SocialResult> onResult) => onResult(Answer);
}

/// <summary>Advertisements that are ready, and watched to the end unless the test says otherwise.</summary>
internal sealed class FakeAds : IAdvertisements
{
    public bool WatchedToTheEnd { get; set; } = true;

    public List<string> Shown { get; } = [];

    /// <summary>The identifier and the test mode the game started the service with.</summary>
    public (string GameId, bool TestMode)? Started { get; private set; }

    public void Initialize(string gameId, bool testMode) => Started = (gameId, testMode);

    public bool IsReady(string placement) => true;

    public void Show(string placement, Action<bool> onFinished)
    {
        Shown.Add(placement);
        onFinished(WatchedToTheEnd);
    }
}

/// <summary>A network that answers every request at once.</summary>
internal sealed class OnlineWeb : IWebClient
{
    public void Get(string url, Action<string?> onDone) => onDone(null);
}
