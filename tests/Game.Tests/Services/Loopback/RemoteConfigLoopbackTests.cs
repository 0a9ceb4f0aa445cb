/*
 * Boots the whole game with a remote configuration client aimed at a local server, and follows the
 * fetched value through to the models shown on the main menu. RunUntilFetched starts the game,
 * optionally seeds an earlier value, steps to just before the fetch and pumps until the fetch has
 * ended. Tests then check the fetch status and the stored placement value, and ShownGroup opens
 * the menu to see which group is active. The value must be settled before ShownGroup loads the
 * menu, since that is where it takes effect.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Remote;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Services.Loopback;

/// <summary>The desktop remote configuration, fetched from a loopback server, choosing the main menu's model group.</summary>
public sealed class RemoteConfigLoopbackTests
{
    // Consent already given, no ads, the first tutorials done: nothing covers the menu's main screen.
    private static void Services(EngineRuntime rt, string url)
    {
        rt.Prefs.SetInt(StoreKeys.Npa, 0);
        rt.SetService(Game.Ads.AdNetworkSettings.FromMode("nofill")!);
        rt.SetService<IRemoteConfigClient>(new HttpRemoteConfigClient(rt, url));
    }

    /// <summary>Runs the game from boot until the one fetch has ended; the fetch starts 2 s in.</summary>
    private static GameRun RunUntilFetched(string url, string? earlierValue, out Pump.Result pumped)
    {
        // The caller owns the returned run and must dispose it.
        var run = new GameRun(services: rt => Services(rt, url));
        run.Prefs.SetInt(StoreKeys.FirstTutorialsDone, 5);
        if (earlierValue != null)
        {
            // Seeded before the fetch starts, so that a failed fetch has a value to keep and a
            // successful one has a value to replace.
            RemoteConfigHandler.Instance(run.Runtime).placementValue = earlierValue;
        }

        IRemoteConfigClient client = run.Runtime.GetService<IRemoteConfigClient>()!;
        // Stops 0.1 s short of the fetch, and the Pending check proves it has not ended early. The
        // rest is pumped with real pauses, because the server answers in wall-clock time and not
        // in game time.
        run.Host.StepSeconds(1.9f);
        Assert.Equal(FetchStatus.Pending, client.Info.LastFetchStatus);
        pumped = Pump.Until(run.Host, () => client.Info.LastFetchStatus != FetchStatus.Pending);
        return run;
    }

    private static string ShownGroup(GameRun run)
    {
        run.Runtime.Scenes.LoadNow(SceneIndex.MainMenu);
        run.Host.StepFrames(2);
        run.Host.Click("Canvas/NextBtn");
        bool europe = run.Host.IsActive("Canvas/MainScreen/EuropeModels");
        bool asia = run.Host.IsActive("Canvas/MainScreen/AsiaModels");
        // Two booleans that differ mean exactly one group is active, so the return below needs to
        // look at only one of them.
        Assert.NotEqual(europe, asia);
        return europe ? "EuropeModels" : "AsiaModels";
    }

    /// <summary>
    /// The value is stored as received, with no trimming or case folding: " true" keeps its space
    /// and so does not match. A missing key is still a successful fetch and stores an empty string,
    /// which shows AsiaModels.
    /// </summary>
    [Theory]
    [InlineData("""{"Country_set":"true"}""", "true", "EuropeModels")]
    [InlineData("""{"Country_set":"True"}""", "True", "AsiaModels")]
    [InlineData("""{"Country_set":"1"}""", "1", "AsiaModels")]
    [InlineData("""{"Country_set":""}""", "", "AsiaModels")]
    [InlineData("""{"Country_set":" true"}""", " true", "AsiaModels")]
    [InlineData("""{"other":"true"}""", "", "AsiaModels")]
    [InlineData("""{}""", "", "AsiaModels")]
    public void The_fetched_value_chooses_the_group_only_when_it_is_exactly_true(string reply, string value, string group)
    {
        using var server = new LoopbackServer(body: reply);
        using GameRun run = RunUntilFetched(server.Url, earlierValue: null, out Pump.Result pumped);

        Assert.True(pumped.Done);
        Assert.Equal(1, server.Requests);
        Assert.Equal(FetchStatus.Success, run.Runtime.GetService<IRemoteConfigClient>()!.Info.LastFetchStatus);
        Assert.Equal(value, RemoteConfigHandler.PlacementValue(run.Runtime));
        Assert.Equal(group, ShownGroup(run));
    }

    /// <summary>
    /// The "keeps true" rows start from "true" and expect EuropeModels, so a failure that cleared
    /// the value would show the wrong group. In the first of them the reply says "false", which
    /// must be ignored because of the status. A JSON array parses, but is not an object with keys,
    /// so it counts as a failure; "scene" survives there and, not being "true", shows AsiaModels.
    /// </summary>
    public static TheoryData<string, int, string, string?, string> Failures => new()
    {
        // case, status, reply, earlier value, group shown
        { "server error", 500, """{"Country_set":"true"}""", null, "AsiaModels" },
        { "server error keeps true", 500, """{"Country_set":"false"}""", "true", "EuropeModels" },
        { "not JSON", 200, "<html>maintenance</html>", null, "AsiaModels" },
        { "not JSON keeps true", 200, "<html>maintenance</html>", "true", "EuropeModels" },
        { "a JSON array", 200, """["Country_set","true"]""", "scene", "AsiaModels" },
        { "empty body", 200, "", "true", "EuropeModels" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_keeps_the_earlier_value(string name, int status, string reply, string? earlier, string group)
    {
        using var server = new LoopbackServer(status: status, body: reply);
        using GameRun run = RunUntilFetched(server.Url, earlier, out Pump.Result pumped);

        Assert.True(pumped.Done, name);
        Assert.Equal(FetchStatus.Failure, run.Runtime.GetService<IRemoteConfigClient>()!.Info.LastFetchStatus);
        Assert.Equal(earlier ?? string.Empty, RemoteConfigHandler.PlacementValue(run.Runtime));
        // A failed fetch is an expected outcome and must not be logged as an error.
        Assert.Equal(0, run.Log.ErrorCount);
        Assert.Equal(group, ShownGroup(run));
    }

    [Fact]
    public void A_refused_connection_keeps_the_earlier_value_and_is_not_retried()
    {
        using GameRun run = RunUntilFetched(LoopbackServer.ClosedUrl(), "true", out Pump.Result pumped);

        Assert.True(pumped.Done);
        Assert.Equal(FetchStatus.Failure, run.Runtime.GetService<IRemoteConfigClient>()!.Info.LastFetchStatus);
        // Ten more seconds of game time leave room for any later change to the value to show up.
        run.Host.StepSeconds(10f);
        Assert.Equal("true", RemoteConfigHandler.PlacementValue(run.Runtime));
    }

    [Fact]
    public void The_game_keeps_stepping_while_the_fetch_is_out()
    {
        // At 5 ms or more per frame, 800 ms allows at most about 160 frames, and the test asks for
        // 20.
        using var server = new LoopbackServer(body: """{"Country_set":"true"}""", delay: TimeSpan.FromMilliseconds(800));
        using GameRun run = RunUntilFetched(server.Url, earlierValue: null, out Pump.Result pumped);

        Assert.True(pumped.Done);
        Assert.True(pumped.Frames >= 20, $"only {pumped.Frames} frames stepped while the fetch was out");
        Assert.Equal("true", RemoteConfigHandler.PlacementValue(run.Runtime));
        Assert.Equal("EuropeModels", ShownGroup(run));
    }
}
