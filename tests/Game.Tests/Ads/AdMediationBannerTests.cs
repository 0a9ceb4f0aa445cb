/*
 * Tests the ad layer against a simulated network: banners, the medium rectangle (MREC), the
 * start-up preloads and the choice of ad units. Calls mostly go in through the fixture's Sdk,
 * frames are stepped so that simulated loads can finish, and the results are read from the
 * network's views and loads and from the adapter's flags. The network keeps destroyed views in its
 * list, so the newest one is the last.
 */
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Network;
using VelvetRunway.Game.Ads.Simulated;

namespace VelvetRunway.Game.Tests.Ads;

public sealed class AdMediationBannerTests
{
    [Fact]
    public void A_banner_loaded_at_the_bottom_is_replaced_when_the_top_is_wanted()
    {
        using var f = new AdsFixture();
        f.Sdk.ShowBannerBottom();
        f.Host.StepFrames(3);
        SimulatedBannerView bottom = Assert.Single(f.Network.Views);
        Assert.Equal(AdPosition.Bottom, bottom.Position);

        // The position is only a wish until the next show, which compares it with the loaded
        // banner and replaces the view if they differ.
        f.Adapter.adPosition = AdPosition.Top;
        f.Adapter.ShowBannerAdAdmob();
        f.Host.StepFrames(3);

        Assert.True(bottom.IsDestroyed);
        SimulatedBannerView top = f.Network.Views[^1];
        Assert.Equal(AdPosition.Top, top.Position);
        Assert.Equal(AdPosition.Top, f.Adapter.LoadedBannerPosition);
        Assert.True(top.IsVisible);
    }

    [Fact]
    public void A_banner_that_loads_after_hide_is_hidden_at_once_and_counts_as_not_loaded()
    {
        // These settings make a load take time, which leaves room to hide the banner while it is
        // still under way.
        using var f = new AdsFixture(AdNetworkSettings.Fill());
        f.Sdk.ShowBannerBottom();
        f.Host.StepFrames(2);
        f.Sdk.HideBanner();
        SimulatedBannerView view = Assert.Single(f.Network.Views);
        Assert.True(view.IsLoading);

        f.StepUntil(() => view.IsLoaded, 3f, "the banner load");
        Assert.False(view.IsVisible);
        // The view itself is loaded, but the adapter reports no banner, so view and adapter flag
        // may disagree after a hide.
        Assert.False(f.Adapter.IsBannerLoadedAdmob);
        Assert.False(f.Adapter.isBannerAdmobShowed);
        Assert.True(f.Adapter.BannerHideCalled);
    }

    [Fact]
    public void A_second_banner_request_while_one_is_under_way_only_logs()
    {
        using var f = new AdsFixture();
        f.Sdk.RequestBannerSample();
        // The first request is still open, so this one is dropped: no second view and no second
        // load.
        f.Sdk.RequestBannerSample();
        f.Host.StepFrames(3);
        Assert.Single(f.Network.Views);
        Assert.Equal(1, f.Network.LoadCount(SimulatedAdKind.Banner));
    }

    [Fact]
    public void An_empty_live_banner_unit_means_no_banner_even_in_a_development_build()
    {
        using var f = new AdsFixture(development: true);
        // Development builds normally ask for a test unit, but that does not stand in for a blank
        // live id.
        f.Sdk.commonIds.bannerAdmobID = string.Empty;
        f.Sdk.ShowBannerBottom();
        f.Host.StepFrames(3);
        Assert.Empty(f.Network.Views);
        // The request flag is set although no view exists, so it does not prove that a load is
        // running.
        Assert.True(f.Adapter.isRequestedBannerAdmob);
    }

    [Fact]
    public void A_failed_banner_is_torn_down_and_not_retried_until_the_next_show()
    {
        using var f = new AdsFixture(AdNetworkSettings.Instant());
        // The settings are read while running, so changing the fill rate here decides the loads
        // that follow.
        f.Settings.FillRate = 0f;
        f.Sdk.ShowBannerBottom();
        // Two seconds leave ample time for a retry, and the load count below shows that none
        // happened.
        f.Host.StepSeconds(2f);
        SimulatedBannerView failed = Assert.Single(f.Network.Views);
        Assert.True(failed.IsDestroyed);
        // The cleared flag is what lets the next show start a fresh request.
        Assert.False(f.Adapter.isRequestedBannerAdmob);
        Assert.Equal(1, f.Network.LoadCount(SimulatedAdKind.Banner));

        f.Settings.FillRate = 1f;
        f.Sdk.ShowBannerBottom();
        f.Host.StepFrames(3);
        Assert.True(f.Network.Views[^1].IsVisible);
    }

    [Fact]
    public void A_show_after_the_banner_was_destroyed_requests_a_new_one()
    {
        // The settings screen destroys the banner on its way out; the next screen's show must not
        // "show" the dead view and leave the player without a banner.
        using var f = new AdsFixture();
        f.Sdk.ShowBannerBottom();
        f.Host.StepFrames(3);
        SimulatedBannerView old = Assert.Single(f.Network.Views);

        f.Sdk._DestroyBannerAd();
        Assert.True(old.IsDestroyed);
        Assert.False(f.Sdk._IsBannerLoaded());

        f.Sdk.ShowBannerBottom();
        f.Host.StepFrames(3);
        // The list holds the destroyed view and its replacement.
        Assert.Equal(2, f.Network.Views.Count);
        Assert.True(f.Network.Views[^1].IsVisible);
        Assert.True(f.Adapter.isBannerAdmobShowed);
    }

    [Fact]
    public void Without_a_network_the_MREC_is_asked_again_after_each_failure()
    {
        using var f = new AdsFixture(AdNetworkSettings.Failing());
        // With half a second per failure and an immediate new request, loads start at about 0,
        // 0.5, 1, 1.5 and 2 seconds. After 2.1 seconds that makes five, or four if the delay of a
        // frame or so adds up.
        f.Settings.LatencySeconds = 0.5f;
        f.Sdk.ShowMREC();
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, f.Network.LoadCount(SimulatedAdKind.Banner));

        f.Host.StepSeconds(2f);
        int loads = f.Network.LoadCount(SimulatedAdKind.Banner);
        Assert.InRange(loads, 4, 5);
        // The newest view is left out because its load is still under way; the failed ones before
        // it must be gone.
        Assert.All(f.Network.Views.Take(f.Network.Views.Count - 1), v => Assert.True(v.IsDestroyed));
        Assert.True(f.Adapter.isRequestedMrecAdmob);
        Assert.False(f.Adapter.IsLoadedMrecAdmob);
    }

    [Fact]
    public void An_MREC_that_loads_after_hide_stays_hidden_and_shows_on_the_next_show()
    {
        using var f = new AdsFixture();
        f.Sdk.ShowMREC();
        // Hidden before any frame has run, so the load finishes while nothing is wanted on screen.
        f.Sdk.HideMREC();
        f.Host.StepFrames(3);
        SimulatedBannerView mrec = Assert.Single(f.Network.Views);
        Assert.Equal(AdPosition.BottomLeft, mrec.Position);
        // Unlike the banner, an MREC that was hidden while loading still counts as loaded.
        Assert.True(f.Adapter.IsLoadedMrecAdmob);
        Assert.False(mrec.IsVisible);

        // Visible without another step, since the loaded view is reused and no new request is
        // needed.
        f.Sdk.ShowMREC();
        Assert.True(mrec.IsVisible);
        Assert.True(f.Adapter.isMrecAdmobShowed);
        Assert.Single(f.Network.Views);
    }

    [Fact]
    public void Start_up_configures_the_network_and_preloads_app_open_interstitial_and_rewarded_in_that_order()
    {
        using var f = new AdsFixture();
        // Stored before ServerInitialized, which is the call that reads the consent.
        f.Runtime.Prefs.SetString("npa", "1");
        f.Sdk.ServerInitialized();
        Assert.True(f.Network.RaiseAdEventsOnMainThread);
        Assert.Equal(new[] { AdMediation.TestDeviceId }, f.Network.RequestConfiguration!.TestDeviceIds);
        Assert.Equal("1", f.Adapter.NPA);
        // The device id must be 32 upper-case hexadecimal digits.
        Assert.Matches("^[0-9A-F]{32}$", AdMediation.TestDeviceId);

        // Long enough for the three staggered loads to begin.
        f.Host.StepSeconds(1.5f);
        Assert.Equal(
            new[] { SimulatedAdKind.AppOpen, SimulatedAdKind.Interstitial, SimulatedAdKind.Rewarded },
            f.Network.Loads.Select(l => l.Kind));
        // Load frames are compared with each other, one frame either way allowed, so the test does
        // not depend on when the first load starts.
        int[] frames = f.Network.Loads.Select(l => l.Frame).ToArray();
        // A quarter second of game time (15 frames) between the loads.
        Assert.InRange(frames[1] - frames[0], 14, 16);
        Assert.InRange(frames[2] - frames[1], 14, 16);
        // Start-up must not create a banner or MREC; those wait for a show or a request.
        Assert.Empty(f.Network.Views);
    }

    /// <summary>
    /// The consent may be stored as text or as a number, and the adapter hands on the text "1" for
    /// both.
    /// </summary>
    [Fact]
    public void The_stored_consent_is_read_in_either_form()
    {
        using var f = new AdsFixture();
        f.Runtime.Prefs.SetInt("npa", 1);
        f.Sdk.ServerInitialized();
        Assert.Equal("1", f.Adapter.NPA);
    }

    /// <summary>
    /// For each build type and ad kind, the unit that the start-up load must carry.
    /// </summary>
    public static TheoryData<bool, SimulatedAdKind, string> Units => new()
    {
        { true, SimulatedAdKind.AppOpen, "ca-app-pub-3940256099942544/3419835294" },
        { true, SimulatedAdKind.Interstitial, "ca-app-pub-3940256099942544/1033173712" },
        { true, SimulatedAdKind.Rewarded, "ca-app-pub-3940256099942544/5224354917" },
        { false, SimulatedAdKind.AppOpen, AdsFixture.LiveAppOpen },
        { false, SimulatedAdKind.Interstitial, AdsFixture.LiveInter },
        { false, SimulatedAdKind.Rewarded, AdsFixture.LiveReward },
    };

    [Theory]
    [MemberData(nameof(Units))]
    public void Development_builds_ask_for_test_units_release_builds_for_live_units(bool development, SimulatedAdKind kind, string unit)
    {
        using var f = new AdsFixture(development: development);
        f.StartAds();
        // Single also fails if start-up loads the same kind twice.
        Assert.Equal(unit, f.Network.Loads.Single(l => l.Kind == kind).AdUnitId);
    }

    /// <summary>
    /// In a development build both formats share one test unit, while a release build keeps them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(true, "ca-app-pub-3940256099942544/6300978111", "ca-app-pub-3940256099942544/6300978111")]
    [InlineData(false, AdsFixture.LiveBanner, AdsFixture.LiveMrec)]
    public void Banner_and_MREC_units_follow_the_build(bool development, string banner, string mrec)
    {
        using var f = new AdsFixture(development: development);
        f.Sdk.ShowBannerBottom();
        f.Sdk.ShowMREC();
        // No frame is stepped: the view exists and has its unit as soon as the show call returns.
        // The flag tells the two formats apart, which the shared test unit could not.
        Assert.Equal(banner, f.Network.LastView(mediumRectangle: false)!.AdUnitId);
        Assert.Equal(mrec, f.Network.LastView(mediumRectangle: true)!.AdUnitId);
    }
}
