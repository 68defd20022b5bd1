namespace Graveswell.Platform.Devices;

/// <summary>One purchase the store reports paid: its transaction, which the store keeps offering until it is acknowledged.</summary>
public sealed record StorePurchase(string TransactionId, string ProductId);

/// <summary>Why the store could not start, and whether starting again later may work.</summary>
public sealed record StoreStartFailure(string Reason, bool IsLasting);

/// <summary>
/// What the store reports, on the main thread. Purchases come here whatever started them: a <see cref="IAppStore.Buy"/>
/// of this run, one approved later (deferred), or one paid in an earlier run and never acknowledged, which a real
/// store delivers again after every start until it is.
/// </summary>
public interface IStoreListener
{
    void OnStoreReady();

    void OnStoreFailed(StoreStartFailure failure);

    void OnPurchased(StorePurchase purchase);

    /// <summary>The purchase waits for someone's approval (a parent, a bank); it comes through <see cref="OnPurchased"/> if it is given.</summary>
    void OnPurchaseDeferred(string productId);

    /// <summary>The purchase did not go through (cancelled, declined, not sold); nothing was paid.</summary>
    void OnPurchaseFailed(string productId, string reason);
}

/// <summary>
/// App-store purchasing: start with product IDs (all consumable) and a listener, buy, acknowledge, restore. A paid
/// purchase stays with the store, and is delivered again, until the game acknowledges its transaction; the game
/// does so only once what it bought is credited and saved.
/// </summary>
public interface IAppStore
{
    bool IsInitialized { get; }

    /// <summary>Starts the store; the outcome, and every purchase from then on, goes to <paramref name="listener"/>.</summary>
    void Initialize(IReadOnlyList<string> productIds, IStoreListener listener);

    /// <summary>Starts a purchase; the listener hears how it ends, also when the store does not list the product.</summary>
    void Buy(string productId);

    /// <summary>Consumes the purchase: the store will not deliver this transaction again.</summary>
    void Acknowledge(string transactionId);

    /// <summary>Asks the store to deliver again the purchases not yet acknowledged; <paramref name="onFailed"/> gets why it could not.</summary>
    void Restore(Action<string> onFailed);
}

/// <summary>Video advertisements: initialise with the game's identifier, ask whether one is ready, show it.</summary>
public interface IAdvertisements
{
    /// <summary>Starts the service; in test mode it shows only test advertisements, which earn and charge nothing.</summary>
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placement);

    /// <summary>Shows an advertisement; the callback says whether it was watched to the end.</summary>
    void Show(string placement, Action<bool> onFinished);
}

/// <summary>
/// How a request to the social network ended: done (with the post's identifier when the network gives one),
/// cancelled by the player, or failed with the network's own words.
/// </summary>
public sealed record SocialResult(bool IsCancelled = false, string? Error = null, string? PostId = null)
{
    public static readonly SocialResult Done = new();

    public static readonly SocialResult Cancelled = new(IsCancelled: true);

    public bool Succeeded => !IsCancelled && Error is null;

    /// <summary>Why it did not happen, as the log and the player read it.</summary>
    public string Reason => Error ?? (IsCancelled ? "cancelled" : string.Empty);

    public static SocialResult Failed(string error) => new(Error: error);
}

/// <summary>The social network client: initialise, log in with read permissions, share a link, post a photo, invite friends.</summary>
public interface ISocialNetwork
{
    bool IsLoggedIn { get; }

    /// <summary>
    /// Starts the client. <paramref name="onGameHidden"/> runs with true when the client's own screens cover the
    /// game and with false when the game shows again.
    /// </summary>
    void Initialize(Action onReady, Action<bool> onGameHidden);

    void LogIn(IReadOnlyList<string> readPermissions, Action<bool> onResult);

    void ShareLink(string url, string title, string description, Action<SocialResult> onResult);

    void PostPhoto(byte[] png, string caption, Action<SocialResult> onResult);

    /// <summary>Opens the friend-invite sheet for the game's link with a preview picture; the result says whether invitations went out.</summary>
    void InviteFriends(string link, string previewImage, Action<SocialResult> onResult);
}

/// <summary>
/// One local notification of the device: what it says and sounds like, its icons and accent colour, whether it
/// vibrates, and whether it still shows while the game itself is in front.
/// </summary>
public sealed record LocalNotification(int Id, TimeSpan Delay, string Title, string Text, string Sound, string SmallIcon, string LargeIcon)
{
    public Core.Color AccentColor { get; init; } = Core.Color.White;

    public bool Vibrate { get; init; }

    public bool ShowInForeground { get; init; } = true;
}

/// <summary>Local notifications: schedule one by identifier with a delay, or cancel it by identifier.</summary>
public interface ILocalNotifications
{
    void Schedule(LocalNotification notification);

    void Cancel(int id);
}

/// <summary>Opening a web or store page, and quitting the application.</summary>
public interface IShell
{
    void OpenUrl(string url);

    void Quit();
}

/// <summary>A web GET whose outcome can be read (the connection check).</summary>
public interface IWebClient
{
    /// <summary>Starts a GET; the callback runs on the main thread with null on success or the error text.</summary>
    void Get(string url, Action<string?> onDone);
}

/// <summary>
/// A platform's achievement service, told of the same achievements the game keeps in its own progress: an unlock, and
/// how far a counting one has come. The game's own record is the one that counts; a service only reports it.
/// </summary>
public interface IAchievements
{
    void Unlock(string id);

    /// <summary>How far the achievement has come, <paramref name="current"/> of <paramref name="target"/>.</summary>
    void SetProgress(string id, int current, int target);
}
