/*
 * Runs short scripts through HeadlessScriptDriver on a real engine fixture and checks what reaches
 * the clock, input, user interface and log. ScriptRunner turns the text into steps and the driver
 * carries them out on the host. Scripts name objects by path, and the constructor lays out a small
 * scene for them. Taps go to real buttons by default, or to an IScriptUiActions passed to the
 * driver.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Scripting;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.Tests.Core;

namespace VelvetRunway.Engine.Tests.Scripting;

public sealed class HeadlessScriptDriverTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly GameObject _play;
    private readonly GameObject _hidden;

    public HeadlessScriptDriverTests()
    {
        var canvas = new GameObject("Canvas", _engine.Scene, rect: true);
        _play = new GameObject("PlayBtn", canvas);
        // Present but inactive, so that scripts can tell an inactive object from a missing one.
        _hidden = new GameObject("Hidden", canvas, active: false);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Wait_advances_game_time_on_the_host_and_quit_reaches_the_runtime()
    {
        var driver = new HeadlessScriptDriver(_engine.Host);
        float start = _engine.Runtime.Clock.Time;

        int exit = ScriptRunner.FromText("wait 1\nexpect active Canvas/PlayBtn\nexpect inactive Canvas/Hidden\nquit", driver).RunToEnd();

        Assert.Equal(0, exit);
        // The start time is subtracted so the test does not depend on where the fixture's clock
        // stands. Three decimals are compared because adding up float frame steps need not give
        // exactly 1.
        Assert.Equal(1f, _engine.Runtime.Clock.Time - start, 3);
        Assert.True(_engine.Runtime.QuitRequested);
    }

    [Fact]
    public void Pointer_steps_reach_the_game_input_in_design_canvas_pixels()
    {
        var driver = new HeadlessScriptDriver(_engine.Host);
        var runner = ScriptRunner.FromText("press 100 200\nmove 150 250\nrelease 150 250", driver);

        var seen = new List<(Vector2 Pointer, bool Down)>();
        // Tick hands the pointer step to the driver and StepFrame runs the frame in which the
        // input takes it up, so the reading has to follow both. Three steps give three readings,
        // and the release keeps the last position while the held flag drops.
        while (runner.Tick())
        {
            driver.StepFrame();
            seen.Add((_engine.Runtime.Input.Pointer, _engine.Runtime.Input.PointerHeld));
        }

        Assert.Equal([(new Vector2(100, 200), true), (new Vector2(150, 250), true), (new Vector2(150, 250), false)], seen);
    }

    /// <summary>
    /// The first three cases fail on the object check, and the drag case shows that the target path
    /// is checked as well as the source. PlayBtn exists and is active but carries no button, so its
    /// failure comes from the user-interface helper behind that check. The last case finds no
    /// button by text.
    /// </summary>
    [Theory]
    [InlineData("click Canvas/Nope", "no object at Canvas/Nope")]
    [InlineData("click Canvas/Hidden", "Canvas/Hidden is inactive")]
    [InlineData("drag Canvas/PlayBtn to Canvas/Hidden", "Canvas/Hidden is inactive")]
    [InlineData("click Canvas/PlayBtn", "click Canvas/PlayBtn:")]
    [InlineData("click-text Play", "no active button shows the text")]
    public void Taps_check_the_object_then_go_to_the_user_interface_helpers(string step, string message)
    {
        var driver = new HeadlessScriptDriver(_engine.Host);

        var runner = ScriptRunner.FromText(step, driver);
        runner.RunToEnd();

        Assert.NotNull(runner.Failure);
        // The real message is passed along so that a failing case shows what was reported instead.
        Assert.True(runner.Failure.Message.Contains(message, StringComparison.Ordinal), runner.Failure.Message);
    }

    [Fact]
    public void By_default_taps_go_through_the_event_system_to_real_buttons()
    {
        var canvasObject = new GameObject("Menu", _engine.Scene, rect: true);
        canvasObject.AddComponent<Engine.UI.Canvas>().PlaceOnDesignCanvas();
        var buttonObject = new GameObject("Go", canvasObject);
        buttonObject.RectTransform.SizeDelta = new Vector2(300, 120);
        buttonObject.AddComponent<Engine.UI.Image>();
        // The text sits on a child of the button, so click-text has to get from the label to the
        // button that owns it.
        var label = new GameObject("Label", buttonObject).AddComponent<Engine.UI.Text>();
        label.Value = "Go now";
        int clicks = 0;
        buttonObject.AddComponent<Engine.UI.Button>().OnClick.AddPersistentListener(() => clicks++);

        int exit = ScriptRunner.FromText("click Menu/Go\nclick-text \"Go now\"\nexpect text Menu/Go/Label \"Go now\"", new HeadlessScriptDriver(_engine.Host)).RunToEnd();

        Assert.Equal(0, exit);
        // One tap comes from the path and one from the label text; both must land on the same
        // button.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Taps_and_texts_go_through_the_given_helpers()
    {
        var ui = new RecordingUi();
        var driver = new HeadlessScriptDriver(_engine.Host, ui);

        // PlayBtn has neither a button nor a text component, so this script can pass only when the
        // driver asks the given helper. The expected "PlayBtn says hi" is what RecordingUi.TextOf
        // makes from the object's name.
        var runner = ScriptRunner.FromText("click Canvas/PlayBtn\nexpect text Canvas/PlayBtn \"PlayBtn says hi\"\nclick-text Shop", driver);

        Assert.Equal(0, runner.RunToEnd());
        // The text check is missing from the list because TextOf does not record itself.
        Assert.Equal(["click Canvas/PlayBtn", "click-text Shop"], ui.Calls);
    }

    [Fact]
    public void Screenshot_is_skipped_headless_and_says_so()
    {
        var driver = new HeadlessScriptDriver(_engine.Host);

        // A skipped screenshot counts as success, so a script written for a windowed run also
        // passes headless; the log line is the sign that no picture was made.
        Assert.Equal(0, ScriptRunner.FromText("screenshot menu.png", driver).RunToEnd());
        Assert.Contains(_engine.Log.Lines, l => l.Contains("screenshot menu.png skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_values_read_as_text_whatever_their_type()
    {
        PreferenceStore prefs = PreferenceStore.InMemory(Log.Silent());
        prefs.SetInt("Coins", 150);
        // "Zero" and "Empty" guard the line between a stored default and no value: they read as
        // "0" and "", while the unset "Gems" gives null.
        prefs.SetInt("Zero", 0);
        prefs.SetFloat("Volume", 0.25f);
        prefs.SetString("SelectedLanguage", "ar");
        prefs.SetString("Empty", "");

        Assert.Equal("150", HeadlessScriptDriver.ReadPref(prefs, "Coins"));
        Assert.Equal("0", HeadlessScriptDriver.ReadPref(prefs, "Zero"));
        Assert.Equal("0.25", HeadlessScriptDriver.ReadPref(prefs, "Volume"));
        Assert.Equal("ar", HeadlessScriptDriver.ReadPref(prefs, "SelectedLanguage"));
        Assert.Equal("", HeadlessScriptDriver.ReadPref(prefs, "Empty"));
        Assert.Null(HeadlessScriptDriver.ReadPref(prefs, "Gems"));
    }

    /// <summary>
    /// Notes each tap and returns null, which the runner takes as success, so the script goes on to
    /// its next step.
    /// </summary>
    private sealed class RecordingUi : IScriptUiActions
    {
        public List<string> Calls { get; } = new();

        public string? Click(string path)
        {
            Calls.Add($"click {path}");
            return null;
        }

        public string? ClickText(string text)
        {
            Calls.Add($"click-text {text}");
            return null;
        }

        public string? Drag(string fromPath, string toPath)
        {
            Calls.Add($"drag {fromPath} {toPath}");
            return null;
        }

        public string? TextOf(GameObject gameObject) => $"{gameObject.Name} says hi";
    }
}
