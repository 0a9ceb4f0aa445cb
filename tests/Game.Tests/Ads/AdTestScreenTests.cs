/*
 * Loads the AdTest scene in a headless game and operates it as a player would, pressing buttons by
 * their text and reading objects by path. The constructor prepares the scene, and since xUnit
 * creates a new instance for each test, no game state is shared between them. The tests cover the
 * delayed start of the ads, the reward marker, the banner and MREC buttons, and the removal of the
 * reward handler when the scene is left.
 */
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.Scenes;

namespace VelvetRunway.Game.Tests.Ads;

public sealed class AdTestScreenTests : IDisposable
{
    private readonly GameFixture _game = new();

    public AdTestScreenTests()
    {
        // The network settings go in before the scene loads, so they are in place when its ad
        // objects start using the network.
        _game.Runtime.SetService(AdNetworkSettings.Instant());
        SceneTable.Register(_game.Runtime);
        _game.Runtime.Scenes.LoadNow("AdTest");
        _game.Host.StepFrames(1);
    }

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// Looked up afresh on each use; it works only once the scene has created the facade and its
    /// adapter.
    /// </summary>
    private SimulatedAdNetwork Network => (SimulatedAdNetwork)OrvaneSDK.Find(_game.Runtime)!.adMediation!.Network;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_screen_starts_the_ads_by_itself_two_seconds_in()
    {
        Host.StepSeconds(1.9f);
        Assert.False(Network.IsInitialized);
        // 1.9 s and 2.1 s bracket the two-second start.
        Host.StepSeconds(0.2f);
        Assert.True(Network.IsInitialized);
    }

    [Theory]
    [InlineData("Load Reward", "Show Reward")]
    [InlineData("Load R. Inter", "Show R. Inter")]
    public void A_reward_of_either_kind_shows_the_marker_for_five_seconds(string load, string show)
    {
        // Waits past the two-second start, so the buttons act on running ads.
        Host.StepSeconds(3f);
        Host.ClickText(load);
        Host.StepFrames(2);
        Host.ClickText(show);
        // Bounded at 600 frames, so a marker that never appears fails the next assert and does not
        // hang the run.
        for (int i = 0; i < 600 && !Host.IsActive("Canvas/RewardObject"); i++)
        {
            Host.StepFrames(1);
        }

        Assert.True(Host.IsActive("Canvas/RewardObject"));
        Host.Click("AdLayer/FullScreen/Close");
        Host.StepFrames(1);
        Assert.Equal("Reward received!", Host.TextOf("Canvas/RewardObject/Label"));
        Assert.Contains(_game.Log.Lines, l => l.Contains("Rewarded call back reached home", StringComparison.Ordinal));

        // Five seconds of game time: a rewarded ad stops the clock until it closes.
        Host.StepSeconds(4.8f);
        // The marker is up at about 4.8 s and gone at about 5.2 s. A rewarded interstitial leaves
        // the clock running, so its five seconds began a frame or so before the close; the 0.2 s
        // margin absorbs that.
        Assert.True(Host.IsActive("Canvas/RewardObject"));
        Host.StepSeconds(0.4f);
        Assert.False(Host.IsActive("Canvas/RewardObject"));
    }

    [Fact]
    public void The_MREC_request_button_asks_for_a_banner_and_show_MREC_asks_for_the_MREC()
    {
        Host.ClickText("Request Banner");
        Host.StepFrames(2);
        SimulatedBannerView banner = Assert.Single(Network.Views);
        Assert.False(banner.IsMediumRectangle);

        Host.ClickText("Show MREC");
        Host.StepFrames(2);
        // The earlier banner may still be listed, so the newest view is the one to check.
        Assert.True(Network.Views[^1].IsMediumRectangle);
        Assert.True(Host.IsActive("AdLayer/Mrec"));
    }

    [Fact]
    public void Leaving_the_screen_stops_its_reward_handler()
    {
        // Taken before the scene change; the facade outlives the scene, so a handler left
        // subscribed would still be called.
        OrvaneSDK sdk = OrvaneSDK.Find(_game.Runtime)!;
        _game.Runtime.Scenes.Register(5, "Other", _ => { });
        _game.Runtime.Scenes.Load(5);
        Host.StepFrames(2);
        // Raises the reward directly, without an ad, so the log line could come only from the
        // departed screen's handler.
        sdk.RaiseReward();
        Assert.DoesNotContain(_game.Log.Lines, l => l.Contains("Rewarded call back reached home", StringComparison.Ordinal));
    }
}
