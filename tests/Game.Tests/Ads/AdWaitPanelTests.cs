/*
 * Tests the two panels that count down before an ad: five seconds for a rewarded ad, three for an
 * interstitial. Make builds both panels on one canvas over a simulated network and starts the ads,
 * and each test then opens a panel and steps game time across the countdown's edges. The rewarded
 * panel opens through ShowAdDialog, the interstitial one by being activated. When the countdown
 * ends, the panel tries the ad once, subject to the facade's ten-second gap and tutorial check for
 * interstitials.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Ads;

public sealed class AdWaitPanelTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it, hence the using block in each
    /// test. One frame is stepped after the ads start, not the 1.2 s of StartAds, so with slow
    /// settings the preload is still under way when a panel opens.
    /// </summary>
    private static (AdsFixture F, RewardAdWait Reward, InterAdWait Inter) Make(AdNetworkSettings? settings = null, bool tutorialDone = true)
    {
        var f = new AdsFixture(settings, tutorialDone: tutorialDone);
        GameObject canvas = Ui.Canvas(f.Scene);
        RewardAdWait reward = AdWaitPanels.BuildRewardAdWait(canvas.Transform);
        InterAdWait inter = AdWaitPanels.BuildInterAdWait(canvas.Transform);
        f.Sdk.ServerInitialized();
        f.Host.StepFrames(1);
        return (f, reward, inter);
    }

    [Fact]
    public void A_rewarded_ad_that_loads_early_is_still_shown_only_when_the_countdown_ends()
    {
        (AdsFixture f, RewardAdWait panel, _) = Make(AdNetworkSettings.Fill());
        using (f)
        {
            // The pending flag lets the handler count one payment, like a screen waiting for a
            // single reward.
            int paid = 0;
            bool pending = true;
            f.Sdk.OnRewardAdReward += () =>
            {
                if (pending)
                {
                    paid++;
                    pending = false;
                }
            };

            panel.ShowAdDialog();
            var shown = new List<string>();
            for (int i = 0; i < 5; i++)
            {
                // Read before stepping: pass 0 sees "5" at 0 s and pass 4 sees "1" at 4 s. The
                // last step reaches 5 s, where the panel closes.
                shown.Add(f.Host.TextOf("Canvas/RewardAdWait/Body/Counter/CounterText"));
                f.Host.StepSeconds(1f);
                // Two seconds in, the ad is ready, but the countdown still has to show 3, 2 and 1.
                if (i == 1)
                {
                    Assert.True(f.Sdk.isRewardAdLoaded());
                }
            }

            Assert.Equal(new[] { "5", "4", "3", "2", "1" }, shown);
            Assert.False(panel.GameObject.ActiveSelf);
            f.WaitForOpenAd();
            // Just over the ad's own five-second countdown, so the reward is earned before the
            // close.
            f.Host.StepSeconds(5.2f);
            f.Host.Click("AdLayer/FullScreen/Close");
            f.Host.StepFrames(2);
            Assert.Equal(1, paid);
            Assert.Equal(1f, f.TimeScale);
        }
    }

    [Fact]
    public void The_ad_is_tested_once_after_five_seconds_and_never_earlier()
    {
        (AdsFixture f, RewardAdWait panel, _) = Make();
        using (f)
        {
            panel.ShowAdDialog();
            // The instant network has an ad ready long before this, so at 4.9 s only the countdown
            // holds it back; 5.1 s is past the end.
            f.Host.StepSeconds(4.9f);
            Assert.True(panel.GameObject.ActiveSelf);
            Assert.Null(f.Network.FullScreenUp);
            f.Host.StepSeconds(0.2f);
            Assert.False(panel.GameObject.ActiveSelf);
            f.WaitForOpenAd();
        }
    }

    [Fact]
    public void Closing_during_the_countdown_shows_no_ad_and_brings_back_what_the_screen_hid()
    {
        (AdsFixture f, RewardAdWait panel, _) = Make();
        using (f)
        {
            // Sets by hand the state a screen leaves behind when it opens the panel: characters
            // hidden and isrewarded set. CancelDialog must find the screen and undo both.
            var characters = new GameObject("AllCharacters", f.Scene);
            var screen = new GameObject("ModelSelection", f.Scene).AddComponent<HidingScreen>();
            screen.allCharacters = characters;
            characters.SetActive(false);
            screen.isrewarded = true;

            panel.ShowAdDialog();
            f.Host.StepSeconds(2f);
            panel.CancelDialog();
            // Three seconds of countdown were left, so a countdown that survived the cancel would
            // have opened the ad by now.
            f.Host.StepSeconds(6f);

            Assert.Null(f.Network.FullScreenUp);
            Assert.True(characters.ActiveSelf);
            Assert.False(screen.isrewarded);
        }
    }

    [Fact]
    public void An_ad_that_arrives_after_the_countdown_leaves_the_failure_notice_and_waits_for_the_next_try()
    {
        (AdsFixture f, RewardAdWait panel, _) = Make(new AdNetworkSettings { LatencySeconds = 6f, StartUpSeconds = 0f });
        using (f)
        {
            // The load was requested just before this and is answered after 6 s, while the
            // countdown ends at 5 s. At 5.1 s the failure notice is up; by 6.6 s the ad has
            // loaded, but it must not open by itself.
            panel.ShowAdDialog();
            f.Host.StepSeconds(5.1f);
            Assert.True(f.Host.IsActive("Canvas/RewardAdWait/Body/LoadFailedText"));
            Assert.True(f.Host.IsActive("Canvas/RewardAdWait/Body/CrossButton"));
            Assert.False(f.Host.IsActive("Canvas/RewardAdWait/Body/LoadText"));
            Assert.False(f.Host.IsActive("Canvas/RewardAdWait/Body/Counter"));

            f.Host.StepSeconds(1.5f);
            Assert.True(f.Sdk.isRewardAdLoaded());
            Assert.Null(f.Network.FullScreenUp);
            Assert.True(panel.GameObject.ActiveSelf);

            f.Host.Click("Canvas/RewardAdWait/Body/CrossButton");
            Assert.False(panel.GameObject.ActiveSelf);

            panel.ShowAdDialog();
            // Checked without stepping a frame, so ShowAdDialog itself must reset what the failed
            // try left visible.
            Assert.False(f.Host.IsActive("Canvas/RewardAdWait/Body/LoadFailedText"));
            Assert.True(f.Host.IsActive("Canvas/RewardAdWait/Body/LoadText"));
            f.Host.StepSeconds(5.1f);
            f.WaitForOpenAd();
            // The late ad was kept and used, so the second try needed no new request.
            Assert.Equal(1, f.Network.LoadCount(SimulatedAdKind.Rewarded));
        }
    }

    [Fact]
    public void A_second_press_restarts_the_countdown_instead_of_running_two()
    {
        (AdsFixture f, RewardAdWait panel, _) = Make();
        using (f)
        {
            panel.ShowAdDialog();
            f.Host.StepSeconds(2f);
            // Pressed at 2 s, which restarts the count at 5. At 3.5 s the text is "4"; at 5.5 s
            // the first countdown would have ended but the panel must stay; at 7.1 s the second
            // one has ended.
            panel.ShowAdDialog();
            Assert.Equal(5, panel.SecondsLeft);
            f.Host.StepSeconds(1.5f);
            Assert.Equal("4", f.Host.TextOf("Canvas/RewardAdWait/Body/Counter/CounterText"));
            f.Host.StepSeconds(2f);
            Assert.True(panel.GameObject.ActiveSelf, "the first countdown must not end the panel");
            f.Host.StepSeconds(1.6f);
            Assert.False(panel.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Before_the_first_tutorial_the_interstitial_panel_counts_down_and_closes_without_asking()
    {
        (AdsFixture f, _, InterAdWait panel) = Make(tutorialDone: false);
        using (f)
        {
            // Opens the ten-second gap first, so the unfinished tutorial is the only thing holding
            // the interstitial back.
            f.Host.StepSeconds(10f);
            panel.GameObject.SetActive(true);
            var shown = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                shown.Add(f.Host.TextOf("Canvas/InterAdWait/Body/Counter/CounterText"));
                f.Host.StepSeconds(1f);
            }

            Assert.Equal(new[] { "3", "2", "1" }, shown);
            // The panel lingers 0.2 s after the count reaches its end, so 3.25 s is just past its
            // closing.
            f.Host.StepSeconds(0.25f);
            Assert.False(panel.GameObject.ActiveSelf);
            Assert.DoesNotContain(nameof(AdMediation.ShowInterstitialAdmob), f.Sdk.adapterCalls);
            // The gap is still open: an attempt stopped by the tutorial check does not use it up.
            Assert.True(f.Sdk.tenSecondPast);
        }
    }

    [Fact]
    public void The_interstitial_panel_stays_behind_the_ad_and_closes_just_after_it()
    {
        (AdsFixture f, _, InterAdWait panel) = Make();
        using (f)
        {
            // The gap is still closed when the panel opens, but 8 s plus the 3 s countdown passes
            // ten seconds by the time the ad is tried.
            f.Host.StepSeconds(8f);
            panel.GameObject.SetActive(true);
            f.Host.StepSeconds(3.05f);
            SimulatedFullScreenAd ad = f.WaitForOpenAd();
            // Far longer than the 0.2 s closing wait, yet the panel stays, because the open
            // interstitial holds the game clock at 0. The wait runs out only after the close.
            f.Host.StepSeconds(5f);
            Assert.True(panel.GameObject.ActiveSelf);

            f.CloseAd(ad);
            Assert.True(panel.GameObject.ActiveSelf);
            f.Host.StepSeconds(0.25f);
            Assert.False(panel.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_refused_interstitial_lets_the_panel_close_point_two_seconds_after_the_countdown()
    {
        (AdsFixture f, _, InterAdWait panel) = Make();
        using (f)
        {
            // Opened right after the start, so the attempt falls at about 3 s of the ten-second
            // gap and is refused. The clock then keeps running: the panel is up at 3.1 s and gone
            // at 3.25 s.
            panel.GameObject.SetActive(true);
            f.Host.StepSeconds(3.1f);
            Assert.True(panel.GameObject.ActiveSelf);
            f.Host.StepSeconds(0.15f);
            Assert.False(panel.GameObject.ActiveSelf);
            Assert.Null(f.Network.FullScreenUp);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_a_panel_over_a_stopped_clock_starts_it_again(bool rewarded)
    {
        (AdsFixture f, RewardAdWait reward, InterAdWait inter) = Make();
        using (f)
        {
            f.Runtime.Clock.TimeScale = 0f;
            if (rewarded)
            {
                reward.ShowAdDialog();
            }
            else
            {
                inter.GameObject.SetActive(true);
            }

            // No frame has been stepped, so opening the panel restarts the clock at once. A clock
            // left at 0 would freeze the countdown; instead one second passes and 5 becomes 4, or
            // 3 becomes 2.
            Assert.Equal(1f, f.TimeScale);
            f.Host.StepSeconds(1.05f);
            Assert.Equal(rewarded ? 4 : 2, rewarded ? reward.SecondsLeft : inter.SecondsLeft);
        }
    }

    [Fact]
    public void The_tutorial_store_key_gates_the_interstitial_panel()
    {
        (AdsFixture f, _, InterAdWait panel) = Make(tutorialDone: false);
        using (f)
        {
            f.Host.StepSeconds(10f);
            // Written after the facade and panel were built, so the key has to be read when the
            // attempt is made and not remembered from start-up.
            f.Runtime.Prefs.SetInt(StoreKeys.FirstTutorialsDone, 1);
            panel.GameObject.SetActive(true);
            f.Host.StepSeconds(3.05f);
            Assert.Contains(nameof(AdMediation.ShowInterstitialAdmob), f.Sdk.adapterCalls);
        }
    }
}
