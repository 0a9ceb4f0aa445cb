/*
 * Drives the shop panel of the real main menu with clicks, stepped frames and reward events, then
 * checks balances, stored preferences, popup texts and analytics. Menu has to run first in a test,
 * because it fills _run and _sdk, which the helper properties read without a null check. Rewards
 * come either from a simulated ad played to its end or straight from RaiseReward on the SDK, while
 * gem exchanges involve no ad. xUnit builds a new instance for each case, so recorded events and
 * balances do not carry over, and Dispose ends the run.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Shell.Shop;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.Shell.Shop;

public sealed class ShopManagerTests : IDisposable
{
    private const string Panel = "Canvas/ShopPanel";
    private const string Popup = Panel + "/ShopPopup";
    private const string BuyBtn = Popup + "/Body/BuyBtn";
    /// <summary>
    /// Time stepped after the action button is pressed, while the wait panel is up, before a test
    /// looks for the full-screen ad.
    /// </summary>
    private const float WaitPanelSeconds = 5.05f;

    /// <summary>
    /// Registered as the analytics client in Menu, so events sent during the run can be looked up
    /// here by name.
    /// </summary>
    private readonly RecordingAnalytics _analytics = new();
    private GameRun? _run;
    private OrvaneSDK? _sdk;

    /// <summary>
    /// The null check covers a case that fails before Menu has created the run.
    /// </summary>
    public void Dispose() => _run?.Dispose();

    /// <summary>The real main menu with the ad object the boot would have left, started, and <paramref name="gems"/> in the store.</summary>
    private GameRun Menu(string ads = "instant", int gems = 0)
    {
        // Stored in the field at once, so Dispose still ends the run if a later step or assert in
        // Menu fails.
        _run = new GameRun(
            services: rt =>
            {
                rt.SetService<IAnalyticsClient>(_analytics);
                rt.SetService(AdNetworkSettings.FromMode(ads)!);
                // The starting balance goes in through the preferences, not the session; tests
                // then expect Session._gems to match it.
                rt.Prefs.SetInt(StoreKeys.Gems, gems);
            },
            startScene: SceneIndex.MainMenu);
        var adsObject = new GameObject("AdsManager", _run.Runtime.Scenes.Active);
        adsObject.AddComponent<AdMediation>();
        _sdk = adsObject.AddComponent<OrvaneSDK>();
        // The ad unit ids are set before any frame is stepped and before ServerInitialized is
        // called.
        _sdk.commonIds = AdUnitRecords.VelvetRunway();
        _run.Host.StepFrames(2);
        // The test makes this call itself, then steps 1.2 seconds before it opens the shop.
        _sdk.ServerInitialized();
        _run.Host.StepSeconds(1.2f);
        _run.Host.Click("Canvas/BottomBar/Buttons/ShopBtn");
        // Every test starts from this state: shop open, popup closed.
        Assert.True(_run.Host.IsActive(Panel));
        Assert.False(_run.Host.IsActive(Popup));
        return _run;
    }

    private GameSession Session => GameManager.State(_run!.Runtime);

    private string Detail => _run!.Host.TextOf(Popup + "/Body/Detail");

    private string ButtonText => _run!.Host.TextOf(BuyBtn + "/Label");

    /// <summary>
    /// Looked up anew on each read; the cast throws if the mediation runs on any other network
    /// type.
    /// </summary>
    private SimulatedAdNetwork Network => (SimulatedAdNetwork)_sdk!.adMediation!.Network;

    /// <summary>Presses the action button on a reward offer and watches the ad to its end.</summary>
    private void WatchAdToTheEnd()
    {
        GameRun run = _run!;
        run.Host.Click(BuyBtn);
        run.Host.StepSeconds(WaitPanelSeconds);
        StepUntil(() => Network.FullScreenUp is { IsShowing: true }, 2f);
        SimulatedFullScreenAd ad = Network.FullScreenUp!;
        StepUntil(() => ad.EarnedReward && ad.CanClose, 10f);
        run.Host.Click("AdLayer/FullScreen/Close");
        run.Host.StepFrames(2);
    }

    /// <summary>
    /// Counts 60 frames to the second, so a limit of 2 allows at most 120 steps. The condition is
    /// tested before each step, so one that already holds costs no frame, and the closing assert
    /// turns a timeout into a test failure.
    /// </summary>
    private void StepUntil(Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60 && !condition(); i++)
        {
            _run!.Host.StepFrames(1);
        }

        Assert.True(condition());
    }

    /// <summary>
    /// Columns: box number, offer text, button text, coins paid, gems paid. Box 3 is the one that
    /// pays both currencies.
    /// </summary>
    public static TheoryData<int, string, string, int, int> Boxes => new()
    {
        { 1, "Watch Ad to get 50 coins", "Get Coins", 50, 0 },
        { 2, "Watch Ad to get 2 gems", "Get Gems", 0, 2 },
        { 3, "Watch Ad to get the 3 gems and 100 coins", "Get coins & gems", 100, 3 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_reward_box_pays_once_when_its_ad_was_watched(int box, string detail, string button, int coins, int gems)
    {
        GameRun run = Menu();
        run.Host.Click($"{Panel}/Body/RewardBox{box}");
        Assert.True(run.Host.IsActive(Popup));
        Assert.Equal("Get Rewards", run.Host.TextOf(Popup + "/Body/Title"));
        Assert.Equal(detail, Detail);
        Assert.Equal(button, ButtonText);
        Assert.True(run.Host.IsActive(BuyBtn + "/AdIcon"));
        // Box 3 must show both icons. For boxes 1 and 2 the && only demands that the two are not
        // on together; the next line checks that they use the single item icon instead.
        Assert.Equal(box == 3, run.Host.IsActive(Popup + "/Body/CoinIcon") && run.Host.IsActive(Popup + "/Body/GemIcon"));
        Assert.Equal(box != 3, run.Host.IsActive(Popup + "/Body/ItemIcon"));

        // Asking alone pays nothing: only the reward event does.
        run.Host.Click(BuyBtn);
        Assert.Equal(0, Session._coins);
        Assert.Equal(0, Session._gems);
        Assert.True(run.Host.IsActive("Canvas/ShopAdWait"));

        run.Host.StepSeconds(WaitPanelSeconds);
        StepUntil(() => Network.FullScreenUp is { IsShowing: true }, 2f);
        // The ad is held in a local so that both flags below are read from the same ad.
        SimulatedFullScreenAd ad = Network.FullScreenUp!;
        // The reward and the right to close are separate flags, and Close is clicked only once
        // both are set.
        StepUntil(() => ad.EarnedReward && ad.CanClose, 10f);
        run.Host.Click("AdLayer/FullScreen/Close");
        run.Host.StepFrames(2);

        Assert.Equal(coins, Session._coins);
        Assert.Equal(gems, Session._gems);
        // Gems are checked in the store as well as in the session. The default of 0 means that box
        // 1, which pays no gems, also passes when the key is missing.
        Assert.Equal(gems, run.Prefs.GetInt(StoreKeys.Gems, 0));
        Assert.Equal(coins.ToString(), run.Host.TextOf("Canvas/TopBar/CoinCounter/Value"));
        // The popup that made the offer now serves as the receipt, and its button no longer starts
        // an ad.
        Assert.Equal("You have been rewarded", Detail);
        Assert.Equal("Continue", ButtonText);
        Assert.False(run.Host.IsActive(BuyBtn + "/AdIcon"));
        Assert.Contains("MM_RA_Calling_Store", _analytics.Events);
        Assert.Contains("MM_RA_Success_Store", _analytics.Events);

        // A later reward (another screen's ad) pays nothing more.
        _sdk!.RaiseReward();
        Assert.Equal(coins, Session._coins);
        Assert.Equal(gems, Session._gems);

        run.Host.Click(BuyBtn);
        Assert.False(run.Host.IsActive(Popup));
    }

    /// <summary>
    /// A gem request outlives both the failed ad and the closing of the shop, unlike the coin
    /// request in Closing_the_shop_drops_a_waiting_coin_box.
    /// </summary>
    [Fact]
    public void An_ad_that_never_fills_pays_nothing_and_the_gem_box_still_waits_after_the_shop_closes()
    {
        GameRun run = Menu(ads: "nofill");
        run.Host.Click($"{Panel}/Body/RewardBox2");
        run.Host.Click(BuyBtn);
        run.Host.StepSeconds(WaitPanelSeconds + 1f);
        Assert.True(run.Host.IsActive("Canvas/ShopAdWait/Body/LoadFailedText"));
        run.Host.Click("Canvas/ShopAdWait/Body/CrossButton");
        // Leaving the wait panel brings back the unchanged offer, with nothing paid.
        Assert.Equal("Watch Ad to get 2 gems", Detail);
        Assert.Equal(0, Session._gems);

        // Box 2 asked for and the shop closed: the next reward while the shop is open grants it.
        run.Host.Click(Popup + "/Body/CloseBtn");
        run.Host.Click($"{Panel}/Body/CloseBtn");
        run.Host.Click("Canvas/BottomBar/Buttons/ShopBtn");
        _sdk!.RaiseReward();
        Assert.Equal(2, Session._gems);
        Assert.Equal(0, Session._coins);
        Assert.Contains("MM_RA_Success_Store", _analytics.Events);

        // Paid once: a later reward pays nothing more.
        _sdk.RaiseReward();
        Assert.Equal(2, Session._gems);
    }

    /// <summary>
    /// Each ShowRewardedAd call leaves its box waiting, and a single reward event settles both: 100
    /// coins and 3 gems for box 3 plus 50 coins for box 1 give 150 and 3.
    /// </summary>
    [Fact]
    public void A_box_asked_for_earlier_and_never_paid_is_paid_with_the_next_one()
    {
        GameRun run = Menu(ads: "nofill");
        ShopManager shop = run.Host.Get(Panel).GetComponent<ShopManager>()!;
        shop.DisplayRewardProposition(3);
        shop.ShowRewardedAd();
        shop.DisplayRewardProposition(1);
        shop.ShowRewardedAd();
        _sdk!.RaiseReward();
        Assert.Equal(150, Session._coins);
        Assert.Equal(3, Session._gems);
        // Both flags must be down after the payout, otherwise a later reward could pay again.
        Assert.False(shop.IsItemRewarded || shop.IsCoinsRewarded);
    }

    [Fact]
    public void Closing_the_shop_drops_a_waiting_coin_box()
    {
        GameRun run = Menu(ads: "nofill");
        ShopManager shop = run.Host.Get(Panel).GetComponent<ShopManager>()!;
        shop.DisplayRewardProposition(1);
        shop.ShowRewardedAd();
        // Switching the panel off and on stands for closing and reopening the shop; the waiting 50
        // coins are gone by the time the reward arrives.
        run.Host.Get(Panel).SetActive(false);
        run.Host.Get(Panel).SetActive(true);
        _sdk!.RaiseReward();
        Assert.Equal(0, Session._coins);
    }

    /// <summary>
    /// Opening an offer is not a request. The action button is never pressed, so the reward finds
    /// nothing waiting and the offer text stays.
    /// </summary>
    [Fact]
    public void A_reward_while_the_shop_is_open_but_nothing_was_asked_pays_nothing()
    {
        GameRun run = Menu();
        run.Host.Click($"{Panel}/Body/RewardBox3");
        _sdk!.RaiseReward();
        Assert.Equal(0, Session._coins);
        Assert.Equal(0, Session._gems);
        Assert.Equal("Watch Ad to get the 3 gems and 100 coins", Detail);
    }

    /// <summary>
    /// Columns: price in gems, coins bought, gems held at the start. Holding exactly the price is
    /// enough (2, 5 and 8 end at zero), while the others keep change, such as 10 - 3 = 7.
    /// </summary>
    [Theory]
    [InlineData(2, 400, 2)]
    [InlineData(3, 700, 10)]
    [InlineData(5, 1000, 5)]
    [InlineData(6, 1500, 7)]
    [InlineData(8, 2000, 8)]
    [InlineData(10, 4000, 25)]
    public void A_gem_exchange_with_enough_gems_pays_exactly_its_coins(int price, int coins, int gems)
    {
        GameRun run = Menu(gems: gems);
        run.Host.Click($"{Panel}/Body/Exchange{price}");
        Assert.Equal("Buy Coins", run.Host.TextOf(Popup + "/Body/Title"));
        Assert.Equal($"Buy {coins} Coins through {price} Gems.", Detail);
        Assert.Equal("Buy Coins", ButtonText);
        Assert.False(run.Host.IsActive(BuyBtn + "/AdIcon"));

        run.Host.Click(BuyBtn);
        Assert.Equal(coins, Session._coins);
        Assert.Equal(gems - price, Session._gems);
        // The default of -1 tells a stored zero from a missing key, which matters when the whole
        // balance is spent.
        Assert.Equal(gems - price, run.Prefs.GetInt(StoreKeys.Gems, -1));
        // Both sides of the trade are stored at once: a run killed now loses neither.
        Assert.Equal(coins, run.Prefs.GetInt(StoreKeys.Coins, -1));
        Assert.Equal($"{coins} Coins Added", Detail);
        Assert.Equal("Continue", ButtonText);
        Assert.Contains("MM_CP_Success_Store", _analytics.Events);

        // Continue only closes: pressing it pays nothing again.
        run.Host.Click(BuyBtn);
        Assert.False(run.Host.IsActive(Popup));
        Assert.Equal(coins, Session._coins);
        Assert.Equal(gems - price, Session._gems);
    }

    /// <summary>
    /// Covers an empty balance and balances one gem short of the price.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 4)]
    [InlineData(10, 9)]
    public void A_gem_exchange_without_enough_gems_is_refused_and_changes_nothing(int price, int gems)
    {
        GameRun run = Menu(gems: gems);
        run.Host.Click($"{Panel}/Body/Exchange{price}");
        run.Host.Click(BuyBtn);
        Assert.Equal("Insufficient Gems.", Detail);
        Assert.Equal("Continue", ButtonText);
        Assert.Equal(0, Session._coins);
        Assert.Equal(gems, Session._gems);
        Assert.Equal(gems, run.Prefs.GetInt(StoreKeys.Gems, -1));
        // The attempt is reported even when it is refused; only the success event is held back.
        Assert.Contains("MM_CP_Calling_Store", _analytics.Events);
        Assert.DoesNotContain("MM_CP_Success_Store", _analytics.Events);
    }

    [Fact]
    public void Exchanged_coins_are_stored_with_the_gems_at_once_and_stay_after_the_menu_closes()
    {
        GameRun run = Menu(gems: 3);
        run.Host.Click($"{Panel}/Body/Exchange3");
        run.Host.Click(BuyBtn);
        // Read before the shutdown, which proves that the write does not wait for the menu to
        // close.
        Assert.Equal(700, run.Prefs.GetInt(StoreKeys.Coins, 0));
        // The reference is taken before Shutdown so the store can still be read afterwards.
        Engine.Storage.PreferenceStore prefs = run.Prefs;
        run.Runtime.Shutdown();
        Assert.Equal(700, prefs.GetInt(StoreKeys.Coins, 0));
        Assert.Equal(0, prefs.GetInt(StoreKeys.Gems, -1));
    }
}
