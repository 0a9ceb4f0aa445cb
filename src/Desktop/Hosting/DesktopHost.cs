using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using VelvetRunway.Desktop.Art;
using VelvetRunway.Desktop.Audio;
using VelvetRunway.Desktop.Cli;
using VelvetRunway.Desktop.Rendering;
using VelvetRunway.Desktop.Text;
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Input;

namespace VelvetRunway.Desktop.Hosting;

/// <summary>
/// The game's main loop in a raylib window (or with no window for tools): step the engine, draw,
/// end the frame; quit on window close, on the game's request, after --quit-after, or when a
/// script finishes; write the screenshot and stats of the last frame.
/// </summary>
public sealed class DesktopHost
{
    public const float FixedDelta = 1f / 60f;

    // A long stall (window dragged, debugger) must not become one giant game step.
    private const float MaxRealDelta = 0.1f;

    private readonly HostOptions _options;
    private readonly Log _log;
    private readonly string _dataDirectory;
    private readonly long _processStartTimestamp;
    private int _drawFailures;
    private bool _prefetchPending;

    public DesktopHost(HostOptions options, Log log, string dataDirectory, long processStartTimestamp)
    {
        _options = options;
        _log = log;
        _dataDirectory = dataDirectory;
        _processStartTimestamp = processStartTimestamp;
    }

    public FrameStats Stats { get; } = new();

    /// <summary>Runs frames until the run ends; a script, when given, ticks before each frame and ends the run when it is over.</summary>
    public int Run(EngineRuntime runtime, WindowInputProvider? windowInput, ScriptSession? script)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return _options.Headless ? RunHeadless(runtime, script) : RunWindow(runtime, windowInput, script);
    }

    private int RunWindow(EngineRuntime runtime, WindowInputProvider? windowInput, ScriptSession? script)
    {
        // raylib warns about every tall glyph in the atlases; only its errors are worth a line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, "Velvet Runway");
        if (!Raylib.IsWindowReady())
        {
            _log.Error("the window could not be opened (no display?); try --headless");
            return 1;
        }

        Raylib.SetWindowMinSize(90, 90);
        Raylib.SetTargetFPS(60);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        var disk = new RasterDiskCache(Path.Combine(_dataDirectory, DataFolder.CacheFolderName), _log);
        var source = new ArtRasterSource(runtime.Assets.FullPath, disk, _log);
        // Released by hand in the finally below: GPU objects must go before the window closes.
        var art = new ArtCache(source, _log);
        var fonts = new FontLibrary(_log);
        var boldFonts = new FontLibrary(_log, "sans:bold");
        var renderer = new SceneRenderer(art, fonts, boldFonts, path => runtime.Assets.Exists(path) ? runtime.Assets.FullPath(path) : null, _log);
        void OnUnloaded(Engine.Scenes.Scene _)
        {
            art.ReleaseAll();
            renderer.Ui.Clear();
        }

        void OnLoaded(Engine.Scenes.Scene _) => _prefetchPending = true;

        _prefetchPending = true;
        runtime.Scenes.Loaded += OnLoaded;

        runtime.Scenes.Unloaded += OnUnloaded;

        int exitCode = 0;
        try
        {
            exitCode = Loop(runtime, windowInput, script, renderer);
            _log.Info($"art: {source.Rasterized} rasterized, {disk.Hits} from the disk cache, {art.TextureCount} textures ({art.TextureBytes / 1024} KiB)");
        }
        finally
        {
            runtime.Scenes.Unloaded -= OnUnloaded;
            runtime.Scenes.Loaded -= OnLoaded;
            renderer.Dispose();
            art.Dispose();
            fonts.Dispose();
            boldFonts.Dispose();
            Raylib.CloseWindow();
        }

        return exitCode;
    }

    private int Loop(EngineRuntime runtime, WindowInputProvider? windowInput, ScriptSession? script, SceneRenderer renderer)
    {
        var wall = Stopwatch.StartNew();
        double gameSeconds = 0;
        bool first = true;
        while (true)
        {
            bool closing = Raylib.WindowShouldClose();
            if (closing)
            {
                _log.Info("window closed");
                return 0;
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                ToggleFullscreen();
            }

            long frameStart = Stopwatch.GetTimestamp();
            var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (windowInput != null)
            {
                windowInput.Letterbox = letterbox;
            }

            float delta = _options.FixedStep ? FixedDelta : Math.Min(first ? FixedDelta : Raylib.GetFrameTime(), MaxRealDelta);
            int? scriptExit = script?.BeforeFrame();
            runtime.Step(delta);
            gameSeconds = _options.FixedStep ? gameSeconds + delta : wall.Elapsed.TotalSeconds;
            (runtime.GetService<IAudioBackend>() as RaylibAudioBackend)?.Update();

            Raylib.BeginDrawing();
            try
            {
                if (_prefetchPending)
                {
                    _prefetchPending = false;
                    long t0 = Stopwatch.GetTimestamp();
                    int count = renderer.Prefetch(runtime, letterbox);
                    if (count > 0)
                    {
                        _log.Info(string.Create(CultureInfo.InvariantCulture, $"{runtime.Scenes.ActiveName}: {count} pictures made ready in {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:F0} ms"));
                    }
                }

                renderer.Draw(runtime, letterbox);
            }
            catch (Exception ex)
            {
                // A fault that repeats every frame would flood the log; the first few say enough.
                _drawFailures++;
                if (_drawFailures <= 3)
                {
                    _log.Exception(ex, "drawing the frame");
                }
                else if (_drawFailures == 4)
                {
                    _log.Error("drawing keeps failing; further draw failures are not logged");
                }
            }

            // Engine step plus building the frame's draw calls: the game's own CPU work.
            double buildMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            try
            {
                renderer.Submit();
            }
            catch (Exception ex)
            {
                _log.Exception(ex, "submitting the frame");
            }

            // With the batch handed to the driver, but not the vsync wait. A software GL (Xvfb)
            // rasterizes here, so this part grows with the window and the machine's load.
            double frameMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            // Recorded before any screenshot: writing a PNG is not part of a player's frame.
            Stats.Record(frameMs, buildMs);
            bool quitting = scriptExit.HasValue || runtime.QuitRequested || (_options.QuitAfterSeconds is { } limit && gameSeconds >= limit);
            if (script?.TakeScreenshotRequest() is { } asked)
            {
                SaveScreenshot(asked);
            }

            if (quitting && _options.ScreenshotFile != null)
            {
                SaveScreenshot(_options.ScreenshotFile);
            }

            Raylib.EndDrawing();
            if (first)
            {
                Stats.StartupMs = Stopwatch.GetElapsedTime(_processStartTimestamp).TotalMilliseconds;
                _log.Info(string.Create(CultureInfo.InvariantCulture, $"first frame after {Stats.StartupMs:F0} ms"));
                first = false;
            }

            runtime.EndFrame();
            if (quitting)
            {
                return scriptExit ?? 0;
            }
        }
    }

    private int RunHeadless(EngineRuntime runtime, ScriptSession? script)
    {
        Stats.Mode = "headless";
        if (_options.ScreenshotFile != null)
        {
            _log.Warning("--screenshot needs a window; none is written with --headless");
        }

        if (_options.QuitAfterSeconds == null && script == null)
        {
            _log.Warning("--headless without --quit-after or --script runs until the game quits");
        }

        var wall = Stopwatch.StartNew();
        double gameSeconds = 0;
        bool first = true;
        long last = Stopwatch.GetTimestamp();
        while (true)
        {
            long frameStart = Stopwatch.GetTimestamp();
            // Headless frames are always fixed steps unless real pacing was asked for: nothing to wait for.
            float delta = _options.FixedStep ? FixedDelta : Math.Min((float)Stopwatch.GetElapsedTime(last).TotalSeconds, MaxRealDelta);
            last = frameStart;
            if (first)
            {
                delta = FixedDelta;
            }

            int? scriptExit = script?.BeforeFrame();
            runtime.Step(delta);
            gameSeconds = _options.FixedStep ? gameSeconds + delta : wall.Elapsed.TotalSeconds;
            if (script?.TakeScreenshotRequest() is { } asked)
            {
                _log.Info($"screenshot {asked} skipped: nothing is drawn with --headless");
            }

            runtime.EndFrame();
            double headlessMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            Stats.Record(headlessMs, headlessMs);
            if (first)
            {
                Stats.StartupMs = Stopwatch.GetElapsedTime(_processStartTimestamp).TotalMilliseconds;
                first = false;
            }

            if (scriptExit.HasValue || runtime.QuitRequested || (_options.QuitAfterSeconds is { } limit && gameSeconds >= limit))
            {
                return scriptExit ?? 0;
            }

            if (!_options.FixedStep)
            {
                // Pace real-time headless runs at about 60 frames a second.
                Thread.Sleep(TimeSpan.FromMilliseconds(Math.Max(0, 16.0 - Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds)));
            }
        }
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            Image image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok)
            {
                _log.Info($"screenshot written to {full}");
            }
            else
            {
                _log.Error($"screenshot could not be written to {full}");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Error($"screenshot could not be written to {path}: {ex.Message}");
        }
    }

    private static void ToggleFullscreen()
    {
        // Borderless fullscreen keeps the desktop's resolution; the canvas letterboxes into it.
        Raylib.ToggleBorderlessWindowed();
    }
}
