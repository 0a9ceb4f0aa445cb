/*
 * Runs GameLauncher.Launch inside the test process and checks what a caller sees: the exit code,
 * the text on the two writers, and the files left in the data folder. ParseResult.UsageExitCode
 * answers bad arguments and values, 1 a script that fails, and 0 a run that went as asked. Runs
 * that get past the arguments are headless and are given a temporary data folder, which Dispose
 * removes.
 */
using VelvetRunway.Desktop.Cli;
using VelvetRunway.Desktop.Hosting;

namespace VelvetRunway.Desktop.Tests.Cli;

/// <summary>The launcher's answers that need no window: usage errors, help and unknown scenes.</summary>
public sealed class LauncherExitCodeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every case, so each one starts with an empty folder and
    /// finds no store, log or script left by another.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("vr-launch-").FullName;

    [Theory]
    [InlineData(new[] { "--nope" }, "unknown option --nope")]
    [InlineData(new[] { "--ads", "maybe" }, "--ads wants")]
    [InlineData(new[] { "--script", "/no/such/script.txt" }, "--script file /no/such/script.txt does not exist")]
    public void UsageErrorsExitWithTwoAndAMessageOnStandardError(string[] args, string message)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameLauncher.Launch(args, stdout, stderr, 0);
        Assert.Equal(ParseResult.UsageExitCode, code);
        Assert.Contains(message, stderr.ToString(), StringComparison.Ordinal);
        Assert.Empty(stdout.ToString());
    }

    /// <summary>
    /// A scene can be asked for by name or by build index: the digits in 999 lead to the index
    /// lookup, hence the two different messages.
    /// </summary>
    [Theory]
    [InlineData("no-such-scene", "no scene with that name")]
    [InlineData("999", "no scene with that build index")]
    public void AnUnknownSceneIsABadValue(string scene, string message)
    {
        var stderr = new StringWriter();
        int code = GameLauncher.Launch(["--headless", "--data-dir", _data, "--scene", scene, "--quit-after", "0"], new StringWriter(), stderr, 0);
        Assert.Equal(ParseResult.UsageExitCode, code);
        Assert.Contains(message, stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void HelpPrintsTheOptionsAndExitsZero()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, GameLauncher.Launch(["--help"], stdout, new StringWriter(), 0));
        Assert.Contains("--quit-after", stdout.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AHeadlessRunStepsGameTimeAndWritesItsLogAndStats()
    {
        string stats = Path.Combine(_data, "stats.json");
        int code = GameLauncher.Launch(["--headless", "--fixed-step", "--data-dir", _data, "--scene", "showcase", "--quit-after", "2", "--stats", stats], new StringWriter(), new StringWriter(), 0);
        Assert.Equal(0, code);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(stats));
        // Two seconds of fixed 1/60 s steps is 120 frames, however fast the machine is.
        Assert.Equal(120, doc.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal("headless", doc.RootElement.GetProperty("mode").GetString());
        // The log is read only after Launch has returned, since the closing line is written at the
        // end of the run.
        string log = File.ReadAllText(Path.Combine(_data, DataFolder.LogFileName));
        Assert.Contains("Velvet Runway closed", log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_data, DataFolder.StoreFileName)));
    }

    /// <summary>
    /// Clicks add up within a run: the click by path makes 1 and the click by label makes 2. A
    /// wrong expectation, a disabled button, a missing path and an unknown command all count as a
    /// failing script and give 1, whereas a script file that does not exist is a usage error.
    /// </summary>
    [Theory]
    [InlineData("click Canvas/Buttons/Normal\nexpect text Canvas/Buttons/Status \"Clicked 1 time\"\nclick-text \"Normal\"\nexpect text Canvas/Buttons/Status \"Clicked 2 times\"", 0)]
    [InlineData("click Canvas/Buttons/Normal\nexpect text Canvas/Buttons/Status \"Clicked 0 times\"", 1)] // the click must have landed before the check
    [InlineData("click Canvas/Buttons/Disabled", 1)] // a disabled button cannot be clicked: the script says so
    [InlineData("click Canvas/Nowhere", 1)]
    [InlineData("frobnicate", 1)]
    public void AHeadlessScriptPlaysThroughTheSameDriverAndGivesItsExitCode(string script, int expected)
    {
        string file = Path.Combine(_data, "s.script");
        File.WriteAllText(file, script);
        // No --quit-after is passed, so the run has to end with the script.
        int code = GameLauncher.Launch(["--headless", "--fixed-step", "--data-dir", _data, "--scene", "showcase", "--script", file], new StringWriter(), new StringWriter(), 0);
        Assert.Equal(expected, code);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
