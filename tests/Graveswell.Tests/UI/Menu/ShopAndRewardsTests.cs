/*
 * Checks what the shop, the boost, the free rewards and the energy invitations do when the device
 * has a store, a social network or advertisements, and when it has none. Lab starts the menu with
 * fake services, and a test then opens a dialog, clicks a button in it and reads the dialog list
 * and the player's stats. Purchases stay open until the test calls Complete or Fail on the fake
 * store, while shares and videos answer as their fakes were told to. Balances are compared with
 * zero, since the worlds start without gems or stars.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Settings;
using Graveswell.Platform.UI;
using Graveswell.Services;
using Graveswell.Tests.Fakes;
using Graveswell.UI;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.Tests.UI.Menu;

public sealed class ShopAndRewardsTests
{
    /// <summary>
    /// Marks four tutorials as done so that their guides do not take part in these tests.
    /// GetFreeReward is left out on purpose: the sharing test expects it to be the current tutorial
    /// at level 3.
    /// </summary>
    private static Action<SettingsStore> Progress(int lastLevel) => s =>
    {
        s.SetInt("LastLevel", lastLevel);
        foreach (var done in new[] { BuildUnitInGameplay, UpgradeStatsOfUnit, UpgradeSkill, GetRewardOfQuest })
        {
            s.SetInt(TutorialController.DoneKey + done, 1);
        }
    };

    /// <summary>
    /// A service left null is absent from the device, which is how the tests without a store,
    /// network or advertisements are made. The web is replaced by an online one only together with
    /// a social network.
    /// </summary>
    private static MenuWorld Lab(int lastLevel, IAppStore? store = null, ISocialNetwork? social = null, IAdvertisements? ads = null) =>
        new(SceneNames.Menu, Progress(lastLevel), d => new DeviceServices
        {
            Shell = d.Shell, Web = social is null ? d.Web : new OnlineWeb(), Store = store, Social = social, Ads = ads,
        });

    /// <summary>
    /// The dialog opened last. It is looked up again at each use, so it changes as dialogs open and
    /// close; keep it in a local to go on working with one dialog.
    /// </summary>
    private static GameObject Top => MenuWorld.Dialogs[^1];

    /// <summary>
    /// Searches below the given root only, because names such as Content or OkButton can occur in
    /// more than one open dialog. A missing child ends the test with a null reference.
    /// </summary>
    private static string Label(GameObject root, string name) => Master.GetChildByName(root, name)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Waits 0.8 s after the click so that a dialog it opens or closes has finished before the
    /// caller reads Top or clicks again.
    /// </summary>
    private static void ClickButton(MenuWorld world, GameObject root, string name)
    {
        world.Click(Master.GetChildByName(root, name)!);
        world.Run(0.8f);
    }

    private static GameObject OpenFreeRewards(MenuWorld world)
    {
        world.Click(LabPanelController.FreeRewardName);
        world.Run(0.8f);
        Assert.NotNull(Top.GetComponent<FreeRewardDialog>());
        return Top;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shop_and_the_boost_show_prices_only_where_a_store_sells_them_and_otherwise_say_up_front_they_are_not_here(bool hasStore)
    {
        var store = hasStore ? new FakeStore() : null;
        using var world = Lab(0, store);
        Assert.Equal(hasStore, world.Find("BoostEXPButton").ActiveInHierarchy);
        world.Menu.OpenPanel(UIControllerMenu.ShopPanel, string.Empty, false);
        world.Host.Step();
        var cards = world.Find("Products").Children;
        var products = Master.ProductData!.listProductData;

        // With a store the price is formatted from the dollar amount, and without one the same
        // label carries the unavailable text.
        string Price(float dollars) => hasStore ? ProductController.PriceText(dollars) : ProductController.UnavailableText;
        // Compares value, price and button state card by card in the order of the product list, so
        // a missing, extra or swapped card fails as well.
        Assert.Equal(products.Select(p => (p.Value.ToString(), Price(p.Price), hasStore)),
            cards.Select(c => (Label(c, "ValueLabel"), Label(c, "PriceLabel"), Master.GetChildByName(c, "BuyButton")!.GetComponent<Button>()!.Interactable)));
        Assert.Equal(!hasStore, world.Find(ShopPanelController.StoreNoteName).ActiveInHierarchy);
        ClickButton(world, cards[4], "BuyButton");
        // The fifth card is star_pack_01. Its purchase stays open with a store, and without one
        // the press must start nothing.
        Assert.Equal(hasStore ? ["star_pack_01"] : [], store?.OpenPurchases ?? []);
        Assert.Empty(MenuWorld.Dialogs);

        // The store's answer clears the way for the next purchase (and says it failed).
        store?.Fail();
        var boost = Master.UI!.ShowDialog(UIController.Dialog.ListDialogs.BuyBoostEXPDialog, 0.1f, null, null, null,
            DialogController.ShowDialogType.Center, true, false, true)!;
        world.Run(0.3f);
        Assert.Equal((Price(0.99f), !hasStore), (Label(boost, "BuyX2EXPValue"), Master.GetChildByName(boost, ShopPanelController.StoreNoteName)!.ActiveSelf));
        ClickButton(world, boost, "BuyX4EXPButton");

        // Only the boost is open now, so the failed star pack was removed from the open purchases
        // and did not block this one.
        Assert.Equal(hasStore ? [ProductDataController.x4EXP] : [], store?.OpenPurchases ?? []);
        // With a store the failure message and the boost dialog are both up, and without one just
        // the boost dialog.
        Assert.Equal(hasStore ? 2 : 1, MenuWorld.Dialogs.Count);
        Assert.Equal((0, 0), (Master.Stats!.Gem, Master.Stats.Star));
    }

    [Fact]
    public void A_card_bought_through_a_working_store_adds_its_pack_once()
    {
        var store = new FakeStore();
        using var world = Lab(0, store);
        world.Menu.OpenPanel(UIControllerMenu.ShopPanel, string.Empty, false);
        world.Host.Step();
        Assert.False(world.Find(ShopPanelController.StoreNoteName).ActiveInHierarchy);

        ClickButton(world, world.Find("Products").Children[4], "BuyButton");
        // Clicking Buy grants nothing by itself. The 1500 stars arrive only when the store reports
        // the purchase complete.
        Assert.Equal(0, Master.Stats!.Star);
        store.Complete();
        world.Run(0.5f);

        Assert.Equal((0, 1500), (Master.Stats.Gem, Master.Stats.Star));
        Assert.Contains(world.Host.Audio.Played, p => p.Path == "Audios/Sounds/snd_buy");
        Assert.Empty(MenuWorld.Dialogs);
    }

    /// <summary>
    /// LastLevel is the last level won, so 3 means level four is reached. At 2 nothing is offered
    /// even with both services, and at 3 either sharing or videos is enough.
    /// </summary>
    [Theory]
    [InlineData(2, true, true, false)]
    [InlineData(3, false, false, false)]
    [InlineData(3, true, false, true)]
    [InlineData(3, false, true, true)]
    public void The_free_rewards_come_with_level_four_on_a_device_that_can_give_one(int lastLevel, bool shares, bool showsVideos, bool offered)
    {
        using var world = Lab(lastLevel, social: shares ? new FakeSocial() : null, ads: showsVideos ? new FakeAds() : null);
        Assert.Equal(offered, world.Find(LabPanelController.FreeRewardName).ActiveSelf);
    }

    [Fact]
    public void A_free_reward_the_device_cannot_give_says_so_beside_the_one_it_can()
    {
        using var world = Lab(3, social: new FakeSocial());
        var dialog = OpenFreeRewards(world);

        Assert.Equal((FreeRewardDialog.UnavailableText, FreeRewardDialog.ShareText),
            (Label(dialog, "WatchVideoButtonLabel"), Label(dialog, "ShareFacebookButtonLabel")));
        // Looks for Note inside the WatchVideo part, so that it is not confused with a label of
        // the sharing half.
        Assert.Equal(FreeRewardDialog.NoVideoText, Label(Master.GetChildByName(dialog, "WatchVideo")!, "Note"));
        ClickButton(world, dialog, "WatchVideoButton");

        Assert.Single(MenuWorld.Dialogs);
        Assert.Equal((0, 0), (Master.Stats!.Gem, Master.Stats.Star));
    }

    [Fact]
    public void A_share_counts_for_its_quest_also_past_the_quest_s_target_so_none_made_before_claiming_is_lost()
    {
        using var world = Lab(3, social: new FakeSocial());
        var quests = Master.QuestData!;
        var target = (int)quests.GetQuestDataByID("07")!.RequireValue.Value;
        // Puts the quest exactly at its target without claiming it. The next share must then count
        // to target + 1 and not stop at the target.
        quests.SetProgressValue("07", target);

        ClickButton(world, OpenFreeRewards(world), "ShareFacebookButton");

        Assert.Equal(target + 1, quests.GetCurrentProgressValue("07"));
    }

    [Fact]
    public void The_advertisements_start_with_the_build_s_identifier_in_test_mode()
    {
        var ads = new FakeAds();
        using var world = Lab(0, ads: ads);

        Assert.Equal((Master.BuildSetting("AdsGameId"), true), ads.Started);
    }

    [Fact]
    public void A_share_that_happened_pays_its_reward_once_restarts_its_day_and_ends_the_guide()
    {
        var social = new FakeSocial();
        using var world = Lab(3, social: social);
        Assert.Equal(GetFreeReward, Master.Tutorial!.currentTutorialIndex);
        var dialog = OpenFreeRewards(world);
        // The offered reward is read before the share and used for the later checks. Index 0 holds
        // gems and index 1 stars.
        var reward = dialog.GetComponent<FreeRewardDialog>()!.currentShareFacebookReward;
        Assert.Equal(FreeRewardDialog.ShareText, Label(dialog, "ShareFacebookButtonLabel"));

        ClickButton(world, dialog, "ShareFacebookButton");

        Assert.Equal((reward[0], reward[1]), (Master.Stats!.Gem, Master.Stats.Star));
        Assert.NotNull(Top.GetComponent<GotRewardDialog>());
        Assert.Equal((reward[0].ToString(), reward[1].ToString()), (Label(Top, "GemValueLabel"), Label(Top, "StarValueLabel")));
        // A successful share starts a 24-hour wait, so shortly afterwards the button reads
        // 23:59:5x. Only the tens of seconds are compared, because some frames have already run.
        Assert.StartsWith("23:59:5", Label(dialog, "ShareFacebookButtonLabel"));
        Assert.False(Master.Tutorial.isDoingTutorial);
        Assert.True(Master.Tutorial.IsTutorialDone(GetFreeReward));
        Assert.Equal(1, Master.QuestData!.GetCurrentProgressValue("07"));

        ClickButton(world, Top, "OkButton");
        // The second press falls within the wait. The balance stays the same and the network has
        // still seen one share, so it was not even asked again.
        ClickButton(world, dialog, "ShareFacebookButton");
        Assert.Equal((reward[0], reward[1]), (Master.Stats.Gem, Master.Stats.Star));
        Assert.Single(social.SharedTitles);
    }

    [Fact]
    public void A_cancelled_share_or_a_video_not_watched_to_the_end_grants_nothing()
    {
        var social = new FakeSocial { Answer = SocialResult.Cancelled };
        var ads = new FakeAds { WatchedToTheEnd = false };
        using var world = Lab(6, social: social, ads: ads);
        var dialog = OpenFreeRewards(world);

        ClickButton(world, dialog, "ShareFacebookButton");
        Assert.Equal(FreeRewardDialog.ErrorText, Label(Top, "Content"));
        ClickButton(world, Top, "OkButton");
        ClickButton(world, dialog, "WatchVideoButton");
        Assert.Equal(FreeRewardDialog.VideoNotWatchedText, Label(Top, "Content"));

        Assert.Equal((0, 0), (Master.Stats!.Gem, Master.Stats.Star));
        // Neither failed attempt may start its waiting time, otherwise the player would lose the
        // next try without having received anything.
        Assert.Equal((0, 0), (FreeRewardController.TimeRemainingWatchVideo(), FreeRewardController.TimeRemainingShareFacebook()));

        ads.WatchedToTheEnd = true;
        ClickButton(world, Top, "OkButton");
        // The video reward is read before watching, as the amount promised by the dialog. Paying
        // it starts a wait of 15 minutes, hence 14:5x below.
        var reward = dialog.GetComponent<FreeRewardDialog>()!.currentRandomReward;
        ClickButton(world, dialog, "WatchVideoButton");
        Assert.Equal((reward[0], reward[1]), (Master.Stats.Gem, Master.Stats.Star));
        Assert.StartsWith("14:5", Label(dialog, "WatchVideoButtonLabel"));
    }

    [Fact]
    public void The_boost_is_sold_from_the_lab_and_the_level_select_and_shows_its_time_while_it_runs()
    {
        var store = new FakeStore();
        using var world = Lab(1, store);
        world.Click("BoostEXPButton");
        world.Run(0.8f);
        var dialog = Top;
        Assert.Equal(("$0.99", "$1.99", "$2.99"), (Label(dialog, "BuyX2EXPValue"), Label(dialog, "BuyX3EXPValue"), Label(dialog, "BuyX4EXPValue")));

        ClickButton(world, dialog, "BuyX3EXPButton");
        // As with star packs, the boost begins when the store confirms the purchase and not when
        // the button is pressed.
        Assert.False(BoostEXPController.IsBoosting);
        store.Complete();
        world.Run(1.2f);

        Assert.Empty(MenuWorld.Dialogs);
        Assert.Equal((true, BoostEXPController.X3), (BoostEXPController.IsBoosting, BoostEXPController.BoostType));
        var lab = world.Get<LabPanelController>("LabPanel");
        Assert.StartsWith("23:59:5", lab.timeCountdownBoostingEXP!.Text);
        Assert.Same(world.Engine.Resources.LoadTexture("Textures/UI/x3EXP"), lab.expBoostIcon!.Texture);
        // While a boost runs the lab button no longer responds, so a second boost cannot be bought
        // over it from there.
        Assert.False(lab.boostEXPButton!.GetComponent<Button>()!.Enabled);

        // Opens the level dialog directly for level 2, to show that the running boost is displayed
        // there too and not just in the lab.
        Master.UI!.ShowDialog(LevelButton.LevelSelectedDialog, 0.1f, ["2"], null, null, DialogController.ShowDialogType.Center, true, false, true);
        world.Run(0.5f);
        Assert.True(Master.GetChildByName(Top, "TimeRemainingBoostingEXP")!.ActiveSelf);
        Assert.StartsWith("23:59:", Label(Top, "TimeCountdownBoostingEXP"));
    }

    [Fact]
    public void Inviting_friends_adds_a_point_of_energy_only_when_the_invitations_went_out_and_only_where_there_is_a_network()
    {
        // The first world is closed by its own block before the next one starts, because Master
        // and the dialog list are static and belong to one running game at a time.
        using (var desktop = Lab(0))
        {
            Master.UI!.ShowDialog(UIController.Dialog.ListDialogs.FillEnergyDialog, 0.1f, null, null, null, DialogController.ShowDialogType.Center, true, false, true);
            desktop.Run(0.5f);
            Assert.False(Master.GetChildByName(Top, FillEnergyDialog.InviteButtonName)!.ActiveSelf);
        }

        var social = new FakeSocial { Answer = SocialResult.Cancelled };
        using var world = Lab(0, social: social);
        // Energy is lowered to 10, below the full 15, so that an added point can show.
        Master.Stats!.Energy = 10;
        Master.UI!.ShowDialog(UIController.Dialog.ListDialogs.FillEnergyDialog, 0.1f, null, null, null, DialogController.ShowDialogType.Center, true, false, true);
        world.Run(0.5f);
        var dialog = Top;

        ClickButton(world, dialog, FillEnergyDialog.InviteButtonName);
        // A cancelled invitation leaves the energy at 10 and explains itself in a dialog on top.
        // That one must be closed before the invite button below can be clicked again.
        Assert.Equal((10, FillEnergyDialog.NotInvitedText), (Master.Stats.Energy, Label(Top, "Content")));
        ClickButton(world, Top, "OkButton");

        social.Answer = SocialResult.Done;
        ClickButton(world, dialog, FillEnergyDialog.InviteButtonName);
        Assert.Equal(11, Master.Stats.Energy);
        Assert.Empty(MenuWorld.Dialogs);
    }
}
