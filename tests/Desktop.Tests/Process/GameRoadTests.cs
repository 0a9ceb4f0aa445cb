/*
 * Plays long scripted routes through the real game and judges each by its exit code, its own
 * expect steps and its screenshots. A test first checks for a display, may seed the preference
 * store, then calls Play, which writes the script and runs the game through GameProcess, and last
 * AssertShots. Store, script and game all work under one temporary folder per test, and Dispose
 * deletes it.
 */
using Xunit.Abstractions;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Desktop.Tests.Process;

/// <summary>
/// Real-window runs of the game's own roads, driven by scripts: boot to the dress-up scene's
/// load, and the ad test screen's ads watched to the end and closed early. Screenshots go to a
/// temporary folder, or to VELVET_SCREENS_DIR when set (that is how docs/screens is made).
/// </summary>
public sealed class GameRoadTests : IDisposable
{
    /// <summary>
    /// Real time for a whole run, unlike the waits in the scripts; when it runs out,
    /// GameProcess.Run kills the game and throws.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Directory.CreateTempSubdirectory("vr-road-").FullName;
    private readonly string _shots;

    public GameRoadTests(ITestOutputHelper output)
    {
        _output = output;
        // An empty variable counts as unset. Pictures in a folder named by the variable outlive
        // the test, while those in the default one go when Dispose deletes _dir.
        _shots = Environment.GetEnvironmentVariable("VELVET_SCREENS_DIR") is { Length: > 0 } d ? d : Path.Combine(_dir, "shots");
        Directory.CreateDirectory(_shots);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Shot(string name) => Path.Combine(_shots, name + ".png");

    /// <summary>
    /// Runs one script and returns the exit code with both streams joined, so that a failed
    /// assertion can show everything the game printed.
    /// </summary>
    private (int Code, string Out) Play(string script, params string[] args)
    {
        string file = Path.Combine(_dir, "road.script");
        File.WriteAllText(file, script);
        // Fixed steps and a fixed seed make a run repeatable: the waits are tuned to the game's
        // timing and one route depends on what the seed draws. The data folder is the one
        // SeedStore writes to.
        var all = new List<string> { "--fixed-step", "--seed", "3", "--data-dir", Path.Combine(_dir, "data"), "--script", file };
        all.AddRange(args);
        (int code, string stdout, string stderr) = GameProcess.Run(all, Timeout);
        _output.WriteLine(stdout);
        _output.WriteLine(stderr);
        return (code, stdout + stderr);
    }

    /// <summary>
    /// Must be called before Play, as the game finds the value in its store at start. The using
    /// declaration closes the store when the method returns, so it is no longer open here when the
    /// game opens it.
    /// </summary>
    private void SeedStore(string key, int value)
    {
        using PreferenceStore store = PreferenceStore.Open(Path.Combine(_dir, "data", "prefs.db"), Log.Silent());
        store.SetInt(key, value);
    }

    /// <summary>
    /// Call it after checking the exit code: a script that stopped early also lacks its later
    /// pictures, and its log says more than a missing file.
    /// </summary>
    private void AssertShots(params string[] names)
    {
        foreach (string name in names)
        {
            Assert.True(File.Exists(Shot(name)), $"no screenshot {name}");
            // DistinctColours samples every seventh pixel both ways, so more than 50 colours on
            // that grid means a drawn picture rather than a flat fill.
            Assert.True(PngPixels.DistinctColours(PngPixels.Load(Shot(name))) > 50, $"{name} looks blank");
        }
    }

    /// <summary>
    /// The data folder starts empty, which is why the consent popup shows up and has to be accepted
    /// before the boot goes on; the npa preference must then read 0. The waits after it let each
    /// screen arrive before the next picture or click.
    /// </summary>
    [Fact]
    public void BootConsentMainMenuChallengeMatchmakingAndTheDressUpLoad()
    {
        if (GameProcess.WhyNoDisplay() is string why)
        {
            _output.WriteLine("skipped: " + why);
            return;
        }

        (int code, string log) = Play(
            $"""
            wait 0.5
            expect active Canvas/GDPR_Popup
            screenshot {Shot("boot-consent")}
            click Canvas/GDPR_Popup/Body/AcceptBtn
            expect pref npa 0
            wait 1
            screenshot {Shot("boot-bar")}
            wait 2
            expect active Canvas/MainScreen
            wait 2.5
            screenshot {Shot("main-menu")}
            click Canvas/MainScreen/ChallengeModeBtn
            wait 4
            screenshot {Shot("character-selection")}
            click Canvas/MultiCharacterSelectionScreen/SubmitBtn
            wait 1
            screenshot {Shot("matchmaking")}
            wait 2.5
            expect active Canvas/LoadingScreen
            screenshot {Shot("loading-screen")}
            wait 2.5
            expect active Canvas/HomeBtn
            """,
            "--ads",
            "nofill");
        // The log serves as the assertion message, so a failure shows which step went wrong.
        Assert.True(code == 0, log);
        AssertShots("boot-consent", "boot-bar", "main-menu", "character-selection", "matchmaking", "loading-screen");
    }

    /// <summary>
    /// Makes one choice in each of the six stages, 0 to 5. The completion panel must still be
    /// inactive after the fifth choice and active after the sixth, when MiniGame also reads 1.
    /// Declining on the congratulation panel leads to 100 coins, and the second check in the main
    /// menu shows that going home neither loses them nor pays them again.
    /// </summary>
    [Fact]
    public void LeftOrRightFromTheMenuToTheRewardAndHomeAgain()
    {
        if (GameProcess.WhyNoDisplay() is string why)
        {
            _output.WriteLine("skipped: " + why);
            return;
        }

        // Seed 3 draws the bride's scene from the menu's play button.
        (int code, string log) = Play(
            $"""
            wait 2.5
            click Canvas/BottomBar/Buttons/LeftRightBtn
            wait 1
            click Canvas/LeftRightPanel/Body/PlayBtn
            wait 3.5
            expect pref PLayMiniGame 1
            expect active Canvas/Wardrobe/StagePanels/Stage0
            screenshot {Shot("leftright-stage")}
            click Canvas/Wardrobe/StagePanels/Stage0/Options/View0/Dress102
            wait 3.2
            click Canvas/Wardrobe/StagePanels/Stage1/Options/View0/Shoes101
            wait 3.2
            click Canvas/Wardrobe/StagePanels/Stage2/Options/View0/Hairstyle102
            wait 3.2
            click Canvas/Wardrobe/StagePanels/Stage3/Options/View0/Earrings101
            wait 3.2
            click Canvas/Wardrobe/StagePanels/Stage4/Options/View0/HandBag102
            wait 3.2
            expect inactive Canvas/CompletionPanel
            click Canvas/Wardrobe/StagePanels/Stage5/Options/View0/Necklace101
            wait 4
            expect pref MiniGame 1
            expect active Canvas/CompletionPanel
            screenshot {Shot("leftright-complete")}
            wait 2
            expect active Canvas/CongratulationPanel
            click Canvas/CongratulationPanel/Body/AllBtns/NoThanksBtn
            wait 1
            expect active Canvas/RewardScreen
            expect pref Coins 100
            click Canvas/RewardScreen/Body/HomeBtn
            wait 4
            expect active Canvas/MainScreen
            expect pref Coins 100
            """,
            "--scene",
            "1",
            "--ads",
            "nofill");
        Assert.True(code == 0, log);
        AssertShots("leftright-stage", "leftright-complete");
    }

    /// <summary>
    /// The rewarded ad is shown twice. Closed after 2 seconds it must leave RewardObject inactive;
    /// closed after 6 it must turn it active. The early close has to come first, because once the
    /// object is active the inactive check could no longer tell the two apart. Each showing is
    /// preceded by its own load.
    /// </summary>
    [Fact]
    public void RewardedAdsPayWhenWatchedToTheEndAndNotWhenClosedEarly()
    {
        if (GameProcess.WhyNoDisplay() is string why)
        {
            _output.WriteLine("skipped: " + why);
            return;
        }

        // Interstitials wait for the first-play tutorial to be done.
        SeedStore("FirstTutorialsDone", 5);
        (int code, string log) = Play(
            $"""
            wait 2.5
            click-text "Banner Bottom"
            wait 1
            screenshot {Shot("ads-test-screen-banner")}
            wait 8
            click-text "Load Inter"
            wait 0.5
            click-text "Show Inter"
            wait 0.5
            screenshot {Shot("ads-interstitial")}
            wait 3
            click AdLayer/FullScreen/Close
            click-text "Load Reward"
            wait 0.5
            click-text "Show Reward"
            wait 2
            screenshot {Shot("ads-rewarded-countdown")}
            click AdLayer/FullScreen/Close
            wait 0.5
            expect inactive Canvas/RewardObject
            click-text "Load Reward"
            wait 0.5
            click-text "Show Reward"
            wait 6
            screenshot {Shot("ads-rewarded-earned")}
            click AdLayer/FullScreen/Close
            wait 0.5
            expect active Canvas/RewardObject
            """,
            "--ads",
            "instant",
            "--scene",
            "AdTest");
        Assert.True(code == 0, log);
        AssertShots("ads-test-screen-banner", "ads-interstitial", "ads-rewarded-countdown", "ads-rewarded-earned");
    }
}
