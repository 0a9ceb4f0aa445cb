/*
 * Tests the ad facade: the ten-second gap between interstitials, the tutorial check, the forVideo
 * switch that turns ads off, banner replacement, the single shared instance and the reward event.
 * Calls go in through the facade and are judged by what reaches the adapter and the simulated
 * network. The gap counter adds up game time from creation, and tenSecondPast tells when an
 * attempt is allowed. Tests that skip StartAds begin with nothing loaded, so their load counts
 * include no preload.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Ads;

public sealed class OrvaneSDKTests
{
    [Fact]
    public void Interstitial_attempts_are_ten_seconds_of_game_time_apart()
    {
        using var f = new AdsFixture();
        f.StartAds();
        f.Host.StepSeconds(9f);

        // First attempt at about 10.2 s after creation goes through: the preloaded ad shows.
        f.Sdk.ShowInterstitial();
        SimulatedFullScreenAd first = f.WaitForOpenAd();
        f.CloseAd(first);
        // The attempt used up the gap, and the counter started again from zero.
        Assert.False(f.Sdk.tenSecondPast);

        // The clock stood still while the ad was open, so barely more than 9 s has been counted
        // and the next attempt is refused. The 1.1 s stepped later carries the count past ten.
        f.Host.StepSeconds(9f);
        float counter = f.Sdk.timeInterCounter;
        f.Sdk.ShowInterstitial();
        f.Host.StepFrames(3);
        Assert.Null(f.Network.FullScreenUp);
        Assert.True(f.Sdk.timeInterCounter > counter, "the counter keeps running after a refused attempt");

        f.Host.StepSeconds(1.1f);
        Assert.True(f.Sdk.tenSecondPast);
        f.Sdk.ShowInterstitial();
        // A different object: the ad loaded to replace the first one when it closed.
        Assert.NotSame(first, f.WaitForOpenAd());
    }

    [Fact]
    public void Game_clock_stopped_holds_the_gap_counter()
    {
        using var f = new AdsFixture();
        f.Host.StepSeconds(4f);
        f.Runtime.Clock.TimeScale = 0f;
        float before = f.Sdk.timeInterCounter;
        // Twenty seconds with the clock at 0 add nothing, so exact equality holds. The 4 s from
        // before are kept, and 6.1 s more makes 10.1 s.
        f.Host.StepSeconds(20f);
        Assert.Equal(before, f.Sdk.timeInterCounter);
        Assert.False(f.Sdk.tenSecondPast);

        f.Runtime.Clock.TimeScale = 1f;
        f.Host.StepSeconds(6.1f);
        Assert.True(f.Sdk.tenSecondPast);
    }

    [Fact]
    public void Before_the_first_tutorial_no_interstitial_is_tried_and_the_gap_stays_open()
    {
        using var f = new AdsFixture(tutorialDone: false);
        f.StartAds();
        f.Host.StepSeconds(10f);
        // Taken as a baseline, since the preload has already made its request; the refused show
        // must not add another.
        int loads = f.Network.LoadCount(SimulatedAdKind.Interstitial);

        f.Sdk.ShowInterstitial();
        f.Host.StepFrames(3);

        Assert.Null(f.Network.FullScreenUp);
        Assert.True(f.Sdk.tenSecondPast);
        Assert.Equal(loads, f.Network.LoadCount(SimulatedAdKind.Interstitial));

        f.Runtime.Prefs.SetInt(StoreKeys.FirstTutorialsDone, 1);
        // Works at once, without another ten-second wait, because the earlier refusal left the gap
        // open.
        f.Sdk.ShowInterstitial();
        f.WaitForOpenAd();
    }

    [Fact]
    public void An_attempt_with_no_interstitial_loaded_restarts_the_gap_and_starts_a_load()
    {
        using var f = new AdsFixture();
        // Ten seconds open the gap, but without StartAds no interstitial is loaded.
        f.Host.StepSeconds(10f);

        f.Sdk.ShowInterstitial();
        // The gap restarts with the attempt itself, whether or not an ad could be shown. The
        // attempt also starts a load, ready for the next one.
        Assert.False(f.Sdk.tenSecondPast);
        Assert.Equal(0f, f.Sdk.timeInterCounter);
        f.Host.StepFrames(3);

        Assert.Null(f.Network.FullScreenUp);
        Assert.Equal(1, f.Network.LoadCount(SimulatedAdKind.Interstitial));
        Assert.True(f.Adapter.IsIntersitialLoadedAdmob);
    }

    /// <summary>
    /// Facade calls that must have no effect while ads are off. The string names the call in
    /// failure messages. ShowMREC and HideMREC are left out because they still work, as a later
    /// test shows.
    /// </summary>
    public static TheoryData<string, Action<OrvaneSDK>> RefusedWhileAdsAreOff => new()
    {
        { "ServerInitialized", s => s.ServerInitialized() },
        { "ShowInterstitial", s => s.ShowInterstitial() },
        { "LoadRewardedAd", s => s.LoadRewardedAd() },
        { "ShowRewardedAd", s => s.ShowRewardedAd() },
        { "ShowBannerBottom", s => s.ShowBannerBottom() },
        { "RequestBannerSample", s => s.RequestBannerSample() },
        { "RequestInterSample", s => s.RequestInterSample() },
        { "LoadAppOpenAd", s => s.LoadAppOpenAd() },
        { "ShowAppOpenAd", s => s.ShowAppOpenAd() },
        { "LoadRewardedInterstitialAd", s => s.LoadRewardedInterstitialAd() },
        { "ShowRewardedInterstitialAd", s => s.ShowRewardedInterstitialAd() },
        { "HideBanner", s => s.HideBanner() },
        { "ShowBanner", s => s.ShowBanner() },
        { "_DestroyBannerAd", s => s._DestroyBannerAd() },
    };

    [Theory]
    [MemberData(nameof(RefusedWhileAdsAreOff))]
    public void With_ads_off_the_operation_reaches_nothing(string name, Action<OrvaneSDK> operation)
    {
        using var f = new AdsFixture(forVideo: true);
        // Opens the gap first; otherwise tenSecondPast would be false from the start and could not
        // reveal an attempt that slipped through.
        f.Host.StepSeconds(10.1f);
        // Marks the adapter with known values, so a banner call that got through would show up as
        // a change to them.
        f.Adapter.adPosition = Game.Ads.Network.AdPosition.Bottom;
        f.Adapter.BannerHideCalled = true;

        operation(f.Sdk);
        // Gives delayed work a second to surface before the network is inspected.
        f.Host.StepSeconds(1f);

        Assert.True(f.Network.Loads.Count == 0, $"{name} asked the network for an ad");
        Assert.Empty(f.Network.Views);
        Assert.False(f.Network.IsInitialized, $"{name} started the network");
        Assert.True(f.Adapter.BannerHideCalled, $"{name} touched the banner request");
        Assert.Equal(Game.Ads.Network.AdPosition.Bottom, f.Adapter.adPosition);
        Assert.True(f.Sdk.tenSecondPast, $"{name} touched the interstitial gap");
    }

    [Fact]
    public void With_ads_off_the_MREC_still_reaches_the_adapter()
    {
        using var f = new AdsFixture(forVideo: true);
        f.Sdk.ShowMREC();
        f.Host.StepFrames(3);
        SimulatedBannerView mrec = Assert.Single(f.Network.Views);
        Assert.True(mrec.IsMediumRectangle);
        Assert.True(mrec.IsVisible);

        // Checked without a frame step: hiding takes effect within the call.
        f.Sdk.HideMREC();
        Assert.True(f.Adapter.MrecHideCalled);
        Assert.False(mrec.IsVisible);
        Assert.False(f.Adapter.isMrecAdmobShowed);
    }

    [Fact]
    public void A_rewarded_show_before_one_loaded_does_nothing_and_requests_nothing()
    {
        using var f = new AdsFixture();
        f.Sdk.ShowRewardedAd();
        // Long enough for a load triggered by the refused show to appear in Loads.
        f.Host.StepSeconds(1f);
        Assert.Empty(f.Network.Loads);
        Assert.Null(f.Network.FullScreenUp);
        Assert.False(f.Sdk.isRewardAdLoaded());
    }

    [Fact]
    public void Load_rewarded_asks_only_while_none_is_loaded()
    {
        using var f = new AdsFixture();
        f.Sdk.LoadRewardedAd();
        f.Host.StepFrames(3);
        Assert.True(f.Sdk.isRewardAdLoaded());
        // An ad is already loaded, so this call must not reach the network; the count stays 1.
        f.Sdk.LoadRewardedAd();
        f.Host.StepFrames(3);
        Assert.Equal(1, f.Network.LoadCount(SimulatedAdKind.Rewarded));
    }

    [Fact]
    public void Hide_then_show_banner_replaces_the_old_banner_with_a_new_request()
    {
        using var f = new AdsFixture();
        f.Sdk.ShowBannerBottom();
        f.Host.StepFrames(3);
        SimulatedBannerView old = Assert.Single(f.Network.Views);
        Assert.True(old.IsVisible);
        Assert.True(f.Sdk._IsBannerLoaded());

        // Hiding takes the banner out of the loaded state at once, although its view is not
        // destroyed yet.
        f.Sdk.HideBanner();
        Assert.False(old.IsVisible);
        Assert.False(f.Sdk._IsBannerLoaded());

        // Showing again does not bring the hidden view back: a new one is requested and the old
        // one destroyed. Views are listed in order of creation, so the fresh one is last.
        f.Sdk.ShowBannerBottom();
        f.Host.StepFrames(3);
        Assert.True(old.IsDestroyed);
        SimulatedBannerView fresh = f.Network.Views[^1];
        Assert.NotSame(old, fresh);
        Assert.True(fresh.IsVisible);
        Assert.True(f.Sdk._IsBannerLoaded());
    }

    [Fact]
    public void A_second_facade_removes_itself_and_the_first_keeps_serving()
    {
        using var f = new AdsFixture();
        var later = new GameObject("LaterAds", f.Scene);
        OrvaneSDK second = later.AddComponent<OrvaneSDK>();
        later.AddComponent<AdMediation>();
        // The frame lets the second facade find the first and remove itself. Only the component
        // goes; its game object stays, along with whatever else it carries.
        f.Host.StepFrames(1);

        Assert.True(second.IsDestroyed);
        Assert.False(later.IsDestroyed);
        Assert.Same(f.Sdk, OrvaneSDK.Instance(f.Runtime));

        f.Sdk.ShowBannerBottom();
        f.Host.StepFrames(3);
        // A single view shows that the leftover adapter did not answer the request as well.
        Assert.True(Assert.Single(f.Network.Views).IsVisible);
    }

    [Fact]
    public void The_facade_object_survives_scene_loads()
    {
        using var f = new AdsFixture();
        // An empty scene takes over, so the facade object has to outlive the scene it was created
        // in.
        f.Runtime.Scenes.Register(5, "Other", _ => { });
        f.Runtime.Scenes.Load(5);
        f.Host.StepFrames(2);
        Assert.Equal("Other", f.Runtime.Scenes.ActiveName);
        Assert.False(f.Sdk.IsDestroyed);
        Assert.Same(f.Sdk, OrvaneSDK.Instance(f.Runtime));
    }

    /// <summary>
    /// Calling the event directly would stop at the first exception and leave "chest" unpaid.
    /// RaiseReward must therefore isolate each subscriber, log the failure as one error and carry
    /// on in subscription order.
    /// </summary>
    [Fact]
    public void Every_reward_subscriber_is_paid_even_when_one_throws()
    {
        using var f = new AdsFixture();
        var paid = new List<string>();
        f.Sdk.OnRewardAdReward += () => paid.Add("shop");
        f.Sdk.OnRewardAdReward += () => throw new InvalidOperationException("broken screen");
        f.Sdk.OnRewardAdReward += () => paid.Add("chest");

        f.Sdk.RaiseReward();

        Assert.Equal(new[] { "shop", "chest" }, paid);
        Assert.Equal(1, f.Log.ErrorCount);
    }
}
