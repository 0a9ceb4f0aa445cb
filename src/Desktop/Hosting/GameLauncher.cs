/*
 * Turns the command line into one run of the game and an exit code. Launch settles everything that
 * needs no engine first: bad options, help, a missing script file and the data folder, then opens
 * the log there. After that it either renders contact sheets or hands over to Run, which builds
 * the engine, installs services, loads the first scene and lets DesktopHost loop until the game
 * ends. The order in Run matters, because later steps use services, scenes and input that earlier
 * ones set up.
 */
using System.Globalization;
using VelvetRunway.Desktop.Audio;
using VelvetRunway.Desktop.Cli;
using VelvetRunway.Desktop.Scenes;
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.Input;
using VelvetRunway.Engine.Localization;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Desktop.Hosting;

/// <summary>From the command line to a running game and back to an exit code.</summary>
public static class GameLauncher
{
    public const int ExitOk = 0;
    /// <summary>
    /// DesktopHost returns the same value when the window cannot be opened; usage errors use
    /// ParseResult.UsageExitCode, which is 2.
    /// </summary>
    public const int ExitFailure = 1;

    /// <summary>
    /// Problems found before the log exists are written to stderr and give exit code 2. Once the
    /// game is started, the result is whatever Run returns, including a script's own exit code, and
    /// an exception that escapes Run becomes ExitFailure.
    /// </summary>
    public static int Launch(string[] args, TextWriter stdout, TextWriter stderr, long processStartTimestamp)
    {
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        ParseResult parsed = CommandLine.Parse(args);
        if (!parsed.IsSuccess)
        {
            stderr.WriteLine($"velvet-runway: {parsed.Error}");
            return ParseResult.UsageExitCode;
        }

        // IsSuccess is defined as Options being non-null, so the null-forgiving operator holds
        // here.
        HostOptions options = parsed.Options!;
        if (options.ShowHelp)
        {
            stdout.Write(CommandLine.HelpText);
            return ExitOk;
        }

        // Checked before the data folder is created, so a mistyped script path leaves nothing on
        // disk.
        if (options.ScriptFile != null && !File.Exists(options.ScriptFile))
        {
            stderr.WriteLine($"velvet-runway: --script file {options.ScriptFile} does not exist");
            return ParseResult.UsageExitCode;
        }

        string dataDirectory = DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"velvet-runway: data folder {dataDirectory} cannot be created: {ex.Message}");
            return ParseResult.UsageExitCode;
        }

        // The log file lives in the data folder, so the folder has to exist by now. The using
        // keeps the log open until after the finally block has written its closing line.
        using var log = new Log(Path.Combine(dataDirectory, DataFolder.LogFileName));
        if (options.ContactSheetsDirectory != null)
        {
            return Tools.ContactSheets.Run(options.ContactSheetsDirectory, Engine.Assets.AssetCatalog.LocateRoot(), Path.Combine(dataDirectory, DataFolder.CacheFolderName), log, stdout);
        }

        log.Info($"Velvet Runway starting; data in {dataDirectory}");
        try
        {
            return Run(options, log, dataDirectory, processStartTimestamp, stderr);
        }
        catch (Exception ex)
        {
            log.Exception(ex, "the game stopped");
            return ExitFailure;
        }
        finally
        {
            log.Info("Velvet Runway closed");
        }
    }

    private static int Run(HostOptions options, Log log, string dataDirectory, long processStartTimestamp, TextWriter stderr)
    {
        WindowInputProvider? windowInput = options.Headless ? null : new WindowInputProvider();
        var manualInput = new ManualInputProvider();
        IInputProvider input = windowInput ?? (IInputProvider)manualInput;
        PreferenceStore prefs = PreferenceStore.Open(Path.Combine(dataDirectory, DataFolder.StoreFileName), log);
        // Declared before the sound backend, so on leaving the method it is disposed after it.
        // Without --seed the tick count is used, so runs differ; pass a seed to repeat one.
        using var runtime = new EngineRuntime(new EngineOptions
        {
            Log = log,
            Prefs = prefs,
            Seed = options.Seed ?? Environment.TickCount,
            Input = input,
            IsDevelopmentBuild = options.Development,
            DataDirectory = dataDirectory,
        });
        StandardSystems.Install(runtime);
        runtime.SetService(options);
        runtime.SetService(Game.Ads.AdNetworkSettings.FromMode(AdsWord(options.Ads)) ?? Game.Ads.AdNetworkSettings.Fill());
        runtime.SetService<Game.Services.Web.IWebOpener>(new SystemBrowserOpener(log));
        runtime.SetService<Game.Services.Analytics.IAnalyticsClient>(new Game.Services.Analytics.JsonLinesAnalyticsClient(Path.Combine(dataDirectory, "analytics.jsonl"), log));
        using RaylibAudioBackend? sound = options.Headless ? null : RaylibAudioBackend.TryOpen(path => SoundPaths.Resolve(runtime.Assets, path), log);
        // Without a device the silent backend still ends clips on the game clock, so waits on sounds behave.
        runtime.SetService<IAudioBackend>(sound != null ? sound : new SilentAudioBackend(runtime.Clock));
        // The language is chosen before the first scene is built, so its texts come up translated.
        Localizer localizer = runtime.GetService<Localizer>() ?? Localizer.Install(runtime);
        if (options.Language != null)
        {
            localizer.Language = options.Language;
        }

        // Scenes must be registered before TryLoadFirstScene, which looks them up by index or
        // name.
        bool gameTable = HostScenes.Register(runtime);
        log.Info(gameTable ? "scene table from the game" : "no game scene table yet; boot card and showcase only");

        // The first scene loads before any window exists and before DesktopHost subscribes to
        // Loaded, which is why the host marks its first prefetch as pending itself. An unknown
        // scene therefore ends with exit code 2 and no window.
        if (!TryLoadFirstScene(runtime, options.Scene, out string? sceneError))
        {
            stderr.WriteLine($"velvet-runway: {sceneError}");
            return ParseResult.UsageExitCode;
        }

        var host = new DesktopHost(options, log, dataDirectory, processStartTimestamp);
        // Set once, so the stats name the starting scene even if play moves on to others.
        host.Stats.Scene = runtime.Scenes.ActiveName;
        ScriptSession? script = null;
        if (options.ScriptFile != null)
        {
            // Scripted pointer events must reach the provider the runtime was built with: the
            // window's when there is one, otherwise the manual one.
            var driver = new HostScriptDriver(runtime, windowInput != null ? (point, down) => windowInput.SetScripted(point, down) : (point, down) =>
            {
                if (down)
                {
                    manualInput.Press(point);
                }
                else
                {
                    manualInput.Release(point);
                }
            });
            script = ScriptSession.Start(options.ScriptFile, runtime, driver);
        }

        int code = host.Run(runtime, windowInput, script);
        runtime.Shutdown();
        // Reached only when the loop returns normally; an exception goes to Launch and no stats
        // are written. A failed write that WriteStats catches leaves the exit code unchanged.
        WriteStats(options, host, log);
        return code;
    }

    /// <summary>The --ads word for a mode, as the ad layer reads it.</summary>
    internal static string AdsWord(AdsMode mode) => mode switch
    {
        AdsMode.NoFill => "nofill",
        AdsMode.Fail => "fail",
        AdsMode.Instant => "instant",
        _ => "fill",
    };

    /// <summary>
    /// A value that parses as an int is taken as a build index and never tried as a name, so "3"
    /// cannot reach a scene named 3. "99999999999" overflows int, fails to parse and is looked up
    /// as a name. On false, error holds the message and nothing has been loaded.
    /// </summary>
    internal static bool TryLoadFirstScene(EngineRuntime runtime, string? scene, out string? error)
    {
        error = null;
        if (scene == null)
        {
            runtime.Scenes.LoadNow(0);
            return true;
        }

        if (int.TryParse(scene, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int index))
        {
            if (runtime.Scenes.Has(index))
            {
                runtime.Scenes.LoadNow(index);
                return true;
            }

            error = $"--scene {scene}: no scene with that build index";
            return false;
        }

        if (runtime.Scenes.Has(scene))
        {
            runtime.Scenes.LoadNow(scene);
            return true;
        }

        error = $"--scene {scene}: no scene with that name";
        return false;
    }

    private static void WriteStats(HostOptions options, DesktopHost host, Log log)
    {
        if (options.StatsFile == null)
        {
            return;
        }

        try
        {
            using var me = System.Diagnostics.Process.GetCurrentProcess();
            // Must be set before ToJson, which would otherwise report 0. Read after the run, so
            // the peak covers loading and play.
            host.Stats.PeakWorkingSetBytes = me.PeakWorkingSet64;
            File.WriteAllText(options.StatsFile, host.Stats.ToJson() + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"stats could not be written to {options.StatsFile}: {ex.Message}");
        }
    }
}
