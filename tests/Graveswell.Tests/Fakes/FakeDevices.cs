using Graveswell.Platform.Devices;

namespace Graveswell.Tests.Fakes;

/// <summary>
/// An app store that works: it starts when asked and holds each purchase until the test completes or fails it,
/// as a real store answers later.
/// </summary>
internal sealed class FakeStore : IAppStore
{
    private readonly List<(string Id, Action<string> Done, Action<string, string> Failed)> _open = [];

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<string> Products { get; private set; } = [];

    public IEnumerable<string> OpenPurchases => _open.Select(p => p.Id);

    public void Initialize(IReadOnlyList<string> productIds, Action onReady, Action<string> onFailed)
    {
        Products = productIds;
        IsInitialized = true;
        onReady();
    }

    public void Buy(string productId, Action<string> onPurchased, Action<string, string> onFailed) => _open.Add((productId, onPurchased, onFailed));

    public void Restore(Action<string> onRestored, Action<string> onFailed) => onFailed("nothing to restore");

    /// <summary>The store reports the oldest open purchase bought.</summary>
    public void Complete()
    {
        var purchase = _open[0];
        _open.RemoveAt(0);
        purchase.Done(purchase.Id);
    }

    /// <summary>The store reports the oldest open purchase failed (the player cancelled it).</summary>
    public void Fail()
    {
        var purchase = _open[0];
        _open.RemoveAt(0);
        purchase.Failed(purchase.Id, "UserCancelled");
    }
}

/// <summary>A social network whose share sheet the test answers; it can cover the game with its own screens.</summary>
internal sealed class FakeSocial : ISocialNetwork
{
    private Action<bool>? _onGameHidden;

    public bool Shares { get; set; } = true;

    public List<string> SharedTitles { get; } = [];

    public bool IsLoggedIn => true;

    public void Initialize(Action onReady, Action<bool> onGameHidden)
    {
        _onGameHidden = onGameHidden;
        onReady();
    }

    public void Cover(bool hidden) => _onGameHidden?.Invoke(hidden);

    public void LogIn(IReadOnlyList<string> readPermissions, Action<bool> onResult) => onResult(true);

    public void ShareLink(string url, string title, string description, Action<bool> onResult)
    {
        SharedTitles.Add(title);
        onResult(Shares);
    }

    public void PostPhoto(byte[] png, string caption, Action<bool> onResult) => onResult(Shares);

    public void InviteFriends(string link, string previewImage, Action<bool> onResult) => onResult(Shares);
}

/// <summary>Advertisements that are ready, and watched to the end unless the test says otherwise.</summary>
internal sealed class FakeAds : IAdvertisements
{
    public bool WatchedToTheEnd { get; set; } = true;

    public List<string> Shown { get; } = [];

    public void Initialize(string gameId)
    {
    }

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
