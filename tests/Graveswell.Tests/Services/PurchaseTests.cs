/*
 * Follows a purchase from the request, through a store double that answers only when told to, to
 * the gems, stars or boost it grants. The purchase controller keeps one pending product with its
 * two callbacks, and refuses another purchase meanwhile. The tests watch the wallet, the
 * callbacks, the error dialog and that pending state, which must be empty again after every
 * outcome. They run in the menu scene, reaching the controllers through the shared master object.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Devices;
using Graveswell.Platform.UI;
using Graveswell.Services;
using Graveswell.Tests.Fakes;
using Graveswell.Tests.UI.Menu;

namespace Graveswell.Tests.Services;

public sealed class PurchaseTests
{
    /// <summary>
    /// Only the store is swapped; the shell and web services stay those the menu world would have
    /// used.
    /// </summary>
    private static MenuWorld WithStore(FakeStore store) =>
        new(SceneNames.Menu, devices: d => new DeviceServices { Shell = d.Shell, Web = d.Web, Store = store });

    /// <summary>
    /// Taken as one value so that a single comparison shows that nothing at all was granted.
    /// </summary>
    private static (int Gems, int Stars, bool Boosting) Wallet() =>
        (Master.Stats!.Gem, Master.Stats.Star, BoostEXPController.IsBoosting);

    /// <summary>
    /// Demands exactly one open dialog, so a failure reported twice fails here too.
    /// </summary>
    private static string ErrorText()
    {
        var dialog = Assert.Single(MenuWorld.Dialogs);
        Assert.StartsWith("Error", dialog.Name);
        return dialog.FindInDescendants("Content")!.GetComponent<Label>()!.Text;
    }

    [Fact]
    public void Without_a_store_every_purchase_fails_at_once_saying_so_and_grants_nothing()
    {
        using var world = new MenuWorld(SceneNames.Menu);
        var iap = Master.IAP!;
        var completed = 0;
        var failed = 0;

        foreach (var id in new[] { "gem_pack_01", "star_pack_04", ProductDataController.x4EXP })
        {
            iap.PurchaseProduct(id, () => completed++, () => failed++);
        }

        // Without a failure callback nobody else would tell the player, so the controller opens
        // the error dialog itself. The three purchases before it have callbacks and open none,
        // which is why just one dialog is found.
        iap.PurchaseProduct("gem_pack_02", () => completed++, null);
        world.Host.Step();
        iap.RestorePurchases();

        Assert.Equal((0, 3), (completed, failed));
        Assert.Equal((0, 0, false), Wallet());
        Assert.Equal(IAPController.NotAvailableText, ErrorText());
        Assert.True(world.Host.Log.Contains("BuyProductID FAIL. Not initialized."));
        Assert.True(world.Host.Log.Contains("RestorePurchases FAIL. Not supported on this platform."));
        Assert.Equal((string.Empty, null, null), (iap.pendingProductID, iap.onComplete, iap.onFail));
    }

    [Fact]
    public void A_working_store_credits_every_documented_pack_and_boost_once_per_completed_purchase()
    {
        var store = new FakeStore();
        using var world = WithStore(store);
        var iap = Master.IAP!;
        var products = Master.ProductData!.listProductData;
        // The store must know the listed packs and then the three boosts, in this order.
        Assert.Equal([.. products.Select(p => p.ProductID), "x2_exp", "x3_exp", "x4_exp"], store.Products);

        foreach (var product in products)
        {
            var before = Wallet();
            var completed = 0;
            iap.PurchaseProduct(product.ProductID, () => completed++, null);
            // The request alone grants nothing; the credit comes with the store's completion.
            Assert.Equal(before, Wallet());
            store.Complete();

            var gained = product.Type == "Gem" ? (product.Value, 0) : (0, product.Value);
            Assert.Equal((before.Gems + gained.Item1, before.Stars + gained.Item2), (Master.Stats!.Gem, Master.Stats.Star));
            Assert.Equal(1, completed);
        }

        // Relies on the boost types being consecutive numbers. Each purchase replaces the boost
        // before it.
        for (var type = BoostEXPController.X2; type <= BoostEXPController.X4; type++)
        {
            iap.PurchaseProduct(ProductDataController.BoostProductID(type), null, null);
            store.Complete();
            Assert.Equal((true, type), (BoostEXPController.IsBoosting, BoostEXPController.BoostType));
        }

        // The full sums are checked after the boosts, so a boost that also paid out gems or stars
        // would show.
        Assert.Equal((products.Where(p => p.Type == "Gem").Sum(p => p.Value), products.Where(p => p.Type == "Star").Sum(p => p.Value)),
            (Master.Stats!.Gem, Master.Stats.Star));
        Assert.Empty(MenuWorld.Dialogs);
    }

    [Fact]
    public void A_failed_a_refused_or_an_overlapping_purchase_runs_its_failure_once_and_grants_nothing()
    {
        var store = new FakeStore();
        using var world = WithStore(store);
        var iap = Master.IAP!;
        var outcomes = new List<string>();

        // The second request is refused at once because the first is still open, so its failure is
        // noted before the first one's. The unknown product also fails without waiting for the
        // store, and the last purchase has no failure callback and so ends in the dialog.
        iap.PurchaseProduct("gem_pack_01", () => outcomes.Add("first done"), () => outcomes.Add("first failed"));
        iap.PurchaseProduct("gem_pack_02", () => outcomes.Add("second done"), () => outcomes.Add("second failed"));
        store.Fail();
        iap.PurchaseProduct("no_such_pack", () => outcomes.Add("unknown done"), () => outcomes.Add("unknown failed"));
        iap.PurchaseProduct("star_pack_01", () => outcomes.Add("last done"), null);
        store.Fail();
        world.Host.Step();

        Assert.Equal(["second failed", "first failed", "unknown failed"], outcomes);
        Assert.Equal(IAPController.FailedText, ErrorText());
        Assert.Equal((0, 0, false), Wallet());
        Assert.Empty(store.OpenPurchases);
        Assert.Equal((string.Empty, null, null), (iap.pendingProductID, iap.onComplete, iap.onFail));
    }

    [Fact]
    public void A_completion_is_granted_by_the_product_the_store_reports_even_once_its_screen_has_gone()
    {
        var store = new FakeStore();
        using var world = WithStore(store);
        var iap = Master.IAP!;
        var completed = 0;
        iap.PurchaseProduct("star_pack_02", () => completed++, null);

        // The game restarted (or the row went) before the store answered: a later purchase is a different one.
        iap.pendingProductID = string.Empty;
        iap.onComplete = null;
        iap.PurchaseProduct("gem_pack_01", () => completed++, null);
        store.Complete();

        // The store answers the older purchase first. Its 5000 stars are credited from the product
        // it names, while the pending gem pack and its callback are left alone until their own
        // completion brings 60 gems.
        Assert.Equal((0, 5000), (Master.Stats!.Gem, Master.Stats.Star));
        Assert.Equal(("gem_pack_01", 0), (iap.pendingProductID, completed));
        store.Complete();
        Assert.Equal((60, 5000, 1), (Master.Stats.Gem, Master.Stats.Star, completed));
    }
}
