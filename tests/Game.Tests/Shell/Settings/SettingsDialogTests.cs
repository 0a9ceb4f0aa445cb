/*
 * Drives the in-game settings dialog by clicking its buttons by path, and checks the analytics it
 * sends, the trip home and the bonus reward. DressUpRun starts the bride scene, builds the dialog
 * on its own canvas and clears the start events, so a test sees only the events that follow. The
 * bonus test uses AdsFixture instead, where it raises ad rewards by hand and watches the coin
 * count in the session.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Shell.Settings;
using VelvetRunway.Game.Tests.Ads;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.Shell.Settings;

public sealed class SettingsDialogTests
{
    /// <summary>
    /// Path by which the host finds the dialog; inside DressUpRun the property of the same name
    /// hides this constant.
    /// </summary>
    private const string Dialog = "DialogCanvas/SettingsDialog";

    /// <summary>A dress-up scene ("_Bride") with the settings dialog built into it.</summary>
    private sealed class DressUpRun : IDisposable
    {
        public DressUpRun(bool miniGame)
        {
            Run = new GameRun(
                services: rt =>
                {
                    rt.SetService<IAnalyticsClient>(Analytics);
                    // The mini-game flag and the session's mode and type decide the event names,
                    // so they are set in the services callback, before the dialog is built and
                    // opened.
                    rt.Prefs.SetInt(StoreKeys.PLayMiniGame, miniGame ? 1 : 0);
                    GameSession s = GameManager.State(rt);
                    s.selectedGameMode = "CH";
                    s.characterType = "_Bride";
                },
                startScene: SceneIndex.Bride);
            GameObject canvas = Game.Scenes.Kit.Ui.Canvas(Run.Runtime.Scenes.Active, "DialogCanvas", 5);
            GameObject loading = Game.Scenes.Kit.Ui.Fill(canvas.Transform, "Loading", active: false);
            Dialog = SettingsDialog.Build(canvas.Transform, loadingScreen: loading);
            Loading = loading;
            Run.Host.StepFrames(1);

            // The scene's own start events are not the dialog's business.
            Analytics.Events.Clear();
        }

        public GameRun Run { get; }

        public RecordingAnalytics Analytics { get; } = new();

        public SettingsDialog Dialog { get; }

        public GameObject Loading { get; }

        public void Dispose() => Run.Dispose();
    }

    /// <summary>
    /// Outside a mini game the names join "GP_", the mode "CH" and the type "_Bride". In a mini
    /// game the mode drops out, which leaves the double underscore of "GP__Bride".
    /// </summary>
    [Theory]
    [InlineData(false, "GP_CH_Bride_ClickSettingBtn", "GP_CH_Bride_Setting_Resume", "GP_CH_Bride_Setting_HomeBack")]
    [InlineData(true, "GP__Bride_ClickSettingBtn", "GP__Bride_Setting_Resume", "GP__Bride_Setting_HomeBtn")]
    public void Dialog_buttons_report_with_mode_and_type_or_in_a_mini_game_with_the_scene_name(bool miniGame, string open, string resume, string homeBack)
    {
        using var r = new DressUpRun(miniGame);

        r.Dialog.Open();
        Assert.True(r.Run.Host.IsActive(Dialog));
        r.Run.Host.Click(Dialog + "/Body/HomeBtn");
        Assert.True(r.Run.Host.IsActive(Dialog + "/HomeConfirm"));
        r.Run.Host.Click(Dialog + "/HomeConfirm/Body/NoBtn");
        Assert.False(r.Run.Host.IsActive(Dialog + "/HomeConfirm"));
        r.Run.Host.Click(Dialog + "/Body/ResumeBtn");

        Assert.False(r.Run.Host.IsActive(Dialog));
        Assert.Equal(new[] { open, homeBack, resume }, r.Analytics.Events);
    }

    /// <summary>
    /// The home event comes from different buttons: outside a mini game it is No that reports
    /// HomeBack, so answering Yes records nothing, while in a mini game HomeBtn itself reports,
    /// whichever answer follows.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "GP__Bride_Setting_HomeBtn" })]
    public void Going_home_shows_the_loading_screen_and_loads_the_main_menu_after_two_seconds(bool miniGame, string[] events)
    {
        using var r = new DressUpRun(miniGame);
        r.Dialog.Open();
        r.Analytics.Events.Clear();

        r.Run.Host.Click(Dialog + "/Body/HomeBtn");
        r.Run.Host.Click(Dialog + "/HomeConfirm/Body/YesBtn");

        Assert.Equal(events, r.Analytics.Events);
        Assert.True(r.Loading.ActiveSelf);
        r.Run.Host.StepSeconds(1.9f);
        // At 1.9 s the bride scene must still be up; the next check is at 2.4 s, which leaves 0.4
        // s for the load after the 2 s wait.
        Assert.Equal(SceneIndex.Bride, r.Run.Runtime.Scenes.ActiveBuildIndex);
        r.Run.Host.StepSeconds(0.5f);
        Assert.Equal(SceneIndex.MainMenu, r.Run.Runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void The_bonus_ad_pays_100_coins_once_and_only_when_asked_for_while_the_dialog_is_open()
    {
        using var ads = new AdsFixture();
        GameManager gm = new GameObject("GameManager", ads.Scene).AddComponent<GameManager>();
        GameObject canvas = Game.Scenes.Kit.Ui.Canvas(ads.Scene, "DialogCanvas", 5);
        SettingsDialog dialog = SettingsDialog.Build(canvas.Transform);
        ads.Host.StepFrames(1);
        GameSession s = GameManager.State(ads.Runtime);
        int start = s._coins;

        // A reward meant for another screen pays nothing here.
        dialog.Open();
        ads.Sdk.RaiseReward();
        Assert.Equal(start, s._coins);

        // The click arms one payment: the first reward adds BonusCoins and uses up the request, so
        // the second leaves the total at start + BonusCoins.
        ads.Host.Click(Dialog + "/Body/BonusBtn");
        ads.Sdk.RaiseReward();
        ads.Sdk.RaiseReward();
        Assert.Equal(start + SettingsManager.BonusCoins, s._coins);

        // Closing the dialog forgets a pending bonus and stops listening.
        ads.Host.Click(Dialog + "/Body/BonusBtn");
        ads.Host.Click(Dialog + "/Body/CloseBtn");
        ads.Sdk.RaiseReward();
        Assert.Equal(start + SettingsManager.BonusCoins, s._coins);
        Assert.NotNull(gm);
    }
}
