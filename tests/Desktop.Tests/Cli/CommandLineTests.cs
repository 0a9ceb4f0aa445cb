/*
 * Tests CommandLine.Parse from raw arguments to HostOptions, and for bad input to the error text.
 * A ParseResult is checked for success or failure, then its Options or Error is read. One test
 * follows the ads option further, through GameLauncher.AdsWord into AdNetworkSettings, so that the
 * words used on both sides stay in step.
 */
using VelvetRunway.Desktop.Cli;

namespace VelvetRunway.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionIsReadIntoItsField()
    {
        // The -7 shows that a value may begin with a single dash; a following word such as --dev
        // is refused as a value in the error cases below.
        ParseResult r = CommandLine.Parse(
        [
            "--data-dir", "/tmp/d", "--seed", "-7", "--scene", "showcase", "--script", "s.txt",
            "--screenshot", "o.png", "--quit-after", "2.5", "--fixed-step", "--dev", "--ads", "nofill",
            "--window", "1080x1920", "--lang", "ar", "--headless", "--stats", "s.json",
        ]);

        // Passing the error as the message shows why parsing failed, before Options is used.
        Assert.True(r.IsSuccess, r.Error);
        HostOptions o = r.Options!;
        Assert.Equal("/tmp/d", o.DataDirectory);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("showcase", o.Scene);
        Assert.Equal("s.txt", o.ScriptFile);
        Assert.Equal("o.png", o.ScreenshotFile);
        Assert.Equal(2.5f, o.QuitAfterSeconds);
        Assert.True(o.FixedStep && o.Development && o.Headless);
        Assert.Equal(AdsMode.NoFill, o.Ads);
        Assert.Equal((1080, 1920), (o.WindowWidth, o.WindowHeight));
        Assert.Equal("ar", o.Language);
        Assert.Equal("s.json", o.StatsFile);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void NoArgumentsGiveAPlayersDefaults()
    {
        HostOptions o = CommandLine.Parse([]).Options!;
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(AdsMode.Fill, o.Ads);
        // Scene and quit time stay null when not given, which keeps "not asked for" apart from a
        // real value such as --quit-after=0.
        Assert.Null(o.Scene);
        Assert.Null(o.QuitAfterSeconds);
        Assert.False(o.FixedStep || o.Headless || o.Development);
    }

    [Theory]
    [InlineData("--ads=instant", "Ads", "Instant")]
    [InlineData("--scene=3", "Scene", "3")]
    [InlineData("--window=720x1280", "Window", "720x1280")]
    [InlineData("--quit-after=0", "QuitAfter", "0")]
    [InlineData("--help", "Help", "True")]
    [InlineData("-h", "Help", "True")]
    public void ValuesAfterAnEqualsSignAndShortHelpAreAccepted(string arg, string field, string expected)
    {
        HostOptions o = CommandLine.Parse([arg]).Options!;
        // Attribute arguments cannot hold HostOptions members, so the field is named by a string
        // and its value compared as text. Any name not listed, here Help, reads ShowHelp.
        string actual = field switch
        {
            "Ads" => o.Ads.ToString(),
            "Scene" => o.Scene!,
            "Window" => $"{o.WindowWidth}x{o.WindowHeight}",
            "QuitAfter" => o.QuitAfterSeconds!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => o.ShowHelp.ToString(),
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// The cases cover unknown words, missing values and values of the wrong form. An option
    /// followed by another option counts as having no value, and so does an empty string. NaN is
    /// listed because it parses as a float but is no usable time.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "--dev" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed wants a whole number")]
    [InlineData(new[] { "--quit-after", "-1" }, "--quit-after wants seconds")]
    [InlineData(new[] { "--quit-after", "soon" }, "--quit-after wants seconds")]
    [InlineData(new[] { "--quit-after", "NaN" }, "--quit-after wants seconds")]
    [InlineData(new[] { "--ads", "always" }, "--ads wants fill, nofill, fail or instant")]
    [InlineData(new[] { "--window", "540" }, "--window wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "0x960" }, "--window wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "-540x960" }, "--window wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "99999x960" }, "--window wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--lang", "e" }, "--lang wants a language code")]
    [InlineData(new[] { "--lang", "en_US" }, "--lang wants a language code")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--dev", "--screenshot" }, "--screenshot needs a value")]
    public void BadCommandLinesSayWhatIsWrong(string[] args, string expectedStart)
    {
        ParseResult r = CommandLine.Parse(args);
        Assert.False(r.IsSuccess);
        // Only the start is compared, so the message may go on to quote the bad value; the hint at
        // the end is checked on its own.
        Assert.StartsWith(expectedStart, r.Error, StringComparison.Ordinal);
        Assert.EndsWith("(--help lists the options)", r.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("fill", 1f, 0)]
    [InlineData("nofill", 0f, 0)]
    [InlineData("instant", 1f, 0)]
    [InlineData("fail", 1f, 1)]
    public void TheAdsWordReachesTheAdLayerAsItsSettings(string word, float fillRate, int failing)
    {
        AdsMode mode = CommandLine.Parse(["--ads", word]).Options!.Ads;
        // The parsed mode is turned back into a word and that word into settings, so a word known
        // to only one side would show up here.
        Game.Ads.AdNetworkSettings settings = Game.Ads.AdNetworkSettings.FromMode(Desktop.Hosting.GameLauncher.AdsWord(mode))!;
        Assert.Equal(fillRate, settings.FillRate);
        // The fail case keeps a fill rate of 1 and differs only by its Failure value, whereas
        // nofill has no failure and a rate of 0.
        Assert.Equal(failing == 1, settings.Failure != Game.Ads.AdNetworkFailure.None);
        // Checks both ways: instant must have zero latency and the other words must not.
        Assert.Equal(word == "instant", settings.LatencySeconds == 0f);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        // This list is kept by hand, so a new option is covered only once it is added here.
        foreach (string option in new[] { "--data-dir", "--seed", "--scene", "--script", "--screenshot", "--quit-after", "--fixed-step", "--dev", "--ads", "--window", "--lang", "--headless", "--stats", "--help" })
        {
            Assert.Contains(option, CommandLine.HelpText, StringComparison.Ordinal);
        }
    }
}
