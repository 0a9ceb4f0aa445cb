using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Scripting;

namespace VelvetRunway.Desktop.Hosting;

/// <summary>A script file running in the host's loop: one tick before each frame, held back while a gesture plays.</summary>
public sealed class ScriptSession
{
    private readonly ScriptRunner _runner;
    private readonly Log _log;
    private readonly string _file;

    public ScriptSession(string file, string text, HostScriptDriver driver, Log log)
    {
        _file = file;
        Driver = driver;
        _log = log;
        _runner = ScriptRunner.FromText(text, driver, log);
    }

    public HostScriptDriver Driver { get; }

    /// <summary>Runs before each frame's step; returns the exit code once the script is over, else null.</summary>
    public int? BeforeFrame()
    {
        if (Driver.GestureInProgress)
        {
            Driver.AdvanceGesture();
            return null;
        }

        if (_runner.Tick())
        {
            return null;
        }

        // A failure was logged by the runner with its line; a finish is worth one line too.
        if (_runner.Failure == null)
        {
            _log.Info($"script {_file} finished after {_runner.FramesElapsed} frames");
        }

        return _runner.ExitCode;
    }

    /// <summary>The screenshot a script step asked for this frame, taken once.</summary>
    public string? TakeScreenshotRequest()
    {
        string? file = Driver.PendingScreenshot;
        Driver.PendingScreenshot = null;
        return file;
    }

    public static ScriptSession Start(string file, EngineRuntime runtime, HostScriptDriver driver)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new ScriptSession(file, File.ReadAllText(file), driver, runtime.Log);
    }
}
