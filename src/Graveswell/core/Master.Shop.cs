/*
 * Reaches the calling engine's product, purchase and ads controllers, null until registered.
 */
using Graveswell.Services;

namespace Graveswell.Core;

public sealed partial class Master
{
    public static ProductDataController? ProductData
    {
        get => Registered<ProductDataController>();
        set => SetRegistered(value);
    }

    public static IAPController? IAP
    {
        get => GameRun.Current?.Store;
        // Fills the run's own store entry through EntryOf, the one read above.
        set => SetRegistered(value);
    }

    public static AdsManager? Ads
    {
        get => Registered<AdsManager>();
        set => SetRegistered(value);
    }
}
