/*
 * Tests the timing, checks, failures and exit codes of ScriptRunner against FakeDriver, whose
 * journal ties each action to a frame. Checks and screenshots run on within the same frame, while
 * waits, taps and pointer steps hold the script until frames have passed. A script that ends well
 * exits with 0; a failed step, an unreadable line or an exception from the driver gives 1 and
 * fills Failure. RunToEnd steps the frames itself, whereas with Tick the caller does.
 */
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Scripting;
using VelvetRunway.Engine.TextShaping;

namespace VelvetRunway.Engine.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>
    /// Title holds Arabic in its shaped form, as a label would show it. Locked has a click error
    /// but no entry in Objects, so its failure can come only from the driver's Click.
    /// </summary>
    private static FakeDriver SceneDriver()
    {
        var driver = new FakeDriver();
        driver.Objects["Canvas/Play"] = new ScriptObjectState(true, "Play");
        driver.Objects["Canvas/Hidden"] = new ScriptObjectState(false, null);
        driver.Objects["Canvas/Title"] = new ScriptObjectState(true, RtlShaper.Shape("\u0627\u0644\u0639\u0628"));
        driver.Prefs["Coins"] = "150";
        driver.Prefs["Volume"] = "0.5";
        driver.Prefs["Name"] = "Ann";
        driver.ClickErrors["Canvas/Locked"] = "Canvas/Locked does not take taps";
        return driver;
    }

    /// <summary>
    /// Part frames round up: 0.001 seconds is 0.06 of a frame at 60 per second and takes one. Whole
    /// results must not be pushed up by float error, so one second is 60 frames, not 61. Zero
    /// seconds takes no frame at all.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(2.5f, 1f / 60f, 150)]
    [InlineData(0f, 1f / 60f, 0)]
    [InlineData(0.001f, 1f / 60f, 1)]
    [InlineData(1f, 1f / 30f, 30)]
    public void Wait_lets_its_game_time_pass_in_whole_frames(float seconds, float step, int frames)
    {
        var driver = new FakeDriver { FixedStep = step };
        // A comma from the machine's culture would make the parser refuse the number, so the
        // script is formatted with the invariant culture.
        string script = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"wait {seconds}\nquit");

        int exit = ScriptRunner.FromText(script, driver).RunToEnd();

        Assert.Equal(0, exit);
        Assert.Equal([(frames, "quit")], driver.Journal);
    }

    [Fact]
    public void Pointer_steps_take_a_frame_each_and_checks_take_none()
    {
        FakeDriver driver = SceneDriver();
        const string script = """
            press 10 20
            move 30 40.5
            release 30 40.5
            expect active Canvas/Play
            screenshot a.png
            click Canvas/Play
            wait 0.5
            drag Canvas/Play to Canvas/Title
            click-text "Free Dress Up"
            quit
            """;

        var runner = ScriptRunner.FromText(script, driver);
        runner.RunToEnd();

        // Press, move and release take frames 0 to 2, so the check, the screenshot and the click
        // all fall on frame 3. The click takes one frame and the wait 30, which puts the drag on
        // 34. The drag and the click-text take one each, so quit comes on 36.
        Assert.Equal(
            [(0, "press 10 20"), (1, "move 30 40.5"), (2, "release 30 40.5"), (3, "screenshot a.png"), (3, "click Canvas/Play"),
             (34, "drag Canvas/Play Canvas/Title"), (35, "click-text Free Dress Up"), (36, "quit")],
            driver.Journal);
        Assert.Equal(36, runner.FramesElapsed);
    }

    [Fact]
    public void The_host_ticks_once_per_frame_and_learns_when_the_script_is_over()
    {
        var driver = new FakeDriver();
        var runner = ScriptRunner.FromText("wait 0.05\nclick Canvas/A", driver);

        var ticks = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            ticks.Add(runner.Tick());
        }

        // At 60 frames per second 0.05 seconds is three frames, so three ticks wait. The fourth
        // clicks and still returns true because a click takes a frame. The fifth finds nothing
        // left, and later ticks stay false.
        Assert.Equal([true, true, true, true, false, false], ticks);
        Assert.True(runner.IsFinished);
        Assert.False(runner.QuitRequested);
        Assert.Null(runner.Failure);
        // The click is on frame 0 although three ticks waited: Tick does not advance the driver's
        // frame, and this test does not call StepFrame.
        Assert.Equal([(0, "click Canvas/A")], driver.Journal);
    }

    /// <summary>
    /// A missing object fails both the active and the inactive check, so a mistyped path cannot
    /// pass as inactive. An unset preference is reported as not set and does not count as 0.
    /// </summary>
    public static TheoryData<string, string> FailingChecks => new()
    {
        { "expect active Canvas/Hidden", "Canvas/Hidden is inactive, expected active" },
        { "expect inactive Canvas/Play", "Canvas/Play is active, expected inactive" },
        { "expect active Canvas/Nope", "no object at Canvas/Nope" },
        { "expect inactive Canvas/Nope", "no object at Canvas/Nope" },
        { "expect text Canvas/Play \"Jouer\"", "Canvas/Play shows \"Play\", expected \"Jouer\"" },
        { "expect text Canvas/Hidden \"Play\"", "Canvas/Hidden shows no text" },
        { "expect text Canvas/Nope \"Play\"", "no object at Canvas/Nope" },
        { "expect pref Coins 100", "pref Coins is 150, expected 100" },
        { "expect pref Volume 0.6", "pref Volume is 0.5, expected 0.6" },
        { "expect pref Name Bob", "pref Name is Ann, expected Bob" },
        { "expect pref Gems 0", "pref Gems is not set, expected 0" },
        { "click Canvas/Locked", "Canvas/Locked does not take taps" },
    };

    [Theory]
    [MemberData(nameof(FailingChecks))]
    public void A_failing_step_names_its_line_and_stops_the_script(string failingLine, string message)
    {
        FakeDriver driver = SceneDriver();
        var log = Log.Silent();
        // The comment, the blank line, a passing check and a wait come first, which puts the
        // failing line on 5. The click and quit after it must leave no trace in the driver.
        string script = $"# checks\n\nexpect active Canvas/Play\nwait 0.1\n{failingLine}\nclick Canvas/Play\nquit";

        var runner = ScriptRunner.FromText(script, driver, log);
        int exit = runner.RunToEnd();

        Assert.Equal(1, exit);
        Assert.Equal(new ScriptFailure(5, message), runner.Failure);
        Assert.DoesNotContain(driver.Journal, j => j.Action == "click Canvas/Play");
        Assert.False(driver.QuitCalled);
        Assert.Contains(log.Lines, l => l.Contains($"script line 5: {message}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Preferences that are numbers compare by value, so "150.0" matches a stored "150" and ".50"
    /// matches "0.5"; others compare as text. The Title case writes plain Arabic while the driver
    /// returns the shaped form, so the check has to allow for shaping and scripts can use ordinary
    /// spelling.
    /// </summary>
    [Theory]
    [InlineData("expect pref Coins 150")]
    [InlineData("expect pref Coins 150.0")]
    [InlineData("expect pref Volume .50")]
    [InlineData("expect pref Name Ann")]
    [InlineData("expect text Canvas/Play \"Play\"")]
    [InlineData("expect text Canvas/Title \"\u0627\u0644\u0639\u0628\"")]
    [InlineData("expect inactive Canvas/Hidden")]
    public void Passing_checks_let_the_script_go_on(string check)
    {
        FakeDriver driver = SceneDriver();

        var runner = ScriptRunner.FromText($"{check}\nquit", driver);

        Assert.Equal(0, runner.RunToEnd());
        Assert.True(driver.QuitCalled);
    }

    [Fact]
    public void Quit_stops_the_script_and_later_steps_never_run()
    {
        FakeDriver driver = SceneDriver();
        // Both steps after quit would show if they ran: the click in the journal, the check as a
        // failure, since Canvas/Nope does not exist.
        var runner = ScriptRunner.FromText("click Canvas/Play\nquit\nclick Canvas/Hidden\nexpect active Canvas/Nope", driver);

        Assert.Equal(0, runner.RunToEnd());
        Assert.True(runner.QuitRequested);
        Assert.False(runner.Tick());
        Assert.Equal([(0, "click Canvas/Play"), (1, "quit")], driver.Journal);
    }

    [Fact]
    public void A_script_with_unreadable_lines_fails_on_the_first_before_doing_anything()
    {
        FakeDriver driver = SceneDriver();
        var log = Log.Silent();

        var runner = ScriptRunner.FromText("click Canvas/Play\nfly away\nwait x\nquit", driver, log);

        Assert.False(runner.Tick());
        Assert.Equal(1, runner.ExitCode);
        Assert.Equal(2, runner.Failure!.Line);
        Assert.Empty(driver.Journal);
        Assert.Equal(2, log.ErrorCount);
    }

    [Fact]
    public void An_exception_from_the_host_becomes_the_failure_of_its_line()
    {
        // The exception must not escape from RunToEnd; its message ends up in Failure under the
        // line of the step that was running.
        var driver = new FakeDriver { ThrowOnScreenshot = new IOException("disk full") };

        var runner = ScriptRunner.FromText("wait 0\nscreenshot a.png\nquit", driver);

        Assert.Equal(1, runner.RunToEnd());
        Assert.Equal(2, runner.Failure!.Line);
        Assert.Contains("disk full", runner.Failure.Message, StringComparison.Ordinal);
    }
}
