namespace VelvetRunway.Desktop.Cli;

/// <summary>How the simulated ad network answers, chosen on the command line.</summary>
public enum AdsMode
{
    Fill,
    NoFill,
    Fail,
    Instant,
}
