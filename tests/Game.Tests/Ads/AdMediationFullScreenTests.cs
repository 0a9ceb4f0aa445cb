/*
 * Exercises the full-screen ad kinds against a simulated network, checking how many loads are
 * made, when the game clock stops and when a reward is paid. Each test builds its own AdsFixture;
 * most call StartAds, whose 1.2 s of stepping lets the preload finish, so a load count of 1 is
 * usually that preload. WaitForOpenAd then steps until the ad is up, and CloseAd waits for the
 * close button and steps two frames. The adapter reacts a frame or so after the network reports,
 * so asserts come after explicit frame steps. Settings belong to the live network, so changing
 * them mid-test affects later loads and shows.
 */
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Simulated;

namespace VelvetRunway.Game.Tests.Ads;

public sealed class AdMediationFullScreenTests
{
    [Fact]
    public void An_interstitial_stops_the_game_clock_while_open_and_the_next_one_is_asked_for_on_close()
    {
        using var f = new AdsFixture();
        f.StartAds();
        Assert.True(f.Adapter.IsIntersitialLoadedAdmob);

        f.Adapter.ShowInterstitialAdmob();
        SimulatedFullScreenAd ad = f.WaitForOpenAd();
        // The clock stops one frame after the network reports the ad open.
        Assert.Equal(1f, f.TimeScale);
        f.Host.StepFrames(1);
        Assert.Equal(0f, f.TimeScale);

        // Close returns false until the close delay has run out, and a refused close must leave
        // the ad open. The delay elapses in the next step although TimeScale is 0, so it does not
        // depend on game time.
        Assert.False(ad.Close());
        f.Host.StepSeconds(f.Settings.InterstitialCloseDelaySeconds + 0.1f);
        Assert.Equal(0f, f.TimeScale);
        f.CloseAd(ad);

        Assert.Equal(1f, f.TimeScale);
        // Two loads: the preload from StartAds and the replacement requested on close. The two
        // frames after this let the instant answer arrive.
        Assert.Equal(2, f.Network.LoadCount(SimulatedAdKind.Interstitial));
        f.Host.StepFrames(2);
        Assert.True(f.Adapter.IsIntersitialLoadedAdmob);
        Assert.NotSame(ad, f.Adapter.interstitialAd);
    }

    /// <summary>
    /// After a failed load isIntersitialRequested stays true, so a plain LoadInterstitialAd is
    /// swallowed and the count stays 1. ShowInterstitialAdmob gets past that flag: it makes request
    /// 2 but shows nothing itself, and only the next show opens the loaded ad.
    /// </summary>
    [Fact]
    public void After_a_failed_interstitial_load_a_show_loads_anew_and_a_later_show_shows_it()
    {
        using var f = new AdsFixture(AdNetworkSettings.NoFill());
        // With no latency the failed answer arrives within the time StartAds steps, before the
        // flags are checked.
        f.Settings.LatencySeconds = 0f;
        f.StartAds();
        Assert.False(f.Adapter.IsIntersitialLoadedAdmob);
        Assert.True(f.Adapter.isIntersitialRequested);

        f.Settings.FillRate = 1f;
        f.Adapter.LoadInterstitialAd();
        Assert.Equal(1, f.Network.LoadCount(SimulatedAdKind.Interstitial));

        f.Adapter.ShowInterstitialAdmob();
        f.Host.StepFrames(3);
        Assert.Null(f.Network.FullScreenUp);
        Assert.Equal(2, f.Network.LoadCount(SimulatedAdKind.Interstitial));

        f.Adapter.ShowInterstitialAdmob();
        f.WaitForOpenAd();
    }

    [Fact]
    public void Two_interstitial_loads_before_the_first_answer_make_one_request()
    {
        // StartAds is not called, so no preload adds to the count. Both calls come before any
        // frame is stepped, hence before an answer, and the second must join the pending request.
        using var f = new AdsFixture(AdNetworkSettings.Fill());
        f.Adapter.LoadInterstitialAd();
        f.Adapter.RequestIntersitialOnCloseEvent();
        f.Host.StepSeconds(2f);
        Assert.Equal(1, f.Network.LoadCount(SimulatedAdKind.Interstitial));
        Assert.True(f.Adapter.IsIntersitialLoadedAdmob);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_is_dropped_and_waits_for_the_next_attempt()
    {
        using var f = new AdsFixture();
        f.StartAds();
        // Set after the preload, so the ad loads normally and only its show fails.
        f.Settings.FailToShow = true;
        // Keep the reference now, because the adapter lets go of the ad once the show fails.
        var ad = (SimulatedFullScreenAd)f.Adapter.interstitialAd!;

        f.Adapter.ShowInterstitialAdmob();
        f.Host.StepFrames(3);

        Assert.Equal(SimulatedAdState.Destroyed, ad.State);
        Assert.False(f.Adapter.IsIntersitialLoadedAdmob);
        // The cleared request flag leaves the next attempt free to load. The count of 1 is the
        // preload alone: unlike a rewarded ad, a failed interstitial is not replaced at once.
        Assert.False(f.Adapter.isIntersitialRequested);
        Assert.Equal(1, f.Network.LoadCount(SimulatedAdKind.Interstitial));
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_once_a_frame_after_the_network_says_so()
    {
        using var f = new AdsFixture();
        f.StartAds();
        int rewards = 0;
        // Starts at -1, which no frame count equals, so a reward that never came cannot pass the
        // frame check.
        int rewardFrame = -1;
        f.Sdk.OnRewardAdReward += () =>
        {
            rewards++;
            rewardFrame = f.Runtime.Clock.FrameCount;
        };

        f.Sdk.ShowRewardedAd();
        SimulatedFullScreenAd ad = f.WaitForOpenAd();
        // Stops on the very frame the network marks the reward as earned. The adapter's handler
        // has not run yet, so rewards is still 0; if that frame is 500, the payment must land on
        // 501.
        f.StepUntil(() => ad.EarnedReward, 10f, "the reward");
        int earnedFrame = f.Runtime.Clock.FrameCount;
        Assert.Equal(0, rewards);
        f.Host.StepFrames(1);
        Assert.Equal(1, rewards);
        Assert.Equal(earnedFrame + 1, rewardFrame);
        // The success flag and the stopped clock last until the ad is closed. Closing resets both
        // and must not pay a second time.
        Assert.True(f.Adapter.isRewardSuccess);
        Assert.Equal(0f, f.TimeScale);

        f.CloseAd(ad);
        Assert.Equal(1, rewards);
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.Adapter.isRewardSuccess);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_pays_nothing_and_the_next_one_is_asked_for()
    {
        using var f = new AdsFixture();
        f.StartAds();
        int rewards = 0;
        f.Sdk.OnRewardAdReward += () => rewards++;

        f.Sdk.ShowRewardedAd();
        SimulatedFullScreenAd ad = f.WaitForOpenAd();
        // Two seconds is short of the five-second reward countdown, yet a rewarded ad accepts an
        // early close.
        f.Host.StepSeconds(2f);
        Assert.True(ad.Close());
        f.Host.StepFrames(1);

        // The first frame after closing drops the ad and restarts the clock; the replacement is
        // requested by the second, making two loads with the preload.
        Assert.False(f.Adapter.IsRewardAdLoadedAdmob);
        Assert.Equal(1f, f.TimeScale);
        f.Host.StepFrames(1);
        Assert.Equal(2, f.Network.LoadCount(SimulatedAdKind.Rewarded));
        // Runs well past the moment the reward would have been due, to show that it does not
        // arrive late.
        f.Host.StepSeconds(10f);
        Assert.Equal(0, rewards);
        Assert.True(f.Sdk.isRewardAdLoaded());
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_show_is_replaced_at_once()
    {
        using var f = new AdsFixture();
        f.StartAds();
        f.Settings.FailToShow = true;
        f.Sdk.ShowRewardedAd();
        f.Host.StepFrames(4);
        Assert.Null(f.Network.FullScreenUp);
        // FailToShow does not stop loads, so the preload is followed by one replacement.
        Assert.Equal(2, f.Network.LoadCount(SimulatedAdKind.Rewarded));
        Assert.Equal(1f, f.TimeScale);
    }

    /// <summary>
    /// A failed rewarded load clears its request flag, unlike a failed interstitial load, so an
    /// explicit LoadRewardedAd goes straight through as request 2. Three idle seconds before it
    /// show that no retry timer runs.
    /// </summary>
    [Fact]
    public void A_failed_rewarded_load_is_not_retried_until_asked()
    {
        using var f = new AdsFixture(AdNetworkSettings.NoFill());
        f.Settings.LatencySeconds = 0f;
        f.StartAds();
        f.Host.StepSeconds(3f);
        Assert.Equal(1, f.Network.LoadCount(SimulatedAdKind.Rewarded));
        Assert.False(f.Adapter.isRewardedAdRequested);

        f.Sdk.LoadRewardedAd();
        f.Host.StepFrames(2);
        Assert.Equal(2, f.Network.LoadCount(SimulatedAdKind.Rewarded));
    }

    [Fact]
    public void Show_app_open_with_nothing_loaded_does_nothing_and_asks_for_nothing()
    {
        // Without StartAds nothing is preloaded, so any entry in Loads would have come from the
        // show call.
        using var f = new AdsFixture();
        f.Sdk.ShowAppOpenAd();
        f.Host.StepFrames(3);
        Assert.Null(f.Network.FullScreenUp);
        Assert.Empty(f.Network.Loads);
    }

    [Fact]
    public void An_app_open_ad_shown_and_closed_is_not_replaced()
    {
        using var f = new AdsFixture();
        f.StartAds();
        f.Sdk.ShowAppOpenAd();
        SimulatedFullScreenAd ad = f.WaitForOpenAd();
        Assert.Equal(SimulatedAdKind.AppOpen, ad.Kind);
        Assert.True(f.Adapter.isAppOPenShowingAd);
        // The app-open ad leaves the game clock alone.
        f.Host.StepFrames(2);
        Assert.Equal(1f, f.TimeScale);

        f.CloseAd(ad);
        Assert.False(f.Adapter.isAppOPenShowingAd);
        Assert.Null(f.Adapter.appOpenAd);
        f.Host.StepSeconds(5f);
        // Still only the preload, so the second show finds nothing to open.
        Assert.Equal(1, f.Network.LoadCount(SimulatedAdKind.AppOpen));
        f.Sdk.ShowAppOpenAd();
        f.Host.StepFrames(3);
        Assert.Null(f.Network.FullScreenUp);
    }

    [Fact]
    public void A_rewarded_interstitial_pays_through_the_shared_event_and_leaves_the_clock_running()
    {
        using var f = new AdsFixture();
        int rewards = 0;
        f.Sdk.OnRewardAdReward += () => rewards++;
        // Shown before anything is loaded; this call must neither pay nor get in the way of the
        // load that follows.
        f.Sdk.ShowRewardedInterstitialAd();
        f.Sdk.LoadRewardedInterstitialAd();
        f.Host.StepFrames(2);
        Assert.True(f.Sdk.IsRewardedInterstitialLoaded());

        f.Sdk.ShowRewardedInterstitialAd();
        SimulatedFullScreenAd ad = f.WaitForOpenAd();
        f.StepUntil(() => rewards == 1, 10f, "the reward");
        Assert.Equal(1f, f.TimeScale);
        // Both flags are already down while the ad is still on screen, so by then the adapter
        // counts it as neither loaded nor requested.
        Assert.False(f.Adapter.isRewardedInterLoaded);
        Assert.False(f.Adapter.isRewardedInterRequested);
        f.CloseAd(ad);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void An_ad_closed_by_the_player_before_its_reward_never_pays_later()
    {
        using var f = new AdsFixture();
        int rewards = 0;
        f.Sdk.OnRewardAdReward += () => rewards++;
        f.Sdk.LoadRewardedInterstitialAd();
        f.Host.StepFrames(2);
        f.Sdk.ShowRewardedInterstitialAd();
        SimulatedFullScreenAd ad = f.WaitForOpenAd();
        Assert.True(ad.Close());

        // Showing the used ad again fails instead of paying.
        f.Sdk.ShowRewardedInterstitialAd();
        f.Host.StepSeconds(8f);
        Assert.Equal(0, rewards);
        Assert.Null(f.Network.FullScreenUp);
    }

    /// <summary>
    /// Pairs a public field of DataCountainer with the ad kind it feeds. The names are looked up by
    /// reflection, so renaming a field breaks the test at run time and not at compile time.
    /// </summary>
    public static TheoryData<string, SimulatedAdKind> EmptyLiveUnits => new()
    {
        { "interAdmobID", SimulatedAdKind.Interstitial },
        { "rewardAdmobID", SimulatedAdKind.Rewarded },
        { "appOpenAdmobID", SimulatedAdKind.AppOpen },
    };

    [Theory]
    [MemberData(nameof(EmptyLiveUnits))]
    public void An_empty_live_unit_makes_the_kind_unavailable_in_any_build(string field, SimulatedAdKind kind)
    {
        foreach (bool development in new[] { false, true })
        {
            using var f = new AdsFixture(development: development);
            // Must come after the fixture's constructor, which fills the units, and before
            // StartAds, which begins loading.
            typeof(DataCountainer).GetField(field)!.SetValue(f.Sdk.commonIds, string.Empty);
            f.StartAds();
            // Each of the three kinds is asked for outright, so a count of zero means a refusal
            // and not a missing request.
            f.Adapter.ShowInterstitialAdmob();
            f.Adapter.LoadAppOpen();
            f.Sdk.LoadRewardedAd();
            f.Host.StepSeconds(1f);
            Assert.Equal(0, f.Network.LoadCount(kind));
            // Guards against an empty pass: if nothing loaded at all, the zero above would prove
            // nothing.
            Assert.True(f.Network.Loads.Count >= 2, "the other kinds still load");
        }
    }
}
