/*
 * Drives a headless game from the main menu into the voting panel and back twice, checking the
 * active scene, the stored model index and the coins on the way. Both visits share one run and one
 * preference store, so the second visit's expected numbers build on what the first left behind.
 * Each visit has to end on the main menu, because the next one begins by clicking a menu button.
 */
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Challenge.VotingPanel;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.Challenge.VotingPanel;

/// <summary>The road from the main menu's voting entry to the voting panel and back.</summary>
public sealed class VotingPanelFromMenuTests
{
    [Fact]
    public void The_menu_opens_the_next_model_each_time_and_shows_the_coins_won_on_return()
    {
        var analytics = new RecordingAnalytics();
        using var run = new GameRun(
            services: rt =>
            {
                rt.SetService<IAnalyticsClient>(analytics);
                rt.SetService(AdNetworkSettings.FromMode("nofill")!);
            },
            startScene: SceneIndex.MainMenu);
        run.Host.StepFrames(2);

        for (int visit = 0; visit < 2; visit++)
        {
            run.Host.Click("Canvas/BottomBar/Buttons/VotingBtn");
            run.Host.Click("Canvas/VotingPanel/Body/PlayBtn");
            run.Host.StepSeconds(2.5f);
            Assert.Equal(SceneIndex.VotingPanel, run.Runtime.Scenes.ActiveBuildIndex);
            // The fallback of -1 matches neither expected index, so a key that was never written
            // fails even on visit 0.
            Assert.Equal(visit, run.Prefs.GetInt(StoreKeys.SelectedModel, -1));

            run.Host.Click(VotingPanelRun.LikePath);
            run.Host.StepSeconds(VotingManager.VoteSeconds + 0.1f);
            run.Host.Click(VotingPanelRun.HomePath);
            run.Host.StepSeconds(2.5f);
            Assert.Equal(SceneIndex.MainMenu, run.Runtime.Scenes.ActiveBuildIndex);
            // One vote per visit is expected to add 2 coins: 2 after visit 0, 4 after visit 1.
            Assert.Equal(2 * (visit + 1), run.Prefs.GetInt(StoreKeys.Coins, 0));
            Assert.Equal((2 * (visit + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Host.Get("Canvas/TopBar/CoinCounter/Value").GetComponent<Text>()!.Value);
        }

        Assert.Equal(2, analytics.Events.Count(e => e == "MM_PlayVotingMode"));
    }
}
