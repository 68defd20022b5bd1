namespace Graveswell.Platform.Devices;

/// <summary>
/// App-store purchasing: initialise with product IDs (all consumable), buy, restore, with completion and failure
/// callbacks on the main thread. A completed purchase is consumed by the store once its callback has run.
/// </summary>
public interface IAppStore
{
    bool IsInitialized { get; }

    /// <summary>Registers the products; <paramref name="onFailed"/> gets the reason the store could not start.</summary>
    void Initialize(IReadOnlyList<string> productIds, Action onReady, Action<string> onFailed);

    /// <summary>
    /// Starts a purchase. <paramref name="onPurchased"/> gets the ID of the product whose purchase completed;
    /// <paramref name="onFailed"/> gets the product ID and the reason, also when the store does not list the
    /// product or cannot sell it.
    /// </summary>
    void Buy(string productId, Action<string> onPurchased, Action<string, string> onFailed);

    /// <summary>Asks the store to restore earlier purchases; <paramref name="onRestored"/> gets each restored product ID.</summary>
    void Restore(Action<string> onRestored, Action<string> onFailed);
}

/// <summary>Video advertisements: initialise with the game's identifier, ask whether one is ready, show it.</summary>
public interface IAdvertisements
{
    void Initialize(string gameId);

    bool IsReady(string placement);

    /// <summary>Shows an advertisement; the callback says whether it was watched to the end.</summary>
    void Show(string placement, Action<bool> onFinished);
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

    void ShareLink(string url, string title, string description, Action<bool> onResult);

    void PostPhoto(byte[] png, string caption, Action<bool> onResult);

    /// <summary>Opens the friend-invite sheet for the game's link with a preview picture; the callback says whether invitations went out.</summary>
    void InviteFriends(string link, string previewImage, Action<bool> onResult);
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
