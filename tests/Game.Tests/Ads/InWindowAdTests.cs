/*
 * Checks what the player sees of the ads: the banner, MREC and full-screen objects under AdLayer,
 * found by path, read by label and clicked through the host. Requests go in through the facade or
 * adapter, the simulated network answers, and a few stepped frames bring the result to the screen.
 * Clicks travel the other way, closing an ad or reporting a press, and the tests then check the
 * clock, the rewards or the log.
 */
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.Ads.Views;

namespace VelvetRunway.Game.Tests.Ads;

public sealed class InWindowAdTests
{
    [Fact]
    public void The_banner_strip_follows_the_banner_and_survives_scene_loads()
    {
        using var f = new AdsFixture();
        f.Sdk.ShowBannerBottom();
        f.Host.StepFrames(3);
        Assert.True(f.Host.IsActive("AdLayer/Banner"));
        Assert.Equal(InWindowAdPresenter.BannerText, f.Host.TextOf("AdLayer/Banner/Label"));
        // At the bottom edge of the window (pointer y grows downwards).
        Assert.True(f.Host.CenterOf("AdLayer/Banner").Y > 1700f);

        // An empty scene replaces the current one, so a strip that belonged to the old scene would
        // disappear here.
        f.Runtime.Scenes.Register(5, "Other", _ => { });
        f.Runtime.Scenes.Load(5);
        f.Host.StepFrames(2);
        Assert.True(f.Host.IsActive("AdLayer/Banner"));

        f.Sdk.HideBanner();
        f.Host.StepFrames(1);
        Assert.False(f.Host.IsActive("AdLayer/Banner"));

        // Hiding only deactivates the strip, while destroying must remove the object itself, so
        // Find returns null.
        f.Sdk._DestroyBannerAd();
        f.Host.StepFrames(2);
        Assert.Null(f.Host.Find("AdLayer/Banner"));
    }

    [Fact]
    public void A_test_unit_is_marked_as_a_test_ad()
    {
        // A development build requests test units, and the strip has to say so.
        using var f = new AdsFixture(development: true);
        f.Sdk.ShowBannerBottom();
        f.Host.StepFrames(3);
        Assert.Equal("Test ad", f.Host.TextOf("AdLayer/Banner/TestTag"));
    }

    [Fact]
    public void The_interstitial_close_button_comes_up_after_its_delay_and_closing_restarts_the_clock()
    {
        using var f = new AdsFixture();
        f.StartAds();
        f.Adapter.ShowInterstitialAdmob();
        f.WaitForOpenAd();
        f.Host.StepFrames(1);
        Assert.True(f.Host.IsActive("AdLayer/FullScreen"));
        Assert.False(f.Host.IsActive("AdLayer/FullScreen/Close"));
        Assert.Equal(0f, f.TimeScale);

        // The game clock stands at 0 during this step, so the button's delay must run on unscaled
        // time.
        f.Host.StepSeconds(f.Settings.InterstitialCloseDelaySeconds);
        f.Host.Click("AdLayer/FullScreen/Close");
        f.Host.StepFrames(1);
        Assert.Null(f.Host.Find("AdLayer/FullScreen"));
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void A_rewarded_ad_counts_down_and_its_close_button_forfeits_before_the_end()
    {
        using var f = new AdsFixture();
        f.StartAds();
        int rewards = 0;
        f.Sdk.OnRewardAdReward += () => rewards++;

        f.Sdk.ShowRewardedAd();
        f.WaitForOpenAd();
        f.Host.StepFrames(1);
        Assert.Equal("Reward in 5 s", f.Host.TextOf("AdLayer/FullScreen/Countdown"));
        f.Host.StepSeconds(2f);
        // Slightly more than two of the five seconds have passed, so a little under 3 s remains
        // and is shown as 3.
        Assert.Equal("Reward in 3 s", f.Host.TextOf("AdLayer/FullScreen/Countdown"));

        f.Host.Click("AdLayer/FullScreen/Close");
        // Longer than the three seconds that were left, so a reward that was only postponed would
        // show up.
        f.Host.StepSeconds(6f);
        Assert.Equal(0, rewards);
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void A_rewarded_ad_watched_through_says_so_and_pays()
    {
        using var f = new AdsFixture();
        f.StartAds();
        int rewards = 0;
        f.Sdk.OnRewardAdReward += () => rewards++;
        f.Sdk.ShowRewardedAd();
        f.WaitForOpenAd();
        // Passes the five-second mark; the ad stays up with its message until the player closes
        // it.
        f.Host.StepSeconds(5.2f);
        Assert.Equal("Reward earned!", f.Host.TextOf("AdLayer/FullScreen/Countdown"));
        f.Host.Click("AdLayer/FullScreen/Close");
        f.Host.StepFrames(2);
        Assert.Equal(1, rewards);
    }

    /// <summary>
    /// This kind is left through its text button, and both the network's ad and its on-screen
    /// object must be gone a frame later.
    /// </summary>
    [Fact]
    public void The_app_open_ad_is_left_with_continue_to_app()
    {
        using var f = new AdsFixture();
        f.StartAds();
        f.Sdk.ShowAppOpenAd();
        f.WaitForOpenAd();
        f.Host.StepFrames(1);
        f.Host.ClickText("Continue to app");
        f.Host.StepFrames(1);
        Assert.Null(f.Network.FullScreenUp);
        Assert.Null(f.Host.Find("AdLayer/FullScreen"));
    }

    [Fact]
    public void Pressing_the_MREC_reports_a_click()
    {
        using var f = new AdsFixture();
        // Works without StartAds; the three frames let the request be answered and the MREC
        // appear, so that there is something to click.
        f.Sdk.ShowMREC();
        f.Host.StepFrames(3);
        f.Host.Click("AdLayer/Mrec");
        Assert.Contains(f.Log.Lines, l => l.Contains("MREC clicked", StringComparison.Ordinal));
    }
}
