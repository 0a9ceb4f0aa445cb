namespace VelvetRunway.Desktop.Cli;

/// <summary>Everything the command line can set; defaults are a normal player's start.</summary>
public sealed record HostOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    /// <summary>Scene to start in: a build index or a name; null starts at build index 0.</summary>
    public string? Scene { get; init; }

    public string? ScriptFile { get; init; }

    public string? ScreenshotFile { get; init; }

    public float? QuitAfterSeconds { get; init; }

    public bool FixedStep { get; init; }

    public bool Development { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Fill;

    public int WindowWidth { get; init; } = DefaultWindowWidth;

    public int WindowHeight { get; init; } = DefaultWindowHeight;

    public string? Language { get; init; }

    public bool Headless { get; init; }

    public string? StatsFile { get; init; }

    /// <summary>Folder to render the art contact sheets into instead of starting the game.</summary>
    public string? ContactSheetsDirectory { get; init; }

    public bool ShowHelp { get; init; }
}
