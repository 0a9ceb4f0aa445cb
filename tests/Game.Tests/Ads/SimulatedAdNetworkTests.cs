/*
 * Plays the simulated ad network inside a headless game and checks its settings, its delay, its
 * refusal of bad unit ids and its main-thread queue. Settings reach the network as a service of
 * the runtime, registered before the network is asked for; the delay test leaves them out to see
 * the default. Answers come back through callbacks, so the tests step the host and then look at
 * what was captured.
 */
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Network;
using VelvetRunway.Game.Ads.Simulated;

namespace VelvetRunway.Game.Tests.Ads;

public sealed class SimulatedAdNetworkTests
{
    [Theory]
    [InlineData("fill", 1f, 1f, AdNetworkFailure.None)]
    [InlineData("instant", 1f, 0f, AdNetworkFailure.None)]
    [InlineData("nofill", 0f, 1f, AdNetworkFailure.None)]
    [InlineData(" FAIL ", 1f, 1f, AdNetworkFailure.NetworkError)]
    public void Host_words_map_to_settings(string word, float fill, float latency, AdNetworkFailure failure)
    {
        // The padded upper-case word in the last case shows that spaces around the word and its
        // letter case do not matter. FromMode returns null for a word it does not know, hence the
        // null-forgiving mark.
        AdNetworkSettings s = AdNetworkSettings.FromMode(word)!;
        Assert.Equal(fill, s.FillRate);
        Assert.Equal(latency, s.LatencySeconds);
        Assert.Equal(failure, s.Failure);
    }

    [Fact]
    public void An_unknown_host_word_gives_no_settings() => Assert.Null(AdNetworkSettings.FromMode("sometimes"));

    [Fact]
    public void Without_settings_from_the_host_requests_fill_after_about_a_second_of_real_time()
    {
        using var game = new GameFixture();
        var network = (SimulatedAdNetwork)SimulatedAdNetwork.For(game.Runtime);
        IInterstitialAd? loaded = null;
        network.LoadInterstitialAd("ca-app-pub-1111111111111111/1000000002", new AdRequest(), (ad, _) => loaded = ad);

        // Real time: a stopped game clock does not hold the answer back.
        game.Runtime.Clock.TimeScale = 0f;
        // The two steps bracket the default delay: no ad after 0.9 s, an ad by 1.1 s.
        game.Host.StepSeconds(0.9f);
        Assert.Null(loaded);
        game.Host.StepSeconds(0.2f);
        Assert.NotNull(loaded);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ca-app-pub-1234/5678")]
    [InlineData("ca-app-pub-11111111111111111/1000000002")]
    public void Malformed_units_never_fill(string unit)
    {
        using var game = new GameFixture();
        game.Runtime.SetService(AdNetworkSettings.Instant());
        IAdNetwork network = SimulatedAdNetwork.For(game.Runtime);
        AdError? error = null;
        network.LoadRewardedAd(unit, new AdRequest(), (_, e) => error = e);
        // Instant settings take delay out of the picture, so two frames are enough for the answer
        // and the error comes from the unit id.
        game.Host.StepFrames(2);
        Assert.Equal(1, error?.Code);
    }

    [Fact]
    public void Posted_actions_run_next_frame_in_order_and_one_that_throws_does_not_stop_the_rest()
    {
        using var game = new GameFixture();
        IAdNetwork network = SimulatedAdNetwork.For(game.Runtime);
        var ran = new List<string>();
        network.MainThread.Post(() => ran.Add("a"));
        network.MainThread.Post(() => throw new InvalidOperationException("bad handler"));
        network.MainThread.Post(() =>
        {
            ran.Add("b");
            network.MainThread.Post(() => ran.Add("c"));
        });
        Assert.Empty(ran);

        game.Host.StepFrames(1);
        Assert.Equal(new[] { "a", "b" }, ran);
        // The action adding "c" was posted while the queue was running, so it waits for this
        // second frame instead of joining the first pass.
        game.Host.StepFrames(1);
        Assert.Equal(new[] { "a", "b", "c" }, ran);
        Assert.Equal(1, game.Log.ErrorCount);
    }
}
