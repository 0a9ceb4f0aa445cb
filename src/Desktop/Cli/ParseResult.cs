namespace VelvetRunway.Desktop.Cli;

/// <summary>The parsed options, or the message that says what was wrong with the command line.</summary>
public sealed record ParseResult(HostOptions? Options, string? Error)
{
    /// <summary>Exit code for a command line that could not be understood.</summary>
    public const int UsageExitCode = 2;

    public bool IsSuccess => Options != null;
}
