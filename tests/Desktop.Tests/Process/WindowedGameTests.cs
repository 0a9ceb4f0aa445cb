/*
 * Starts the built game in a window through GameProcess and checks what came out: pixels of a
 * screenshot, frame statistics, exit codes and printed messages. Scripts and marker position are
 * built from ShowcaseScene's own constants, so they follow changes to that scene. Each test calls
 * Skipped first and returns if it says true, and gets its own temporary folder for the script,
 * data and pictures.
 */
using Xunit.Abstractions;
using VelvetRunway.Desktop.Art;
using VelvetRunway.Desktop.Scenes;

namespace VelvetRunway.Desktop.Tests.Process;

/// <summary>
/// The real game in a real window (under Xvfb here): the showcase's screenshot, and scripts that
/// click it. Each run takes seconds, so these are few. Without any display they say why and pass.
/// </summary>
public sealed class WindowedGameTests : IDisposable
{
    /// <summary>
    /// Limits real time; the tests themselves need only a few seconds of game time.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Directory.CreateTempSubdirectory("vr-window-").FullName;

    public WindowedGameTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>
    /// Only reports and answers; the caller has to return by itself, and the test then counts as
    /// passed, with the reason in its output.
    /// </summary>
    private bool Skipped()
    {
        string? why = GameProcess.WhyNoDisplay();
        if (why != null)
        {
            _output.WriteLine($"skipped: {why}");
        }

        return why != null;
    }

    /// <summary>
    /// 540 x 960 has the canvas's own proportions and fills the window, while 900 x 600 is wider
    /// and gets bars at the sides, so the two cases cover the marker with and without an offset.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 600)]
    public void TheShowcaseIsDrawnAtTheWindowSizeWithTheMarkerWhereItBelongsAndWithoutAllocating(int w, int h)
    {
        if (Skipped())
        {
            return;
        }

        string png = Path.Combine(_dir, "showcase.png");
        string stats = Path.Combine(_dir, "stats.json");
        (int code, string stdout, string stderr) = GameProcess.Run(
            ["--scene", "showcase", "--quit-after", "2", "--fixed-step", "--screenshot", png, "--window", $"{w}x{h}", "--data-dir", Path.Combine(_dir, "data"), "--stats", stats],
            Timeout);
        _output.WriteLine(stdout);
        // Checked before the files are opened, so a crash shows up with its error text and not as
        // a missing file.
        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.True(File.Exists(png), "no screenshot written");

        // Every widget, text, particle and tween of the showcase is drawn without allocating once warm.
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(stats)))
        {
            // Two seconds at 60 fixed steps a second give 120 frames at either window size.
            Assert.Equal(120, doc.RootElement.GetProperty("frames").GetInt32());
            // Compared with exactly 0: any repeated allocation in the steady frames, however
            // small, fails the test.
            Assert.Equal(0.0, doc.RootElement.GetProperty("steadyAllocatedBytesPerFrame").GetDouble());
        }

        RasterImage image = PngPixels.Load(png);
        Assert.Equal((w, h), (image.Width, image.Height));
        Assert.True(PngPixels.DistinctColours(image) > 50, "the frame looks blank");

        // The marker panel covers the canvas's top-left 240 x 200 design pixels; sample its middle.
        var lb = Desktop.Hosting.Letterbox.Fit(w, h);
        // Design pixels become window pixels by scaling, then adding the bar. For 900 x 600 the
        // scale is 0.3125 and the left bar 281, so the marker's centre (120, 100) lands at x = 281
        // + 37.5, cut to 318, and y = 31.25, cut to 31.
        int x = (int)(lb.OffsetX + (MarkerCentre.X * lb.Scale));
        int y = (int)(lb.OffsetY + (MarkerCentre.Y * lb.Scale));
        Assert.Equal((0x2A, 0x9D, 0x8F, 0xFF), PngPixels.At(image, x, y));
        // True only for the 900 x 600 case. Both bar samples are at x = 2, well inside the 281
        // pixel bar.
        if (lb.OffsetX > 0)
        {
            // Letterbox bars: the same dark colour down the side, outside the canvas.
            Assert.Equal(PngPixels.At(image, 2, 2), PngPixels.At(image, 2, h - 3));
            // Guards against a window filled with a single colour, where the two bar samples would
            // match as well.
            Assert.NotEqual(PngPixels.At(image, 2, 2), PngPixels.At(image, x, y));
        }
    }

    [Fact]
    public void AScriptClicksAShowcaseButtonAndChecksTheText()
    {
        if (Skipped())
        {
            return;
        }

        string shot = Path.Combine(_dir, "after-click.png");
        string script = Path.Combine(_dir, "click.script");
        // Checking 0 first proves the count starts fresh, so the later 1 and 2 can only come from
        // these clicks. Each expect also shows that the click before it has already been handled.
        File.WriteAllText(script, $"""
            wait 0.1
            expect text {ShowcaseScene.StatusPath} "Clicked 0 times"
            click {ShowcaseScene.NormalButtonPath}
            expect text {ShowcaseScene.StatusPath} "Clicked 1 time"
            click {ShowcaseScene.NormalButtonPath}
            expect text {ShowcaseScene.StatusPath} "Clicked 2 times"
            screenshot {shot}
            """);
        (int code, string stdout, string stderr) = GameProcess.Run(["--scene", "showcase", "--fixed-step", "--script", script, "--data-dir", Path.Combine(_dir, "data")], Timeout);
        _output.WriteLine(stdout);
        Assert.True(code == 0, $"exit {code}: {stdout} {stderr}");
        Assert.True(File.Exists(shot), "the script's screenshot step wrote nothing");
    }

    /// <summary>
    /// One click leaves the text at 1, so the expectation of 7 on the script's second line has to
    /// fail. The message must name that line and quote the text actually found, and it is looked
    /// for on standard output, not standard error.
    /// </summary>
    [Fact]
    public void AFailingScriptStepExitsWithOneAndSaysWhichLine()
    {
        if (Skipped())
        {
            return;
        }

        string script = Path.Combine(_dir, "fail.script");
        File.WriteAllText(script, $"""
            click {ShowcaseScene.NormalButtonPath}
            expect text {ShowcaseScene.StatusPath} "Clicked 7 times"
            """);
        (int code, string stdout, _) = GameProcess.Run(["--scene", "showcase", "--fixed-step", "--script", script, "--data-dir", Path.Combine(_dir, "data")], Timeout);
        Assert.Equal(1, code);
        Assert.Contains("script line 2", stdout, StringComparison.Ordinal);
        Assert.Contains("\"Clicked 1 time\"", stdout, StringComparison.Ordinal);
    }

    /// <summary>
    /// The middle of the marker in design pixels; a 240 x 200 panel at the corner gives (120, 100),
    /// far from its edges and any blending there.
    /// </summary>
    private static (float X, float Y) MarkerCentre =>
        (ShowcaseScene.MarkerRect.X + (ShowcaseScene.MarkerRect.W / 2f), ShowcaseScene.MarkerRect.Y + (ShowcaseScene.MarkerRect.H / 2f));

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
