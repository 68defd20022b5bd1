/*
 * Follows purchases from the request, through a store driven by hand, to the credited gems, stars
 * or boost and the acknowledgement. A test calls PurchaseProduct and then tells the FakeStore how
 * it ends, so the state between the two can be checked as well. The controller holds one pending
 * product with its two callbacks, while credit follows the product and transaction the store
 * reports. The order that matters is credit, save, acknowledge: a purchase left unacknowledged is
 * delivered again, and the saved transaction mark keeps it from paying twice.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.Services;
using Graveswell.Tests.Fakes;
using Graveswell.Tests.UI.Menu;
using Graveswell.UI;

namespace Graveswell.Tests.Services;

public sealed class PurchaseTests
{
    /// <summary>
    /// Only the store is replaced; the shell and web services stay those of the menu world. Passing
    /// the same data folder to a later world lets it start from the progress an earlier one saved.
    /// </summary>
    private static MenuWorld WithStore(FakeStore store, string? dataFolder = null) =>
        new(SceneNames.Menu, devices: d => new DeviceServices { Shell = d.Shell, Web = d.Web, Store = store }, dataFolder: dataFolder);

    /// <summary>What the progress file on disk says, read as the next start would read it.</summary>
    private static (int Gems, bool Credited) OnDisk(MenuWorld world, string transactionId)
    {
        // A second settings store opened on the file sees only what was written, so a credit that
        // exists just in the running game's memory does not pass.
        var saved = new SettingsStore(world.Engine.Settings.File, new Log());
        return (saved.GetInt("Gem"), saved.GetInt(IAPController.CreditedTransactionPrefix + transactionId) == 1);
    }

    private static (int Gems, int Stars, bool Boosting) Wallet() =>
        (Master.Stats!.Gem, Master.Stats.Star, BoostEXPController.IsBoosting);

    /// <summary>
    /// Demands exactly one open dialog, so a test that reads the text also proves that several
    /// failures did not pile up several dialogs.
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

        // With no failure callback there is nobody to tell, so the count stays at 3 and the
        // failure is read from the error dialog below.
        iap.PurchaseProduct("gem_pack_02", () => completed++, null);
        world.Host.Step();
        iap.RestorePurchases();

        Assert.Equal((0, 3), (completed, failed));
        Assert.Equal((0, 0, false), Wallet());
        Assert.Equal(IAPController.NotAvailableText, ErrorText());
        Assert.True(world.Host.Log.Contains("BuyProductID FAIL. Not initialized."));
        Assert.True(world.Host.Log.Contains("RestorePurchases FAIL. Not supported on this platform."));
        // A refused purchase must leave nothing pending, or the next one would be taken for an
        // overlapping purchase.
        Assert.Equal((string.Empty, null, null), (iap.pendingProductID, iap.onComplete, iap.onFail));
    }

    [Fact]
    public void A_working_store_credits_every_documented_pack_and_boost_once_per_completed_purchase()
    {
        var store = new FakeStore();
        using var world = WithStore(store);
        var iap = Master.IAP!;
        var products = Master.ProductData!.listProductData;
        // The store is offered the packs in the order of the product data, followed by the three
        // boosts.
        Assert.Equal([.. products.Select(p => p.ProductID), "x2_exp", "x3_exp", "x4_exp"], store.Products);

        foreach (var product in products)
        {
            var before = Wallet();
            var completed = 0;
            iap.PurchaseProduct(product.ProductID, () => completed++, null);
            // Asking for a product grants nothing by itself; the wallet may change only once the
            // store completes the purchase.
            Assert.Equal(before, Wallet());
            store.Complete();

            // Types other than Gem are counted as stars. The wallet is read afresh in each round,
            // so the gain is that of this pack alone.
            var gained = product.Type == "Gem" ? (product.Value, 0) : (0, product.Value);
            Assert.Equal((before.Gems + gained.Item1, before.Stars + gained.Item2), (Master.Stats!.Gem, Master.Stats.Star));
            Assert.Equal(1, completed);
        }

        // The boosts are bought one after another without waiting for the last to run out, so each
        // purchase must replace the running type.
        for (var type = BoostEXPController.X2; type <= BoostEXPController.X4; type++)
        {
            iap.PurchaseProduct(ProductDataController.BoostProductID(type), null, null);
            store.Complete();
            Assert.Equal((true, type), (BoostEXPController.IsBoosting, BoostEXPController.BoostType));
        }

        // The totals equal the sums of the packs, which also shows that the boosts added no gems
        // or stars.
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

        iap.PurchaseProduct("gem_pack_01", () => outcomes.Add("first done"), () => outcomes.Add("first failed"));
        // The first purchase is still open, so this one is refused at once, before the store
        // answers. That is why its failure comes first in the expected list.
        iap.PurchaseProduct("gem_pack_02", () => outcomes.Add("second done"), () => outcomes.Add("second failed"));
        store.Fail();
        iap.PurchaseProduct("no_such_pack", () => outcomes.Add("unknown done"), () => outcomes.Add("unknown failed"));
        // Without a failure callback, this failure has to show up as the error dialog read below.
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
        // The older purchase completes first: star_pack_02 pays its 5000 stars while gem_pack_01
        // stays pending and its callback has not run. The second completion then pays 60 gems and
        // runs that callback once.
        store.Complete();

        Assert.Equal((0, 5000), (Master.Stats!.Gem, Master.Stats.Star));
        Assert.Equal(("gem_pack_01", 0), (iap.pendingProductID, completed));
        store.Complete();
        Assert.Equal((60, 5000, 1), (Master.Stats.Gem, Master.Stats.Star, completed));
    }

    [Fact]
    public void A_transaction_delivered_again_is_credited_once_and_acknowledged_only_once_its_credit_is_on_disk()
    {
        var store = new FakeStore();
        using var world = WithStore(store);
        var iap = Master.IAP!;
        var completed = 0;
        iap.PurchaseProduct("gem_pack_01", () => completed++, null);

        // The count of writes shows that the gems and the transaction mark reach the disk in a
        // single write. Two writes would leave a gap in which a crash could keep one without the
        // other.
        var writes = world.Engine.Settings.Writes;
        var purchase = store.Complete();
        Assert.Equal((60, true), OnDisk(world, purchase.TransactionId));
        Assert.Equal(writes + 1, world.Engine.Settings.Writes);
        Assert.Equal([purchase.TransactionId], store.Acknowledged);

        // With its acknowledgement lost, the store delivers the same transaction again. The saved
        // mark is found, so it is acknowledged once more but adds no gems and does not run the
        // callback again.
        store.LoseAcknowledgement(purchase);
        store.Redeliver();
        iap.RestorePurchases();

        Assert.Equal((60, 1), (Master.Stats!.Gem, completed));
        Assert.Empty(store.Unacknowledged);
        Assert.Empty(MenuWorld.Dialogs);
    }

    [Fact]
    public void Purchases_the_game_never_heard_of_are_credited_at_the_next_start_and_never_again_after_it()
    {
        var store = new FakeStore();
        // The folder and the store outlive the three worlds below, which stand for three starts of
        // the game on one profile.
        var profile = Directory.CreateTempSubdirectory("graveswell-purchases").FullName;
        try
        {
            StorePurchase delivered;
            using (var first = WithStore(store, profile))
            {
                // This one is heard and credited, but its acknowledgement is lost on the way.
                Master.IAP!.PurchaseProduct("gem_pack_01", () => { }, null);
                delivered = store.Complete();
                store.LoseAcknowledgement(delivered);
                Assert.Equal(60, Master.Stats!.Gem);

                Master.IAP.PurchaseProduct("gem_pack_02", () => { }, null);
                // The store takes the payment but the game is not told, so the gems stay at 60
                // until the next start.
                store.PayUnheard();
                Assert.Equal(60, Master.Stats.Gem);
            }

            store.Quit();

            using (var second = WithStore(store, profile))
            {
                // Only gem_pack_02 is new to this start: 60 + 200 = 260. The redelivered
                // gem_pack_01 carries a saved mark and adds nothing, so just one reward dialog
                // opens.
                Assert.Equal(260, Master.Stats!.Gem);
                Assert.Single(MenuWorld.Dialogs, d => d.GetComponent<GotRewardDialog>() is not null);
                Assert.Empty(store.Unacknowledged);
                Assert.True(second.Host.Log.Contains("was credited before: acknowledged again, nothing credited"));
            }

            store.Quit();

            using (WithStore(store, profile))
            {
                // With both transactions acknowledged, a further start finds nothing to credit.
                Assert.Equal(260, Master.Stats!.Gem);
            }
        }
        finally
        {
            // Runs after the worlds have been disposed, even when an assertion fails, so no
            // profile is left in the temporary folder.
            Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void A_deferred_purchase_frees_its_screen_and_is_credited_when_it_is_approved_later()
    {
        var store = new FakeStore();
        using var world = WithStore(store);
        var iap = Master.IAP!;
        var outcomes = new List<string>();
        iap.PurchaseProduct("star_pack_01", () => outcomes.Add("done"), () => outcomes.Add("failed"));

        // Deferring runs the failure callback and clears the pending product. Otherwise the wait
        // for approval would block the purchase that follows.
        var product = store.Defer();
        Assert.Equal(["failed"], outcomes);
        Assert.Equal((IAPController.DeferredText, string.Empty), (iap.lastFailText, iap.pendingProductID));

        iap.PurchaseProduct("gem_pack_01", () => outcomes.Add("gems done"), null);
        store.Approve(product);
        // The approval arrives while another purchase is pending and must leave that one alone: no
        // gems yet, and gem_pack_01 still waiting.
        Assert.Equal(("gem_pack_01", 0), (iap.pendingProductID, Master.Stats!.Gem));
        var stars = Master.ProductData!.GetProductDataByID(product)!.Value;
        Assert.Equal(stars, Master.Stats.Star);
        // The deferred purchase has already used its callback, so its late credit is announced by
        // a reward dialog instead, and "done" never joins the outcomes.
        var shown = Assert.Single(MenuWorld.Dialogs, d => d.GetComponent<GotRewardDialog>() is not null);
        Assert.Equal(stars.ToString(), shown.FindInDescendants("StarValueLabel")!.GetComponent<Label>()!.Text);
        store.Complete();

        Assert.Equal(["failed", "gems done"], outcomes);
        Assert.Equal(60, Master.Stats.Gem);
        Assert.Empty(store.Unacknowledged);
    }

    [Fact]
    public void A_purchase_whose_credit_cannot_be_saved_or_that_sells_nothing_known_stays_with_the_store()
    {
        var store = new FakeStore();
        using var world = WithStore(store);
        var iap = Master.IAP!;
        var failed = 0;

        // Handed straight to the controller, since an unknown product cannot be bought through it.
        // It must not be acknowledged, because nothing was granted for it.
        iap.OnPurchased(new StorePurchase("T-unknown", "no_such_pack"));
        Assert.True(world.Host.Log.Contains("which the game does not know: nothing was credited"));

        // The progress file cannot be replaced any more (a folder stands in its place).
        var file = world.Engine.Settings.File;
        // The file has to go first, as a folder cannot be created where a file of that name
        // exists.
        File.Delete(file);
        Directory.CreateDirectory(file);
        iap.PurchaseProduct("gem_pack_01", () => { }, () => failed++);
        var purchase = store.Complete();

        // The store completed the purchase, but the buyer gets the failure callback because the
        // credit could not be saved. Leaving it unacknowledged lets the store deliver it again.
        Assert.Equal((1, IAPController.NotCreditedText), (failed, iap.lastFailText));
        Assert.Contains(purchase, store.Unacknowledged);
        Assert.DoesNotContain(purchase.TransactionId, store.Acknowledged);
        Assert.DoesNotContain("T-unknown", store.Acknowledged);

        Directory.Delete(file);
        store.Redeliver();
        // The failed attempt and the redelivery together pay one pack, 60 gems and not 120.
        Assert.Equal(60, Master.Stats!.Gem);
        Assert.Empty(store.Unacknowledged);
    }

    /// <summary>
    /// One start fails in both rows. A passing failure leads to a second start and a ready store; a
    /// lasting one stays at a single start.
    /// </summary>
    [Theory]
    [InlineData(false, 2, true)]
    [InlineData(true, 1, false)]
    public void A_store_that_fails_to_start_is_started_again_later_unless_it_says_it_never_works_here_and_then_sells_nothing(bool lasting, int startsAfterAMinute,
        bool readyInTheEnd)
    {
        var store = new FakeStore { FailingStarts = 1, FailuresAreLasting = lasting };
        using var world = WithStore(store);
        var iap = Master.IAP!;
        var failed = 0;

        iap.PurchaseProduct("gem_pack_01", () => { }, () => failed++);
        Assert.Equal(lasting ? IAPController.StoreDownText : IAPController.NotReadyText, iap.lastFailText);
        // Runs well past the first retry delay, so a retry would have happened by now. The failure
        // count of 1 below shows that it does not fail the earlier purchase again.
        world.Run(IAPController.StartRetryDelays[0] + 55);

        Assert.Equal((startsAfterAMinute, readyInTheEnd, 1), (store.Starts, iap.IsInitialized(), failed));
        var price = world.Find("Products").Children[0].FindInDescendants("PriceLabel")!.GetComponent<Label>()!.Text;
        Assert.Equal(lasting ? ProductController.UnavailableText : "$0.99", price);
    }
}
