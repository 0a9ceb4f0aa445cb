/*
 * Checks the timing and effect of the remote configuration fetch without a network, using a fake
 * client that answers inside the call. Answered prepares the runtime's services, the game is
 * stepped past the two-second mark where the fetch happens, and the tests read the fetch count,
 * the placement value and the model group on the menu. One test registers no client, to exercise
 * the game's own behaviour when no address is configured.
 */
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Services.Remote;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Services;

public sealed class RemoteConfigTests
{
    private sealed class FakeRemote : IRemoteConfigClient
    {
        public string? Value { get; set; }

        public bool Fail { get; set; }

        public int Fetches { get; private set; }

        /// <summary>
        /// Pending until the first Fetch, which replaces it.
        /// </summary>
        public FetchInfo Info { get; private set; } = new(FetchStatus.Pending, false, DateTime.MinValue, DateTime.MinValue);

        public void CheckAndFixDependencies(Action<DependencyStatus> onAnswer) => onAnswer(DependencyStatus.Available);

        public void Fetch(TimeSpan cacheExpiration, Action<TaskStatus> onDone)
        {
            Fetches++;
            // Info is updated before onDone runs, so a callback that reads it sees this fetch's
            // result.
            Info = new FetchInfo(Fail ? FetchStatus.Failure : FetchStatus.Success, false, DateTime.MinValue, DateTime.UtcNow);
            onDone(Fail ? TaskStatus.Faulted : TaskStatus.RanToCompletion);
        }

        public void Activate(Action onDone) => onDone();

        /// <summary>
        /// Value is returned even when Fail is set, so a caller that reads it after a failed fetch
        /// is found out.
        /// </summary>
        public string GetString(string key) => key == RemoteConfigHandler.PlacementKey ? Value ?? string.Empty : string.Empty;
    }

    // Consent already given, and no ads, so nothing pauses or covers the menu.
    private static void Answered(Engine.Core.EngineRuntime rt, IRemoteConfigClient? remote)
    {
        rt.Prefs.SetInt(StoreKeys.Npa, 0);
        rt.SetService(Game.Ads.AdNetworkSettings.FromMode("nofill")!);
        // With null, nothing is registered and the game uses its own client.
        if (remote != null)
        {
            rt.SetService(remote);
        }
    }

    [Theory]
    [InlineData("true", "EuropeModels")]
    [InlineData("True", "AsiaModels")]
    [InlineData("1", "AsiaModels")]
    [InlineData("", "AsiaModels")]
    public void The_fetched_value_chooses_the_model_group_by_exact_comparison(string value, string group)
    {
        var remote = new FakeRemote { Value = value };
        using var run = new GameRun(services: rt => Answered(rt, remote));
        run.Prefs.SetInt(StoreKeys.FirstTutorialsDone, 5);
        // 1.9 s must bring no fetch; 0.3 s more makes 2.2 s, by which time there must be exactly
        // one.
        run.Host.StepSeconds(1.9f);
        Assert.Equal(0, remote.Fetches);
        run.Host.StepSeconds(0.3f);
        Assert.Equal(1, remote.Fetches);
        Assert.Equal(value, RemoteConfigHandler.PlacementValue(run.Runtime));

        run.Runtime.Scenes.LoadNow(SceneIndex.MainMenu);
        run.Host.StepFrames(2);
        run.Host.Click("Canvas/NextBtn");
        Assert.True(run.Host.IsActive("Canvas/MainScreen/" + group));
    }

    [Fact]
    public void A_failed_fetch_keeps_the_earlier_value_and_there_is_no_retry()
    {
        // The failing client still offers "true". If the handler took it, "scene" would be
        // overwritten and the last check would fail.
        var remote = new FakeRemote { Fail = true, Value = "true" };
        using var run = new GameRun(services: rt => Answered(rt, remote));
        RemoteConfigHandler.Instance(run.Runtime).placementValue = "scene";
        // Far beyond the first fetch, so a retry within that time would raise the count above 1.
        run.Host.StepSeconds(10f);
        Assert.Equal(1, remote.Fetches);
        Assert.Equal("scene", RemoteConfigHandler.PlacementValue(run.Runtime));
    }

    [Fact]
    public void Without_an_address_the_desktop_client_fails_quietly_and_the_game_goes_on()
    {
        using var run = new GameRun(services: rt => Answered(rt, null));
        // Past the two-second mark, so the fetch has been tried and has failed. It leaves a log
        // line but no error, and the value stays empty.
        run.Host.StepSeconds(2.5f);
        Assert.Equal(string.Empty, RemoteConfigHandler.PlacementValue(run.Runtime));
        Assert.Contains(run.Log.Lines, l => l.Contains("no address configured", StringComparison.Ordinal));
        Assert.Equal(0, run.Log.ErrorCount);
    }
}
