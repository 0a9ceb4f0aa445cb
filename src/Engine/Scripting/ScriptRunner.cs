using System.Globalization;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.TextShaping;

namespace VelvetRunway.Engine.Scripting;

/// <summary>
/// Plays a parsed script against a host, one frame at a time. The host calls <see cref="Tick"/>
/// once per frame before running the frame: checks, screenshots and quit run at once, one after
/// the other; a pointer step hands the frame to the game (the next step runs a frame later); a
/// wait lets its frames of game time pass. When <see cref="Tick"/> returns false the script is
/// over: finished, quit, or failed with <see cref="Failure"/> set.
/// </summary>
public sealed class ScriptRunner
{
    private const float NumberTolerance = 1e-4f;

    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly IScriptDriver _driver;
    private readonly Log? _log;
    private int _next;
    private int _waitFrames;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, IScriptDriver driver, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(steps);
        ArgumentNullException.ThrowIfNull(driver);
        _steps = steps;
        _driver = driver;
        _log = log;
    }

    /// <summary>Parses a script and makes its runner; a script with unreadable lines fails on the first of them before any step runs (all are logged).</summary>
    public static ScriptRunner FromText(string script, IScriptDriver driver, Log? log = null)
    {
        ScriptParseResult parsed = ScriptParser.Parse(script);
        var runner = new ScriptRunner(parsed.Steps, driver, log);
        if (!parsed.Succeeded)
        {
            foreach (ScriptFailure error in parsed.Errors)
            {
                log?.Error(error.ToString());
            }

            runner.Failure = parsed.Errors[0];
            runner.IsFinished = true;
        }

        return runner;
    }

    /// <summary>True once the script has ended in any way.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The failing line and why; null while running and after a script that passed.</summary>
    public ScriptFailure? Failure { get; private set; }

    /// <summary>True when the script ended with <c>quit</c>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>0 while running or after success, 1 after a failure: the process exit code for a scripted run.</summary>
    public int ExitCode => Failure == null ? 0 : 1;

    /// <summary>Frames the script has handed to the game so far.</summary>
    public long FramesElapsed { get; private set; }

    /// <summary>
    /// Runs the steps due this frame. True: run a frame and call again. False: the script is over.
    /// </summary>
    public bool Tick()
    {
        if (IsFinished)
        {
            return false;
        }

        while (true)
        {
            if (_waitFrames > 0)
            {
                _waitFrames--;
                FramesElapsed++;
                return true;
            }

            if (_next >= _steps.Count)
            {
                IsFinished = true;
                return false;
            }

            ScriptStep step = _steps[_next++];
            string? error;
            try
            {
                error = Execute(step);
            }
            catch (Exception ex)
            {
                // A step must never take the host down: the exception becomes the step's failure.
                _log?.Exception(ex, $"script line {step.Line}");
                error = $"{ex.GetType().Name}: {ex.Message}";
            }

            if (error != null)
            {
                Failure = new ScriptFailure(step.Line, error);
                _log?.Error(Failure.ToString());
                IsFinished = true;
                return false;
            }

            if (step is QuitStep)
            {
                QuitRequested = true;
                IsFinished = true;
                return false;
            }

            if (step is ClickStep or ClickTextStep or DragStep or PointerStep)
            {
                // The game reads the pointer while running the frame: let it, before the next step looks.
                FramesElapsed++;
                return true;
            }
        }
    }

    /// <summary>Ticks and steps frames through the driver until the script is over (headless use); returns <see cref="ExitCode"/>.</summary>
    public int RunToEnd()
    {
        while (Tick())
        {
            _driver.StepFrame();
        }

        return ExitCode;
    }

    /// <summary>Frames a wait lasts: enough whole frames of the fixed step to cover the time.</summary>
    public static int FramesFor(float seconds, float fixedStep)
    {
        if (seconds <= 0f || fixedStep <= 0f)
        {
            return 0;
        }

        // The small slack keeps 1 s at 1/60 s from becoming 61 frames through rounding.
        return (int)Math.Ceiling((seconds / (double)fixedStep) - 1e-3);
    }

    private string? Execute(ScriptStep step)
    {
        switch (step)
        {
            case WaitStep wait:
                _waitFrames = FramesFor(wait.Seconds, _driver.FixedStep);
                return null;
            case ClickStep click:
                return _driver.Click(click.Path);
            case ClickTextStep clickText:
                return _driver.ClickText(clickText.Text);
            case DragStep drag:
                return _driver.Drag(drag.FromPath, drag.ToPath);
            case PointerStep pointer:
                return pointer.Action switch
                {
                    PointerAction.Press => _driver.Press(pointer.Point),
                    PointerAction.Move => _driver.Move(pointer.Point),
                    _ => _driver.Release(pointer.Point),
                };
            case ScreenshotStep screenshot:
                return _driver.Screenshot(screenshot.File);
            case ExpectActiveStep expect:
                return CheckActive(expect);
            case ExpectTextStep expect:
                return CheckText(expect);
            case ExpectPrefStep expect:
                return CheckPref(expect);
            case QuitStep:
                _driver.Quit();
                return null;
            default:
                return $"step {step.GetType().Name} is not supported by this runner";
        }
    }

    private string? CheckActive(ExpectActiveStep expect)
    {
        // A missing object fails both ways, so a mistyped path cannot pass as "inactive".
        if (_driver.Find(expect.Path) is not ScriptObjectState state)
        {
            return $"no object at {expect.Path}";
        }

        if (state.ActiveInHierarchy == expect.Active)
        {
            return null;
        }

        return expect.Active ? $"{expect.Path} is inactive, expected active" : $"{expect.Path} is active, expected inactive";
    }

    private string? CheckText(ExpectTextStep expect)
    {
        if (_driver.Find(expect.Path) is not ScriptObjectState state)
        {
            return $"no object at {expect.Path}";
        }

        if (state.Text == null)
        {
            return $"{expect.Path} shows no text";
        }

        // Right-to-left texts are shown shaped; a script names them in reading order.
        if (state.Text == expect.Text || state.Text == RtlShaper.Shape(expect.Text))
        {
            return null;
        }

        return $"{expect.Path} shows \"{state.Text}\", expected \"{expect.Text}\"";
    }

    private string? CheckPref(ExpectPrefStep expect)
    {
        string? actual = _driver.GetPref(expect.Key);
        if (actual == null)
        {
            return $"pref {expect.Key} is not set, expected {expect.Value}";
        }

        if (actual == expect.Value)
        {
            return null;
        }

        if (double.TryParse(actual, NumberStyles.Float, CultureInfo.InvariantCulture, out double a)
            && double.TryParse(expect.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double b)
            && Math.Abs(a - b) <= NumberTolerance * Math.Max(1.0, Math.Abs(b)))
        {
            return null;
        }

        return $"pref {expect.Key} is {actual}, expected {expect.Value}";
    }
}
