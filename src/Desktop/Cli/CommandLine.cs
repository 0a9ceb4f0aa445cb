/*
 * Turns the argument list into a HostOptions record, or into one error message. Parse walks the
 * arguments once, splits off a value given after '=', and lets a switch on the option name copy
 * the options with one setting changed. Options with a value fetch it through a local function
 * that may step the loop forward, then check it with the helpers below. A shared error variable
 * links these steps, and the first error ends the parse.
 */
using System.Globalization;
using System.Text;

namespace VelvetRunway.Desktop.Cli;

/// <summary>Reads the game's command line. Options take their value as the next argument or after '='.</summary>
public static class CommandLine
{
    /// <summary>
    /// Both limits are inclusive, and the --window error message quotes them.
    /// </summary>
    private const int MinWindowSide = 90;
    private const int MaxWindowSide = 8192;

    /// <summary>
    /// Built once, when the type is initialized, and then shared.
    /// </summary>
    public static string HelpText { get; } = BuildHelp();

    /// <summary>
    /// Returns either options with a null error or null options with a message. A null list throws;
    /// an empty one yields the defaults. When an option is repeated, the last value wins, since
    /// each one overwrites the setting.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Requiring eq > 2 means at least one character of name after the dashes. "--seed=5"
            // splits into "--seed" and "5", while "--=5" stays whole and ends up as an unknown
            // option. Only the first '=' splits, so a value may itself contain one.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            string? error = null;
            // Call this at most once per option, because without an inline value it consumes the
            // next argument. On failure it sets error and returns an empty string, so the checks
            // that follow must not replace an error already set.
            string Value()
            {
                if (inlineValue != null)
                {
                    return inlineValue;
                }

                // A following argument such as "--dev" counts as the next option, not as a value.
                // A single dash passes, so "--seed -5" works, and so does a bare "--". A value
                // that begins with two dashes has to be given after '='.
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
                {
                    error = $"{name} needs a value";
                    return string.Empty;
                }

                // Moves the outer loop's own counter, so the value is not parsed again as an
                // argument.
                i++;
                return args[i];
            }

            switch (name)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad argument later in the list still
                    // returns an error instead of the help flag.
                    options = options with { ShowHelp = true };
                    break;
                case "--fixed-step":
                    options = options with { FixedStep = true };
                    break;
                case "--dev":
                    options = options with { Development = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--data-dir":
                    // Arguments are evaluated left to right, so Value() has already set any error
                    // by the time NonEmpty looks at it. The other text options rely on the same
                    // order.
                    options = options with { DataDirectory = NonEmpty(Value(), name, ref error) };
                    break;
                case "--script":
                    options = options with { ScriptFile = NonEmpty(Value(), name, ref error) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotFile = NonEmpty(Value(), name, ref error) };
                    break;
                case "--stats":
                    options = options with { StatsFile = NonEmpty(Value(), name, ref error) };
                    break;
                case "--contact-sheets":
                    options = options with { ContactSheetsDirectory = NonEmpty(Value(), name, ref error) };
                    break;
                case "--scene":
                    options = options with { Scene = NonEmpty(Value(), name, ref error) };
                    break;
                case "--lang":
                    options = options with { Language = ParseLanguage(Value(), ref error) };
                    break;
                case "--seed":
                {
                    string v = Value();
                    // Only digits with an optional leading sign pass; "1.5", " 5" and numbers
                    // beyond the int range are refused.
                    if (int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        options = options with { Seed = seed };
                    }
                    else
                    {
                        // When the value is missing, the empty string fails to parse as well; ??=
                        // keeps the earlier "needs a value" message.
                        error ??= $"--seed wants a whole number, not '{v}'";
                    }

                    break;
                }

                case "--quit-after":
                {
                    string v = Value();
                    // The float parser also accepts "NaN" and "Infinity", hence the IsFinite test.
                    // Zero is allowed.
                    if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && float.IsFinite(seconds) && seconds >= 0f)
                    {
                        options = options with { QuitAfterSeconds = seconds };
                    }
                    else
                    {
                        error ??= $"--quit-after wants seconds (a number of 0 or more), not '{v}'";
                    }

                    break;
                }

                case "--ads":
                {
                    string v = Value();
                    // Matching is case-sensitive, so "Fill" gives null and is reported as an
                    // error.
                    AdsMode? mode = v switch
                    {
                        "fill" => AdsMode.Fill,
                        "nofill" => AdsMode.NoFill,
                        "fail" => AdsMode.Fail,
                        "instant" => AdsMode.Instant,
                        _ => null,
                    };
                    // With a missing value both error and a null mode are present, so neither
                    // branch runs and the first message survives.
                    if (error == null && mode == null)
                    {
                        error = $"--ads wants fill, nofill, fail or instant, not '{v}'";
                    }
                    else if (mode != null)
                    {
                        options = options with { Ads = mode.Value };
                    }

                    break;
                }

                case "--window":
                {
                    string v = Value();
                    if (error == null)
                    {
                        if (TryParseWindow(v, out int w, out int h))
                        {
                            options = options with { WindowWidth = w, WindowHeight = h };
                        }
                        else
                        {
                            error = $"--window wants WIDTHxHEIGHT between {MinWindowSide} and {MaxWindowSide} pixels, such as 540x960, not '{v}'";
                        }
                    }

                    break;
                }

                default:
                    // An unknown "--foo=1" is reported as "--foo", without its value. Text with no
                    // leading dash, such as a stray "540x960", is called an unexpected argument.
                    error = arg.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument '{arg}'";
                    break;
            }

            // Checked after each argument, so options changed alongside an error are dropped here.
            if (error != null)
            {
                return new ParseResult(null, error + " (--help lists the options)");
            }
        }

        return new ParseResult(options, null);
    }

    /// <summary>
    /// Rejects blank text, including spaces only, which "--script=" or a quoted empty argument can
    /// produce. The value is returned even on error, since Parse then discards the options.
    /// </summary>
    private static string NonEmpty(string value, string name, ref string? error)
    {
        if (error == null && string.IsNullOrWhiteSpace(value))
        {
            error = $"{name} needs a value";
        }

        return value;
    }

    /// <summary>
    /// Checks only the shape of the code, not whether the game has that language.
    /// </summary>
    private static string ParseLanguage(string value, ref string? error)
    {
        if (error != null)
        {
            return value;
        }

        // Language codes such as en, ar, pt-BR: letters, optionally a region after a dash.
        bool ok = value.Length is >= 2 and <= 8;
        for (int i = 0; ok && i < value.Length; i++)
        {
            char c = value[i];
            // A dash needs two characters before it and one after: "pt-BR" passes with its dash at
            // index 2, while "e-N" and "en-" fail.
            ok = char.IsAsciiLetter(c) || (c == '-' && i >= 2 && i < value.Length - 1);
        }

        if (!ok)
        {
            error = $"--lang wants a language code such as en or ar, not '{value}'";
        }

        return value;
    }

    private static bool TryParseWindow(string value, out int width, out int height)
    {
        // Set up front because the && chain below can stop before either TryParse has assigned its
        // out value.
        width = 0;
        height = 0;
        int x = value.IndexOfAny(['x', 'X']);
        // "540x960" splits at index 3 into 540 and 960. NumberStyles.None allows digits only, so
        // signs and spaces fail, and "540x960x2" fails because its second part is "960x2". On
        // false the sizes may be partly filled and must be ignored.
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>
    /// This text is kept by hand apart from the switch in Parse, so a new or changed option needs
    /// an edit in both places.
    /// </summary>
    private static string BuildHelp()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Velvet Runway");
        sb.AppendLine();
        sb.AppendLine("usage: VelvetRunway [options]");
        sb.AppendLine();
        sb.AppendLine("  --data-dir DIR          where progress, the log and the art cache live");
        sb.AppendLine("  --seed N                seed of the run's random numbers");
        sb.AppendLine("  --scene N|NAME          start in a scene by build index or name (showcase shows every widget)");
        sb.AppendLine("  --script FILE           run scripted input");
        sb.AppendLine("  --screenshot FILE       write a PNG of the last frame before quitting");
        sb.AppendLine("  --quit-after SECONDS    quit after that many seconds (game time with --fixed-step)");
        sb.AppendLine("  --fixed-step            every frame is exactly 1/60 s of game time");
        sb.AppendLine("  --dev                   development build: test ad units, debug panels, no analytics");
        sb.AppendLine("  --ads fill|nofill|fail|instant   behaviour of the simulated ad network");
        sb.AppendLine("  --window WxH            window size in pixels (default 540x960)");
        sb.AppendLine("  --lang CODE             interface language (en, ar, fr, es, hi, ...)");
        sb.AppendLine("  --headless              run the same loop with no window");
        sb.AppendLine("  --stats FILE            write startup time and frame-time percentiles as JSON at exit");
        sb.AppendLine("  --contact-sheets DIR    render PNG contact sheets of all the art into DIR (no window) and quit");
        sb.AppendLine("  --help                  this list");
        return sb.ToString();
    }
}
